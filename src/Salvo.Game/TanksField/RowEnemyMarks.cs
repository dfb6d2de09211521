using Salvo.Engine.Core;
using Salvo.Game.Logic.Battle.Outcome;
using Salvo.Game.Logic.Battle.Player;
using Salvo.Game.Tanks;

namespace Salvo.Game.TanksField;

/// <summary>
/// Shows, while the tanks are being placed, which rows of the merge field hold a living enemy tank:
/// a volley flies in the vertical plane of the tank that fires it, so only a tank in such a row can
/// ever hit (or be hit). A facing row gets a mark at its far end (toward the enemy); a row that
/// faces no enemy is dimmed. Both disappear when the battle starts.
/// </summary>
public sealed class RowEnemyMarks : Component
{
    private TanksGrid? _grid;
    private SceneObject[] _enemyMarks = [];
    private SceneObject[] _quietRowShades = [];
    [NonSerialized] private PlayerBattleController? _player;
    [NonSerialized] private bool[] _facesEnemy = [];

    /// <summary>The mark at the far end of each row, in row order (shown for rows that face an enemy).</summary>
    public IReadOnlyList<SceneObject> EnemyMarks => _enemyMarks;

    /// <summary>The shade over each row, in row order (shown for rows that face no enemy).</summary>
    public IReadOnlyList<SceneObject> QuietRowShades => _quietRowShades;

    /// <summary>Whether row <paramref name="row"/> holds a living enemy tank (as of the last refresh); false off the field.</summary>
    public bool FacesEnemy(int row) => row >= 0 && row < _facesEnemy.Length && _facesEnemy[row];

    /// <summary>Whether the place <paramref name="gridPoint"/> lies in a row that holds a living enemy tank.</summary>
    public bool FacesEnemy(TankGridPoint? gridPoint)
    {
        Refresh();
        return FacesEnemy(Grid.RowOf(gridPoint));
    }

    /// <summary>Sets the field and the per-row marks and shades the template is authored with.</summary>
    internal void Configure(TanksGrid grid, SceneObject[] enemyMarks, SceneObject[] quietRowShades)
    {
        _grid = grid;
        _enemyMarks = enemyMarks;
        _quietRowShades = quietRowShades;
    }

    protected override void Awake() => _facesEnemy = new bool[_enemyMarks.Length];

    protected override void Start() => Refresh();

    protected override void Update() => Refresh();

    /// <summary>Reads the enemy's rows again and shows the marks and shades that go with them.</summary>
    public void Refresh()
    {
        _player ??= GetComponentInParent<PlayerBattleController>();
        IReadOnlyList<Tank>? enemies = _player?.EnemyBattleController?.EnemyTanks;
        bool placing = !(_player?.GrabMovementController.BattleStarted ?? false);
        TanksGrid grid = Grid;
        for (int row = 0; row < _facesEnemy.Length; row++)
        {
            bool faces = enemies != null && BattleRows.HasLivingTankAt(enemies, grid.RowDepth(row));
            _facesEnemy[row] = faces;
            // Until the enemy is known nothing is claimed either way.
            Show(_enemyMarks[row], placing && faces);
            Show(_quietRowShades[row], placing && enemies != null && !faces);
        }
    }

    private static void Show(SceneObject part, bool shown)
    {
        if (part.ActiveSelf != shown) part.SetActive(shown);
    }

    private TanksGrid Grid => _grid ?? throw new InvalidOperationException($"The row marks on '{SceneObject.Name}' have no field set.");
}

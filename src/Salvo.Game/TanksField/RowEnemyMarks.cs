using System.Numerics;
using System.Text;
using Salvo.Engine.Core;
using Salvo.Engine.UI;
using Salvo.Game.Logic.Battle.Outcome;
using Salvo.Game.Logic.Battle.Player;
using Salvo.Game.Tanks;
using Salvo.Game.UI.Marks;
using Salvo.Game.Text;

namespace Salvo.Game.TanksField;

/// <summary>
/// Shows, while the tanks are being placed, which rows of the merge field hold a living enemy tank:
/// a volley flies in the vertical plane of the tank that fires it, so only a tank in such a row can
/// ever hit (or be hit). A facing row gets a mark at its far end (toward the enemy); a row that
/// faces no enemy is dimmed. Over each facing row's flag a tag lists the levels of the enemy tanks in
/// that row, strongest first, so the field can be planned against what each row will meet. All of it
/// disappears when the battle starts.
/// </summary>
public sealed class RowEnemyMarks : Component
{
    private TanksGrid? _grid;
    private SceneObject[] _enemyMarks = [];
    private SceneObject[] _quietRowShades = [];
    private WorldTag[] _levelTags = [];
    private UiText[] _levelTexts = [];
    private float _charWidth;
    private float _tagPadding;
    private Vector3 _tagAboveMark;
    [NonSerialized] private PlayerBattleController? _player;
    [NonSerialized] private bool[] _facesEnemy = [];
    [NonSerialized] private long[] _shownLevels = [];
    [NonSerialized] private readonly StringBuilder _text = new();
    [NonSerialized] private int[] _order = [];
    [NonSerialized] private TankMarksLayout? _tankMarksLayout;
    [NonSerialized] private (Vector2 Min, Vector2 Max)[] _tankMarks = new (Vector2, Vector2)[16];

    /// <summary>The mark at the far end of each row, in row order (shown for rows that face an enemy).</summary>
    public IReadOnlyList<SceneObject> EnemyMarks => _enemyMarks;

    /// <summary>The shade over each row, in row order (shown for rows that face no enemy).</summary>
    public IReadOnlyList<SceneObject> QuietRowShades => _quietRowShades;

    /// <summary>The tag over each row's flag, in row order (shown with the flag).</summary>
    public IReadOnlyList<WorldTag> LevelTags => _levelTags;

    /// <summary>What row <paramref name="row"/>'s flag says of the enemy tanks in that row ("3 · 2 · 1"); "" off the field.</summary>
    public string EnemyLevelsOf(int row) => row >= 0 && row < _levelTexts.Length ? _levelTexts[row].Text : "";

    /// <summary>Whether row <paramref name="row"/> holds a living enemy tank (as of the last refresh); false off the field.</summary>
    public bool FacesEnemy(int row) => row >= 0 && row < _facesEnemy.Length && _facesEnemy[row];

    /// <summary>Whether the place <paramref name="gridPoint"/> lies in a row that holds a living enemy tank.</summary>
    public bool FacesEnemy(TankGridPoint? gridPoint)
    {
        Refresh();
        return FacesEnemy(Grid.RowOf(gridPoint));
    }

    /// <summary>Sets the field and the per-row marks and shades the template is authored with.</summary>
    internal void Configure(TanksGrid grid, SceneObject[] enemyMarks, SceneObject[] quietRowShades, WorldTag[] levelTags, UiText[] levelTexts,
        float charWidth, float tagPadding, Vector3 tagAboveMark)
    {
        _tagAboveMark = tagAboveMark;
        _levelTags = levelTags;
        _levelTexts = levelTexts;
        _charWidth = charWidth;
        _tagPadding = tagPadding;
        _grid = grid;
        _enemyMarks = enemyMarks;
        _quietRowShades = quietRowShades;
    }

    protected override void Awake()
    {
        _facesEnemy = new bool[_enemyMarks.Length];
        _shownLevels = new long[_enemyMarks.Length];
        _order = new int[_levelTags.Length];
        Array.Fill(_shownLevels, -1L);
    }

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
            if (row < _levelTags.Length) ShowLevels(row, placing && faces, enemies, grid.RowDepth(row));
        }
        if (!placing || _player == null) return;
        // Clear of the tanks' level chips on the field, and of each other.
        float unitScale = _levelTags.Length > 0 ? _levelTags[0].UnitScale : 1f;
        _tankMarksLayout ??= _player.GetComponentInChildren<TankMarksLayout>();
        _tankMarksLayout?.Arrange();
        int marks = TankMarkExtents.Collect(_player.TanksSpawnController.PlayerTanks, unitScale, ref _tankMarks, 0);
        TagSpread.Apart(_levelTags, _order, TAG_GAP, _tankMarks.AsSpan(0, marks));
    }

    private void ShowLevels(int row, bool shown, IReadOnlyList<Tank>? enemies, float depth)
    {
        WorldTag tag = _levelTags[row];
        Show(tag.SceneObject, shown);
        if (!shown || enemies == null) return;
        Span<int> levels = stackalloc int[MAX_LISTED];
        int count = 0;
        for (int i = 0; i < enemies.Count && count < MAX_LISTED; i++)
        {
            Tank enemy = enemies[i];
            if (!enemy.IsDied && MathF.Abs(enemy.Transform.Position.Z - depth) < BattleRows.SAME_ROW_DISTANCE) levels[count++] = enemy.TankLevel;
        }
        levels[..count].Sort();
        // The text is made again only when the row's army changes (in the merge phase it never does).
        long key = count;
        for (int i = 0; i < count; i++) key = key * 61 + levels[i] + 1;
        if (key != _shownLevels[row])
        {
            _shownLevels[row] = key;
            _text.Clear();
            for (int i = count - 1; i >= 0; i--)
            {
                if (i < count - 1) _text.Append(GameTexts.Current.EnemyLevelSeparator);
                _text.Append(TankLevelTexts.Of(levels[i]));
            }
            UiText label = _levelTexts[row];
            label.Text = _text.ToString();
            if (tag.SceneObject.GetComponent<UiRect>() is { } rect) rect.Size = rect.Size with { X = _tagPadding + _charWidth * label.Text.Length };
        }
        tag.WorldPoint = _enemyMarks[row].Transform.Position + _tagAboveMark;
    }

    private const int MAX_LISTED = 12;
    private const float TAG_GAP = 4f;

    private static void Show(SceneObject part, bool shown)
    {
        if (part.ActiveSelf != shown) part.SetActive(shown);
    }

    private TanksGrid Grid => _grid ?? throw new InvalidOperationException($"The row marks on '{SceneObject.Name}' have no field set.");
}

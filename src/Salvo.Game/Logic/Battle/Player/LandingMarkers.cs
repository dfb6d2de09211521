using System.Numerics;
using Salvo.Engine.Core;
using Salvo.Engine.UI;
using Salvo.Game.Logic.Battle.Outcome;
using Salvo.Game.ObjectsPool;
using Salvo.Game.Tanks;
using Salvo.Game.TanksField;
using Salvo.Game.UI.Marks;
using Salvo.Game.UI.Style;

namespace Salvo.Game.Logic.Battle.Player;

/// <summary>
/// Where the last volley came down: one pin per row of the merge field, at the mean point where the
/// rockets of that row's tanks ended, standing on the table (under a burst in the air, too). A row's
/// pin appears with its first rocket down and stays through the next aim, beside the ghost of the last
/// arc, so the player can correct; the next volley clears them.
/// <para>
/// Each pin carries a tag with its row's number and how the row did against the nearest living enemy
/// tank of that row: "hit" when its rockets hurt an enemy tank of the row, otherwise how far short of
/// it (before it) or long (past it) the pin stands along the line of fire, led by "burst" when some of
/// the row's rockets burst in the air. A row with no living enemy
/// tank left shows no pin: there is nothing there to correct toward.
/// </para>
/// </summary>
public sealed class LandingMarkers : Component
{
    private const float TABLE_EDGE_MARGIN = 0.3f;

    private SceneObject[] _markers = [];
    private WorldTag[] _tags = [];
    private UiText[] _tagTexts = [];
    private float _tableTop;
    private Vector2 _tableMin;
    private Vector2 _tableMax;
    private float _tagGap;
    private float _pinTop;
    private float _verdictFontSize;
    private float _plateAroundText;
    [NonSerialized] private RocketLandings? _landings;
    [NonSerialized] private Vector3[] _sums = [];
    [NonSerialized] private int[] _counts = [];
    [NonSerialized] private int[] _bursts = [];
    [NonSerialized] private int[] _rowHealthAtShot = [];
    [NonSerialized] private int[] _order = [];
    [NonSerialized] private LaneNumbers? _lanes;
    [NonSerialized] private TankMarksLayout? _tankMarksLayout;
    [NonSerialized] private (Vector2 Min, Vector2 Max)[] _tankMarks = new (Vector2, Vector2)[32];
    [NonSerialized] private PlayerBattleController? _player;
    [NonSerialized] private PlayerShootingHolder? _shooting;
    [NonSerialized] private Action<Vector3>? _onShot;

    /// <summary>The marker of each row, in row order (back row first).</summary>
    public IReadOnlyList<SceneObject> Markers => _markers;

    /// <summary>The tag over each row's marker, in row order.</summary>
    public IReadOnlyList<WorldTag> Tags => _tags;

    /// <summary>How many rockets of row <paramref name="row"/> have come down in the current (or last) volley.</summary>
    public int LandedIn(int row) => row >= 0 && row < _counts.Length ? _counts[row] : 0;

    /// <summary>What row <paramref name="row"/>'s tag says of its volley ("hit", "2.4 short"); "" off the field.</summary>
    public string VerdictOf(int row) => row >= 0 && row < _tagTexts.Length ? _tagTexts[row].Text : "";

    /// <summary>The pool the player's tanks are to take their rockets from, so their landings are seen.</summary>
    public IObjectsPoolService Watch(IObjectsPoolService pool)
    {
        _landings = new RocketLandings(pool, OnLanded, _tableTop);
        return _landings;
    }

    /// <summary>
    /// Sets the markers and their tags (one per row), the table height and the table top's corners
    /// (x, z) the template is authored with, the height of a pin's top over the table, the gap between
    /// tags, the verdict's letter height and a tag's width besides its verdict, in canvas units.
    /// </summary>
    internal void Configure(SceneObject[] markers, WorldTag[] tags, UiText[] tagTexts, float tableTop, Vector2 tableMin, Vector2 tableMax,
        float pinTop, float tagGap, float verdictFontSize, float plateAroundText)
    {
        _verdictFontSize = verdictFontSize;
        _plateAroundText = plateAroundText;
        _tagGap = tagGap;
        _pinTop = pinTop;
        _markers = markers;
        _tags = tags;
        _tagTexts = tagTexts;
        _tableTop = tableTop;
        _tableMin = tableMin;
        _tableMax = tableMax;
    }

    protected override void Awake()
    {
        _sums = new Vector3[_markers.Length];
        _counts = new int[_markers.Length];
        _bursts = new int[_markers.Length];
        _rowHealthAtShot = new int[_markers.Length];
        _order = new int[_markers.Length];
        _shooting = GetComponent<PlayerShootingHolder>();
        _onShot = OnShot;
        if (_shooting != null) _shooting.Shot += _onShot;
    }

    protected override void Update()
    {
        _landings?.Poll();
        ShowRowsWithEnemies();
        SpreadTags();
    }

    protected override void OnDestroy()
    {
        if (_shooting != null) _shooting.Shot -= _onShot;
    }

    // The rockets are out of the pool by now and none has come down yet.
    private void OnShot(Vector3 launchVector)
    {
        for (int row = 0; row < _markers.Length; row++)
        {
            _sums[row] = Vector3.Zero;
            _counts[row] = 0;
            _bursts[row] = 0;
            _rowHealthAtShot[row] = EnemyHealthInRow(row);
            Show(_markers[row], false);
            Show(_tags[row].SceneObject, false);
        }
    }

    private void OnLanded(Tank shooter, Vector3 point, bool burstInAir)
    {
        PlayerBattleController? player = Player;
        if (player == null) return;
        int row = player.TanksSpawnController.Grid.RowOf(shooter.CurrentGridPoint);
        if (row < 0 || row >= _markers.Length) return;
        _sums[row] += point;
        _counts[row]++;
        if (burstInAir) _bursts[row]++;
        Vector3 mean = _sums[row] / _counts[row];
        // On the table top, under a burst in the air or a rocket that fell past the table's edge.
        var pin = new Vector3(Math.Clamp(mean.X, _tableMin.X + TABLE_EDGE_MARGIN, _tableMax.X - TABLE_EDGE_MARGIN), _tableTop,
            Math.Clamp(mean.Z, _tableMin.Y + TABLE_EDGE_MARGIN, _tableMax.Y - TABLE_EDGE_MARGIN));
        _markers[row].Transform.Position = pin;
        _tags[row].WorldPoint = pin + new Vector3(0f, _pinTop, 0f);
        string verdict = Verdict(row, mean.X);
        if (ReferenceEquals(_tagTexts[row].Text, verdict)) return;
        _tagTexts[row].Text = verdict;
        // Sized to its text, so a tag kept inside the window keeps its whole verdict there.
        _tags[row].SetWidth(_plateAroundText + TextWidths.Of(verdict, _verdictFontSize));
    }

    // A hurt enemy tank of the row is a hit; otherwise the miss beside the row's nearest living enemy tank.
    private string Verdict(int row, float landedX)
    {
        if (EnemyHealthInRow(row) < _rowHealthAtShot[row]) return MissTexts.Hit;
        IReadOnlyList<Tank>? enemies = Player?.EnemyBattleController?.EnemyTanks;
        if (enemies == null) return "";
        float depth = Player!.TanksSpawnController.Grid.RowDepth(row);
        float nearest = float.PositiveInfinity;
        float miss = 0f;
        for (int i = 0; i < enemies.Count; i++)
        {
            Tank enemy = enemies[i];
            if (enemy.IsDied || MathF.Abs(enemy.Transform.Position.Z - depth) >= BattleRows.SAME_ROW_DISTANCE) continue;
            // The enemy stands toward −X: a landing on the player's side of it fell short.
            float signed = landedX - enemy.Transform.Position.X;
            if (MathF.Abs(signed) >= nearest) continue;
            nearest = MathF.Abs(signed);
            miss = signed;
        }
        // A row whose rockets burst in the air says so: more power would only keep them bursting.
        return float.IsPositiveInfinity(nearest) ? "" : MissTexts.Of(miss, _bursts[row] > 0);
    }

    private int EnemyHealthInRow(int row)
    {
        IReadOnlyList<Tank>? enemies = Player?.EnemyBattleController?.EnemyTanks;
        if (enemies == null) return 0;
        float depth = Player!.TanksSpawnController.Grid.RowDepth(row);
        int health = 0;
        for (int i = 0; i < enemies.Count; i++)
        {
            Tank enemy = enemies[i];
            if (enemy.IsDied || MathF.Abs(enemy.Transform.Position.Z - depth) >= BattleRows.SAME_ROW_DISTANCE) continue;
            health += enemy.TankHealth?.RemainingHealth ?? 0;
        }
        return health;
    }

    private void ShowRowsWithEnemies()
    {
        PlayerBattleController? player = Player;
        IReadOnlyList<Tank>? enemies = player?.EnemyBattleController?.EnemyTanks;
        for (int row = 0; row < _markers.Length; row++)
        {
            bool shown = _counts[row] > 0 && enemies != null && BattleRows.HasLivingTankAt(enemies, player!.TanksSpawnController.Grid.RowDepth(row));
            Show(_markers[row], shown);
            Show(_tags[row].SceneObject, shown);
        }
    }

    // Pins of several rows often stand close on screen (the rows lie one behind another), and near the
    // tanks they were aimed at: tags are lifted clear of each other, the tanks' own marks, the lane numbers
    // and the battle's notice lines (which the HUD draws over them).
    private void SpreadTags()
    {
        int count = 0;
        PlayerBattleController? player = Player;
        if (player != null)
        {
            float unitScale = _tags.Length > 0 ? _tags[0].UnitScale : 1f;
            _tankMarksLayout ??= player.GetComponentInChildren<TankMarksLayout>();
            _tankMarksLayout?.Arrange();
            count = TankMarkExtents.Collect(player.TanksSpawnController.PlayerTanks, unitScale, ref _tankMarks, count);
            if (player.EnemyBattleController != null) count = TankMarkExtents.Collect(player.EnemyBattleController.EnemyTanks, unitScale, ref _tankMarks, count);
            _lanes ??= player.GetComponentInChildren<LaneNumbers>();
            if (_lanes != null) count = _lanes.CollectExtents(ref _tankMarks, count);
            if (player.HeadUpDisplay?.BattlePanel.Notice is { } notice) count = notice.CollectExtents(unitScale, ref _tankMarks, count);
        }
        TagSpread.Apart(_tags, _order, _tagGap, _tankMarks.AsSpan(0, count));
    }

    private PlayerBattleController? Player => _player ??= GetComponentInParent<PlayerBattleController>();

    private static void Show(SceneObject part, bool shown)
    {
        if (part.ActiveSelf != shown) part.SetActive(shown);
    }
}

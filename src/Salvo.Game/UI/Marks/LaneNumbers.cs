using System.Numerics;
using Salvo.Engine.Core;
using Salvo.Game.Logic.Battle.Player;
using Salvo.Game.TanksField;

namespace Salvo.Game.UI.Marks;

/// <summary>
/// In battle, each row's lane is marked with its number at both ends of the table, so the pins' and
/// the warnings' row numbers can be matched to the lanes at a glance. Shown from the start of the
/// battle until its end; the numbers stand at the lanes' depths, read from the merge field. Where an
/// end lies outside the window, its number stands where the lane leaves the window.
/// </summary>
public sealed class LaneNumbers : Component
{
    private const int FIT_STEPS = 10;

    private WorldTag[] _nearEnd = [];
    private WorldTag[] _farEnd = [];
    private float _nearX;
    private float _farX;
    private float _height;
    private float _gap;
    [NonSerialized] private PlayerBattleController? _player;
    [NonSerialized] private bool _over;
    [NonSerialized] private Action? _onEnded;
    [NonSerialized] private int[] _order = [];

    /// <summary>The number at the player's end of each lane, in row order.</summary>
    public IReadOnlyList<WorldTag> NearEnd => _nearEnd;

    /// <summary>The number at the enemy's end of each lane, in row order.</summary>
    public IReadOnlyList<WorldTag> FarEnd => _farEnd;

    /// <summary>Sets the tags (one per row at each end) and where along the table (x) and how high they stand.</summary>
    internal void Configure(WorldTag[] nearEnd, WorldTag[] farEnd, float nearX, float farX, float height, float gap)
    {
        _gap = gap;
        _nearEnd = nearEnd;
        _farEnd = farEnd;
        _nearX = nearX;
        _farX = farX;
        _height = height;
    }

    protected override void Awake()
    {
        _onEnded = OnEnded;
        _order = new int[_nearEnd.Length];
    }

    protected override void Start()
    {
        _player = GetComponentInParent<PlayerBattleController>();
        if (_player == null) return;
        _player.PlayerWin += _onEnded;
        _player.PlayerLost += _onEnded;
    }

    protected override void OnDestroy()
    {
        if (_player == null) return;
        _player.PlayerWin -= _onEnded;
        _player.PlayerLost -= _onEnded;
    }

    protected override void Update()
    {
        bool shown = !_over && _player != null && _player.GrabMovementController.BattleStarted;
        TanksGrid? grid = _player?.TanksSpawnController.Grid;
        for (int row = 0; row < _nearEnd.Length; row++)
        {
            Show(_nearEnd[row], shown, grid, row, _nearX);
            Show(_farEnd[row], shown, grid, row, _farX);
        }
        if (!shown) return;
        // Far away the lanes close up on screen: numbers that would touch are lifted apart.
        TagSpread.Apart(_nearEnd, _order, _gap, default);
        TagSpread.Apart(_farEnd, _order, _gap, default);
    }

    /// <summary>Appends the canvas rectangles of the numbers showing now to <paramref name="extents"/> from <paramref name="count"/> on; returns the new count.</summary>
    public int CollectExtents(ref (Vector2 Min, Vector2 Max)[] extents, int count)
    {
        count = Collect(_nearEnd, ref extents, count);
        return Collect(_farEnd, ref extents, count);
    }

    private static int Collect(WorldTag[] tags, ref (Vector2 Min, Vector2 Max)[] extents, int count)
    {
        for (int i = 0; i < tags.Length; i++)
        {
            WorldTag tag = tags[i];
            if (!tag.SceneObject.ActiveSelf || !tag.IsOnScreen) continue;
            if (count == extents.Length) Array.Resize(ref extents, extents.Length * 2);
            Vector2 half = tag.CanvasSize * 0.5f;
            extents[count++] = (tag.CanvasPoint - half, tag.CanvasPoint + half);
        }
        return count;
    }

    private void Show(WorldTag tag, bool shown, TanksGrid? grid, int row, float x)
    {
        if (tag.SceneObject.ActiveSelf != shown) tag.SceneObject.SetActive(shown);
        if (!shown || grid == null || row >= grid.RowCount) return;
        // An end outside the window is brought in along its lane to where the lane leaves the window.
        var end = new Vector3(x, _height, grid.RowDepth(row));
        tag.WorldPoint = end;
        if (tag.Place()) return;
        var inside = end with { X = (_nearX + _farX) * 0.5f };
        tag.WorldPoint = inside;
        if (!tag.Place()) return;
        for (int step = 0; step < FIT_STEPS; step++)
        {
            var middle = Vector3.Lerp(end, inside, 0.5f);
            tag.WorldPoint = middle;
            if (tag.Place()) inside = middle;
            else end = middle;
        }
        tag.WorldPoint = inside;
    }

    private void OnEnded() => _over = true;
}

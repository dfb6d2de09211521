using System.Numerics;
using Salvo.Engine.Cameras;
using Salvo.Engine.Core;
using Salvo.Engine.Physics;
using Salvo.Game.Logic.Battle.Player;
using Salvo.Game.Tanks;
using Salvo.Game.TanksField;

namespace Salvo.Game.UI.Marks;

/// <summary>
/// In battle, each row's lane is marked with its number at both ends of the table, so the pins' and
/// the warnings' row numbers can be matched to the lanes at a glance. Shown from the start of the
/// battle until its end; the numbers stand at the lanes' depths, read from the merge field. A tank
/// standing at a lane's end pushes its number out past it (a number drawn over a tank hides it);
/// where an end lies outside the window, its number stands where the lane leaves the window.
/// </summary>
public sealed class LaneNumbers : Component
{
    private const int FIT_STEPS = 10;

    // How far a number covering a tank is pushed on at a time, in world units, and how often at most.
    private const float PUSH_STEP = 0.2f;
    private const int PUSH_STEPS = 12;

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
            Show(_nearEnd[row], shown, grid, row, _nearX, 1f);
            Show(_farEnd[row], shown, grid, row, _farX, -1f);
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

    // The number at the lane's end at x; outward (+1 or −1 along x) points off the table's end.
    private void Show(WorldTag tag, bool shown, TanksGrid? grid, int row, float x, float outward)
    {
        if (tag.SceneObject.ActiveSelf != shown) tag.SceneObject.SetActive(shown);
        if (!shown || grid == null || row >= grid.RowCount) return;
        // An end outside the window is brought in along its lane to where the lane leaves the window.
        var end = new Vector3(x, _height, grid.RowDepth(row));
        tag.WorldPoint = end;
        if (tag.Place())
        {
            PushPastTanks(tag, end, outward);
            return;
        }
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

    // A tank standing at the lane's end would be covered by its number: the number goes on out along
    // the lane, off the table's end, until it is clear, as long as it stays in the window.
    private void PushPastTanks(WorldTag tag, Vector3 end, float outward)
    {
        for (int step = 0; step < PUSH_STEPS && IsOverTank(tag); step++)
        {
            Vector3 further = end + new Vector3(outward * PUSH_STEP, 0f, 0f);
            tag.WorldPoint = further;
            if (!tag.Place())
            {
                tag.WorldPoint = end;
                tag.Place();
                return;
            }
            end = further;
        }
    }

    // Whether the number, as placed now, lies over a living tank on screen (its own lane's, or one of
    // a nearer lane that stands in front of the lane's end).
    private bool IsOverTank(WorldTag tag)
    {
        Camera? camera = Runtime.MainCamera;
        if (_player == null || camera == null) return false;
        Vector2 half = tag.CanvasSize * 0.5f * tag.UnitScale;
        Vector2 middle = tag.CanvasPoint * tag.UnitScale;
        if (IsOverTank(_player.TanksSpawnController.PlayerTanks, camera, middle - half, middle + half)) return true;
        return _player.EnemyBattleController is { } enemy && IsOverTank(enemy.EnemyTanks, camera, middle - half, middle + half);
    }

    private static bool IsOverTank(IReadOnlyList<Tank> tanks, Camera camera, Vector2 min, Vector2 max)
    {
        for (int i = 0; i < tanks.Count; i++)
        {
            Tank tank = tanks[i];
            if (tank.IsDied) continue;
            if (!ScreenBox(tank, camera, out Vector2 boxMin, out Vector2 boxMax)) continue;
            if (min.X < boxMax.X && boxMin.X < max.X && min.Y < boxMax.Y && boxMin.Y < max.Y) return true;
        }
        return false;
    }

    // The window rectangle around the tank's body: the corners of its collider box, projected.
    private static bool ScreenBox(Tank tank, Camera camera, out Vector2 min, out Vector2 max)
    {
        min = new Vector2(float.MaxValue);
        max = new Vector2(float.MinValue);
        if (tank.GetComponent<BoxCollider>() is not { } box) return false;
        Matrix4x4 toWorld = tank.Transform.LocalToWorld;
        for (int corner = 0; corner < 8; corner++)
        {
            var sign = new Vector3((corner & 1) == 0 ? -0.5f : 0.5f, (corner & 2) == 0 ? -0.5f : 0.5f, (corner & 4) == 0 ? -0.5f : 0.5f);
            if (!camera.ProjectToScreen(Vector3.Transform(box.Center + sign * box.Size, toWorld), out Vector2 screen)) return false;
            min = Vector2.Min(min, screen);
            max = Vector2.Max(max, screen);
        }
        return true;
    }

    private void OnEnded() => _over = true;
}

using System.Numerics;
using Salvo.Engine.Core;
using Salvo.Game.ObjectsPool;
using Salvo.Game.Tanks;
using Salvo.Game.TanksField;

namespace Salvo.Game.Logic.Battle.Player;

/// <summary>
/// Where the last volley came down: one marker per row of the merge field, at the mean point where
/// the rockets of that row's tanks ended (on the table, on a tank or on a tower). A row's marker
/// appears with its first rocket down and stays through the next aim, beside the ghost of the last
/// arc, so the player can correct; the next volley clears them.
/// </summary>
public sealed class LandingMarkers : Component
{
    private SceneObject[] _markers = [];
    private float _tableTop;
    [NonSerialized] private RocketLandings? _landings;
    [NonSerialized] private Vector3[] _sums = [];
    [NonSerialized] private int[] _counts = [];
    [NonSerialized] private PlayerBattleController? _player;
    [NonSerialized] private PlayerShootingHolder? _shooting;
    [NonSerialized] private Action<Vector3>? _onShot;

    /// <summary>The marker of each row, in row order (back row first).</summary>
    public IReadOnlyList<SceneObject> Markers => _markers;

    /// <summary>How many rockets of row <paramref name="row"/> have come down in the current (or last) volley.</summary>
    public int LandedIn(int row) => row >= 0 && row < _counts.Length ? _counts[row] : 0;

    /// <summary>The pool the player's tanks are to take their rockets from, so their landings are seen.</summary>
    public IObjectsPoolService Watch(IObjectsPoolService pool)
    {
        _landings = new RocketLandings(pool, OnLanded, _tableTop);
        return _landings;
    }

    /// <summary>Sets the markers (one per row) and the table height the template is authored with.</summary>
    internal void Configure(SceneObject[] markers, float tableTop)
    {
        _markers = markers;
        _tableTop = tableTop;
    }

    protected override void Awake()
    {
        _sums = new Vector3[_markers.Length];
        _counts = new int[_markers.Length];
        _shooting = GetComponent<PlayerShootingHolder>();
        _onShot = OnShot;
        if (_shooting != null) _shooting.Shot += _onShot;
    }

    protected override void Update() => _landings?.Poll();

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
            if (_markers[row].ActiveSelf) _markers[row].SetActive(false);
        }
    }

    private void OnLanded(Tank shooter, Vector3 point)
    {
        _player ??= GetComponentInParent<PlayerBattleController>();
        if (_player == null) return;
        int row = _player.TanksSpawnController.Grid.RowOf(shooter.CurrentGridPoint);
        if (row < 0 || row >= _markers.Length) return;
        _sums[row] += point;
        _counts[row]++;
        Vector3 mean = _sums[row] / _counts[row];
        SceneObject marker = _markers[row];
        marker.Transform.Position = new Vector3(mean.X, MathF.Max(mean.Y, _tableTop), mean.Z);
        if (!marker.ActiveSelf) marker.SetActive(true);
    }
}

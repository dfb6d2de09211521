using System.Numerics;
using Salvo.Engine.Cameras;
using Salvo.Engine.Core;
using Salvo.Engine.Rendering;
using Salvo.Game.Logic.Battle;
using Salvo.Game.Tanks;

namespace Salvo.Game.Logic.Battle.Player;

/// <summary>
/// The dotted start of a volley's arc: five dots at t = 0, 0.1 … 0.4 of the ballistic arc, the first
/// on the aiming point. The dots are made once per view and only moved while aiming. When the whole
/// path would run out with the rockets still up, a burst mark stands where they would burst, so an
/// aim that cannot come down is seen before it is fired; a burst above (or beside) the window is
/// marked at the window's edge, straight under it.
/// </summary>
public sealed class TrajectoryRenderer : Component
{
    public const int COUNT_OF_SHOWINGP_OINTS = 5;

    // How far inside the window's edges the burst mark's middle stays, as a share of the window's smaller side.
    private const float MARK_MARGIN = 0.06f;
    private const int FIT_STEPS = 12;

    private SpriteRenderer? _trajectoryPartTemplate;
    private Sprite? _currentTrajctorySprite;
    private Sprite? _previousTrajctorySprite;
    private SceneObject? _burstMark;
    [NonSerialized] private List<SpriteRenderer> _trajectory = [];
    [NonSerialized] private readonly Vector3[] _points = new Vector3[COUNT_OF_SHOWINGP_OINTS];
    [NonSerialized] private readonly ArcEnding _ending = new();
    [NonSerialized] private readonly ArcEnding _lowestEnding = new();
    [NonSerialized] private bool _burstsInAir;
    [NonSerialized] private AimStartFollower? _follower;
    [NonSerialized] private Vector3 _tracedOrigin = new(float.NaN);
    [NonSerialized] private Vector3 _tracedSpeed = new(float.NaN);
    [NonSerialized] private bool _shown = true;
    [NonSerialized] private bool _isPreviousView;
    [NonSerialized] private ITanksSpawnController? _side;

    /// <summary>The dots of this view, in arc order.</summary>
    public IReadOnlyList<SpriteRenderer> Dots => _trajectory;

    /// <summary>The look of the dots of the aim in progress (the dot template already carries it).</summary>
    public Sprite? CurrentSprite => _currentTrajctorySprite;

    /// <summary>Whether the arc last shown runs out of path in the air (its rockets would burst there).</summary>
    public bool BurstsInAir => _burstsInAir;

    /// <summary>Where the arc last shown ends: its burst, its landing or where it drops away.</summary>
    public Vector3 EndPoint => _ending.Point;

    /// <summary>The mark at the burst point (on while the shown aim bursts in the air).</summary>
    public SceneObject? BurstMark => _burstMark;

    public void Initialize()
    {
        SpriteRenderer template = _trajectoryPartTemplate ?? throw new InvalidOperationException("The dotted arc has no dot template.");
        _trajectory = new List<SpriteRenderer>(COUNT_OF_SHOWINGP_OINTS);
        for (int i = 0; i < COUNT_OF_SHOWINGP_OINTS; i++)
        {
            SceneObject dot = Runtime.Instantiate(template.SceneObject, Transform);
            _trajectory.Add(dot.GetComponent<SpriteRenderer>()!);
        }
    }

    /// <summary>Puts the dots on the arc that starts at <paramref name="origin"/> with initial velocity <paramref name="speed"/>.</summary>
    public void ShowTrajectory(Vector3 origin, Vector3 speed)
    {
        TrajectoryCalculator.CalculatePoints(Runtime.Physics, origin, speed, _points);
        for (int i = 0; i < _trajectory.Count; i++) _trajectory[i].Transform.Position = _points[i];
        // The pointer is read every frame of a drag; the world is only asked again when the aim moved.
        if (origin != _tracedOrigin || speed != _tracedSpeed)
        {
            _tracedOrigin = origin;
            _tracedSpeed = speed;
            _side ??= Runtime.FindRootComponent<PlayerBattleController>()?.TanksSpawnController;
            _ending.Trace(Runtime.Physics, origin, speed, _side);
            _burstsInAir = _ending.BurstsInAir && LowestRocketsBurstToo(origin, speed);
        }
        ShowBurstMark();
    }

    public void ShowTrajectory()
    {
        _shown = true;
        SetDotsEnabled(true);
        ShowBurstMark();
    }

    public void HideTrajectory()
    {
        _shown = false;
        SetDotsEnabled(false);
        ShowBurstMark();
    }

    /// <summary>Gives every dot the look of the aim in progress (a view used again for a new aim).</summary>
    public void SetCurrentView()
    {
        _isPreviousView = false;
        for (int i = 0; i < _trajectory.Count; i++) _trajectory[i].Sprite = _currentTrajctorySprite;
    }

    /// <summary>Gives every dot the look of a past volley.</summary>
    public void SetPreviousView()
    {
        for (int i = 0; i < _trajectory.Count; i++) _trajectory[i].Sprite = _previousTrajctorySprite;
        // The last volley's bursts are shown by its landing pins; one burst mark is the aim's.
        _isPreviousView = true;
        ShowBurstMark();
    }

    /// <summary>Sets what the template is authored with.</summary>
    internal void Configure(SpriteRenderer trajectoryPartTemplate, Sprite currentSprite, Sprite previousSprite, SceneObject burstMark)
    {
        _burstMark = burstMark;
        _trajectoryPartTemplate = trajectoryPartTemplate;
        _currentTrajctorySprite = currentSprite;
        _previousTrajctorySprite = previousSprite;
    }

    // The front tank's rockets start in a band around its muzzle: an arc that runs out a hair above the
    // table still brings the band's lowest rockets down, so that volley lands and is not called a burst.
    private bool LowestRocketsBurstToo(Vector3 origin, Vector3 speed)
    {
        _follower ??= Runtime.FindRootComponent<PlayerBattleController>()?.PlayerAimingHolder.GetComponent<AimStartFollower>();
        float drop = _follower?.FrontTank?.RocketSpawnBand.Y ?? 0f;
        if (drop <= 0f) return true;
        return _lowestEnding.Trace(Runtime.Physics, origin - new Vector3(0f, drop, 0f), speed, _side) == ArcEnd.BurstsInAir;
    }

    // The camera can move while the aim stands still (a resized window): the mark follows.
    protected override void Update()
    {
        if (_burstMark != null && _burstMark.ActiveSelf) _burstMark.Transform.Position = InView(_ending.Point);
    }

    private void ShowBurstMark()
    {
        if (_burstMark == null) return;
        bool wanted = _shown && !_isPreviousView && _burstsInAir;
        if (wanted) _burstMark.Transform.Position = InView(_ending.Point);
        if (_burstMark.ActiveSelf != wanted) _burstMark.SetActive(wanted);
    }

    // A burst out of sight is marked where the line straight down from it (or, failing that, the line
    // back to the muzzle) comes into the window, so the warning is never off screen.
    private Vector3 InView(Vector3 burst)
    {
        Camera? camera = Runtime.MainCamera;
        if (camera == null || IsInView(camera, burst) || !float.IsFinite(_tracedOrigin.X)) return burst;
        Vector3 inside = burst with { Y = _tracedOrigin.Y };
        if (!IsInView(camera, inside)) inside = _tracedOrigin;
        if (!IsInView(camera, inside)) return burst;
        Vector3 outside = burst;
        for (int step = 0; step < FIT_STEPS; step++)
        {
            Vector3 middle = Vector3.Lerp(outside, inside, 0.5f);
            if (IsInView(camera, middle)) inside = middle;
            else outside = middle;
        }
        return inside;
    }

    private static bool IsInView(Camera camera, Vector3 point)
    {
        if (!camera.ProjectToScreen(point, out Vector2 screen)) return false;
        Vector2 size = camera.EffectiveViewportSize;
        float margin = MARK_MARGIN * MathF.Min(size.X, size.Y);
        return screen.X >= margin && screen.Y >= margin && screen.X <= size.X - margin && screen.Y <= size.Y - margin;
    }

    private void SetDotsEnabled(bool enabled)
    {
        for (int i = 0; i < _trajectory.Count; i++) _trajectory[i].Enabled = enabled;
    }
}

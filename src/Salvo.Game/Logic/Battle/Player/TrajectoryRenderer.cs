using System.Numerics;
using Salvo.Engine.Core;
using Salvo.Engine.Rendering;
using Salvo.Game.Logic.Battle;

namespace Salvo.Game.Logic.Battle.Player;

/// <summary>
/// The dotted start of a volley's arc: five dots at t = 0, 0.1 … 0.4 of the ballistic arc, the first
/// on the aiming point. The dots are made once per view and only moved while aiming.
/// </summary>
public sealed class TrajectoryRenderer : Component
{
    public const int COUNT_OF_SHOWINGP_OINTS = 5;

    private SpriteRenderer? _trajectoryPartTemplate;
    private Sprite? _currentTrajctorySprite;
    private Sprite? _previousTrajctorySprite;
    [NonSerialized] private List<SpriteRenderer> _trajectory = [];
    [NonSerialized] private readonly Vector3[] _points = new Vector3[COUNT_OF_SHOWINGP_OINTS];

    /// <summary>The dots of this view, in arc order.</summary>
    public IReadOnlyList<SpriteRenderer> Dots => _trajectory;

    /// <summary>The look of the dots of the aim in progress (the dot template already carries it).</summary>
    public Sprite? CurrentSprite => _currentTrajctorySprite;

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
    }

    public void ShowTrajectory() => SetDotsEnabled(true);

    public void HideTrajectory() => SetDotsEnabled(false);

    /// <summary>Gives every dot the look of the aim in progress (a view used again for a new aim).</summary>
    public void SetCurrentView()
    {
        for (int i = 0; i < _trajectory.Count; i++) _trajectory[i].Sprite = _currentTrajctorySprite;
    }

    /// <summary>Gives every dot the look of a past volley.</summary>
    public void SetPreviousView()
    {
        for (int i = 0; i < _trajectory.Count; i++) _trajectory[i].Sprite = _previousTrajctorySprite;
    }

    /// <summary>Sets what the template is authored with.</summary>
    internal void Configure(SpriteRenderer trajectoryPartTemplate, Sprite currentSprite, Sprite previousSprite)
    {
        _trajectoryPartTemplate = trajectoryPartTemplate;
        _currentTrajctorySprite = currentSprite;
        _previousTrajctorySprite = previousSprite;
    }

    private void SetDotsEnabled(bool enabled)
    {
        for (int i = 0; i < _trajectory.Count; i++) _trajectory[i].Enabled = enabled;
    }
}

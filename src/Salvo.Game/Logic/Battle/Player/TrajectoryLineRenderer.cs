using System.Numerics;
using Salvo.Engine.Core;
using Salvo.Engine.Rendering;
using Salvo.Game.Logic.Battle;

namespace Salvo.Game.Logic.Battle.Player;

/// <summary>
/// A line view of a whole volley arc (35 points), with the same operations as the dotted view; its
/// dash pattern repeats three times per first segment, so the dashes keep their size at any power.
/// </summary>
public sealed class TrajectoryLineRenderer : Component
{
    private const float DASHES_PER_SEGMENT = 3f;

    private LineRenderer? _lineRenderer;
    [NonSerialized] private Renderer? _materialRenderer;
    [NonSerialized] private readonly Vector3[] _points = new Vector3[TrajectoryCalculator.COUNT_OF_POINTS];

    public void Initialize()
    {
        _materialRenderer = Line.SceneObject.GetComponent<Renderer>();
        // Materials are shared assets: this view recolours only its own copy.
        if (_materialRenderer != null) _materialRenderer.Material = _materialRenderer.Material.Clone();
    }

    public void ShowTrajectory(Vector3 origin, Vector3 speed)
    {
        TrajectoryCalculator.CalculatePoints(Runtime.Physics, origin, speed, _points);
        LineRenderer line = Line;
        line.PositionCount = _points.Length;
        line.SetPositions(_points);
        if (_materialRenderer != null)
            _materialRenderer.Material.TextureScale = new Vector2(DASHES_PER_SEGMENT * Vector3.Distance(_points[0], _points[1]), 1f);
    }

    public void ShowTrajectory() => Line.Enabled = true;

    public void HideTrajectory() => Line.Enabled = false;

    /// <summary>A past volley's line is drawn in opaque white.</summary>
    public void SetPreviousView()
    {
        if (_materialRenderer != null) _materialRenderer.Material.Color = Color.White;
    }

    /// <summary>Sets what the template is authored with.</summary>
    internal void Configure(LineRenderer lineRenderer) => _lineRenderer = lineRenderer;

    private LineRenderer Line => _lineRenderer ?? throw new InvalidOperationException("The line view has no line renderer.");
}

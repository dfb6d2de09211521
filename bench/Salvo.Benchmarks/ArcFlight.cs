using System.Numerics;
using Salvo.Engine.Core;

namespace Salvo.Benchmarks;

/// <summary>Flies its object along a ballistic arc from the player's side toward the enemy, then starts over.</summary>
internal sealed class ArcFlight : Component
{
    private const float FLIGHT_TIME = 2f;
    private static readonly Vector3 _start = new(-5f, 1f, 0f);
    private static readonly Vector3 _launch = new(-7f, 9f, 0f);

    public float Lane { get; set; }
    public float Phase { get; set; }

    protected internal override void Update()
    {
        float t = (Runtime.Time.Time + Phase) % FLIGHT_TIME;
        Vector3 p = _start + _launch * t + new Vector3(0f, -9.81f, 0f) * (0.5f * t * t);
        Transform.Position = new Vector3(p.X, p.Y, Lane);
    }
}

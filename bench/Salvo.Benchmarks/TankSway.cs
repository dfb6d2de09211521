using System.Numerics;
using Salvo.Engine.Core;

namespace Salvo.Benchmarks;

/// <summary>Moves a kinematic tank back and forth a little every frame.</summary>
internal sealed class TankSway : Component
{
    private Vector3 _home;

    protected internal override void Start() => _home = Transform.Position;

    protected internal override void Update() =>
        Transform.Position = _home + new Vector3(0f, 0f, 0.3f * MathF.Sin(Runtime.Time.Time * 2f));
}

using System.Numerics;
using Salvo.Engine.Core;

namespace Salvo.Engine.Tests.Physics;

/// <summary>Moves its object by a constant world velocity each frame, from code.</summary>
internal sealed class LinearMover : Component
{
    public Vector3 Velocity { get; set; }

    protected internal override void Update() => Transform.Position += Velocity * Runtime.Time.DeltaTime;
}

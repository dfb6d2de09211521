using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Salvo.Engine.Physics;

/// <summary>The world pose of the body a shape is attached to (shapes are defined in body space).</summary>
internal static class RigidBodyShapePose
{
    public static void Of(RigidBodyShape shape, out JVector position, out JQuaternion orientation)
    {
        var body = shape.RigidBody;
        position = body.Position;
        orientation = body.Orientation;
    }
}

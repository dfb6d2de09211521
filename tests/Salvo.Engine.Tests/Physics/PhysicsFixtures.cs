/*
 * Builds named scene objects that each carry one box or sphere collider, so a physics test can lay
 * out its scene in a few lines. The helpers create the object in the runtime passed in and return
 * the collider, through whose SceneObject a test can add bodies, movers or recorders.
 */
using System.Numerics;
using Salvo.Engine;
using Salvo.Engine.Core;
using Salvo.Engine.Physics;

namespace Salvo.Engine.Tests.Physics;

/// <summary>Small scene pieces for the physics tests.</summary>
internal static class PhysicsFixtures
{
    public static BoxCollider Box(GameRuntime runtime, string name, Vector3 position, Vector3 size, int layer = 0, bool trigger = false)
    {
        SceneObject obj = runtime.CreateObject(name);
        obj.Layer = layer;
        obj.Transform.Position = position;
        BoxCollider box = obj.AddComponent<BoxCollider>();
        box.Size = size;
        box.IsTrigger = trigger;
        return box;
    }

    /// <summary>
    /// The collider is a trigger in every case here, whereas Box makes a solid one unless told
    /// otherwise.
    /// </summary>
    public static SphereCollider Sensor(GameRuntime runtime, string name, Vector3 position, float radius)
    {
        SceneObject obj = runtime.CreateObject(name);
        obj.Transform.Position = position;
        SphereCollider sphere = obj.AddComponent<SphereCollider>();
        sphere.Radius = radius;
        sphere.IsTrigger = true;
        return sphere;
    }

    /// <summary>The 8 × 0.5 × 8 table whose top is at y = 0.</summary>
    public static BoxCollider Table(GameRuntime runtime) =>
        Box(runtime, "Table", new Vector3(0f, -0.25f, 0f), new Vector3(8f, 0.5f, 8f));

    public static ContactRecorder Record(Collider collider) => collider.SceneObject.AddComponent<ContactRecorder>();
}

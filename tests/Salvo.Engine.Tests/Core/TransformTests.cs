/*
 * Checks how a Transform combines its local position, rotation and scale with those of its
 * ancestors, and how world values set on it are turned back into local ones. The tests build small
 * parent and child chains with the Pose helper and compare them with poses worked out by hand.
 * They rely on right-handed axes with forward along +Z and angles in degrees. Changes of parent,
 * direction vectors and LookAt are covered as well.
 */
using System.Numerics;
using Salvo.Engine.Core;
using Salvo.Engine.Mathematics;
using Salvo.Engine.Tests.Fixtures;

namespace Salvo.Engine.Tests.Core;

public sealed class TransformTests : IDisposable
{
    private readonly GameRuntime _runtime = new();

    public void Dispose() => _runtime.Dispose();

    // parent position, parent Euler angles, parent scale, child local position → child world position
    public static TheoryData<Vector3, Vector3, Vector3, Vector3, Vector3> ParentPoses => new()
    {
        { new(1, 2, 3), Vector3.Zero, Vector3.One, new(1, 0, 0), new(2, 2, 3) },
        { new(10, 0, 0), new(0, 90, 0), Vector3.One, new(1, 0, 0), new(10, 0, -1) },
        { new(0, 0, 0), new(90, 0, 0), Vector3.One, new(0, 0, 1), new(0, -1, 0) },
        { new(0, 0, 0), Vector3.Zero, new(2, 3, 4), new(1, 1, 1), new(2, 3, 4) },
        // Scale applies in the parent's own axes, before its rotation.
        { new(10, 0, 0), new(0, 90, 0), new(2, 1, 1), new(1, 0, 1), new(11, 0, -2) },
    };

    [Theory]
    [MemberData(nameof(ParentPoses))]
    public void World_position_follows_the_parents_position_rotation_and_scale(
        Vector3 parentPosition, Vector3 parentEuler, Vector3 parentScale, Vector3 local, Vector3 world)
    {
        Transform parent = Pose("Parent", parentPosition, parentEuler);
        parent.LocalScale = parentScale;
        Transform child = parent.SceneObject.CreateChild("Child").Transform;

        // Scale comes first, then rotation, then the parent's position. In the last row (1, 0, 1)
        // is scaled to (2, 0, 1), a quarter turn about Y makes it (1, 0, -2), and adding (10, 0,
        // 0) gives (11, 0, -2).
        child.LocalPosition = local;
        Approx.Equal(world, child.Position, what: "world from local");

        // Clears the value set above; otherwise the check below would pass even if setting
        // Position did nothing.
        child.LocalPosition = Vector3.Zero;
        child.Position = world;
        Approx.Equal(local, child.LocalPosition, what: "local from world");
    }

    [Fact]
    public void Moving_or_turning_an_ancestor_moves_the_descendants_already_read()
    {
        Transform root = Pose("Root", Vector3.Zero, Vector3.Zero);
        Transform child = root.SceneObject.CreateChild("Child").Transform;
        Transform grandchild = child.SceneObject.CreateChild("Grandchild").Transform;
        child.LocalPosition = new Vector3(0, 0, 1);
        grandchild.LocalPosition = new Vector3(0, 0, 1);
        grandchild.LocalRotation = Rotations.FromEuler(0, 90, 0);
        // This read comes before the root moves, so a world pose remembered from here would show
        // up as a stale result below.
        Approx.Equal(new Vector3(0, 0, 2), grandchild.Position);

        root.Position = new Vector3(5, 0, 0);
        root.Rotation = Rotations.FromEuler(0, 90, 0);

        // The grandchild sits 2 along +Z from the root. A quarter turn about Y sends that to (2,
        // 0, 0), and the root's new position adds 5.
        Approx.Equal(new Vector3(7, 0, 0), grandchild.Position);
        Approx.Equal(new Vector3(0, 0, -1), grandchild.Forward, what: "two quarter turns about Y");
        Approx.SameRotation(Rotations.FromEuler(0, 180, 0), grandchild.Rotation);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void SetParent_keeps_the_world_pose_or_the_local_values(bool keepWorld)
    {
        Transform parent = Pose("Parent", new Vector3(10, 0, 0), new Vector3(0, 90, 0));
        parent.LocalScale = new Vector3(2, 2, 2);
        Transform item = Pose("Item", new Vector3(1, 2, 3), new Vector3(0, 30, 0));
        Quaternion rotationBefore = item.Rotation;

        item.SetParent(parent, keepWorld);

        Assert.Same(parent, item.Parent);
        // An object with a parent is no longer a root, so it must leave the runtime's list.
        Assert.DoesNotContain(item.SceneObject, _runtime.Roots);
        if (keepWorld)
        {
            Approx.Equal(new Vector3(1, 2, 3), item.Position);
            Approx.SameRotation(rotationBefore, item.Rotation);
            // The parent's scale is 2, so a world scale of 1 means that the item's local scale was
            // halved to make up for it.
            Approx.Equal(Vector3.One, item.LossyScale);
        }
        else
        {
            Approx.Equal(new Vector3(1, 2, 3), item.LocalPosition);
            // The local (1, 2, 3) doubles to (2, 4, 6), and the parent's quarter turn about Y
            // makes that (6, 4, -2).
            Approx.Equal(new Vector3(10, 0, 0) + new Vector3(6, 4, -2), item.Position);
            Approx.SameRotation(Rotations.FromEuler(0, 120, 0), item.Rotation);
        }

        Vector3 worldBefore = item.Position;
        // Without a second argument SetParent keeps the world pose, so this must hold whichever
        // way the item was attached.
        item.SetParent(null);
        Approx.Equal(worldBefore, item.Position, what: "back to a root, world pose kept");
        Assert.Contains(item.SceneObject, _runtime.Roots);
    }

    // parent Euler, own local Euler → forward, right, up in the world
    public static TheoryData<Vector3, Vector3, Vector3, Vector3, Vector3> Axes => new()
    {
        { Vector3.Zero, Vector3.Zero, Vector3.UnitZ, -Vector3.UnitX, Vector3.UnitY },
        { Vector3.Zero, new(0, 90, 0), Vector3.UnitX, Vector3.UnitZ, Vector3.UnitY },
        { Vector3.Zero, new(0, 180, 0), -Vector3.UnitZ, Vector3.UnitX, Vector3.UnitY },
        { Vector3.Zero, new(90, 0, 0), -Vector3.UnitY, -Vector3.UnitX, Vector3.UnitZ },
        { Vector3.Zero, new(0, 0, 90), Vector3.UnitZ, -Vector3.UnitY, -Vector3.UnitX },
        { new(0, 90, 0), new(90, 0, 0), -Vector3.UnitY, Vector3.UnitZ, Vector3.UnitX },
    };

    [Theory]
    [MemberData(nameof(Axes))]
    public void Forward_right_and_up_of_known_rotations(Vector3 parentEuler, Vector3 localEuler, Vector3 forward, Vector3 right, Vector3 up)
    {
        Transform parent = Pose("Parent", Vector3.Zero, parentEuler);
        Transform t = parent.SceneObject.CreateChild("Child").Transform;
        // In the last row the local pitch of 90 turns forward from +Z to -Y and up from +Y to +Z.
        // The parent's yaw of 90 then leaves -Y alone and turns up on to +X.
        t.LocalEulerAngles = localEuler;

        Approx.Equal(forward, t.Forward, what: "forward");
        // With forward +Z and up +Y in right-handed axes, right is their cross product, -X, and
        // not +X.
        Approx.Equal(right, t.Right, what: "right");
        Approx.Equal(up, t.Up, what: "up");
        Approx.Equal(forward, t.TransformDirection(Vector3.UnitZ), what: "forward as a direction");
    }

    // own position, target → world forward afterwards
    public static TheoryData<Vector3, Vector3> LookTargets => new()
    {
        { Vector3.Zero, new(10, 0, 0) },
        { new(1, 1, 1), new(1, 1, -4) },
        { new(-5, 0, 2), new(-12, 3, 0) },
        { Vector3.Zero, new(0, 5, 0) },
        { Vector3.Zero, new(0, -5, 0) },
    };

    [Theory]
    [MemberData(nameof(LookTargets))]
    public void LookAt_points_forward_at_the_target_without_roll(Vector3 position, Vector3 target)
    {
        // The parent is turned about all three axes, so LookAt has to allow for its rotation; a
        // world rotation stored as the local one would miss the target.
        Transform parent = Pose("Parent", new Vector3(3, 0, 0), new Vector3(10, 70, 20));
        Transform t = parent.SceneObject.CreateChild("Child").Transform;
        t.Position = position;

        t.LookAt(target);

        Vector3 expected = Vector3.Normalize(target - position);
        Approx.Equal(expected, t.Forward, what: "forward");
        Approx.Equal(position, t.Position, what: "position untouched");
        // Two targets lie straight above and below. There the direction runs along the world's Y
        // axis, which leaves roll undefined, so only forward and position are checked.
        if (MathF.Abs(expected.Y) < 0.99f)
        {
            // A level right axis rules out tilting but would also fit an upside-down pose, which
            // the check on Up excludes.
            Assert.True(MathF.Abs(t.Right.Y) < 1e-4f, $"no roll: right {t.Right}");
            Assert.True(t.Up.Y > 0f, $"upright: up {t.Up}");
        }
    }

    /// <summary>
    /// Creates a root object, so the world values set here are its local values too.
    /// </summary>
    private Transform Pose(string name, Vector3 position, Vector3 euler)
    {
        Transform t = _runtime.CreateObject(name).Transform;
        t.Position = position;
        t.EulerAngles = euler;
        return t;
    }
}

using System.Numerics;
using Salvo.Engine.Core;
using Salvo.Engine.Physics;
using Salvo.Engine.Rendering;
using Salvo.Engine.Testing;
using Salvo.Game.CameraLogic;
using Salvo.Game.Content;
using Salvo.Game.Content.CameraLogic;
using Salvo.Game.Content.Environment;
using Salvo.Game.Rockets;

namespace Salvo.Game.Tests.Environment;

/// <summary>
/// The room around the table must fill every view the camera can take: rays through a grid of screen
/// points, at every window shape the game supports, each meet a drawn surface of the table or the room
/// within the camera's far plane — no view looks out into the empty background.
/// </summary>
public sealed class RoomFramingTests
{
    // The views the game takes (merge view, the two battle viewpoints) and the corners of the box the
    // camera rides volleys in; the merge view also moved up, back and in, as its framing may change.
    private static readonly string[] _views =
    [
        "merge", "merge higher and farther", "merge lower and closer", "battle", "enemy turn",
        "ride low at the player's end", "ride low at the enemy's end", "ride high at the player's end", "ride high at the enemy's end",
        "ride low and back", "ride high and near",
    ];

    public static readonly TheoryData<string, float> Views = ViewsAtEveryShape();

    [Theory]
    [MemberData(nameof(Views))]
    public void Every_ray_through_the_view_meets_the_table_or_the_room(string view, float aspect)
    {
        using var engine = new EngineHarness();
        TableBuilder.BuildTable(engine.Runtime);
        RoomBuilder.Build(engine.Runtime);
        List<(Vector3 Min, Vector3 Max)> boxes = DrawnBoxes(engine.Runtime.Rendering);
        (Vector3 position, Quaternion rotation) = Pose(engine.Runtime.CreateObject("Probe"), view);
        float far = CameraTemplateBuilder.Build().GetComponentInChildren<Engine.Cameras.Camera>()!.FarClip;
        Assert.True(Inside(position), $"{view}: the camera at {position} is outside the room");

        Vector3 forward = Vector3.Transform(Vector3.UnitZ, rotation), up = Vector3.Transform(Vector3.UnitY, rotation);
        Vector3 right = Vector3.Normalize(Vector3.Cross(forward, up));
        float tan = MathF.Tan(CameraTemplateBuilder.FIELD_OF_VIEW * MathF.PI / 360f);
        const int STEPS = 8;
        for (int i = 0; i <= STEPS; i++)
        {
            for (int j = 0; j <= STEPS; j++)
            {
                float sx = 2f * i / STEPS - 1f, sy = 2f * j / STEPS - 1f;
                Vector3 ray = Vector3.Normalize(forward + right * (sx * tan * aspect) + up * (sy * tan));
                float nearest = Nearest(boxes, position, ray);
                Assert.True(nearest <= far, $"{view} at {aspect:F2}: the ray through ({sx:F2}, {sy:F2}) meets nothing within {far}");
            }
        }
    }

    [Fact]
    public void The_room_is_only_drawn_and_its_floor_lies_below_where_rockets_end()
    {
        using var engine = new EngineHarness();
        SceneObject room = RoomBuilder.Build(engine.Runtime);
        // A collider would stop a rocket that misses the table, or catch the pointer, before it falls past its end.
        Assert.Empty(room.GetComponentsInChildren<Collider>(includeInactive: true));
        Assert.All(room.GetComponentsInChildren<MeshRenderer>(includeInactive: true), static r => Assert.False(r.CastsShadow, r.SceneObject.Name));
        float highestFloorTop = float.NegativeInfinity;
        foreach ((Vector3 min, Vector3 max) in DrawnBoxes(engine.Runtime.Rendering))
        {
            // Everything that lies under the table's middle is floor, rug or lamp; the floor and rug are what rests on it.
            bool underTable = min.X < WorldLayout.TableCentre.X && max.X > WorldLayout.TableCentre.X && min.Z < 0f && max.Z > 0f;
            if (underTable && max.Y < WorldLayout.TABLE_TOP_Y) highestFloorTop = MathF.Max(highestFloorTop, max.Y);
        }
        Assert.InRange(highestFloorTop, RoomBuilder.InnerMin.Y - 1f, Rocket.MINIMUM_HEIGHT_FOR_DESTROY - 1f);
    }

    private static TheoryData<string, float> ViewsAtEveryShape()
    {
        var data = new TheoryData<string, float>();
        foreach (string view in _views)
        {
            foreach (float aspect in new[] { 16f / 9f, 16f / 10f, 4f / 3f, 21f / 9f })
                data.Add(view, aspect);
        }
        return data;
    }

    private static (Vector3, Quaternion) Pose(SceneObject probe, string view)
    {
        Transform t = probe.Transform;
        Vector3 mergeTarget = WorldLayout.PlayerFieldCentre + new Vector3(0f, 0f, -1.4f);
        Vector3 battle = CameraTemplateBuilder.TargetPositionOnStartBattle;
        (Vector3 position, Vector3? lookAt) = view switch
        {
            "merge" => (CameraTemplateBuilder.MergeViewPosition, (Vector3?)mergeTarget),
            "merge higher and farther" => (CameraTemplateBuilder.MergeViewPosition + new Vector3(0f, 4f, -3f), mergeTarget),
            "merge lower and closer" => (CameraTemplateBuilder.MergeViewPosition + new Vector3(0f, -2f, 1.5f), mergeTarget),
            "battle" => (battle, null),
            "enemy turn" => (CameraTemplateBuilder.TargetPositionForBot, null),
            "ride low at the player's end" => (new Vector3(CameraMovement.MAX_RIDE_X, CameraMovement.MIN_RIDE_Y, battle.Z), null),
            "ride low at the enemy's end" => (new Vector3(CameraMovement.MIN_RIDE_X, CameraMovement.MIN_RIDE_Y, battle.Z), null),
            "ride high at the player's end" => (new Vector3(CameraMovement.MAX_RIDE_X, 16f, battle.Z), null),
            "ride high at the enemy's end" => (new Vector3(CameraMovement.MIN_RIDE_X, 16f, battle.Z), null),
            "ride low and back" => (new Vector3(battle.X, CameraMovement.MIN_RIDE_Y, battle.Z - 8f), null),
            "ride high and near" => (new Vector3(battle.X, 12f, battle.Z + 6f), null),
            _ => throw new ArgumentOutOfRangeException(nameof(view), view, null),
        };
        t.Position = position;
        if (lookAt is Vector3 target) t.LookAt(target);
        else t.EulerAngles = CameraTemplateBuilder.TargetRotationOnStartBattle;
        return (t.Position, t.Rotation);
    }

    private static bool Inside(Vector3 p) =>
        p.X > RoomBuilder.InnerMin.X && p.Y > RoomBuilder.InnerMin.Y && p.Z > RoomBuilder.InnerMin.Z
        && p.X < RoomBuilder.InnerMax.X && p.Y < RoomBuilder.InnerMax.Y && p.Z < RoomBuilder.InnerMax.Z;

    // World bounds of every drawn part. The room and the table are built of boxes but for the legs,
    // the lamp and its cord, whose bounding boxes stand in for them (a little generous, and small).
    private static List<(Vector3 Min, Vector3 Max)> DrawnBoxes(RenderRegistry rendering)
    {
        var boxes = new List<(Vector3, Vector3)>();
        foreach (MeshRenderer renderer in rendering.MeshRenderers)
        {
            foreach (MeshPart part in renderer.Mesh.Parts)
            {
                Matrix4x4 world = part.LocalMatrix * renderer.Transform.LocalToWorld;
                var extent = new Vector3(
                    0.5f * (MathF.Abs(world.M11) + MathF.Abs(world.M21) + MathF.Abs(world.M31)),
                    0.5f * (MathF.Abs(world.M12) + MathF.Abs(world.M22) + MathF.Abs(world.M32)),
                    0.5f * (MathF.Abs(world.M13) + MathF.Abs(world.M23) + MathF.Abs(world.M33)));
                boxes.Add((world.Translation - extent, world.Translation + extent));
            }
        }
        return boxes;
    }

    private static float Nearest(List<(Vector3 Min, Vector3 Max)> boxes, Vector3 origin, Vector3 ray)
    {
        float nearest = float.PositiveInfinity;
        foreach ((Vector3 min, Vector3 max) in boxes)
        {
            // Slab test; a ray starting inside a box (the camera is inside no box) would hit at 0.
            Vector3 inverse = new(1f / ray.X, 1f / ray.Y, 1f / ray.Z);
            Vector3 t1 = (min - origin) * inverse, t2 = (max - origin) * inverse;
            Vector3 near = Vector3.Min(t1, t2), far = Vector3.Max(t1, t2);
            float enter = MathF.Max(MathF.Max(near.X, near.Y), near.Z), exit = MathF.Min(MathF.Min(far.X, far.Y), far.Z);
            if (exit >= MathF.Max(enter, 0f)) nearest = MathF.Min(nearest, MathF.Max(enter, 0f));
        }
        return nearest;
    }
}

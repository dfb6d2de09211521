using System.Numerics;
using Salvo.Engine.Core;
using Salvo.Engine.Physics;
using Salvo.Game.Content.Environment;
using Salvo.Game.Content.Levels;
using Salvo.Game.Environment;
using Salvo.Game.Rockets;
using Salvo.Game.Tests.Rockets;

namespace Salvo.Game.Tests.Environment;

/// <summary>
/// Every tower layout of the levels played, hit by volleys of ordinary and big rockets: a few seconds
/// after each volley every block left stands still on a block or the table, never in the air.
/// </summary>
public sealed class TowerBlocksComeToRestTests
{
    // Seconds after a volley by which everything has settled (a knocked block is gone after 2.5 s).
    private const float SETTLE_SECONDS = 4f;
    private const float LAUNCH_SPEED = 8f;
    private const float FELL_OFF_THE_TABLE_Y = -1f;
    // Big rockets' sensors wake 0.2 s after launch, by which time they have flown 2.7 units.
    private const float LAUNCH_DISTANCE = 3.5f;

    public static readonly TheoryData<int> LevelsWithTowers = FindLevelsWithTowers();

    // Each volley is one rocket at every column of blocks (a tower, or a wall's line across the table),
    // aimed at its lowest block or at the one above it: what a row of tanks firing along it does.
    private static readonly (string Kind, int BlockFromBottom)[] _volleys =
    [
        (nameof(UsualRocket), 0),
        (nameof(BigRocket), 1),
        (nameof(BigRocket), 0),
        (nameof(UsualRocket), 1),
        (nameof(BigRocket), 0),
    ];

    [Theory]
    [MemberData(nameof(LevelsWithTowers))]
    public void After_each_volley_every_block_rests_on_a_block_or_the_table(int levelNumber)
    {
        using var range = new RocketRange(startCount: 16);
        range.Runtime.Physics.Gravity = new Vector3(0f, -9.81f, 0f);
        TableBuilder.BuildTable(range.Runtime);
        SceneObject scenery = range.Runtime.CreateObject("Scenery");
        LevelPlans.PlayedOnce[levelNumber - 1].Towers(scenery);
        range.Harness.RunFrame();

        for (int volley = 0; volley < _volleys.Length; volley++)
        {
            (string kind, int fromBottom) = _volleys[volley];
            foreach (Vector3 target in Targets(scenery, fromBottom)) FireAt(range, kind, target);
            range.Harness.RunSeconds(SETTLE_SECONDS);

            foreach (PartOfTower block in scenery.GetComponentsInChildren<PartOfTower>())
            {
                string where = $"Level {levelNumber}, after volley {volley + 1} ({kind}): the block at {block.Transform.Position}";
                if (block.Transform.Position.Y < FELL_OFF_THE_TABLE_Y)
                {
                    // Knocked off the table's edge: it drops into the room (and is removed far down).
                    Assert.True(block.IsLoose && block.Rigidbody.Velocity.Y < -1f, $"{where} fell off the table but is not falling");
                    continue;
                }
                Assert.True(IsStill(block), $"{where} is still moving");
                Assert.True(StandsOnSomething(range.Runtime.Physics, block), $"{where} hangs in the air");
            }
        }
    }

    [Fact]
    public void A_tower_knocked_out_at_its_foot_lets_its_upper_blocks_down_onto_the_table()
    {
        using var range = new RocketRange();
        range.Runtime.Physics.Gravity = new Vector3(0f, -9.81f, 0f);
        TableBuilder.BuildTable(range.Runtime);
        SceneObject scenery = range.Runtime.CreateObject("Scenery");
        TowerBlockBuilder.Tower(scenery, new Vector3(-12f, 0f, 0f), 5);
        range.Harness.RunFrame();
        PartOfTower top = scenery.Transform.GetChild(4).SceneObject.GetComponent<PartOfTower>()!;
        float topBefore = top.Transform.Position.Y;

        FireAt(range, nameof(BigRocket), new Vector3(-12f, 0.35f, 0f));
        range.Harness.RunSeconds(SETTLE_SECONDS);

        Assert.False(top.SceneObject.IsDestroyed);
        Assert.True(top.IsLoose);
        Assert.True(top.Transform.Position.Y < topBefore - TowerBlockBuilder.BLOCK_SIZE, $"the top block came down from {topBefore} to {top.Transform.Position.Y}");
        Assert.True(StandsOnSomething(range.Runtime.Physics, top));
    }

    [Fact]
    public void A_loose_block_that_falls_off_the_table_is_removed_once_it_has_dropped_into_the_room()
    {
        using var range = new RocketRange();
        range.Runtime.Physics.Gravity = new Vector3(0f, -9.81f, 0f);
        SceneObject scenery = range.Runtime.CreateObject("Scenery");
        TowerBlockBuilder.Tower(scenery, new Vector3(-12f, 0f, 0f), 2);
        range.Harness.RunFrame();
        PartOfTower top = scenery.Transform.GetChild(1).SceneObject.GetComponent<PartOfTower>()!;

        // No table under this tower: the upper block falls free once its support is knocked away.
        scenery.Transform.GetChild(0).SceneObject.GetComponent<PartOfTower>()!.Discard(0f);
        range.Harness.RunSeconds(0.5f);
        Assert.False(top.SceneObject.IsDestroyed);
        Assert.True(top.Transform.Position.Y < 0f);
        range.Harness.RunSeconds(2.5f);

        Assert.True(top.SceneObject.IsDestroyed);
    }

    // Launched from a little way in front (toward the player's end), lifted just enough that the arc
    // comes down through the target rather than onto the table before it.
    private static void FireAt(RocketRange range, string kind, Vector3 target)
    {
        float arcTime = LAUNCH_DISTANCE / LAUNCH_SPEED;
        float lift = -range.Runtime.Physics.Gravity.Y * 0.25f * arcTime;
        range.Launch(kind, target + new Vector3(LAUNCH_DISTANCE, 0f, 0f), new Vector3(-LAUNCH_SPEED, lift, 0f));
    }

    private static TheoryData<int> FindLevelsWithTowers()
    {
        var data = new TheoryData<int>();
        using var harness = new Engine.Testing.EngineHarness();
        LevelPlan[] levels = LevelPlans.PlayedOnce;
        for (int i = 0; i < levels.Length; i++)
        {
            SceneObject probe = harness.Runtime.CreateObject("Probe");
            levels[i].Towers(probe);
            if (probe.Transform.ChildCount > 0) data.Add(i + 1);
            harness.Runtime.Destroy(probe);
        }
        return data;
    }

    // The centre of the block <paramref name="fromBottom"/> places up each column (or its top block).
    private static List<Vector3> Targets(SceneObject scenery, int fromBottom)
    {
        var columns = new Dictionary<(int, int), List<Vector3>>();
        foreach (PartOfTower block in scenery.GetComponentsInChildren<PartOfTower>())
        {
            Vector3 p = block.Transform.Position;
            var key = ((int)MathF.Round(p.X * 4f), (int)MathF.Round(p.Z * 4f));
            if (!columns.TryGetValue(key, out List<Vector3>? column)) columns[key] = column = [];
            column.Add(p);
        }
        var targets = new List<Vector3>();
        foreach (List<Vector3> column in columns.Values)
        {
            column.Sort(static (a, b) => a.Y.CompareTo(b.Y));
            targets.Add(column[Math.Min(fromBottom, column.Count - 1)]);
        }
        return targets;
    }

    private static bool IsStill(PartOfTower block)
    {
        RigidBody body = block.Rigidbody;
        return body.IsKinematic || !body.IsSimulating || (body.Velocity.Length() < 0.05f && body.AngularVelocity.Length() < 0.2f);
    }

    // Probes just under the block's lowest face (its middle and four points inset from its corners,
    // so a neighbour beside it in the same course does not count) for a solid thing to stand on.
    private static bool StandsOnSomething(PhysicsWorld physics, PartOfTower block)
    {
        BoxCollider box = block.SceneObject.GetComponent<BoxCollider>()!;
        Matrix4x4 toWorld = block.Transform.LocalToWorld;
        Vector3 half = box.Size * 0.5f;
        Vector3 scale = block.Transform.LossyScale;
        Vector3 inset = new Vector3(0.1f) / scale;
        var found = new Collider[4];
        // The face whose centre lies lowest is the one the block stands on.
        int bestAxis = 0;
        float bestSign = -1f, lowest = float.PositiveInfinity;
        for (int axis = 0; axis < 3; axis++)
        {
            foreach (float sign in (float[])[-1f, 1f])
            {
                float y = Vector3.Transform(box.Center + Axis(axis) * (sign * Component(half, axis)), toWorld).Y;
                if (y < lowest) (lowest, bestAxis, bestSign) = (y, axis, sign);
            }
        }
        int u = (bestAxis + 1) % 3, v = (bestAxis + 2) % 3;
        for (int point = 0; point < 5; point++)
        {
            float du = point == 0 ? 0f : ((point & 1) == 0 ? -1f : 1f) * (Component(half, u) - Component(inset, u));
            float dv = point == 0 ? 0f : (point < 3 ? -1f : 1f) * (Component(half, v) - Component(inset, v));
            Vector3 local = box.Center + Axis(bestAxis) * (bestSign * Component(half, bestAxis)) + Axis(u) * du + Axis(v) * dv;
            Vector3 probe = Vector3.Transform(local, toWorld) - new Vector3(0f, 0.05f, 0f);
            int count = physics.FindCollidersInSphere(probe, 0.03f, found);
            for (int i = 0; i < count; i++)
                if (found[i] != box) return true;
        }
        return false;
    }

    private static Vector3 Axis(int axis) => axis == 0 ? Vector3.UnitX : axis == 1 ? Vector3.UnitY : Vector3.UnitZ;

    private static float Component(Vector3 value, int axis) => axis == 0 ? value.X : axis == 1 ? value.Y : value.Z;
}

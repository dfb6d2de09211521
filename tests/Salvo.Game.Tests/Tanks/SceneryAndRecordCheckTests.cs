/*
 * Covers three separate things: how a discarded tower block flies off, shrinks and is destroyed,
 * which stored tank records are accepted, and whether the table top carries its marker. The
 * scenery tests build their objects in a bare engine and advance its clock by hand, while the
 * record check needs no engine at all.
 */
using System.Numerics;
using Salvo.Engine.Core;
using Salvo.Engine.Physics;
using Salvo.Engine.Testing;
using Salvo.Game.Content.Configs;
using Salvo.Game.Content.Environment;
using Salvo.Game.Data;
using Salvo.Game.Environment;
using Salvo.Game.TanksField;

namespace Salvo.Game.Tests.Tanks;

public sealed class SceneryAndRecordCheckTests
{
    [Fact]
    public void A_discarded_block_flies_off_then_shrinks_from_one_second_and_is_gone_after_two_and_a_half()
    {
        using var harness = new EngineHarness();
        SceneObject scenery = harness.Runtime.CreateObject("Scenery");
        TowerBlockBuilder.Tower(scenery, new Vector3(0f, 0f, 0f), 2);
        PartOfTower bottom = scenery.Transform.GetChild(0).SceneObject.GetComponent<PartOfTower>()!;
        PartOfTower top = scenery.Transform.GetChild(1).SceneObject.GetComponent<PartOfTower>()!;
        harness.RunFrame();
        Vector3 start = top.Transform.Position;

        top.Discard(6f);
        harness.RunSeconds(0.9f);
        Assert.False(top.Rigidbody.IsKinematic);
        Assert.True(Vector3.Distance(start, top.Transform.Position) > 0.3f, "the block was thrown");
        Assert.Equal(Vector3.One * TowerBlockBuilder.BLOCK_SIZE, top.Transform.LocalScale);
        // Now 1.8 seconds after the discard, inside the shrink: the scale must have dropped at
        // least 5% below the block size without reaching zero.
        harness.RunSeconds(0.9f);
        Assert.InRange(top.Transform.LocalScale.X, 0.01f, TowerBlockBuilder.BLOCK_SIZE * 0.95f);
        // This brings the total to 2.6 seconds, just past the end of the shrink. The bottom block
        // was not discarded, so it must still exist and stay kinematic.
        harness.RunSeconds(0.8f);

        Assert.True(top.SceneObject.IsDestroyed);
        Assert.False(bottom.SceneObject.IsDestroyed);
        Assert.True(bottom.Rigidbody.IsKinematic);
    }

    [Fact]
    public void A_block_discarded_twice_is_destroyed_by_the_first_shrink_that_ends()
    {
        using var harness = new EngineHarness();
        PartOfTower block = TowerBlockBuilder.Block(harness.Runtime.CreateObject("Scenery"), Vector3.Zero, Vector3.One);
        harness.RunFrame();

        block.Discard(1f);
        harness.RunSeconds(0.5f);
        block.Discard(1f);
        // That is 2.6 seconds after the first discard but only 2.1 after the second, whose own
        // shrink would end at 3.0. The block must be gone already, so a second discard does not
        // extend its life.
        harness.RunSeconds(2.1f);

        Assert.True(block.SceneObject.IsDestroyed);
    }

    [Theory]
    [InlineData(0, 0, null)]
    [InlineData(5, 11, null)]
    [InlineData(6, 0, "tank level 6 has no template")]
    [InlineData(-1, 0, "tank level -1 has no template")]
    [InlineData(0, 12, "place 12 is outside the field")]
    [InlineData(0, -1, "place -1 is outside the field")]
    public void Stored_tanks_are_checked_against_the_tank_templates_and_the_field_places(int level, int place, string? problem)
    {
        // With twelve places the valid indices are 0 to 11. Null means the record is accepted; the
        // cases sit on both sides of each limit.
        var check = new MergeFieldTankRecordCheck(AssetConfigBuilder.Build(), 12);

        Assert.Equal(problem, check.FindProblem(new TankData(level, place)));
    }

    [Fact]
    public void The_table_top_is_marked_for_rockets()
    {
        using var harness = new EngineHarness();
        SceneObject table = TableBuilder.BuildTable(harness.Runtime);

        Collider top = table.GetComponentInChildren<BoxCollider>()!;

        // The marker is looked up on the object that holds the collider, not on the table as a
        // whole.
        Assert.NotNull(top.SceneObject.GetComponent<Table>());
    }
}

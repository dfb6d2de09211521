/*
 * Checks the arithmetic behind shadows on the table, whose top is at y = 0, and on the floor below
 * it. TryProject turns a thing's bounds and the light's direction into a blob, or returns false
 * when nothing should be drawn. AddPartBounds supplies such bounds from a primitive and its world
 * matrix, and ShadowFrame.For places the whole table's shadow on the floor.
 */
using System.Numerics;
using Salvo.Desktop.Drawing;
using Salvo.Engine.Rendering;

namespace Salvo.Desktop.Tests.Drawing;

public sealed class ShadowCastingTests
{
    private static readonly Vector3 _straightDown = -Vector3.UnitY;
    /// <summary>
    /// Normalising keeps the ratios, so each unit of height moves a shadow 0.35 along X and 0.45
    /// along Z.
    /// </summary>
    private static readonly Vector3 _slanted = Vector3.Normalize(new Vector3(0.35f, -1f, 0.45f));

    [Theory]
    [InlineData("a tank on the table", 0f, 0.5f, true)]
    [InlineData("a rocket in the air", 3f, 3.1f, true)]
    [InlineData("a field pad lying on the table", 0.004f, 0.007f, false)]
    [InlineData("the table itself", -0.6f, 0f, false)]
    [InlineData("a wreck fallen off the table", -5f, -4.5f, false)]
    [InlineData("a rocket above where shadows fade out", ShadowCasting.FADE_HEIGHT, ShadowCasting.FADE_HEIGHT + 0.1f, false)]
    public void Only_solid_things_above_the_table_cast_a_shadow(string thing, float bottom, float top, bool casts)
    {
        bool cast = ShadowCasting.TryProject(new Vector3(-1f, bottom, -1f), new Vector3(1f, top, 1f), _straightDown, out ShadowBlob blob);
        // Compared by hand so that a failure names the thing.
        Assert.True(casts == cast, thing);
        if (casts) Assert.InRange(blob.Strength, 0.01f, ShadowCasting.CONTACT_STRENGTH);
    }

    [Fact]
    public void A_shadow_lies_under_its_thing_and_is_softer_fainter_and_wider_the_higher_the_thing()
    {
        // The two boxes have the same size and differ only in height, 0 against 3, so differences
        // between the blobs come from height alone.
        Assert.True(ShadowCasting.TryProject(new Vector3(-0.5f, 0f, -0.5f), new Vector3(0.5f, 0.5f, 0.5f), _straightDown, out ShadowBlob low));
        Assert.True(ShadowCasting.TryProject(new Vector3(-0.5f, 3f, -0.5f), new Vector3(0.5f, 3.5f, 0.5f), _straightDown, out ShadowBlob high));
        // Straight down, both are centred under the thing and hold its whole footprint.
        Assert.Equal(0f, (low.MinX + low.MaxX) / 2f, 4);
        Assert.Equal(0f, (high.MinZ + high.MaxZ) / 2f, 4);
        // The blob must reach strictly past the footprint, which leaves room for its soft edge.
        Assert.True(low.MinX < -0.5f && low.MaxX > 0.5f && low.MinZ < -0.5f && low.MaxZ > 0.5f);
        Assert.Equal(ShadowCasting.CONTACT_STRENGTH, low.Strength, 4);
        Assert.True(high.Strength < low.Strength);
        Assert.True(high.MaxX - high.MinX > low.MaxX - low.MinX);
    }

    [Fact]
    public void A_slanted_sun_throws_a_tall_things_shadow_away_from_it_along_the_light()
    {
        // A column of blocks 3 high: its shadow runs from its foot toward +X and +Z, as far as its top projects.
        Assert.True(ShadowCasting.TryProject(new Vector3(-0.35f, 0f, -0.35f), new Vector3(0.35f, 2.1f, 0.35f), _slanted, out ShadowBlob blob));
        // The top at 2.1 lands 0.735 further along X and 0.945 along Z, so the far edges must pass
        // 1.085 and 1.295.
        float reachX = 2.1f * 0.35f, reachZ = 2.1f * 0.45f;
        Assert.True(blob.MaxX > 0.35f + reachX && blob.MaxZ > 0.35f + reachZ, $"{blob}");
        // On the near side the blob still covers the foot, and its soft margin may add at most
        // 0.6.
        Assert.InRange(blob.MinX, -0.35f - 0.6f, -0.35f);
        Assert.InRange(blob.MinZ, -0.35f - 0.6f, -0.35f);
    }

    [Fact]
    public void A_light_from_below_the_horizon_throws_no_shadow_on_the_table()
    {
        // This light travels upward, so following it from the box never leads down to the table.
        Assert.False(ShadowCasting.TryProject(Vector3.Zero, Vector3.One, Vector3.Normalize(new Vector3(1f, 0.2f, 0f)), out _));
    }

    [Theory]
    [InlineData(PrimitiveMesh.Box, 1f)]
    [InlineData(PrimitiveMesh.Plane, 0f)]
    [InlineData(PrimitiveMesh.Capsule, 2f)]
    public void A_parts_bounds_follow_its_turn_and_size(PrimitiveMesh primitive, float unitHeight)
    {
        // A part 2 long, 1 high, 0.5 deep, turned a quarter about Y and lifted to y = 3.
        Matrix4x4 world = Matrix4x4.CreateScale(2f, 1f, 0.5f) * Matrix4x4.CreateRotationY(MathF.PI / 2f) * Matrix4x4.CreateTranslation(0f, 3f, 0f);
        // An inverted, empty box: the first point taken in replaces both ends, and the call widens
        // the box through the ref arguments.
        var min = new Vector3(float.PositiveInfinity);
        var max = new Vector3(float.NegativeInfinity);
        ShadowCasting.AddPartBounds(primitive, world, ref min, ref max);
        // The quarter turn swaps the sides: the length of 2 ends up along Z and the depth of 0.5
        // along X.
        Assert.Equal(0.5f, max.X - min.X, 4);
        Assert.Equal(2f, max.Z - min.Z, 4);
        Assert.Equal(unitHeight, max.Y - min.Y, 4);
        Assert.Equal(3f, (min.Y + max.Y) / 2f, 4);
    }

    [Fact]
    public void The_table_throws_its_shadow_on_the_floor_along_the_light_and_the_mask_maps_the_table_to_0_to_1()
    {
        // The table spans 22 by 10 and is centred on (-11.5, 0).
        var surface = new ShadowSurface(0f, new Vector2(-22.5f, -5f), new Vector2(-0.5f, 5f));
        ShadowFrame frame = ShadowFrame.For(surface, -14f, _slanted);
        // The mask area holds the low corner and one over the size, so (x + 22.5) / 22 gives 0.5
        // at x = -11.5.
        Assert.Equal(new Vector4(-22.5f, -5f, 1f / 22f, 1f / 10f), frame.MaskArea);
        // The floor lies 14 below the table, so the centre moves 4.9 along X to -6.6 and 6.3 along
        // Z. The last two components are half sizes, 11 and 5.
        Assert.Equal(-11.5f + 14f * 0.35f, frame.FloorRectangle.X, 3);
        Assert.Equal(14f * 0.45f, frame.FloorRectangle.Y, 3);
        Assert.Equal(new Vector2(11f, 5f), new Vector2(frame.FloorRectangle.Z, frame.FloorRectangle.W));
        Assert.Equal(-14f, frame.FloorY);

        // No floor: the floor shadow is out of every surface's reach.
        Assert.True(ShadowFrame.For(surface, null, _slanted).FloorY < -1e6f);
    }
}

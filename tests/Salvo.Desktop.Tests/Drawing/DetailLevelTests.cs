/*
 * Tests how a round part gets its number of side faces. DetailLevel.RadiusPixels turns the part's
 * world matrix, the eye and the view direction into a radius on screen, and Slices turns that
 * radius into one of three counts. The two are tested apart first, then chained for parts that
 * have no usable distance to the eye.
 */
using System.Numerics;
using Salvo.Desktop.Drawing;

namespace Salvo.Desktop.Tests.Drawing;

/// <summary>Round parts drawn with fewer side faces only where the outline cannot show it.</summary>
public sealed class DetailLevelTests
{
    /// <summary>
    /// The last three rows are not usable radii, or not finite ones; they get the full count, so a
    /// failed measurement costs faces and not looks.
    /// </summary>
    [Theory]
    [InlineData(0f, DetailLevel.LOW_SLICES)]
    [InlineData(1.5f, DetailLevel.LOW_SLICES)]
    [InlineData(3f, DetailLevel.MIDDLE_SLICES)]
    [InlineData(8f, DetailLevel.MIDDLE_SLICES)]
    [InlineData(12f, DetailLevel.FULL_SLICES)]
    [InlineData(400f, DetailLevel.FULL_SLICES)]
    [InlineData(float.PositiveInfinity, DetailLevel.FULL_SLICES)]
    [InlineData(float.NaN, DetailLevel.FULL_SLICES)]
    [InlineData(-1f, DetailLevel.FULL_SLICES)]
    public void Picks_the_faces_for_the_size_on_screen(float radiusPixels, int slices) =>
        Assert.Equal(slices, DetailLevel.Slices(radiusPixels));

    [Fact]
    public void Fewer_faces_never_move_the_outline_by_a_visible_amount_and_grow_with_the_size()
    {
        int previous = 0;
        for (float radius = 0f; radius <= 60f; radius += 0.05f)
        {
            int slices = DetailLevel.Slices(radius);
            Assert.True(slices >= previous, $"{slices} faces at {radius} px after {previous}");
            previous = slices;
            if (slices == DetailLevel.FULL_SLICES) continue;
            // The middle of a flat side lies r * (1 - cos(pi / n)) inside the true circle: eight
            // faces at 3 px would fall short by about 0.23 px. The full count is skipped above
            // because there is no finer one to choose.
            float shortfall = radius * (1f - MathF.Cos(MathF.PI / slices));
            Assert.True(shortfall <= DetailLevel.MAX_OUTLINE_ERROR_PIXELS, $"{shortfall} px off at {radius} px with {slices} faces");
        }
    }

    /// <summary>
    /// Expected pixels are radius * 1000 / nearest depth. The numbers fit a part that runs from its
    /// origin along its own y axis, with nearest depth = depth of its middle - half its length -
    /// its radius. The one pointing at the eye spans depths 20 to 16, so 18 - 2 - 0.05 = 15.95; the
    /// upright one gives 20 - 0.25 - 0.05 = 19.7.
    /// </summary>
    public static TheoryData<string, Matrix4x4, float> Poses => new()
    {
        // A rocket's tube 0.1 across standing 20 units ahead, and the same lying towards the eye.
        { "upright, far", Matrix4x4.CreateScale(0.1f, 0.5f, 0.1f) * Matrix4x4.CreateTranslation(0f, 0f, -20f), 0.05f * 1000f / 19.7f },
        { "pointing at the eye", Matrix4x4.CreateScale(0.1f, 4f, 0.1f) * Matrix4x4.CreateRotationX(MathF.PI / 2f) * Matrix4x4.CreateTranslation(0f, 0f, -20f),
            0.05f * 1000f / 15.95f },
        // A wheel, wide across and thin along its axis: its radius is the wide one.
        { "a wheel", Matrix4x4.CreateScale(0.6f, 0.05f, 0.6f) * Matrix4x4.CreateTranslation(0f, 0f, -10f), 0.3f * 1000f / 9.675f },
    };

    [Theory]
    [MemberData(nameof(Poses))]
    public void Measures_a_part_at_its_nearest_so_it_never_shows_larger_than_judged(string pose, Matrix4x4 world, float radiusPixels)
    {
        float measured = DetailLevel.RadiusPixels(world, Vector3.Zero, -Vector3.UnitZ, pixelsPerUnit: 1000f);

        Assert.True(MathF.Abs(measured - radiusPixels) < 0.01f, $"{pose}: {measured} px, expected {radiusPixels}");
    }

    [Fact]
    public void A_part_at_or_behind_the_eye_is_drawn_in_full()
    {
        // Its origin is 0.1 ahead of the eye, but half its length plus its radius reach 0.2, so
        // its nearest depth is not positive and cannot give a size.
        Matrix4x4 beside = Matrix4x4.CreateScale(0.2f) * Matrix4x4.CreateTranslation(0.5f, 0f, -0.1f);
        Matrix4x4 behind = Matrix4x4.CreateScale(0.2f) * Matrix4x4.CreateTranslation(0f, 0f, 5f);

        Assert.Equal(DetailLevel.FULL_SLICES, DetailLevel.Slices(DetailLevel.RadiusPixels(beside, Vector3.Zero, -Vector3.UnitZ, 1000f)));
        Assert.Equal(DetailLevel.FULL_SLICES, DetailLevel.Slices(DetailLevel.RadiusPixels(behind, Vector3.Zero, -Vector3.UnitZ, 1000f)));
    }
}

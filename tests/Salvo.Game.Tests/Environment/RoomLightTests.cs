using Salvo.Engine.Rendering;
using Salvo.Game.Content.Environment;

namespace Salvo.Game.Tests.Environment;

public sealed class RoomLightTests
{
    // Each surface with the sum of its paint's channels (as written in the palette).
    public static readonly TheoryData<string, Material, int, bool> BakedSurfaces = new()
    {
        { "a floor plank, facing the lamp", SceneryPalette.FloorPlanks[0], 96 + 70 + 54, true },
        { "the rug, facing the lamp", SceneryPalette.Rug, 120 + 46 + 50, true },
        { "the ceiling, facing away from it", SceneryPalette.Ceiling, 150 + 150 + 146, false },
    };

    [Theory]
    [MemberData(nameof(BakedSurfaces))]
    public void The_rooms_big_surfaces_are_drawn_unlit_at_the_colour_the_light_would_give_them(string surface, Material material, int paint, bool facesTheLamp)
    {
        Assert.True(material.Unlit, surface);
        int brightness = material.Color.R + material.Color.G + material.Color.B;
        // Lit by the lamp a surface comes out brighter than its paint; facing away, only the dim glow of the room lights it.
        bool lit = facesTheLamp ? brightness > paint : brightness > paint / 6 && brightness < paint / 2;
        Assert.True(lit, $"{surface}: {material.Color}");
    }
}

using System.Numerics;
using Salvo.Engine.Rendering;

namespace Salvo.Desktop.Drawing;

/// <summary>
/// A frame's shadow values for the shaders: the mask's place on the surface (its lower corner and one
/// over its size, so a world X/Z maps to 0–1) and the soft rectangle the surface itself throws along
/// the light onto the floor below (centre, half size and blur; far out of reach when there is no floor).
/// </summary>
internal readonly record struct ShadowFrame(Vector4 MaskArea, float SurfaceY, Vector4 FloorRectangle, float FloorY, float FloorBlur)
{
    /// <summary>Blur of the floor shadow per unit of drop from the surface.</summary>
    public const float FLOOR_BLUR_PER_DROP = 0.16f;

    private const float NO_FLOOR = -1e9f;

    public static ShadowFrame For(ShadowSurface surface, float? floorY, Vector3 lightDirection)
    {
        Vector2 size = Vector2.Max(surface.Max - surface.Min, new Vector2(1e-3f));
        var area = new Vector4(surface.Min.X, surface.Min.Y, 1f / size.X, 1f / size.Y);
        Vector2 centre = (surface.Min + surface.Max) / 2f;
        if (floorY is not float floor || floor >= surface.Y || !(lightDirection.Y < -0.05f))
            return new ShadowFrame(area, surface.Y, new Vector4(centre, size.X / 2f, size.Y / 2f), NO_FLOOR, 1f);
        float drop = surface.Y - floor;
        Vector2 shift = new Vector2(lightDirection.X, lightDirection.Z) * (drop / -lightDirection.Y);
        return new ShadowFrame(area, surface.Y, new Vector4(centre + shift, size.X / 2f, size.Y / 2f), floor, FLOOR_BLUR_PER_DROP * drop);
    }
}

using System.Numerics;
using Salvo.Engine.Rendering;

namespace Salvo.Game.Content.Environment;

/// <summary>
/// The room's big surfaces (floor, rug, walls, ceiling) are lit once, here, and drawn at that colour:
/// they fill most of the window, and on a software renderer every pixel lit per frame costs. Each is
/// flat and faces one way, so lighting it by its facing with the scene's own light — the sky or floor
/// glow by how far it faces up, plus the lamp by how much it faces the lamp — gives what the shader
/// would, less its faint highlight.
/// </summary>
internal static class RoomLight
{
    /// <summary>An unlit material of <paramref name="colour"/> as lit on a surface facing <paramref name="facing"/>.</summary>
    public static Material Baked(string name, Color colour, Vector3 facing)
    {
        Vector3 n = Vector3.Normalize(facing);
        Vector3 ambient = ToVector(SceneryPalette.Ambient);
        Vector3 sky = ambient * 1.25f + new Vector3(0.02f, 0.03f, 0.06f), ground = ambient * 0.7f;
        Vector3 toLight = Vector3.Normalize(-SceneryPalette.SunDirection);
        Vector3 light = Vector3.Lerp(ground, sky, n.Y * 0.5f + 0.5f) + ToVector(SceneryPalette.Sun) * MathF.Max(Vector3.Dot(n, toLight), 0f);
        Vector3 lit = Vector3.Clamp(ToVector(colour) * light, Vector3.Zero, Vector3.One) * 255f;
        return new Material(name, new Color((byte)(lit.X + 0.5f), (byte)(lit.Y + 0.5f), (byte)(lit.Z + 0.5f)), unlit: true);
    }

    private static Vector3 ToVector(Color c) => new(c.R / 255f, c.G / 255f, c.B / 255f);
}

using System.Numerics;
using Salvo.Engine.Rendering;
using Salvo.Game.Content.Hud;
using Salvo.Game.Content.Tanks;
using Salvo.Game.Infrastructure.Services.Comfort;

namespace Salvo.Game.Tests.Colours;

/// <summary>
/// The blue-orange scheme keeps the two armies' colours apart for protanopia, deuteranopia and
/// tritanopia. Each colour is seen through the full-severity (1.0) simulation matrices of Machado,
/// Oliveira and Fernandes, "A Physiologically-based Model for Simulation of Color Vision
/// Deficiency", IEEE TVCG 15(6), 2009 (applied to linear sRGB), then compared in CIE L*a*b* (D65)
/// by the CIE76 distance ΔE*ab. A ΔE of about 2.3 is just noticeable; the scheme asks for 40, two
/// colours a glance tells apart.
/// </summary>
public sealed class ColourVisionTests
{
    private const float MIN_DISTANCE = 40f;

    private static readonly Dictionary<string, float[,]> _visions = new()
    {
        ["protanopia"] = new[,] { { 0.152286f, 1.052583f, -0.204868f }, { 0.114503f, 0.786281f, 0.099216f }, { -0.003882f, -0.048116f, 1.051998f } },
        ["deuteranopia"] = new[,] { { 0.367322f, 0.860646f, -0.227968f }, { 0.280085f, 0.672501f, 0.047413f }, { -0.011820f, 0.042940f, 0.968881f } },
        ["tritanopia"] = new[,] { { 1.255528f, -0.076749f, -0.178779f }, { -0.078411f, 0.930809f, 0.147602f }, { 0.004733f, 0.691367f, 0.303900f } },
        ["normal vision"] = new[,] { { 1f, 0f, 0f }, { 0f, 1f, 0f }, { 0f, 0f, 1f } },
    };

    public static TheoryData<string> Visions => new(_visions.Keys);

    [Theory]
    [MemberData(nameof(Visions))]
    public void In_the_blue_orange_scheme_the_armies_stay_apart(string vision)
    {
        float[,] matrix = _visions[vision];
        // The marks: strength chips, health bars, level chips, pins and row flags.
        float marks = Distance(SidePalette.Marks(TankSide.Player, ColourScheme.BlueOrange), SidePalette.Marks(TankSide.Enemy, ColourScheme.BlueOrange), matrix);
        float paint = Distance(Rgb(SidePalette.Paint(TankSide.Player, ColourScheme.BlueOrange)), Rgb(SidePalette.Paint(TankSide.Enemy, ColourScheme.BlueOrange)), matrix);

        Assert.True(marks >= MIN_DISTANCE, $"marks ΔE {marks:0.0} under {vision}");
        Assert.True(paint >= MIN_DISTANCE, $"tank paint ΔE {paint:0.0} under {vision}");
    }

    [Fact]
    public void The_standard_looks_green_and_red_tanks_are_what_deuteranopia_cannot_tell_apart()
    {
        // The check itself: the pair the scheme exists for falls far short of the bar.
        float paint = Distance(Rgb(SidePalette.Paint(TankSide.Player, ColourScheme.Standard)), Rgb(SidePalette.Paint(TankSide.Enemy, ColourScheme.Standard)),
            _visions["deuteranopia"]);
        Assert.True(paint < 15f, $"ΔE {paint:0.0}");
    }

    private static Vector4 Rgb(Color c) => new(c.R / 255f, c.G / 255f, c.B / 255f, 1f);

    private static float Distance(Vector4 a, Vector4 b, float[,] vision) => Vector3.Distance(Lab(Simulate(a, vision)), Lab(Simulate(b, vision)));

    // Linear sRGB through the vision's matrix, clamped to the displayable range.
    private static Vector3 Simulate(Vector4 srgb, float[,] m)
    {
        Vector3 l = new(Linear(srgb.X), Linear(srgb.Y), Linear(srgb.Z));
        return Vector3.Clamp(new Vector3(
            m[0, 0] * l.X + m[0, 1] * l.Y + m[0, 2] * l.Z,
            m[1, 0] * l.X + m[1, 1] * l.Y + m[1, 2] * l.Z,
            m[2, 0] * l.X + m[2, 1] * l.Y + m[2, 2] * l.Z), Vector3.Zero, Vector3.One);
    }

    private static float Linear(float c) => c <= 0.04045f ? c / 12.92f : MathF.Pow((c + 0.055f) / 1.055f, 2.4f);

    // Linear sRGB to CIE L*a*b* with the D65 white.
    private static Vector3 Lab(Vector3 rgb)
    {
        float x = (0.4124564f * rgb.X + 0.3575761f * rgb.Y + 0.1804375f * rgb.Z) / 0.95047f;
        float y = 0.2126729f * rgb.X + 0.7151522f * rgb.Y + 0.0721750f * rgb.Z;
        float z = (0.0193339f * rgb.X + 0.1191920f * rgb.Y + 0.9503041f * rgb.Z) / 1.08883f;
        float fx = F(x), fy = F(y), fz = F(z);
        return new Vector3(116f * fy - 16f, 500f * (fx - fy), 200f * (fy - fz));
    }

    private static float F(float t) => t > 216f / 24389f ? MathF.Cbrt(t) : t * 24389f / 27f / 116f + 16f / 116f;
}

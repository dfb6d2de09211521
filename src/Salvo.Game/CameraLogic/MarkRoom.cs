using System.Numerics;
using Salvo.Engine.UI;

namespace Salvo.Game.CameraLogic;

/// <summary>
/// The room a mark over the table takes on screen: <see cref="Height"/> units of the marks' own
/// canvas, which scales with the window as the HUD does, with the interface size up to
/// <see cref="MaxInterfaceScale"/> and never below <see cref="MinUnitScale"/> pixels a unit.
/// </summary>
public readonly record struct MarkRoom(float Height, float MinUnitScale, float MaxInterfaceScale)
{
    /// <summary>The room in pixels in a window of <paramref name="window"/> pixels at the interface scale <paramref name="interfaceScale"/>.</summary>
    public float Pixels(Vector2 window, float interfaceScale)
    {
        if (Height <= 0f || !(window.X > 0f) || !(window.Y > 0f)) return 0f;
        Vector2 design = Canvas.DefaultDesignSize;
        float scale = MathF.Sqrt(window.X / design.X * (window.Y / design.Y)) * MathF.Min(interfaceScale, MaxInterfaceScale);
        return Height * MathF.Max(MinUnitScale, scale);
    }
}

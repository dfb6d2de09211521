/*
 * Draws one frame's UI by collecting the runtime's graphics into a reused list and painting them
 * in list order, so a later graphic covers an earlier one. Images go by shape and fill amount to a
 * rectangle, circle or sector; text is measured first and then placed in its rectangle. Partial
 * fills are made by shrinking the rectangle, sweeping a sector or clipping with a scissor area.
 * Graphics without area, fill or visible alpha are skipped before any draw call.
 */
using System.Numerics;
using Raylib_cs;
using Salvo.Desktop.Text;
using Salvo.Engine;
using Salvo.Engine.UI;

namespace Salvo.Desktop.Drawing;

/// <summary>Draws the engine's screen UI on top of the scene: shapes, fill gauges and text.</summary>
internal sealed class UiDrawer
{
    /// <summary>
    /// Kept between frames so its storage is reused; it holds the last frame's graphics until the
    /// next Draw clears it.
    /// </summary>
    private readonly List<UiGraphic> _graphics = new(256);
    private readonly FontLibrary _fonts;

    public UiDrawer(FontLibrary fonts) => _fonts = fonts;

    public void Draw(GameRuntime runtime)
    {
        _graphics.Clear();
        runtime.Ui.CollectGraphics(_graphics);
        foreach (UiGraphic graphic in _graphics)
        {
            switch (graphic)
            {
                case UiImage image: DrawImage(image); break;
                case UiText text: DrawText(text); break;
            }
        }
    }

    private static void DrawImage(UiImage image)
    {
        ScreenRect r = image.ScreenRect;
        if (r.Width <= 0f || r.Height <= 0f) return;
        // Alpha is tested after rounding to a byte, so an opacity under about 0.002 also counts as
        // invisible.
        Color color = ToColor(image.DrawColor);
        if (color.A == 0) return;
        float fill = image.FillAmount;
        if (fill <= 0f) return;
        switch (image.Shape)
        {
            case UiShape.Circle:
                DrawCircle(r, fill, image.FillDirection, color);
                return;
            default:
                var rect = new Rectangle(r.X, r.Y, r.Width, r.Height);
                if (fill < 1f)
                {
                    if (image.FillDirection == FillDirection.Radial)
                    {
                        DrawRadialRect(rect, fill, color);
                        return;
                    }
                    // A vertical gauge keeps its bottom edge: with Y 100, height 40 and fill 0.25
                    // it starts at 130 and is 10 tall. The other case keeps the left edge and
                    // shortens the width.
                    rect = image.FillDirection == FillDirection.Vertical
                        ? new Rectangle(rect.X, rect.Y + rect.Height * (1f - fill), rect.Width, rect.Height * fill)
                        : rect with { Width = rect.Width * fill };
                }
                if (image.Shape == UiShape.RoundedRectangle && image.Roundness > 0f)
                    Raylib.DrawRectangleRounded(rect, image.Roundness, 12, color);
                else
                    Raylib.DrawRectangleRec(rect, color);
                return;
        }
    }

    private static void DrawCircle(ScreenRect r, float fill, FillDirection direction, Color color)
    {
        var center = new Vector2(r.X + r.Width * 0.5f, r.Y + r.Height * 0.5f);
        float radius = MathF.Min(r.Width, r.Height) * 0.5f;
        // Angles start at -90, the top, and grow clockwise because Y points down: fill 0.25 sweeps
        // -90 to 0, the upper right quarter.
        if (fill >= 1f) Raylib.DrawCircleV(center, radius, color);
        else if (direction == FillDirection.Radial) Raylib.DrawCircleSector(center, radius, -90f, -90f + 360f * fill, 48, color);
        else
        {
            // A gauge filling a round button from below.
            Raylib.BeginScissorMode((int)r.X, (int)(r.Y + r.Height * (1f - fill)), (int)MathF.Ceiling(r.Width), (int)MathF.Ceiling(r.Height * fill) + 1);
            Raylib.DrawCircleV(center, radius, color);
            Raylib.EndScissorMode();
        }
    }

    private static void DrawRadialRect(Rectangle rect, float fill, Color color)
    {
        var center = new Vector2(rect.X + rect.Width * 0.5f, rect.Y + rect.Height * 0.5f);
        // Half the diagonal, so the sector reaches the corners: 30 by 40 gives 25. The scissor
        // then trims what sticks out past the sides.
        float radius = MathF.Sqrt(rect.Width * rect.Width + rect.Height * rect.Height) * 0.5f;
        Raylib.BeginScissorMode((int)rect.X, (int)rect.Y, (int)MathF.Ceiling(rect.Width), (int)MathF.Ceiling(rect.Height));
        Raylib.DrawCircleSector(center, radius, -90f, -90f + 360f * fill, 48, color);
        Raylib.EndScissorMode();
    }

    private void DrawText(UiText text)
    {
        if (string.IsNullOrEmpty(text.Text)) return;
        Color color = ToColor(text.DrawColor);
        if (color.A == 0) return;
        float size = text.ScreenFontSize;
        if (size < 1f) return;
        _fonts.Draw(text.Text, TextPosition(text, _fonts.Measure(text.Text, size)), size, color);
    }

    /// <summary>Where a text of <paramref name="measured"/> size starts in its rectangle, aligned as it asks, on whole pixels.</summary>
    internal static Vector2 TextPosition(UiText text, Vector2 measured)
    {
        ScreenRect r = text.ScreenRect;
        // Text wider than its rectangle is not clipped: centred, 140 in a width of 100 starts 20
        // left of the edge.
        float x = text.HorizontalAlignment switch
        {
            HorizontalTextAlignment.Left => r.X,
            HorizontalTextAlignment.Right => r.X + r.Width - measured.X,
            _ => r.X + (r.Width - measured.X) * 0.5f,
        };
        float y = text.VerticalAlignment switch
        {
            VerticalTextAlignment.Top => r.Y,
            VerticalTextAlignment.Bottom => r.Y + r.Height - measured.Y,
            _ => r.Y + (r.Height - measured.Y) * 0.5f,
        };
        return new Vector2(MathF.Round(x), MathF.Round(y));
    }

    /// <summary>
    /// Clamping keeps out-of-range channels from wrapping in the byte cast, and adding 0.5 rounds
    /// to nearest: 0.5 becomes 128.
    /// </summary>
    private static Color ToColor(Vector4 c) => new(
        (byte)(Math.Clamp(c.X, 0f, 1f) * 255f + 0.5f),
        (byte)(Math.Clamp(c.Y, 0f, 1f) * 255f + 0.5f),
        (byte)(Math.Clamp(c.Z, 0f, 1f) * 255f + 0.5f),
        (byte)(Math.Clamp(c.W, 0f, 1f) * 255f + 0.5f));
}

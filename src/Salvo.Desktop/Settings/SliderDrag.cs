using Raylib_cs;

namespace Salvo.Desktop.Settings;

/// <summary>
/// The drag of one slider: a press on (or just above or below) its bar takes hold of it, and only
/// that slider follows the pointer until the button goes up. Each slider keeps its own, so dragging
/// one never moves another drawn in the same frame.
/// </summary>
internal sealed class SliderDrag
{
    /// <summary>How far above and below the bar a press still takes hold, in pixels at scale 1.</summary>
    public const float GRAB_MARGIN = 10f;

    public bool IsDragging { get; private set; }

    /// <summary>Whether <paramref name="pointer"/> is over the slider's bar or its margin.</summary>
    public static bool IsOver(Rectangle rect, PointerSample pointer, float scale)
    {
        float margin = GRAB_MARGIN * scale;
        float x = pointer.Position.X, y = pointer.Position.Y;
        return x >= rect.X && x <= rect.X + rect.Width && y >= rect.Y - margin && y <= rect.Y + rect.Height + margin;
    }

    /// <summary>Takes this frame's pointer; returns the slider's value after it (0 at the left end, 1 at the right).</summary>
    public float Follow(Rectangle rect, float value, PointerSample pointer, float scale)
    {
        if (pointer.Pressed && IsOver(rect, pointer, scale)) IsDragging = true;
        if (!pointer.Down) IsDragging = false;
        return IsDragging ? Math.Clamp((pointer.Position.X - rect.X) / rect.Width, 0f, 1f) : value;
    }
}

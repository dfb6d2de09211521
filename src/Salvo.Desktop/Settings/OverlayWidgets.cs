using System.Numerics;
using Raylib_cs;
using Salvo.Desktop.Text;
using Salvo.Game.Text;

namespace Salvo.Desktop.Settings;

/// <summary>The pause screens' controls, drawn and read in one call each: buttons, on/off switches and a slider.</summary>
internal sealed class OverlayWidgets
{
    private static readonly Color _text = new(240, 236, 226, 255);
    private static readonly Color _darkText = new(30, 24, 16, 255);
    private static readonly Color _track = new(60, 66, 84, 255);
    private static readonly Color _gold = new(232, 180, 70, 255);

    private readonly FontLibrary _fonts;
    private readonly Func<bool> _lostClick;

    /// <param name="fonts">The fonts the controls are written in.</param>
    /// <param name="lostClick">Whether a click the window library lost (a tap shorter than a frame) landed this frame.</param>
    public OverlayWidgets(FontLibrary fonts, Func<bool> lostClick)
    {
        _fonts = fonts;
        _lostClick = lostClick;
    }

    /// <summary>Whether the left button was clicked this frame, wherever the pointer is.</summary>
    public bool WasClicked => Clicked();

    // A click is the library's release, or a tap it lost, at the pointer.
    private bool Clicked() => Raylib.IsMouseButtonReleased(MouseButton.Left) || _lostClick();

    public void Heading(string text, float centreX, float y, float size, Color color)
    {
        Vector2 measured = _fonts.Measure(text, size);
        _fonts.Draw(text, new Vector2(centreX - measured.X * 0.5f, y), size, color);
    }

    public void Label(string text, float x, float centreY, float size) => Label(text, x, centreY, size, _text);

    public void Label(string text, float x, float centreY, float size, Color color)
    {
        Vector2 measured = _fonts.Measure(text, size);
        _fonts.Draw(text, new Vector2(x, centreY - measured.Y * 0.5f), size, color);
    }

    /// <summary>A rounded gold button; true on the frame it is clicked.</summary>
    public bool Button(Rectangle rect, string label, float scale)
    {
        Vector2 mouse = Raylib.GetMousePosition();
        bool hover = Raylib.CheckCollisionPointRec(mouse, rect);
        bool held = hover && Raylib.IsMouseButtonDown(MouseButton.Left);
        Color fill = held ? new Color(200, 150, 50, 255) : hover ? new Color(250, 200, 90, 255) : _gold;
        Raylib.DrawRectangleRounded(rect, 0.35f, 12, fill);
        float size = 34f * scale;
        Vector2 text = _fonts.Measure(label, size);
        _fonts.Draw(label, new Vector2(rect.X + (rect.Width - text.X) * 0.5f, rect.Y + (rect.Height - text.Y) * 0.5f), size, _darkText);
        return hover && Clicked();
    }

    /// <summary>An On/Off switch; returns the value after this frame's click.</summary>
    public bool Switch(Rectangle rect, bool on, float scale)
    {
        Vector2 mouse = Raylib.GetMousePosition();
        bool hover = Raylib.CheckCollisionPointRec(mouse, rect);
        Raylib.DrawRectangleRounded(rect, 1f, 16, on ? new Color(64, 178, 92, 255) : _track);
        float knob = rect.Height - 8f * scale;
        float knobX = on ? rect.X + rect.Width - knob - 4f * scale : rect.X + 4f * scale;
        Raylib.DrawRectangleRounded(new Rectangle(knobX, rect.Y + 4f * scale, knob, knob), 1f, 16, hover ? Color.White : _text);
        string label = on ? GameTexts.Current.On : GameTexts.Current.Off;
        float size = 26f * scale;
        Vector2 text = _fonts.Measure(label, size);
        float textX = on ? rect.X + 14f * scale : rect.X + rect.Width - text.X - 14f * scale;
        _fonts.Draw(label, new Vector2(textX, rect.Y + (rect.Height - text.Y) * 0.5f), size, _text);
        return hover && Clicked() ? !on : on;
    }

    /// <summary>
    /// A row of buttons of which one is chosen (the page tabs, the frame cap): <paramref name="first"/>
    /// is the first, the others follow <paramref name="gap"/> apart. Returns the chosen one after this frame's click.
    /// </summary>
    public int Choice(Rectangle first, float gap, ReadOnlySpan<string> labels, int chosen, float scale, float fontSize)
    {
        Vector2 mouse = Raylib.GetMousePosition();
        bool clicked = Clicked();
        int result = chosen;
        for (int i = 0; i < labels.Length; i++)
        {
            var rect = first with { X = first.X + i * (first.Width + gap) };
            bool hover = Raylib.CheckCollisionPointRec(mouse, rect);
            bool on = i == chosen;
            Color fill = on ? (hover ? new Color(250, 200, 90, 255) : _gold) : hover ? new Color(84, 92, 116, 255) : _track;
            Raylib.DrawRectangleRounded(rect, 0.35f, 12, fill);
            float size = fontSize * scale;
            Vector2 text = _fonts.Measure(labels[i], size);
            _fonts.Draw(labels[i], new Vector2(rect.X + (rect.Width - text.X) * 0.5f, rect.Y + (rect.Height - text.Y) * 0.5f), size, on ? _darkText : _text);
            if (hover && clicked) result = i;
        }
        return result;
    }

    /// <summary>A 0..1 slider that follows the pointer while <paramref name="drag"/> (its own) holds it; returns the value after this frame.</summary>
    public static float Slider(SliderDrag drag, Rectangle rect, float value, float scale)
    {
        PointerSample pointer = PointerSample.Read();
        bool hover = SliderDrag.IsOver(rect, pointer, scale);
        value = drag.Follow(rect, value, pointer, scale);
        float barHeight = 10f * scale;
        float barY = rect.Y + (rect.Height - barHeight) * 0.5f;
        Raylib.DrawRectangleRounded(new Rectangle(rect.X, barY, rect.Width, barHeight), 1f, 8, _track);
        Raylib.DrawRectangleRounded(new Rectangle(rect.X, barY, rect.Width * value, barHeight), 1f, 8, _gold);
        float knob = rect.Height;
        Raylib.DrawCircleV(new Vector2(rect.X + rect.Width * value, rect.Y + rect.Height * 0.5f), knob * 0.5f, hover || drag.IsDragging ? Color.White : _text);
        return value;
    }
}

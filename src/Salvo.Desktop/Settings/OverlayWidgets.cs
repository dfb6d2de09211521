using System.Numerics;
using Raylib_cs;
using Salvo.Desktop.Menus;
using Salvo.Desktop.Text;
using Salvo.Game.Text;

namespace Salvo.Desktop.Settings;

/// <summary>
/// The pause screens' controls, drawn and read in one call each: buttons, on/off switches, a row of
/// choices and a slider. Each works with the pointer and, where the screen keeps a focus, with the
/// keys and the pad: the item with the focus wears a white ring, Enter, Space or A press it, and left
/// and right change a switch, a choice or a slider.
/// </summary>
internal sealed class OverlayWidgets
{
    /// <summary>How far a slider moves for one press of left or right.</summary>
    public const float SLIDER_STEP = 0.05f;

    /// <summary>The colour of the label of the row whose control has the focus.</summary>
    public static readonly Color FocusLabel = new(250, 206, 100, 255);

    private static readonly Color _text = new(240, 236, 226, 255);
    private static readonly Color _darkText = new(30, 24, 16, 255);
    private static readonly Color _track = new(60, 66, 84, 255);
    private static readonly Color _gold = new(232, 180, 70, 255);
    private static readonly Color _focusRing = new(255, 255, 255, 255);

    private readonly IOverlayScreen _screen;

    /// <summary>Controls for the pointer only (the replay's bar): no focus.</summary>
    public OverlayWidgets(FontLibrary fonts, Func<bool> lostClick) : this(new RaylibOverlayScreen(fonts, lostClick), focus: null)
    {
    }

    public OverlayWidgets(IOverlayScreen screen, MenuFocus? focus)
    {
        _screen = screen;
        Focus = focus;
    }

    public IOverlayScreen Screen => _screen;

    /// <summary>The focus the keys and the pad move; null where only the pointer works.</summary>
    public MenuFocus? Focus { get; }

    /// <summary>Whether the left button was clicked this frame, wherever the pointer is.</summary>
    public bool WasClicked => _screen.Clicked;

    public void Heading(string text, float centreX, float y, float size, Color color)
    {
        Vector2 measured = _screen.Measure(text, size);
        _screen.Text(text, new Vector2(centreX - measured.X * 0.5f, y), size, color);
    }

    public void Label(string text, float x, float centreY, float size) => Label(text, x, centreY, size, _text);

    public void Label(string text, float x, float centreY, float size, Color color)
    {
        Vector2 measured = _screen.Measure(text, size);
        _screen.Text(text, new Vector2(x, centreY - measured.Y * 0.5f), size, color);
    }

    /// <summary>A settings row's name: lit while the row's control (one of the next <paramref name="items"/>) has the focus.</summary>
    public void RowLabel(string text, float x, float centreY, float size, int items = 1) =>
        Label(text, x, centreY, size, Focus != null && Focus.OneOfNextHasFocus(items) ? FocusLabel : _text);

    /// <summary>A rounded gold button; true on the frame it is clicked or pressed.</summary>
    public bool Button(Rectangle rect, string label, float scale)
    {
        int item = Add(rect, adjustable: false);
        PointerSample pointer = _screen.Pointer;
        bool hover = IsOver(rect, pointer.Position);
        bool held = hover && pointer.Down;
        bool lit = hover || HasFocus(item);
        Color fill = held ? new Color(200, 150, 50, 255) : lit ? new Color(250, 200, 90, 255) : _gold;
        _screen.FillRounded(rect, 0.35f, fill);
        float size = 34f * scale;
        Vector2 text = _screen.Measure(label, size);
        _screen.Text(label, new Vector2(rect.X + (rect.Width - text.X) * 0.5f, rect.Y + (rect.Height - text.Y) * 0.5f), size, _darkText);
        Ring(item, rect, 0.35f, scale);
        return (hover && _screen.Clicked) || Pressed(item);
    }

    /// <summary>An On/Off switch; returns the value after this frame's click, press, or left (off) and right (on).</summary>
    public bool Switch(Rectangle rect, bool on, float scale)
    {
        int item = Add(rect, adjustable: true);
        bool hover = IsOver(rect, _screen.Pointer.Position);
        _screen.FillRounded(rect, 1f, on ? new Color(64, 178, 92, 255) : _track);
        float knob = rect.Height - 8f * scale;
        float knobX = on ? rect.X + rect.Width - knob - 4f * scale : rect.X + 4f * scale;
        _screen.FillRounded(new Rectangle(knobX, rect.Y + 4f * scale, knob, knob), 1f, hover ? Color.White : _text);
        string label = on ? GameTexts.Current.On : GameTexts.Current.Off;
        float size = 26f * scale;
        Vector2 text = _screen.Measure(label, size);
        float textX = on ? rect.X + 14f * scale : rect.X + rect.Width - text.X - 14f * scale;
        _screen.Text(label, new Vector2(textX, rect.Y + (rect.Height - text.Y) * 0.5f), size, _text);
        Ring(item, rect, 1f, scale);
        int step = Step(item);
        if (step != 0) return step > 0;
        return (hover && _screen.Clicked) || Pressed(item) ? !on : on;
    }

    /// <summary>
    /// A row of buttons of which one is chosen (the page tabs, the frame cap): <paramref name="first"/>
    /// is the first, the others follow <paramref name="gap"/> apart. Returns the chosen one after this
    /// frame's click, or left and right (a press moves on to the next one, round to the first).
    /// </summary>
    public int Choice(Rectangle first, float gap, ReadOnlySpan<string> labels, int chosen, float scale, float fontSize)
    {
        var whole = first with { Width = labels.Length * first.Width + (labels.Length - 1) * gap };
        int item = Add(whole, adjustable: true);
        Vector2 mouse = _screen.Pointer.Position;
        bool clicked = _screen.Clicked;
        int result = chosen;
        for (int i = 0; i < labels.Length; i++)
        {
            var rect = first with { X = first.X + i * (first.Width + gap) };
            bool hover = IsOver(rect, mouse);
            bool on = i == chosen;
            Color fill = on ? (hover ? new Color(250, 200, 90, 255) : _gold) : hover ? new Color(84, 92, 116, 255) : _track;
            _screen.FillRounded(rect, 0.35f, fill);
            float size = fontSize * scale;
            Vector2 text = _screen.Measure(labels[i], size);
            _screen.Text(labels[i], new Vector2(rect.X + (rect.Width - text.X) * 0.5f, rect.Y + (rect.Height - text.Y) * 0.5f), size, on ? _darkText : _text);
            if (hover && clicked) result = i;
        }
        Ring(item, whole, 0.35f / labels.Length, scale);
        if (labels.Length == 0) return result;
        if (Pressed(item)) return (Math.Max(chosen, 0) + 1) % labels.Length;
        int step = Step(item);
        return step == 0 ? result : Math.Clamp(Math.Max(chosen, 0) + step, 0, labels.Length - 1);
    }

    /// <summary>
    /// A 0..1 slider that follows the pointer while <paramref name="drag"/> (its own) holds it, and
    /// steps by <see cref="SLIDER_STEP"/> with left and right; returns the value after this frame.
    /// </summary>
    public float Slider(SliderDrag drag, Rectangle rect, float value, float scale)
    {
        int item = Add(rect, adjustable: true);
        PointerSample pointer = _screen.Pointer;
        bool hover = SliderDrag.IsOver(rect, pointer, scale);
        value = drag.Follow(rect, value, pointer, scale);
        int step = Step(item);
        if (step != 0) value = Math.Clamp(MathF.Round(value / SLIDER_STEP + step) * SLIDER_STEP, 0f, 1f);
        float barHeight = 10f * scale;
        float barY = rect.Y + (rect.Height - barHeight) * 0.5f;
        _screen.FillRounded(new Rectangle(rect.X, barY, rect.Width, barHeight), 1f, _track);
        _screen.FillRounded(new Rectangle(rect.X, barY, rect.Width * value, barHeight), 1f, _gold);
        float knob = rect.Height;
        _screen.FillCircle(new Vector2(rect.X + rect.Width * value, rect.Y + rect.Height * 0.5f), knob * 0.5f, hover || drag.IsDragging ? Color.White : _text);
        // Round the knob at both ends too, clear of the percentage beside it.
        float margin = MathF.Max(2f, 3f * scale);
        Ring(item, new Rectangle(rect.X - knob * 0.5f - margin, rect.Y - margin, rect.Width + knob + 2f * margin, rect.Height + 2f * margin), 1f, scale,
            inside: true);
        return value;
    }

    /// <summary>Adds an item to this frame's focus that is none of these widgets (a key's cell); -1 without a focus.</summary>
    public int Add(Rectangle rect, bool adjustable) => Focus?.Add(rect, adjustable) ?? -1;

    public bool HasFocus(int item) => Focus != null && Focus.HasFocus(item);

    public bool Pressed(int item) => Focus != null && Focus.Pressed(item);

    private int Step(int item) => Focus?.Step(item) ?? 0;

    /// <summary>
    /// The focus ring round <paramref name="item"/>'s <paramref name="rect"/>, when it has the focus: a
    /// little way out from it, or, <paramref name="inside"/>, along its own edge (cells packed close).
    /// </summary>
    public void Ring(int item, Rectangle rect, float roundness, float scale, bool inside = false)
    {
        if (!HasFocus(item)) return;
        // Never thinner than two pixels, so it reads in a small window.
        float thickness = MathF.Max(2f, 3f * scale);
        float gap = inside ? 0f : MathF.Max(2f, 4f * scale) + thickness;
        var around = new Rectangle(rect.X - gap, rect.Y - gap, rect.Width + 2f * gap, rect.Height + 2f * gap);
        _screen.Outline(around, roundness, thickness, _focusRing);
    }

    /// <summary>Whether <paramref name="point"/> is over <paramref name="rect"/>, as the window library counts it (the far edges outside).</summary>
    public static bool IsOver(Rectangle rect, Vector2 point) =>
        point.X >= rect.X && point.X < rect.X + rect.Width && point.Y >= rect.Y && point.Y < rect.Y + rect.Height;
}

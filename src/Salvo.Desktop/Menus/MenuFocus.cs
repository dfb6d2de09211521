using System.Numerics;
using Raylib_cs;

namespace Salvo.Desktop.Menus;

/// <summary>
/// Which item of a pause or settings screen has the focus, and how the keys and the pad move it.
/// The screens are drawn afresh each frame, so each frame their items say where they are, in the
/// order they are drawn; an item is known by that place in the order. The arrows and the D-pad move
/// the focus to the nearest item that way on screen (up and down wrap round); an item that is
/// changed with left and right (a slider, a switch, a row of choices) keeps those for itself. The
/// pointer, when it moves, takes the focus to the item under it.
/// </summary>
internal sealed class MenuFocus
{
    private const int MAX_ITEMS = 64;

    private readonly Rectangle[] _rects = new Rectangle[MAX_ITEMS];
    private readonly bool[] _adjustable = new bool[MAX_ITEMS];
    private int _count;
    private int _focused;
    private bool _placed;
    private MenuCommand _commands;
    private Vector2 _pointer;
    private bool _pointerMoved;

    /// <summary>The item with the focus, by its place in the drawing order.</summary>
    public int Focused => _focused;

    /// <summary>This frame's commands.</summary>
    public MenuCommand Commands => _commands;

    /// <summary>Starts a frame: its commands, and the pointer (which takes the focus only when it moved).</summary>
    public void Begin(MenuCommand commands, Vector2 pointer, bool pointerMoved)
    {
        _commands = commands;
        _pointer = pointer;
        _pointerMoved = pointerMoved;
        _count = 0;
        _placed = false;
    }

    /// <summary>Puts the focus on item <paramref name="item"/> (a screen opened): this frame's moves are then not made.</summary>
    public void FocusOn(int item)
    {
        _focused = Math.Clamp(item, 0, MAX_ITEMS - 1);
        _placed = true;
    }

    /// <summary>Whether the next item added will have the focus (its row's label is drawn before it).</summary>
    public bool NextHasFocus => !_placed && _focused == _count;

    /// <summary>Whether one of the next <paramref name="count"/> items will have the focus.</summary>
    public bool OneOfNextHasFocus(int count) => !_placed && _focused >= _count && _focused < _count + count;

    /// <summary>Adds this frame's next item; returns its place. <paramref name="adjustable"/>: left and right change it.</summary>
    public int Add(Rectangle rect, bool adjustable)
    {
        int item = _count;
        if (item >= MAX_ITEMS) return item;
        _rects[item] = rect;
        _adjustable[item] = adjustable;
        _count++;
        if (_pointerMoved && !_placed && Contains(rect, _pointer)) _focused = item;
        return item;
    }

    public bool HasFocus(int item) => !_placed && item == _focused;

    /// <summary>True when <paramref name="item"/> has the focus and Enter, Space or the pad's A pressed it.</summary>
    public bool Pressed(int item) => HasFocus(item) && (_commands & MenuCommand.Activate) != 0;

    /// <summary>-1, 0 or +1: left or right on <paramref name="item"/> when it has the focus.</summary>
    public int Step(int item)
    {
        if (!HasFocus(item) || !_adjustable[item]) return 0;
        return ((_commands & MenuCommand.Right) != 0 ? 1 : 0) - ((_commands & MenuCommand.Left) != 0 ? 1 : 0);
    }

    /// <summary>Ends the frame: the focus moves as the arrows said, among the items this frame drew.</summary>
    public void End()
    {
        if (_placed || _count == 0) return;
        if (_focused >= _count) _focused = _count - 1;
        if ((_commands & MenuCommand.Up) != 0) _focused = Vertical(-1);
        else if ((_commands & MenuCommand.Down) != 0) _focused = Vertical(1);
        else if (!_adjustable[_focused] && (_commands & MenuCommand.Left) != 0) _focused = Sideways(-1);
        else if (!_adjustable[_focused] && (_commands & MenuCommand.Right) != 0) _focused = Sideways(1);
    }

    // The nearest row above (-1) or below (+1), and in it the item nearest across; past the last row, the first.
    private int Vertical(int direction)
    {
        Vector2 from = Centre(_rects[_focused]);
        float half = _rects[_focused].Height * 0.5f;
        int best = Nearest(from, direction, half, wrap: false);
        return best >= 0 ? best : Nearest(from, -direction, half, wrap: true);
    }

    // wrap: the row furthest that way instead of the nearest.
    private int Nearest(Vector2 from, int direction, float half, bool wrap)
    {
        float rowDistance = wrap ? float.MinValue : float.MaxValue;
        for (int i = 0; i < _count; i++)
        {
            float dy = (Centre(_rects[i]).Y - from.Y) * direction;
            if (dy <= half) continue;
            if (wrap ? dy > rowDistance : dy < rowDistance) rowDistance = dy;
        }
        if (rowDistance == float.MaxValue || rowDistance == float.MinValue) return -1;
        int best = -1;
        float across = float.MaxValue;
        for (int i = 0; i < _count; i++)
        {
            Vector2 centre = Centre(_rects[i]);
            float dy = (centre.Y - from.Y) * direction;
            if (MathF.Abs(dy - rowDistance) > half) continue;
            float dx = MathF.Abs(centre.X - from.X);
            if (dx < across)
            {
                across = dx;
                best = i;
            }
        }
        return best;
    }

    // The nearest item on the same row to the left (-1) or right (+1); none there keeps the focus.
    private int Sideways(int direction)
    {
        Vector2 from = Centre(_rects[_focused]);
        float half = _rects[_focused].Height * 0.5f;
        int best = _focused;
        float nearest = float.MaxValue;
        for (int i = 0; i < _count; i++)
        {
            Vector2 centre = Centre(_rects[i]);
            float dx = (centre.X - from.X) * direction;
            if (i == _focused || dx <= 0f || MathF.Abs(centre.Y - from.Y) > half || dx >= nearest) continue;
            nearest = dx;
            best = i;
        }
        return best;
    }

    private static Vector2 Centre(Rectangle r) => new(r.X + r.Width * 0.5f, r.Y + r.Height * 0.5f);

    private static bool Contains(Rectangle r, Vector2 p) => p.X >= r.X && p.X <= r.X + r.Width && p.Y >= r.Y && p.Y <= r.Y + r.Height;
}

using System.Numerics;
using Raylib_cs;
using Salvo.Desktop.Settings;
using Salvo.Desktop.Text;

namespace Salvo.Desktop.Menus;

/// <summary>
/// What the pause and settings screens draw on and read from in one frame: the window's size, the
/// pointer, the menu keys and pad buttons, the first key or button pressed (for the key prompt), and
/// the shapes and texts they are drawn with. The window is one; a test is another.
/// </summary>
internal interface IOverlayScreen : ITextMeasure
{
    int Width { get; }

    int Height { get; }

    PointerSample Pointer { get; }

    /// <summary>The left button was clicked this frame (its release, or a tap too quick for the window library).</summary>
    bool Clicked { get; }

    /// <summary>The pointer moved since the frame before: the focus then follows it.</summary>
    bool PointerMoved { get; }

    /// <summary>This frame's menu keys and pad buttons.</summary>
    MenuCommand Commands { get; }

    /// <summary>The first key that went down this frame (<see cref="KeyboardKey.Null"/>: none).</summary>
    KeyboardKey FirstKeyPressed { get; }

    /// <summary>The first pad button that went down this frame (<see cref="GamepadButton.Unknown"/>: none).</summary>
    GamepadButton FirstPadButtonPressed { get; }

    bool PadConnected { get; }

    void Fill(Rectangle rect, Color color);

    void FillRounded(Rectangle rect, float roundness, Color color);

    void FillCircle(Vector2 centre, float radius, Color color);

    /// <summary>A rounded frame <paramref name="thickness"/> wide inside <paramref name="rect"/>'s edge.</summary>
    void Outline(Rectangle rect, float roundness, float thickness, Color color);

    /// <summary>Draws <paramref name="text"/> with its top-left corner at <paramref name="topLeft"/>.</summary>
    void Text(string text, Vector2 topLeft, float size, Color color);
}

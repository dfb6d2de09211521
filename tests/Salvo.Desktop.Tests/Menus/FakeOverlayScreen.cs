using System.Numerics;
using Raylib_cs;
using Salvo.Desktop.Menus;
using Salvo.Desktop.Settings;
using Salvo.Testing.Layout;

namespace Salvo.Desktop.Tests.Menus;

/// <summary>A window for the pause screens that a test drives: it keeps what each frame drew, and sets what each frame reads.</summary>
internal sealed class FakeOverlayScreen : IOverlayScreen
{
    public int Width { get; set; } = 1280;

    public int Height { get; set; } = 720;

    public PointerSample Pointer { get; set; } = new(new Vector2(-100f, -100f), false, false);

    public bool Clicked { get; set; }

    public bool PointerMoved { get; set; }

    public MenuCommand Commands { get; set; }

    public KeyboardKey FirstKeyPressed { get; set; }

    public GamepadButton FirstPadButtonPressed { get; set; }

    public bool PadConnected { get; set; } = true;

    /// <summary>The texts the last frame drew, with where they start and how big they are.</summary>
    public List<(string Text, Vector2 At, float Size, Color Colour)> Texts { get; } = [];

    /// <summary>The frames (focus rings) the last frame drew.</summary>
    public List<(Rectangle Rect, float Thickness)> Rings { get; } = [];

    /// <summary>Forgets the last frame's drawing and input.</summary>
    public void NextFrame()
    {
        Texts.Clear();
        Rings.Clear();
        Clicked = false;
        PointerMoved = false;
        Commands = MenuCommand.None;
        FirstKeyPressed = KeyboardKey.Null;
        FirstPadButtonPressed = GamepadButton.Unknown;
    }

    public void Fill(Rectangle rect, Color color)
    {
    }

    public void FillRounded(Rectangle rect, float roundness, Color color)
    {
    }

    public void FillCircle(Vector2 centre, float radius, Color color)
    {
    }

    public void Outline(Rectangle rect, float roundness, float thickness, Color color) => Rings.Add((rect, thickness));

    public void Text(string text, Vector2 topLeft, float size, Color color) => Texts.Add((text, topLeft, size, color));

    public Vector2 Measure(string text, float size) => new(TextWidthEstimate.Of(text, size), size);
}

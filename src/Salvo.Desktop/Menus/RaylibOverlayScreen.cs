using System.Numerics;
using Raylib_cs;
using Salvo.Desktop.Hosting;
using Salvo.Desktop.Settings;
using Salvo.Desktop.Text;

namespace Salvo.Desktop.Menus;

/// <summary>The window as the pause and settings screens see it: drawn with the window library, read from it and from the input feeder.</summary>
internal sealed class RaylibOverlayScreen : IOverlayScreen
{
    private const int GAMEPAD = 0;
    // How far the left stick must lean to move the focus; it moves once per lean.
    private const float STICK_LEAN = 0.5f;

    private readonly FontLibrary _fonts;
    private readonly Func<bool> _lostClick;
    private Vector2 _lastPointer;
    private bool _sampled;
    private MenuCommand _stickWas;
    private readonly MenuKeyReader _keys = new();

    /// <param name="fonts">The fonts the screens are written in.</param>
    /// <param name="lostClick">Whether a click the window library lost (a tap shorter than a frame) landed this frame.</param>
    public RaylibOverlayScreen(FontLibrary fonts, Func<bool> lostClick)
    {
        _fonts = fonts;
        _lostClick = lostClick;
    }

    public int Width => Raylib.GetScreenWidth();

    public int Height => Raylib.GetScreenHeight();

    public PointerSample Pointer => PointerSample.Read();

    public bool Clicked => Raylib.IsMouseButtonReleased(MouseButton.Left) || _lostClick();

    public bool PointerMoved { get; private set; }

    public MenuCommand Commands { get; private set; }

    public KeyboardKey FirstKeyPressed { get; private set; }

    public GamepadButton FirstPadButtonPressed { get; private set; }

    public bool PadConnected => Raylib.IsGamepadAvailable(GAMEPAD);

    /// <summary>
    /// Takes this frame's keys and buttons (the feeder has collected the key presses). With
    /// <paramref name="readMenuKeys"/> false (the frame that opened the pause, or a prompt waiting
    /// for its key) no menu command is read; <paramref name="back"/> adds one Back (a script's Esc).
    /// </summary>
    public void Sample(InputFeeder input, bool readMenuKeys, bool back)
    {
        Vector2 pointer = Raylib.GetMousePosition();
        // A window resized under a still pointer moves it in the window's units, not under the player's hand.
        PointerMoved = _sampled && pointer != _lastPointer && !Raylib.IsWindowResized();
        _lastPointer = pointer;
        _sampled = true;
        FirstKeyPressed = input.FirstKeyPressed;
        FirstPadButtonPressed = InputFeeder.FirstPadButtonPressed();
        MenuCommand stick = StickLean();
        if (!readMenuKeys) _keys.Forget();
        MenuCommand commands = readMenuKeys ? _keys.Read(input.Keys) | ReadPad() | (stick & ~_stickWas) : MenuCommand.None;
        _stickWas = stick;
        Commands = readMenuKeys && back ? commands | MenuCommand.Back : commands;
    }

    public void Fill(Rectangle rect, Color color) => Raylib.DrawRectangleRec(rect, color);

    public void FillRounded(Rectangle rect, float roundness, Color color) => Raylib.DrawRectangleRounded(rect, roundness, 12, color);

    public void FillCircle(Vector2 centre, float radius, Color color) => Raylib.DrawCircleV(centre, radius, color);

    public void Outline(Rectangle rect, float roundness, float thickness, Color color) =>
        Raylib.DrawRectangleRoundedLinesEx(rect, roundness, 12, thickness, color);

    public void Text(string text, Vector2 topLeft, float size, Color color) => _fonts.Draw(text, topLeft, size, color);

    public Vector2 Measure(string text, float size) => _fonts.Measure(text, size);

    private static MenuCommand ReadPad()
    {
        if (!Raylib.IsGamepadAvailable(GAMEPAD)) return MenuCommand.None;
        MenuCommand commands = MenuCommand.None;
        foreach (GamepadButton button in MenuKeys.BUTTONS)
        {
            if (Raylib.IsGamepadButtonPressed(GAMEPAD, button)) commands |= MenuKeys.Of(button);
        }
        return commands;
    }

    private static MenuCommand StickLean()
    {
        if (!Raylib.IsGamepadAvailable(GAMEPAD)) return MenuCommand.None;
        float x = Raylib.GetGamepadAxisMovement(GAMEPAD, GamepadAxis.LeftX);
        float y = Raylib.GetGamepadAxisMovement(GAMEPAD, GamepadAxis.LeftY);
        MenuCommand lean = MenuCommand.None;
        if (y < -STICK_LEAN) lean |= MenuCommand.Up;
        else if (y > STICK_LEAN) lean |= MenuCommand.Down;
        if (x < -STICK_LEAN) lean |= MenuCommand.Left;
        else if (x > STICK_LEAN) lean |= MenuCommand.Right;
        return lean;
    }
}

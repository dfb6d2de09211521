/*
 * Forwards each keyboard query straight to Raylib through one shared, stateless instance.
 */
using Raylib_cs;

namespace Salvo.Desktop.Hosting;

/// <summary>The window's real keyboard.</summary>
internal sealed class RaylibKeyboard : IKeyboard
{
    public static readonly RaylibKeyboard Instance = new();

    private RaylibKeyboard()
    {
    }

    /// <summary>
    /// Each call removes a key code from Raylib's queue, so callers repeat it until it returns 0.
    /// </summary>
    public int NextQueuedPress() => Raylib.GetKeyPressed();

    public bool IsDown(KeyboardKey key) => Raylib.IsKeyDown(key);

    public bool IsPressed(KeyboardKey key) => Raylib.IsKeyPressed(key);

    public bool IsRepeated(KeyboardKey key) => Raylib.IsKeyPressedRepeat(key);
}

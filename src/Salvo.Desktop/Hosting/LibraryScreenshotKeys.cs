using Raylib_cs;

namespace Salvo.Desktop.Hosting;

/// <summary>
/// Keeps the window library's own F12 screenshot and Ctrl+F12 recording off: it checks for an F12
/// press right after the poll inside <c>EndDrawing</c> and writes into the working folder, and it
/// has no switch for that. Marking F12 as already held before every <c>EndDrawing</c> means that
/// poll never sees F12 go down, so its check never fires; the key's presses still reach the press
/// queue, which is where the game's own screenshot key (<see cref="ScreenshotKey"/>) reads them.
/// The cost: F12's held state is meaningless, so it is not passed on to the game.
/// </summary>
internal static unsafe class LibraryScreenshotKeys
{
    // The library's input-event kinds: 1 key up, 2 key down.
    private const uint KEY_DOWN_EVENT = 2;

    /// <summary>Call right before every <c>Raylib.EndDrawing()</c>.</summary>
    public static void HoldOff()
    {
        var held = new AutomationEvent { Type = KEY_DOWN_EVENT };
        held.Params[0] = (int)KeyboardKey.F12;
        Raylib.PlayAutomationEvent(held);
    }
}

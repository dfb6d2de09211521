using Raylib_cs;
using Salvo.Desktop.Hosting;

namespace Salvo.Desktop.Replays;

/// <summary>The replay bar's keys: F or Tab switch the speed, Esc or Backspace leave.</summary>
internal static class ReplayBarKeys
{
    /// <summary>Whether the speed key went down this frame (taken: no other screen reads it).</summary>
    public static bool TakeSpeed(KeyPresses keys) => keys.Take(KeyboardKey.F) | keys.Take(KeyboardKey.Tab);

    /// <summary>Whether a leave key went down this frame (taken: no other screen reads it).</summary>
    public static bool TakeLeave(KeyPresses keys) => keys.Take(KeyboardKey.Escape) | keys.Take(KeyboardKey.Backspace);
}

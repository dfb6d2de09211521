namespace Salvo.Desktop.Hosting;

/// <summary>
/// Decides when a press the X server saw (<see cref="RawClickListener"/>) but the window library did
/// not becomes a click for the game. Both hear the server on their own connections, so a press read by
/// the listener just after the library's poll is only seen by the library a frame later: each counted
/// press therefore waits one frame, and only a press the library still has not seen by then was a
/// quick click it lost. Taking a press the library did see as well would click twice.
/// </summary>
internal static class QuickClickRule
{
    // A double tap inside one frame is two clicks; more than that is noise.
    private const int MAX_CLICKS_PER_FRAME = 2;

    /// <summary>
    /// The clicks to queue this frame. <paramref name="waiting"/> holds the presses counted last frame
    /// and not yet matched; on return it holds this frame's. A press the library reports this frame
    /// matches the oldest counted press. Lost presses become clicks only while the button is up, the
    /// window has the focus and the pointer is inside it: raw presses come from the whole screen.
    /// </summary>
    public static int ClicksToQueue(ref int waiting, int counted, bool librarySawPress, bool held, bool focused, bool pointerInside)
    {
        int seen = librarySawPress ? 1 : 0;
        int matchedOld = Math.Min(waiting, seen);
        int lost = waiting - matchedOld;
        waiting = Math.Max(0, counted - (seen - matchedOld));
        if (held || !focused || !pointerInside) return 0;
        return Math.Min(lost, MAX_CLICKS_PER_FRAME);
    }
}

/*
 * Every call appends to one list that nothing here clears, so entries of all kinds keep their call
 * order.
 */
using Salvo.Game.Vibration;

namespace Salvo.Testing;

/// <summary>Records each vibration call as text ("vibrate 10", "vibrate", "pattern 0,20 -1", "cancel").</summary>
public sealed class RecordingVibrationDevice : IVibrationDevice
{
    public List<string> Calls { get; } = [];

    public void Vibrate() => Calls.Add("vibrate");

    public void Vibrate(long milliseconds) => Calls.Add($"vibrate {milliseconds}");

    /// <summary>
    /// Formatted at once, so later array changes don't show; an empty pattern leaves two spaces.
    /// </summary>
    public void Vibrate(long[] pattern, int repeat) => Calls.Add($"pattern {string.Join(',', pattern)} {repeat}");

    public void Cancel() => Calls.Add("cancel");
}

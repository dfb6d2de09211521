/*
 * Plays back scripted input by frame number. Parse checks each line, throws FormatException on the
 * first bad one, and builds a list of actions sorted by frame. Apply, meant to be called with
 * rising frame numbers, feeds the actions that have come due into InputState and moves _next past
 * them. Playback runs forward only, so a second run needs a newly parsed script.
 */
using System.Globalization;
using System.Numerics;
using Salvo.Engine.Input;

namespace Salvo.Desktop.Hosting;

/// <summary>
/// Timed pointer and key actions for smoke runs, one per line: <c>FRAME press X Y</c>,
/// <c>FRAME move X Y</c>, <c>FRAME release</c>, <c>FRAME click X Y</c>, <c>FRAME key NAME</c>.
/// Coordinates are window pixels; '#' starts a comment. A malformed line is reported with its number.
/// </summary>
internal sealed class PointerScript
{
    /// <summary>
    /// Sorted by frame; Apply stops at the first action that is not yet due and relies on this
    /// order.
    /// </summary>
    private readonly List<ScriptAction> _actions;
    /// <summary>
    /// Index of the first action not yet applied; it only grows, so no action is applied twice.
    /// </summary>
    private int _next;

    private PointerScript(List<ScriptAction> actions) => _actions = actions;

    public static PointerScript Parse(IEnumerable<string> lines)
    {
        var actions = new List<ScriptAction>();
        int number = 0;
        foreach (string raw in lines)
        {
            // Counted before blank and comment lines are skipped, so the number in an error
            // matches the line in the script.
            number++;
            string line = raw.Split('#')[0].Trim();
            if (line.Length == 0) continue;
            string[] parts = line.Split(' ', StringSplitOptions.RemoveEmptyEntries);
            // NumberStyles.None allows digits only, so "-5" and "+5" are rejected and a frame is
            // never negative.
            if (parts.Length < 2 || !int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out int frame))
                throw new FormatException($"script line {number}: expected 'FRAME ACTION …'");
            string verb = parts[1].ToLowerInvariant();
            Vector2 at = Vector2.Zero;
            Key key = Key.None;
            switch (verb)
            {
                case "press" or "move" or "click":
                    if (parts.Length != 4 || !TryFloat(parts[2], out float x) || !TryFloat(parts[3], out float y))
                        throw new FormatException($"script line {number}: '{verb}' needs X Y");
                    at = new Vector2(x, y);
                    break;
                case "release":
                    break;
                case "key":
                    // None is refused even though it parses, since it names no key to tap.
                    if (parts.Length != 3 || !Enum.TryParse(parts[2], ignoreCase: true, out key) || key == Key.None)
                        throw new FormatException($"script line {number}: unknown key");
                    break;
                default:
                    throw new FormatException($"script line {number}: unknown action '{verb}'");
            }
            actions.Add(new ScriptAction(frame, verb, at, key));
        }
        actions.Sort(static (a, b) => a.Frame.CompareTo(b.Frame));
        return new PointerScript(actions);
    }

    /// <summary>Applies the actions due at <paramref name="frame"/>; returns the pointer position if one was set.</summary>
    public Vector2? Apply(long frame, InputState input)
    {
        Vector2? pointer = null;
        // Using <= catches up when frame numbers are skipped: with actions at 3 and 5, a first
        // call with frame 5 applies both.
        while (_next < _actions.Count && _actions[_next].Frame <= frame)
        {
            ScriptAction action = _actions[_next++];
            switch (action.Verb)
            {
                case "press": pointer = action.At; input.SetPointerPosition(action.At); input.SetPrimaryButton(true); break;
                case "move": pointer = action.At; input.SetPointerPosition(action.At); break;
                case "release": input.SetPrimaryButton(false); break;
                case "click": pointer = action.At; input.SetPointerPosition(action.At); input.QueuePrimaryClick(); break;
                case "key": input.QueueKeyTap(action.Key); break;
            }
        }
        // When several actions set a position in one call, the last one wins; releases and key
        // taps alone leave this null.
        return pointer;
    }

    /// <summary>
    /// The invariant culture makes "1.5" read the same on every machine; the finite check rejects
    /// NaN and infinity, which TryParse accepts.
    /// </summary>
    private static bool TryFloat(string text, out float value) =>
        float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out value) && float.IsFinite(value);

    private readonly record struct ScriptAction(int Frame, string Verb, Vector2 At, Key Key);
}

using System.Globalization;
using System.Numerics;
using Salvo.Engine.Input;

namespace Salvo.Desktop.Hosting;

/// <summary>
/// Timed actions for smoke runs, one per line, <c>FRAME ACTION [ARGS]</c>; '#' starts a comment and a
/// malformed line is reported with its number.
/// <para>
/// Pointer and key actions (<c>press X Y</c>, <c>move X Y</c>, <c>release</c>, <c>click X Y</c>,
/// <c>key NAME</c>; window pixels) count game frames, which stand still while the game is paused.
/// Window actions (<c>resize W H</c>, <c>minimize</c>, <c>restore</c>, <c>fullscreen</c>,
/// <c>unfocus</c>, <c>focus</c>, <c>esc</c>) count drawn frames, so they also happen during a pause:
/// they are how a run rehearses what a player's desktop does to the window.
/// </para>
/// </summary>
internal sealed class SmokeScript
{
    private const int MAX_WINDOW_SIDE = 16384;

    private readonly List<ScriptAction> _pointerActions;
    private readonly List<ScriptAction> _windowActions;
    private int _nextPointer;
    private int _nextWindow;

    private SmokeScript(List<ScriptAction> pointerActions, List<ScriptAction> windowActions)
    {
        _pointerActions = pointerActions;
        _windowActions = windowActions;
    }

    /// <summary>The script drives the pointer or keys (not only the window).</summary>
    public bool DrivesPointer => _pointerActions.Count > 0;

    public static SmokeScript Parse(IEnumerable<string> lines)
    {
        var pointerActions = new List<ScriptAction>();
        var windowActions = new List<ScriptAction>();
        int number = 0;
        foreach (string raw in lines)
        {
            number++;
            string line = raw.Split('#')[0].Trim();
            if (line.Length == 0) continue;
            string[] parts = line.Split(' ', StringSplitOptions.RemoveEmptyEntries);
            if (parts.Length < 2 || !int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out int frame))
                throw new FormatException($"script line {number}: expected 'FRAME ACTION …'");
            string verb = parts[1].ToLowerInvariant();
            Vector2 at = Vector2.Zero;
            Key key = Key.None;
            bool window = false;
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
                    if (parts.Length != 3 || !Enum.TryParse(parts[2], ignoreCase: true, out key) || key == Key.None)
                        throw new FormatException($"script line {number}: unknown key");
                    break;
                case "resize":
                    if (parts.Length != 4 || !TrySide(parts[2], out int w) || !TrySide(parts[3], out int h))
                        throw new FormatException($"script line {number}: 'resize' needs W H from 1 to {MAX_WINDOW_SIDE}");
                    at = new Vector2(w, h);
                    window = true;
                    break;
                case "minimize" or "restore" or "fullscreen" or "unfocus" or "focus" or "esc":
                    if (parts.Length != 2) throw new FormatException($"script line {number}: '{verb}' takes nothing more");
                    window = true;
                    break;
                default:
                    throw new FormatException($"script line {number}: unknown action '{verb}'");
            }
            (window ? windowActions : pointerActions).Add(new ScriptAction(frame, verb, at, key));
        }
        // A stable sort: actions of one frame keep the order they were written in.
        var pointerSorted = pointerActions.OrderBy(static a => a.Frame).ToList();
        var windowSorted = windowActions.OrderBy(static a => a.Frame).ToList();
        return new SmokeScript(pointerSorted, windowSorted);
    }

    /// <summary>Applies the pointer and key actions due at game frame <paramref name="frame"/>.</summary>
    public void ApplyPointer(long frame, InputState input)
    {
        while (_nextPointer < _pointerActions.Count && _pointerActions[_nextPointer].Frame <= frame)
        {
            ScriptAction action = _pointerActions[_nextPointer++];
            switch (action.Verb)
            {
                case "press": input.SetPointerPosition(action.At); input.SetPrimaryButton(true); break;
                case "move": input.SetPointerPosition(action.At); break;
                case "release": input.SetPrimaryButton(false); break;
                case "click": input.SetPointerPosition(action.At); input.QueuePrimaryClick(); break;
                case "key": input.QueueKeyTap(action.Key); break;
            }
        }
    }

    /// <summary>Carries out the window actions due at drawn frame <paramref name="frame"/>.</summary>
    public void ApplyWindow(long frame, IWindowControls window)
    {
        while (_nextWindow < _windowActions.Count && _windowActions[_nextWindow].Frame <= frame)
        {
            ScriptAction action = _windowActions[_nextWindow++];
            switch (action.Verb)
            {
                case "resize": window.Resize((int)action.At.X, (int)action.At.Y); break;
                case "minimize": window.Minimize(); break;
                case "restore": window.Restore(); break;
                case "fullscreen": window.ToggleFullscreen(); break;
                case "unfocus": window.SetFocusOverride(false); break;
                case "focus": window.SetFocusOverride(true); break;
                case "esc": window.PressEscape(); break;
            }
        }
    }

    private static bool TryFloat(string text, out float value) =>
        float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out value) && float.IsFinite(value);

    private static bool TrySide(string text, out int value) =>
        int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out value) && value is >= 1 and <= MAX_WINDOW_SIDE;

    private readonly record struct ScriptAction(int Frame, string Verb, Vector2 At, Key Key);
}

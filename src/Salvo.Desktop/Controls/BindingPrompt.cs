using Raylib_cs;
using Salvo.Game.Text;

namespace Salvo.Desktop.Controls;

/// <summary>
/// The controls page's wait for a key or button and what it says: the key pressed goes to the
/// action waited for, a key another action had moves over (that action takes this one's old key,
/// or none when it cannot take it), a key that always keeps its own job is refused and the wait
/// goes on, and Esc cancels.
/// </summary>
internal sealed class BindingPrompt
{
    /// <summary>Whether a key or button is awaited: that press is the answer, not a command.</summary>
    public bool IsWaiting { get; private set; }

    /// <summary>Whether the wait is for a gamepad button (else for a key).</summary>
    public bool ForPad { get; private set; }

    /// <summary>The action waited for (meaningful while <see cref="IsWaiting"/>).</summary>
    public ControlAction Action { get; private set; }

    /// <summary>What the prompt says now ("" when nothing).</summary>
    public string Status { get; private set; } = "";

    /// <summary>Starts waiting for <paramref name="action"/>'s key (or pad button).</summary>
    public void Wait(ControlAction action, bool pad, bool padConnected)
    {
        IsWaiting = true;
        Action = action;
        ForPad = pad;
        string name = ControlDefaults.Of(action).Name;
        Status = (!pad ? Texts.PressKeyFor : padConnected ? Texts.PressButtonFor : Texts.PressButtonNoPad).Fill(name);
    }

    /// <summary>Stops waiting and forgets the last line (the screen closed or another page showed).</summary>
    public void Leave()
    {
        IsWaiting = false;
        Status = "";
    }

    /// <summary>Stops waiting; the action keeps what it had.</summary>
    public void Cancel(ControlBindings bindings)
    {
        if (!IsWaiting) return;
        IsWaiting = false;
        string kept = ForPad ? PadNames.Of(bindings.PadOf(Action)) : KeyNames.Of(bindings.KeyOf(Action));
        Status = Texts.BindingKept.Fill(ControlDefaults.Of(Action).Name, kept);
    }

    /// <summary>"Reset to defaults": every action on its first key and button.</summary>
    public ControlBindings Reset()
    {
        IsWaiting = false;
        Status = Texts.BindingsReset;
        return ControlDefaults.Bindings;
    }

    /// <summary>A key pressed while waiting; returns the bindings after it (the same ones when nothing changed).</summary>
    public ControlBindings Answer(ControlBindings bindings, KeyboardKey key)
    {
        if (!IsWaiting || key == KeyboardKey.Null) return bindings;
        // Esc always lets the wait go (it pauses whatever else Pause is bound to, and "Reset to defaults" brings it back there).
        if (key == KeyboardKey.Escape)
        {
            Cancel(bindings);
            return bindings;
        }
        if (ForPad) return bindings;
        string? refusal = ReservedKeys.Refusal(key, Action);
        if (refusal != null)
        {
            Status = refusal;
            return bindings;
        }
        IsWaiting = false;
        KeyboardKey old = bindings.KeyOf(Action);
        ControlBindings next = bindings.WithKey(Action, key, out ControlAction? moved);
        string? movedNow = moved is ControlAction other && next.KeyOf(other) != KeyboardKey.Null ? KeyNames.Of(next.KeyOf(other)) : null;
        // The other action may have had the key's keypad twin: it is named as it had it.
        string movedHad = moved is ControlAction had ? KeyNames.Of(bindings.KeyOf(had)) : "";
        Status = Said(Action, KeyNames.Of(key), old == key, moved, movedHad, movedNow, Texts.BindingTakenNoKey);
        return next;
    }

    /// <summary>A gamepad button pressed while waiting; returns the bindings after it.</summary>
    public ControlBindings Answer(ControlBindings bindings, GamepadButton button)
    {
        if (!IsWaiting || !ForPad || button == GamepadButton.Unknown || !PadNames.IsBindable(button)) return bindings;
        IsWaiting = false;
        GamepadButton old = bindings.PadOf(Action);
        ControlBindings next = bindings.WithPad(Action, button, out ControlAction? moved);
        string? movedNow = moved is ControlAction other && next.PadOf(other) != GamepadButton.Unknown ? PadNames.Of(next.PadOf(other)) : null;
        Status = Said(Action, PadNames.Of(button), old == button, moved, PadNames.Of(button), movedNow, Texts.BindingTakenNoButton);
        return next;
    }

    // "Fire: Up. Aim up had Up and now has Space." — or "…now has no key." when the other cannot take the old one.
    private static string Said(ControlAction action, string bound, bool unchanged, ControlAction? moved, string movedHad, string? movedNow,
        TextFormat leftWithout)
    {
        string name = ControlDefaults.Of(action).Name;
        if (unchanged) return Texts.BindingKept.Fill(name, bound);
        if (moved is not ControlAction other) return Texts.BindingSet.Fill(name, bound);
        string otherName = ControlDefaults.Of(other).Name;
        return movedNow != null ? Texts.BindingSwapped.Fill(name, bound, otherName, movedHad, movedNow)
            : leftWithout.Fill(name, bound, otherName, movedHad);
    }

    private static GameTexts Texts => GameTexts.Current;
}

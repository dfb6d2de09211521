namespace Salvo.Engine.Input;

/// <summary>A button or key change reported by the host and not yet seen by a frame.</summary>
/// <param name="Slot">Where the change belongs: the primary pointer button (0), a key, or a gamepad button.</param>
/// <param name="Down">True for a press, false for a release.</param>
/// <param name="Pointer">Where the host had put the pointer when it reported the change.</param>
internal readonly record struct QueuedChange(int Slot, bool Down, System.Numerics.Vector2 Pointer);

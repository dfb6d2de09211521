namespace Salvo.Engine.Input;

/// <summary>A button or key change reported by the host and not yet seen by a frame.</summary>
/// <param name="Key">The key, or <see cref="Key.None"/> for the primary pointer button.</param>
/// <param name="Down">True for a press, false for a release.</param>
internal readonly record struct QueuedChange(Key Key, bool Down);

namespace Salvo.Game.Replays;

/// <summary>The digest of the game's state as frame <see cref="Frame"/> (counted from 1 after the battle's start) left it.</summary>
public readonly record struct FrameDigest(int Frame, ulong Value);

namespace Salvo.Game.Replays;

/// <summary>One change of the input that reached the game in one frame (see <see cref="InputChangeKind"/>).</summary>
public readonly record struct InputChange(InputChangeKind Kind, int Slot, float X, float Y);

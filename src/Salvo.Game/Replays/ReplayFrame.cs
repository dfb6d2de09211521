namespace Salvo.Game.Replays;

/// <summary>One recorded game frame: the seconds it stepped the clock by, and its input changes (a range of the replay's list).</summary>
public readonly record struct ReplayFrame(float Delta, int FirstChange, int ChangeCount);

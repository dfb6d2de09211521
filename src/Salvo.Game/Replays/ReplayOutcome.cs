namespace Salvo.Game.Replays;

/// <summary>How a recorded battle ended.</summary>
public enum ReplayOutcome
{
    /// <summary>It did not end: the level was left (reloaded, a new game, the game closed) first.</summary>
    Unfinished,

    /// <summary>The player won.</summary>
    Won,

    /// <summary>The player lost.</summary>
    Lost,
}

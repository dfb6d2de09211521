namespace Salvo.Game;

/// <summary>Names that identify the game.</summary>
public static class GameInfo
{
    /// <summary>The game's title.</summary>
    public const string TITLE = "Salvo";
}

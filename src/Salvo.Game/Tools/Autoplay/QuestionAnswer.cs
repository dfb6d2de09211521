namespace Salvo.Game.Tools.Autoplay;

/// <summary>What the scripted player does about a question the game puts to it.</summary>
public enum QuestionAnswer
{
    /// <summary>Nothing to answer now.</summary>
    None,

    /// <summary>Look a moment longer before pressing: the panel is still growing.</summary>
    Wait,

    /// <summary>Say yes to "restart the level?".</summary>
    ConfirmRestart,

    /// <summary>Press the outcome panel's claim button.</summary>
    Claim,

    /// <summary>Give the battle up with the reload button.</summary>
    GiveUp,
}

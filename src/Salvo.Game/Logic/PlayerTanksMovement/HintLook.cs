namespace Salvo.Game.Logic.PlayerTanksMovement;

/// <summary>What the drag marker shows.</summary>
public enum HintLook
{
    /// <summary>Hidden: no tank is held.</summary>
    None,

    /// <summary>A release here puts the tank on this place (or back on its own).</summary>
    Available,

    /// <summary>A release here merges the tank with the one standing here.</summary>
    Merge,

    /// <summary>A release here sends the tank back where it came from.</summary>
    Unavailable,
}

namespace Salvo.Game.Logic.Battle.Outcome;

/// <summary>Why a battle ended the way it did; the outcome card tells the player in one line.</summary>
public enum DefeatReason
{
    /// <summary>Every tank of the player was destroyed (or, for a win, every enemy tank).</summary>
    AllTanksDestroyed,

    /// <summary>Tanks of the player are left, none stands in a row with a living enemy tank, and none can be moved into one.</summary>
    NoTankCanReachRow,

    /// <summary>Neither side has any aim that reaches the other: the stronger army wins.</summary>
    StandOff,

    /// <summary>A side could hit, yet nobody did any damage for the turns allowed.</summary>
    NoHitLanded,
}

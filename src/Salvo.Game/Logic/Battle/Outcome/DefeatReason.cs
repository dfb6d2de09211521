namespace Salvo.Game.Logic.Battle.Outcome;

/// <summary>Why the player lost a battle; the loss panel tells the player in one line.</summary>
public enum DefeatReason
{
    /// <summary>Every tank of the player was destroyed.</summary>
    AllTanksDestroyed,

    /// <summary>Tanks of the player are left, but none stands in a row with a living enemy tank.</summary>
    NoTankFacesEnemy,

    /// <summary>Turn after turn neither side did any damage: neither could reach the other.</summary>
    StandOff,
}

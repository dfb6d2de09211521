namespace Salvo.Game.Logic.Battle;

/// <summary>How a rocket's flight along an arc ends.</summary>
public enum ArcEnd
{
    /// <summary>On the table, a tower block or a tank of the other side.</summary>
    Lands,

    /// <summary>Past the table's edge, down to the lowest height rockets live to.</summary>
    FallsAway,

    /// <summary>Still up when its path runs out: the rocket bursts in the air.</summary>
    BurstsInAir,
}

namespace Salvo.Game.Logic.Battle.Outcome;

/// <summary>What the player's coming turn is, as the battle's end rules judge it.</summary>
public enum TurnVerdict
{
    /// <summary>Aim and fire a volley.</summary>
    Volley,

    /// <summary>No tank of the player faces an enemy tank: move one into a row that holds one.</summary>
    RowMove,

    /// <summary>The battle is over (won or lost, see the ending).</summary>
    End,
}

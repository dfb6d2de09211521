namespace Salvo.Game.Tools.Autoplay;

/// <summary>
/// One level played by the scripted player: its stored number, the outcome, the volleys it fired,
/// the coins it came with and the tanks it bought; the game seconds the level took (from its build
/// to the outcome), both armies' strength (the sum of the tanks' level scores) and the coins left
/// unspent as the battle began, and how many of the player's tanks the battle destroyed.
/// </summary>
public readonly record struct AutoPlayLevelResult(int LevelNumber, bool Won, int Turns, int CoinsBefore, int TanksBought)
{
    public float Seconds { get; init; }

    public int ArmyStrength { get; init; }

    public int EnemyStrength { get; init; }

    /// <summary>Coins the player had left when the battle began.</summary>
    public int CoinsUnspent { get; init; }

    /// <summary>The player's tanks destroyed in the battle.</summary>
    public int TanksLost { get; init; }
}

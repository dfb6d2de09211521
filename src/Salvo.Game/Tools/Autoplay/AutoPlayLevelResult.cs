namespace Salvo.Game.Tools.Autoplay;

/// <summary>
/// One level played by the scripted player: its stored number, the outcome, the volleys it fired,
/// the coins it came with and the tanks it bought; the game seconds the level took (from its build
/// to the outcome), and both armies' strength (the sum of the tanks' level scores) as the battle began.
/// </summary>
public readonly record struct AutoPlayLevelResult(int LevelNumber, bool Won, int Turns, int CoinsBefore, int TanksBought)
{
    public float Seconds { get; init; }

    public int ArmyStrength { get; init; }

    public int EnemyStrength { get; init; }
}

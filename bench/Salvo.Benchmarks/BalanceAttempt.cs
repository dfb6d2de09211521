using System.Text.Json;
using Salvo.Game.Data;
using Salvo.Game.Tools.Autoplay;

namespace Salvo.Benchmarks;

/// <summary>One level attempt as a balance game reports it to the check that started it (one JSON line).</summary>
internal sealed record BalanceAttempt(long Level, bool Won, int Volleys, float Seconds, int Coins, int Strength, int Enemy, int Unspent, int TanksLost)
{
    public static BalanceAttempt From(AutoPlayLevelResult r) =>
        new(ShownLevel.Number(r.LevelNumber), r.Won, r.Turns, r.Seconds, r.CoinsBefore, r.ArmyStrength, r.EnemyStrength, r.CoinsUnspent, r.TanksLost);

    public string ToLine() => JsonSerializer.Serialize(this);

    public static BalanceAttempt? Parse(string line) =>
        line.StartsWith('{') ? JsonSerializer.Deserialize<BalanceAttempt>(line) : null;
}

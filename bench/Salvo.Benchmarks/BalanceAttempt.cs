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

    /// <summary>A game's attempt lines, each with the game's player, bonus setting and seed put in front.</summary>
    public static string Tagged(string lines, string player, bool bonuses, int seed)
    {
        var tagged = new System.Text.StringBuilder();
        foreach (string line in lines.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
            if (line.StartsWith('{'))
                tagged.Append("{\"player\":\"").Append(player).Append("\",\"bonuses\":").Append(bonuses ? "true" : "false")
                    .Append(",\"seed\":").Append(seed).Append(',').Append(line, 1, line.Length - 1).Append('\n');
        return tagged.ToString();
    }

    public static BalanceAttempt? Parse(string line) =>
        line.StartsWith('{') ? JsonSerializer.Deserialize<BalanceAttempt>(line) : null;
}

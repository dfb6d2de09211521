using System.Text.Json;
using Salvo.Game.Data.Records;
using Salvo.Game.Infrastructure.Services.SaveLoad;

namespace Salvo.Game.Infrastructure.Services.Records;

/// <summary>
/// Reads stored records text: text that is not JSON, holds a value of the wrong type or has no
/// list of bests is unreadable. Bests the game could never have written (a negative level, fewer
/// than one volley) are left out, a level named twice keeps its fewer volleys, and only the newest
/// <see cref="GameRecords.MAX_BESTS"/> levels are kept.
/// </summary>
internal static class RecordsText
{
    /// <summary>The records in <paramref name="text"/>, or null with the reason in <paramref name="problem"/>; <paramref name="skipped"/> counts the bests left out.</summary>
    public static GameRecords? TryRead(string text, out string problem, out int skipped)
    {
        skipped = 0;
        GameRecords? records;
        try
        {
            records = text.ToDeserialized<GameRecords>();
        }
        catch (JsonException ex)
        {
            string where = string.IsNullOrEmpty(ex.Path) ? "" : $" at {ex.Path}";
            problem = $"not valid records JSON{where}";
            return null;
        }
        catch (ArgumentException)
        {
            problem = "the text is not valid Unicode";
            return null;
        }
        if (records == null || records.Bests == null)
        {
            problem = records == null ? "the text holds no records object" : "Bests is null";
            return null;
        }
        problem = "";
        skipped = Tidy(records);
        return records;
    }

    /// <summary>What a records text is worth to the save that replaces it: readable text is kept as the backup.</summary>
    public static StoredTextVerdict Judge(string text) =>
        TryRead(text, out string problem, out _) != null ? StoredTextVerdict.Whole : StoredTextVerdict.Unreadable(problem);

    private static int Tidy(GameRecords records)
    {
        List<LevelBest> bests = records.Bests;
        int stored = bests.Count;
        bests.RemoveAll(static best => best == null || best.LevelNumber < 0 || best.FewestVolleys < 1);
        bests.Sort(static (a, b) => a.LevelNumber != b.LevelNumber
            ? a.LevelNumber.CompareTo(b.LevelNumber)
            : a.FewestVolleys.CompareTo(b.FewestVolleys));
        int kept = 0;
        for (int i = 0; i < bests.Count; i++)
        {
            if (kept > 0 && bests[kept - 1].LevelNumber == bests[i].LevelNumber) continue; // the fewer volleys came first
            bests[kept++] = bests[i];
        }
        bests.RemoveRange(kept, bests.Count - kept);
        if (bests.Count > GameRecords.MAX_BESTS) bests.RemoveRange(0, bests.Count - GameRecords.MAX_BESTS);
        if (records.HighestLevelNumber < 0) records.HighestLevelNumber = 0;
        return stored - bests.Count;
    }
}

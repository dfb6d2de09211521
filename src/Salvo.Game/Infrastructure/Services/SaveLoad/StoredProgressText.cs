using System.Text.Json;
using Salvo.Game.Data;

namespace Salvo.Game.Infrastructure.Services.SaveLoad;

/// <summary>
/// Reads stored progress text strictly: text that is not JSON, or holds a value of the wrong type
/// anywhere (including null where a record, a list or a text belongs), is unreadable. Keys that
/// are missing keep the values a new record starts with; <see cref="Read"/> also says which keys
/// are missing or unknown, because a save writes every one of them.
/// </summary>
internal static class StoredProgressText
{
    /// <summary>Reads <paramref name="text"/>: absent when empty, else unreadable, damaged or whole.</summary>
    public static StoredRead Read(string text)
    {
        if (text.Length == 0) return StoredRead.Absent;
        PlayerProgress? progress = TryRead(text, out string problem);
        if (progress == null) return StoredRead.Unreadable(problem);
        string? keyDamage;
        try
        {
            keyDamage = StoredKeyCheck.FindDamage(text);
        }
        catch (JsonException ex)
        {
            // The reader accepted the text, so this is not expected; if it happens, the text is not to be trusted.
            return StoredRead.Unreadable(Describe(ex));
        }
        return StoredRead.Readable(progress, keyDamage);
    }

    /// <summary>The progress in <paramref name="text"/>, or null with the reason in <paramref name="problem"/>.</summary>
    public static PlayerProgress? TryRead(string text, out string problem)
    {
        PlayerProgress? progress;
        try
        {
            progress = text.ToDeserialized<PlayerProgress>();
        }
        catch (JsonException ex)
        {
            problem = Describe(ex);
            return null;
        }
        catch (ArgumentException)
        {
            // The reader works on UTF-8, and text with a lone surrogate has no UTF-8 form.
            problem = "the text is not valid Unicode";
            return null;
        }
        problem = FindMissingValue(progress) ?? "";
        return problem.Length == 0 ? progress : null;
    }

    private static string? FindMissingValue(PlayerProgress? p)
    {
        if (p == null) return "the text holds no progress object";
        if (p.WorldData == null) return "WorldData is null";
        if (p.WorldData.PositionOnLevel == null) return "WorldData.PositionOnLevel is null";
        if (p.WorldData.PositionOnLevel.Level == null) return "WorldData.PositionOnLevel.Level is null";
        if (p.CashData == null) return "CashData is null";
        if (p.ShopData == null) return "ShopData is null";
        if (p.PlayerTanksData == null) return "PlayerTanksData is null";
        if (p.PlayerTanksData.TanksData == null) return "PlayerTanksData.TanksData is null";
        for (int i = 0; i < p.PlayerTanksData.TanksData.Count; i++)
        {
            if (p.PlayerTanksData.TanksData[i] == null) return $"PlayerTanksData.TanksData[{i}] is null";
        }
        if (p.LevelData == null) return "LevelData is null";
        if (p.TutorialData == null) return "TutorialData is null";
        if (p.AdsData == null) return "AdsData is null";
        return null;
    }

    private static string Describe(JsonException ex)
    {
        string where = string.IsNullOrEmpty(ex.Path) ? "" : $" at {ex.Path}";
        return ex.LineNumber.HasValue
            ? $"not valid progress JSON{where} (line {ex.LineNumber + 1}, byte {ex.BytePositionInLine + 1})"
            : $"not valid progress JSON{where}";
    }
}

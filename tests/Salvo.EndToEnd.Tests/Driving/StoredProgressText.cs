/*
 * Parses the saved JSON with System.Text.Json, so a fault in the game's own reader cannot hide a
 * fault in what it wrote. AssertHolds checks the text's form first, then the root records and the
 * level name, and last gathers the progress values into one object that is compared with the same
 * shape built from the expected progress.
 */
using System.Text.Json;

namespace Salvo.EndToEnd.Tests.Driving;

/// <summary>Reads the stored progress text as plain JSON (not through the game's own reader) and checks it.</summary>
internal static class StoredProgressText
{
    /// <summary>
    /// Compared as a sequence, so a missing, extra or reordered root record fails the check.
    /// </summary>
    private static readonly string[] _rootKeys = ["WorldData", "CashData", "ShopData", "PlayerTanksData", "LevelData", "TutorialData", "AdsData"];

    /// <summary>Fails unless <paramref name="json"/> is one compact object of the game's records holding exactly <paramref name="expected"/>.</summary>
    public static void AssertHolds(string? json, ExpectedProgress expected)
    {
        Assert.False(string.IsNullOrEmpty(json), "Nothing is stored under \"Progress\".");
        // JSON escapes line breaks inside strings, so a raw one can only come from indented
        // output.
        Assert.DoesNotContain('\n', json);
        using JsonDocument document = JsonDocument.Parse(json);
        JsonElement root = document.RootElement;
        Assert.Equal(_rootKeys, root.EnumerateObject().Select(p => p.Name).ToArray());

        Assert.Equal("MainScene", root.GetProperty("WorldData").GetProperty("PositionOnLevel").GetProperty("Level").GetString());
        // Matching property names, types and order give both anonymous objects one type, so they
        // compare by value and a failure prints every field.
        var earned = new
        {
            Coins = root.GetProperty("CashData").GetProperty("CashCount").GetInt32(),
            Bought = root.GetProperty("ShopData").GetProperty("CountOfBoughtTanks").GetInt32(),
            Level = root.GetProperty("LevelData").GetProperty("LevelNumber").GetInt32(),
            Tutorial = root.GetProperty("TutorialData").GetProperty("IsSecondLevelTutorialCompleted").GetBoolean(),
            Tanks = string.Join(", ", root.GetProperty("PlayerTanksData").GetProperty("TanksData").EnumerateArray()
                .Select(t => (Place: t.GetProperty("GridPointIndex").GetInt32(), Level: t.GetProperty("TankLevel").GetInt32()))
                .OrderBy(t => t.Place).Select(t => $"{t.Place}:{t.Level}")),
        };
        // These tanks are not sorted here, so expected.Tanks must enumerate by ascending place to
        // match the sorted stored side.
        var wanted = new
        {
            expected.Coins,
            expected.Bought,
            Level = expected.LevelNumber,
            Tutorial = expected.SecondLevelTutorialCompleted,
            Tanks = string.Join(", ", expected.Tanks.Select(t => $"{t.Key}:{t.Value}")),
        };
        Assert.Equal(wanted, earned);
    }
}

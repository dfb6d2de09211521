/*
 * Checks a loaded progress value by value against the ranges the game can work with, then writes
 * it out and reads it back. Each failure message ends with the shortened input, so that a
 * generated text can be recognised from the test log. The caller gives the highest tank level and
 * the number of places, which must match the field the loader checked against.
 */
using Salvo.Game.Data;
using Salvo.Game.Infrastructure.Services.SaveLoad;

namespace Salvo.Game.Tests.SaveLoad;

/// <summary>What every progress the loader accepts must satisfy, whatever the stored text held.</summary>
internal static class PlayableProgress
{
    public static void AssertWithinRanges(PlayerProgress p, int maxTankLevel, int placeCount, string input)
    {
        string where = $" (input: {Shorten(input)})";
        Assert.True(p.WorldData.PositionOnLevel.Level == "MainScene", "scene" + where);
        Assert.True(float.IsFinite(p.WorldData.PositionOnLevel.Position.X) && float.IsFinite(p.WorldData.PositionOnLevel.Position.Y)
            && float.IsFinite(p.WorldData.PositionOnLevel.Position.Z), "position" + where);
        Assert.True(p.CashData.CashCount >= 0, "coins" + where);
        Assert.True(p.ShopData.CountOfBoughtTanks >= 0, "bought tanks" + where);
        Assert.True(p.LevelData.LevelNumber >= 0, "level number" + where);
        Assert.True(float.IsFinite(p.AdsData.CurrentTimeSpentAfterShow), "advert time" + where);
        var places = new HashSet<int>();
        foreach (TankData tank in p.PlayerTanksData.TanksData)
        {
            Assert.True(tank.TankLevel >= 0 && tank.TankLevel <= maxTankLevel, $"tank level {tank.TankLevel}" + where);
            Assert.True(tank.GridPointIndex >= 0 && tank.GridPointIndex < placeCount, $"place {tank.GridPointIndex}" + where);
            // Add returns false for a place already in the set, so two tanks on place 3 fail here.
            Assert.True(places.Add(tank.GridPointIndex), $"place {tank.GridPointIndex} twice" + where);
        }
        // What was accepted can be saved again and reads back the same.
        string json = p.ToJson();
        // A text that TryRead refuses gives null here, which differs from the JSON and fails as
        // well.
        Assert.Equal(json, StoredProgressText.TryRead(json, out _)?.ToJson());
    }

    public static string Shorten(string text) => text.Length <= 400 ? text : text[..400] + $"… ({text.Length} chars)";
}

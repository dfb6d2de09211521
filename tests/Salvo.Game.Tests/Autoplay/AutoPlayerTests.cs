using Salvo.Game.Tools.Autoplay;

namespace Salvo.Game.Tests.Autoplay;

/// <summary>The balance check in small: whole new games played headless by the scripted player through input alone.</summary>
[Collection(GameBootCollection.NAME)]
public sealed class AutoPlayerTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void A_new_game_is_played_through_the_first_three_levels_winning_each_and_buying_as_the_coins_allow(int seed)
    {
        AutoPlayCampaignResult result = AutoPlayCampaign.Play(seed, levelsToWin: 3, levelsToPlay: 6);

        Assert.False(result.Stalled);
        Assert.Equal([0, 1, 2], result.Levels.Select(static l => l.LevelNumber));
        Assert.All(result.Levels, static l => Assert.True(l.Won, $"level {l.LevelNumber + 1} was lost"));
        Assert.All(result.Levels, static l => Assert.InRange(l.Turns, 1, 6));
        // The first level starts its battle at once; the second teaches buying; each win pays for more tanks.
        Assert.Equal([0, 3, 2], result.Levels.Select(static l => l.TanksBought));
        Assert.Equal([100, 250, 400], result.Levels.Select(static l => l.CoinsBefore));
    }
}

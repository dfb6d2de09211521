using Salvo.Game.Data.Records;

namespace Salvo.Game.Tests.Records;

public sealed class GameRecordsTests
{
    // Wins in order, as "level:volleys"; then the best of level 3 and the highest level reached.
    [Theory]
    [InlineData("3:4", 4, 4)] // the first win sets the best
    [InlineData("3:4,3:6", 4, 4)] // a slower later win keeps it
    [InlineData("3:4,3:4", 4, 4)] // so does a tie
    [InlineData("3:4,3:2", 2, 4)] // a quicker one beats it
    [InlineData("3:0", 0, 4)] // a win without a volley (the debug key) reaches the next level but sets no best
    [InlineData("3:0,3:5", 5, 4)]
    [InlineData("8:3,3:4", 4, 9)] // winning a lower level again never lowers the highest level
    [InlineData("2:1,5:9", 0, 6)] // other levels keep their own bests
    public void Wins_set_the_best_only_when_quicker_and_the_highest_level_follows_them(string wins, int bestOfLevel3, int highest)
    {
        var records = new GameRecords();
        foreach (string win in wins.Split(','))
        {
            string[] parts = win.Split(':');
            records.AddWin(int.Parse(parts[0]), int.Parse(parts[1]));
        }

        Assert.Equal((bestOfLevel3, highest), (records.BestVolleys(3), records.HighestLevelNumber));
    }

    [Theory]
    [InlineData(0, 0, false)] // no volley is no best
    [InlineData(0, 1, true)] // the level was never won
    [InlineData(4, 3, true)]
    [InlineData(4, 4, false)]
    [InlineData(4, 5, false)]
    public void A_win_is_a_new_best_when_it_sets_or_beats_the_levels_best(int best, int volleys, bool isNewBest)
    {
        var records = new GameRecords();
        if (best > 0) records.AddWin(7, best);

        Assert.Equal(isNewBest, records.IsNewBest(7, volleys));
    }

    [Fact]
    public void The_highest_level_stops_at_the_last_level_number_there_is()
    {
        var records = new GameRecords();
        records.AddWin(int.MaxValue, 3);

        Assert.Equal((int.MaxValue, 3), (records.HighestLevelNumber, records.BestVolleys(int.MaxValue)));
    }

    [Fact]
    public void Bests_are_kept_for_the_newest_levels_only_in_rising_order()
    {
        var records = new GameRecords();
        // Won out of order, so the list must stay sorted for the lookups to find every level.
        for (int level = GameRecords.MAX_BESTS; level >= 0; level -= 2) records.AddWin(level, 2);
        for (int level = 1; level <= GameRecords.MAX_BESTS; level += 2) records.AddWin(level, 3);

        Assert.Equal(GameRecords.MAX_BESTS, records.Bests.Count);
        Assert.Equal(0, records.BestVolleys(0));
        Assert.Equal(3, records.BestVolleys(1));
        Assert.Equal(2, records.BestVolleys(GameRecords.MAX_BESTS));
        for (int i = 1; i < records.Bests.Count; i++) Assert.True(records.Bests[i - 1].LevelNumber < records.Bests[i].LevelNumber);
    }
}

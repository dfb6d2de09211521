/*
 * Checks that the log stays short however many stored tanks cannot be placed. Three good tanks are
 * followed by a chosen number of bad ones, spliced into a whole progress text; up to three bad
 * tanks get a line each, and from four on they share one line that gives the counts and the first
 * three reasons. The good tanks must load in either case.
 */
using System.Globalization;
using System.Text;
using Salvo.Game.Data;
using Salvo.Game.Infrastructure.Services.SaveLoad;

namespace Salvo.Game.Tests.SaveLoad;

public sealed class DroppedTanksTests
{
    private const int MAX_TANK_LEVEL = 5;
    private const int PLACE_COUNT = 12;

    [Theory]
    [InlineData(3, 3)]
    [InlineData(4, 1)]
    [InlineData(250_000, 1)]
    public void A_few_dropped_tanks_get_a_line_each_and_more_share_one_summed_line(int badTanks, int expectedLines)
    {
        // Good tanks on places 0 to 2, then bad ones: no template, off the field, or on a taken place, in turn.
        var text = new StringBuilder(WholeText.With("{}"));
        string tanks = "\"TanksData\":[";
        var list = new StringBuilder();
        for (int place = 0; place < 3; place++) list.Append(CultureInfo.InvariantCulture, $"{{\"TankLevel\":1,\"GridPointIndex\":{place}}},");
        for (int bad = 0; bad < badTanks; bad++)
        {
            list.Append((bad % 3) switch
            {
                0 => "{\"TankLevel\":9,\"GridPointIndex\":5}",
                1 => "{\"TankLevel\":0,\"GridPointIndex\":40}",
                _ => "{\"TankLevel\":0,\"GridPointIndex\":1}",
            }).Append(',');
        }
        // Fills the empty tank list of the whole text. If that list were written differently,
        // nothing would be inserted and the check of the three kept tanks would fail.
        text.Replace(tanks + "]", tanks + list.ToString().TrimEnd(',') + "]");
        using var fixture = new SaveLoadFixture(new FieldTankCheck(MAX_TANK_LEVEL, PLACE_COUNT));
        fixture.Store.SetString(SaveLoadService.PROGRESS_KEY, text.ToString());

        PlayerProgress loaded = fixture.Service.LoadProgress()!;

        Assert.Equal([(1, 0), (1, 1), (1, 2)], loaded.PlayerTanksData.TanksData.Select(static t => (t.TankLevel, t.GridPointIndex)));
        // Numbering starts at 3 because the good tanks take positions 0 to 2.
        string[] each =
        [
            "stored tank 3 (level 9, place 5): tank level 9 has no template",
            "stored tank 4 (level 0, place 40): place 40 is outside the field",
            "stored tank 5 (level 0, place 1): place 1 is already taken",
        ];
        if (expectedLines == 3)
        {
            Assert.Equal(each.Select(static l => $"Skipped {l}."), fixture.Logger.Lines);
            return;
        }
        // Four bad tanks give "Skipped 4 of 7", and the largest case gives "Skipped 250,000 of
        // 250,003".
        Assert.Equal(
            string.Create(CultureInfo.InvariantCulture, $"Skipped {badTanks:N0} of {badTanks + 3:N0} stored tanks that cannot stand on the field, kept 3; the first: ")
            + string.Join("; ", each) + ".",
            Assert.Single(fixture.Logger.Lines));
    }
}

using Salvo.Testing.Soak;

namespace Salvo.Game.Tests.Soak;

/// <summary>The soak's bounds on made-up curves: what a leak looks like is caught and named, what long play normally does is not.</summary>
public sealed class SoakLimitsTests
{
    private const int BATTLES = 40;
    private const int WARM_UP = 10;
    private const int COUNT = 500;
    private const long HEAP = 9_000_000;

    [Theory]
    [InlineData(false, 0, 0, null)]
    // A slow leak is named with the battle where it passed its bound.
    [InlineData(false, 1, 0, "things grew to 506 after battle 16 (at most 500 in the warm-up, bound 505)")]
    // A count of what is alive may pass the warm-up's peak by 1 % (at least 2), a high-water mark by 25 %.
    [InlineData(false, 0, 5, null)]
    [InlineData(false, 0, 6, "things grew to 506 after battle 11")]
    [InlineData(true, 0, 125, null)]
    [InlineData(true, 0, 126, "things grew to 626 after battle 11")]
    public void A_count_that_passes_its_warm_up_peak_by_more_than_its_allowance_is_named(bool highWaterMark, int perBattle, int bump, string? expected)
    {
        var report = new SoakReport(BATTLES, WARM_UP);
        report.Begin(["things"], [highWaterMark]);
        for (int s = 0; s <= BATTLES; s++)
        {
            int after = Math.Max(0, s - WARM_UP);
            // The warm-up climbs to its peak, as pools and the army do from a new game.
            report.NextCounts()[0] = s <= WARM_UP ? COUNT * s / WARM_UP : COUNT + perBattle * after + bump;
            report.CommitSample(HEAP);
        }
        report.Wins = BATTLES;

        SoakLimits.Check(report);

        if (expected == null) Assert.Empty(report.Breaches);
        else Assert.StartsWith(expected, Assert.Single(report.Breaches), StringComparison.Ordinal);
        Assert.Equal(expected == null, report.Passed);
    }

    [Theory]
    // Flat, and flat with the level-to-level wobble of real play.
    [InlineData(BATTLES, 0, 0, 0, null)]
    [InlineData(BATTLES, 0, 0, 110_000, null)]
    // A steady rise too small to pass the growth bound still breaks the slope; a jump breaks the growth bound.
    [InlineData(BATTLES, 2_048, 0, 0, "managed memory rises by 2048 bytes per battle")]
    [InlineData(BATTLES, 600, 0, 0, "managed memory rises by 600 bytes per battle")]
    [InlineData(BATTLES, 400, 0, 0, null)]
    [InlineData(BATTLES, 0, 600_000, 0, "managed memory grew by 586 KB")]
    // A soak that stopped early fails, and one that never passed its warm-up cannot vouch for anything.
    [InlineData(30, 0, 0, 0, "only 30 of 40 battles ended")]
    [InlineData(WARM_UP, 0, 0, 0, "11 samples do not reach past the warm-up")]
    public void Memory_that_rises_after_the_warm_up_or_a_soak_cut_short_breaks_the_bounds(int battlesPlayed, int bytesPerBattle,
        int bytesJumpAtEnd, int bytesWobble, string? expected)
    {
        var report = new SoakReport(BATTLES, WARM_UP);
        report.Begin([], []);
        for (int s = 0; s <= battlesPlayed; s++)
        {
            int after = Math.Max(0, s - WARM_UP);
            report.CommitSample(HEAP + (long)bytesPerBattle * after + (s % 2 == 0 ? bytesWobble : 0) + (s == BATTLES ? bytesJumpAtEnd : 0));
        }
        report.Wins = battlesPlayed;

        SoakLimits.Check(report);

        if (expected == null) Assert.Empty(report.Breaches);
        else Assert.Contains(report.Breaches, b => b.StartsWith(expected, StringComparison.Ordinal));
    }

    [Fact]
    public void The_memory_slope_is_the_least_squares_rise_per_battle_after_the_warm_up()
    {
        var report = new SoakReport(BATTLES, WARM_UP);
        report.Begin([], []);
        // The warm-up climbs fast and must not count; afterwards 300 bytes per battle with an alternating ±1000.
        for (int s = 0; s <= BATTLES; s++)
            report.CommitSample(s <= WARM_UP ? 100_000L * s : 100_000L * WARM_UP + 300L * (s - WARM_UP) + (s % 2 == 0 ? 1_000 : -1_000));

        Assert.InRange(SoakLimits.SlopeBytesPerBattle(report), 290.0, 310.0);
        Assert.Equal(100_000L * WARM_UP, SoakLimits.StartBytes(report));
    }
}

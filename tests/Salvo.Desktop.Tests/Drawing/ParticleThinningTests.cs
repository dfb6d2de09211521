/*
 * Tests how particles are thinned when together they cover more than a budget. Score rates a
 * particle by coverage and age, Threshold derives one cut from the parallel coverage and score
 * arrays, and KeepChance turns a score and that cut into a probability. CompensatedAlpha makes a
 * survivor more opaque for the ones lost, and Lot gives a particle its repeatable number from 0 up
 * to 1.
 */
using Salvo.Desktop.Drawing;

namespace Salvo.Desktop.Tests.Drawing;

public sealed class ParticleThinningTests
{
    [Fact]
    public void Particles_within_the_budget_are_all_drawn_as_they_are()
    {
        // These add up to 3.51, just inside the budget of 3.6, so no cut may be made and a chance
        // of 1 must leave alpha untouched.
        float[] coverage = [0.5f, 1f, 2f, 0.01f];
        float[] score = Scores(coverage, 0.5f);

        Assert.Equal(ParticleThinning.NONE, ParticleThinning.Threshold(coverage, score, budget: 3.6f));
        Assert.Equal(1f, ParticleThinning.KeepChance(score[2], ParticleThinning.NONE));
        Assert.Equal((byte)77, ParticleThinning.CompensatedAlpha(77, 1f));
    }

    [Theory]
    [InlineData(300, 0.05f, 6f)]
    [InlineData(3000, 0.02f, 6f)]
    [InlineData(3000, 0.3f, 6f)]
    [InlineData(50, 1f, 2f)]
    public void Over_the_budget_the_expected_coverage_comes_down_to_it(int count, float each, float budget)
    {
        var coverage = new float[count];
        var ages = new float[count];
        for (int i = 0; i < count; i++)
        {
            // Coverage cycles from 0.2 to 1.8 times each, averaging each over 17 particles, while
            // ages cycle over 11, so sizes and ages mix. The totals, about 15 for the first row,
            // lie well over the budgets.
            coverage[i] = each * (0.2f + 1.6f * (i % 17) / 16f);
            ages[i] = (i % 11) / 10f;
        }
        float[] score = new float[count];
        for (int i = 0; i < count; i++) score[i] = ParticleThinning.Score(coverage[i], ages[i]);

        float threshold = ParticleThinning.Threshold(coverage, score, budget);

        float expected = ParticleThinning.Expected(coverage, score, threshold);
        // The range is lopsided: falling up to 3% short is accepted, but going over is allowed
        // only for float rounding.
        Assert.InRange(expected, budget * 0.97f, budget * 1.0001f);
    }

    [Fact]
    public void Large_old_smoke_goes_before_young_sparks()
    {
        // Hundreds of big old puffs and a few small young sparks, far over the budget.
        float[] coverage = [.. Enumerable.Repeat(0.1f, 200), .. Enumerable.Repeat(0.001f, 50)];
        float[] ages = [.. Enumerable.Repeat(0.9f, 200), .. Enumerable.Repeat(0.05f, 50)];
        float[] score = [.. coverage.Select((c, i) => ParticleThinning.Score(c, ages[i]))];

        // The total is 20.05 against 5. Keeping all the sparks costs just 0.05, which leaves the
        // puffs a chance of about 4.95 / 20 = 0.25, hence the limit of 0.3 below.
        float threshold = ParticleThinning.Threshold(coverage, score, budget: 5f);

        Assert.True(ParticleThinning.KeepChance(score[0], threshold) < 0.3f);
        Assert.Equal(1f, ParticleThinning.KeepChance(score[^1], threshold));
    }

    [Theory]
    [InlineData(40, 0.5f)]
    [InlineData(10, 0.25f)]
    [InlineData(200, 0.1f)]
    public void A_kept_particle_takes_on_the_opacity_of_those_thinned_around_it(byte alpha, float chance)
    {
        byte compensated = ParticleThinning.CompensatedAlpha(alpha, chance);

        // What passes through one kept particle is, on average, what passed through the 1/chance it stands for.
        double before = Math.Pow(1 - alpha / 255.0, 1 / chance);
        // The tolerance is about one step of a byte, 1/255. For alpha 40 and chance 0.5, (1 -
        // 40/255)^2 is about 0.711, so the survivor needs an alpha near 74.
        Assert.InRange(1 - compensated / 255.0, before - 0.004, before + 0.004);
        Assert.True(compensated >= alpha);
    }

    [Fact]
    public void A_particle_draws_the_same_lot_every_frame_and_lots_spread_evenly()
    {
        Assert.Equal(ParticleThinning.Lot(12345, 67), ParticleThinning.Lot(12345, 67));
        int under = 0;
        for (uint id = 0; id < 10_000; id++)
        {
            float lot = ParticleThinning.Lot(987, id);
            // The upper bound is the largest float below 1, so a lot may be 0 but never reaches 1.
            Assert.InRange(lot, 0f, 0.99999994f);
            if (lot < 0.3f) under++;
        }
        // An even spread puts about 3000 of the 10,000 lots under 0.3; the 150 either way is more
        // than three standard deviations.
        Assert.InRange(under, 2850, 3150);
        // Two effects' particle number 5 are not kept or dropped together.
        int same = 0;
        for (int effect = 0; effect < 1000; effect++) same += (ParticleThinning.Lot(effect, 5) < 0.5f) == (ParticleThinning.Lot(effect + 1, 5) < 0.5f) ? 1 : 0;
        // Independent effects agree about half the time, 500 in 1000. Lots that ignored the effect
        // number would agree in all 1000.
        Assert.InRange(same, 430, 570);
    }

    private static float[] Scores(float[] coverage, float age)
    {
        float[] score = new float[coverage.Length];
        for (int i = 0; i < coverage.Length; i++) score[i] = ParticleThinning.Score(coverage[i], age);
        return score;
    }
}

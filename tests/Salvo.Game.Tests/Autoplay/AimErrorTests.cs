/*
 * Checks the random aim error by its statistics and by replay. The first test draws 20,000 angle
 * and power pairs from one seeded source, keeps only running sums, and compares mean, spread and
 * tail share with the option constants. The second shows that the draws depend on nothing but the
 * seed and the two sigmas.
 */
using Salvo.Engine.Timing;
using Salvo.Game.Tools.Autoplay;

namespace Salvo.Game.Tests.Autoplay;

/// <summary>The human-like player's aim error has the normal spread its options claim.</summary>
public sealed class AimErrorTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(7)]
    public void The_errors_have_mean_zero_the_claimed_spread_and_normal_tails(int seed)
    {
        var error = new AimError(new GameRandom(seed), AutoPlayerOptions.HUMAN_AIM_SIGMA_DEGREES, AutoPlayerOptions.HUMAN_AIM_SIGMA_POWER);
        const int N = 20_000;
        double sumA = 0, sumA2 = 0, sumP = 0, sumP2 = 0;
        int angleBeyondTwoSigma = 0;
        for (int i = 0; i < N; i++)
        {
            (float a, float p) = error.Draw();
            sumA += a; sumA2 += a * a; sumP += p; sumP2 += p * p;
            if (Math.Abs(a) > 2 * AutoPlayerOptions.HUMAN_AIM_SIGMA_DEGREES) angleBeyondTwoSigma++;
        }
        // Sigma comes from the sums alone, as the root of the mean square minus the squared mean,
        // so no draws are stored.
        double meanA = sumA / N, sigmaA = Math.Sqrt(sumA2 / N - meanA * meanA);
        double meanP = sumP / N, sigmaP = Math.Sqrt(sumP2 / N - meanP * meanP);

        Assert.InRange(meanA, -0.06, 0.06);
        // The sampling error of a sigma is about 1/√(2 × 20,000) = 0.5 %, so a 3 % band leaves a
        // correct generator ample room on either seed.
        Assert.InRange(sigmaA, AutoPlayerOptions.HUMAN_AIM_SIGMA_DEGREES * 0.97, AutoPlayerOptions.HUMAN_AIM_SIGMA_DEGREES * 1.03);
        Assert.InRange(meanP, -0.001, 0.001);
        Assert.InRange(sigmaP, AutoPlayerOptions.HUMAN_AIM_SIGMA_POWER * 0.97, AutoPlayerOptions.HUMAN_AIM_SIGMA_POWER * 1.03);
        // A normal spread puts 4.6 % beyond two sigma; a uniform one of the same sigma puts none there.
        Assert.InRange(angleBeyondTwoSigma / (double)N, 0.038, 0.054);
    }

    [Fact]
    public void One_seed_replays_the_same_errors()
    {
        var a = new AimError(new GameRandom(3), 2.5f, 0.03f);
        var b = new AimError(new GameRandom(3), 2.5f, 0.03f);
        for (int i = 0; i < 10; i++) Assert.Equal(a.Draw(), b.Draw());
    }
}

using Salvo.Game.Data;
using Salvo.Game.Logic.Battle.Player;
using Salvo.Game.Tanks;
using Salvo.Game.Tests.Battle;
using Salvo.Game.Tools.Autoplay;
using Salvo.Game.Tools.Autoplay.Field;

namespace Salvo.Game.Tests.Autoplay;

/// <summary>
/// The human-like player in a whole battle: it learns from its landing pins, so its volleys land
/// nearer over the battle, and a seed replays the same aims. The layout is held fixed — Level 1's lone
/// enemy against one tank of the first level (one rocket, which never finishes it), both healed after every
/// volley — so every volley is aimed at the same tank from the same place.
/// </summary>
public sealed class LearningAimTests
{
    private const int VOLLEYS = 8;

    [Fact]
    public void Over_a_table_of_seeds_the_later_volleys_land_nearer_than_the_first()
    {
        int[] seeds = [1, 2, 3, 4, 5, 6, 7, 8, 9, 10, 11, 12];
        var misses = new float[seeds.Length, VOLLEYS];
        for (int s = 0; s < seeds.Length; s++)
        {
            (List<float> miss, _) = PlayHeldBattle(seeds[s]);
            for (int v = 0; v < VOLLEYS; v++) misses[s, v] = miss[v];
        }

        float first = MeanOver(misses, 0, 1), later = MeanOver(misses, VOLLEYS / 2, VOLLEYS);
        float hitsFirst = HitShare(misses, 0, 1), hitsLater = HitShare(misses, VOLLEYS / 2, VOLLEYS);
        Assert.True(first > 0.3f, $"the first volleys already land on the tank ({first:0.00} on average): nothing to learn here");
        Assert.True(later < 0.5f * first, $"first volleys miss by {first:0.00} on average, the last half by {later:0.00}");
        Assert.True(hitsLater > hitsFirst, $"hits: {hitsFirst:P0} of first volleys, {hitsLater:P0} of the last half");
    }

    [Fact]
    public void A_seed_replays_the_same_aims_and_another_seed_aims_otherwise()
    {
        (_, List<string> once) = PlayHeldBattle(5);
        (_, List<string> again) = PlayHeldBattle(5);
        (_, List<string> other) = PlayHeldBattle(6);

        Assert.Equal(VOLLEYS, once.Count);
        Assert.Equal(once, again);
        Assert.NotEqual(once, other);
    }

    // Plays VOLLEYS volleys of the held battle: each volley's miss as its pin reads it (0 for a hit) and each aim decision.
    private static (List<float> Misses, List<string> Aims) PlayHeldBattle(int seed)
    {
        using var table = new BattleTable(seed, 0, new TankData(0, 0));
        var decisions = new List<string>();
        var player = new AutoPlayer(table.Engine.Runtime, AutoPlayerOptions.Human(seed, useBonuses: false) with
        {
            // A clumsier first hand than the balance player's, so that first volleys miss this near tank often.
            AimSigmaDegrees = 3f * AutoPlayerOptions.HUMAN_AIM_SIGMA_DEGREES,
            AimSigmaPower = 3f * AutoPlayerOptions.HUMAN_AIM_SIGMA_POWER,
            ClaimRewards = false,
            Log = line =>
            {
                if (line.StartsWith("aim ", StringComparison.Ordinal) || line.StartsWith("kept aim", StringComparison.Ordinal)) decisions.Add(line);
            },
        });
        LandingMarkers markers = table.Player.SceneObject.GetComponentInChildren<LandingMarkers>(includeInactive: true)!;
        var misses = new List<float>();
        int completed = 0, readIn = -1;
        for (int frame = 0; frame < 40_000 && misses.Count < VOLLEYS; frame++)
        {
            player.BeforeFrame();
            table.Engine.RunFrame();
            foreach (Tank tank in table.PlayerTanks) Heal(tank);
            int now = table.Log.Count(static e => e == "player shot completed");
            if (now > completed)
            {
                completed = now;
                readIn = 2;
            }
            if (readIn > 0 && --readIn == 0)
            {
                (PinVerdict verdict, float distance) = PinTag.Read(markers.VerdictOf(0));
                Assert.NotEqual(PinVerdict.Unread, verdict);
                misses.Add(distance);
                foreach (Tank enemy in table.Enemy.EnemyTanks) Heal(enemy);
            }
        }
        Assert.Equal(VOLLEYS, misses.Count);
        Assert.DoesNotContain("lost", table.Log);
        Assert.DoesNotContain("win", table.Log);
        return (misses, decisions);
    }

    private static void Heal(Tank tank)
    {
        TankHealth? health = tank.TankHealth;
        if (health != null && !tank.IsDied && health.RemainingHealth < health.CurrentCountOfHealth)
            health.Recover(health.CurrentCountOfHealth - health.RemainingHealth);
    }

    private static float MeanOver(float[,] misses, int from, int to)
    {
        float sum = 0f;
        for (int s = 0; s < misses.GetLength(0); s++)
            for (int v = from; v < to; v++) sum += misses[s, v];
        return sum / (misses.GetLength(0) * (to - from));
    }

    private static float HitShare(float[,] misses, int from, int to)
    {
        int hits = 0;
        for (int s = 0; s < misses.GetLength(0); s++)
            for (int v = from; v < to; v++) if (misses[s, v] == 0f) hits++;
        return (float)hits / (misses.GetLength(0) * (to - from));
    }
}

/*
 * Plays three firing scenes one after another, each in a runtime of its own, and prints time and
 * allocation figures for them. RunScene builds the content and the pool, collects the pooled
 * rockets, places the tanks, then fires volley after volley through a single loop that serves both
 * warm-up and measurement. Rockets report nothing themselves: their flight counts and active flags
 * are read before and after every frame, and the differences decide which total the frame's bytes
 * go to. A volley ends through the tanks' ShootCompleted events, which raise a counter shared with
 * the frame loop.
 */
using System.Numerics;
using Salvo.Engine;
using Salvo.Engine.Core;
using Salvo.Game.Content;
using Salvo.Game.Content.Configs;
using Salvo.Game.Content.Environment;
using Salvo.Game.Content.MergeField;
using Salvo.Game.Content.Rockets;
using Salvo.Game.Infrastructure.AssetManagement;
using Salvo.Game.Infrastructure.Services;
using Salvo.Game.Logic.Battle.Player;
using Salvo.Game.ObjectsPool;
using Salvo.Game.Rockets;
using Salvo.Game.Tanks;
using Salvo.Game.Vibration;

namespace Salvo.Benchmarks;

/// <summary>
/// Frame-time harness "volley": nine player tanks of the top level on the merge field fire full
/// salvos at once (9 × 36 pooled rockets) with the game's own tank, rocket and pool content.
/// "across the table": the rockets lob onto the enemy army and the table (about 1.5 s flights);
/// "long flights": the same volley with nothing to stop it, so every rocket flies until it drops
/// out of play (about 2.9 s), which keeps several hundred in the air at once. Each measured volley
/// runs from the frame after the tanks are told to shoot until the last salvo completes; the
/// <c>Shoot</c> calls themselves (one routine per tank) are outside the measurement.
/// </summary>
internal static class VolleyBenchmark
{
    private const int TANKS = 9;
    private const int WARM_UP_VOLLEYS = 8;
    private const int MEASURED_VOLLEYS = 3;
    private const float DELTA = 1f / 60f;
    /// <summary>
    /// Equals 20 seconds of game time at 60 fps. It ends a volley whose tanks do not all complete,
    /// and is also the size handed to FrameStats.
    /// </summary>
    private const int MAX_FRAMES_PER_VOLLEY = 1200;

    public static void Run(string[] args)
    {
        Console.WriteLine(FrameStats.HEADER);
        // The first two scenes differ only in rocket kind, so their figures can be compared
        // directly.
        RunScene("across the table", new Vector3(-5.2f, 6f, 0f), withTable: true, nameof(UsualRocket));
        RunScene("across the table, ice", new Vector3(-5.2f, 6f, 0f), withTable: true, nameof(IceRocket));
        RunScene("long flights", new Vector3(-3f, 4f, 0f), withTable: false, nameof(UsualRocket));
    }

    private static void RunScene(string name, Vector3 launch, bool withTable, string kind)
    {
        using var runtime = new GameRuntime(new GameRuntimeOptions { Seed = 7 });
        AllServices.Container.RegisterSingle<IVibrationService>(new VibrationService(new NoVibrationDevice()));
        AssetConfig assets = AssetConfigBuilder.Build();
        RocketTemplates rockets = RocketTemplates.Build();
        PoolConfig poolConfig = PoolConfigBuilder.Build(rockets, assets, LevelsConfigBuilder.Build(assets));
        var pool = new ObjectsPoolService(poolConfig, runtime);
        pool.Initialize(new RocketExplosions());
        // The kind must name the same rocket as the template, because it also selects the copies
        // to watch and the pool count in the report.
        IRocket template = kind == nameof(IceRocket) ? rockets.Ice : rockets.Usual;
        // Taken after the pool is initialised and fixed from here on: the counts below cover just
        // the rockets found at this point.
        Rocket[] copies = CopiesOf(runtime, kind);

        if (withTable)
        {
            TableBuilder.BuildTable(runtime);
            var enemySide = new Side();
            for (int i = 0; i < TANKS; i++)
            {
                // Fills a 3 × 3 grid centred on the army, 1.6 apart: i = 5 is column 2, row 1,
                // giving an offset of (1.6, 0, 0).
                Tank enemy = Place(runtime, assets.GetEnemyTankOnLevel(0), WorldLayout.EnemyArmyCentre + new Vector3((i % 3) * 1.6f - 1.6f, 0f, (i / 3) * 1.6f - 1.6f));
                enemy.SetSpawnController(enemySide);
            }
        }
        var playerSide = new Side();
        int topLevel = assets.GetMaxPlayerTankLevel();
        var tanks = new Tank[TANKS];
        int completed = 0;
        for (int i = 0; i < TANKS; i++)
        {
            tanks[i] = Place(runtime, assets.GetPlayerTankOnLevel(topLevel), WorldLayout.PlayerFieldCentre + MergeFieldLayout.PlacePosition(i));
            tanks[i].SetTankLevel(topLevel);
            tanks[i].SetSpawnController(playerSide);
            // Subscribed once per tank, outside the volley loop; subscribing per volley would
            // count a tank several times and end later volleys early.
            tanks[i].ShootCompleted += _ => completed++;
        }
        runtime.RunFrame(DELTA);

        for (int volley = 0; volley < WARM_UP_VOLLEYS + MEASURED_VOLLEYS; volley++)
        {
            // Reset before the Shoot calls, so completions of the previous volley cannot end this
            // one.
            completed = 0;
            foreach (Tank tank in tanks) tank.Shoot(launch, template, pool);
            var stats = new FrameStats(MAX_FRAMES_PER_VOLLEY);
            int peak = 0, flightFrames = 0, launches = 0, quietFrames = 0;
            long flightBytes = 0, launchBytes = 0, quietBytes = 0;
            Action frame = () => runtime.RunFrame(DELTA);
            for (int f = 0; completed < TANKS && f < MAX_FRAMES_PER_VOLLEY; f++)
            {
                int launchedBefore = Launched(copies), flyingBefore = InFlight(copies);
                // Read after the rocket counts and right around the measured call, so the counting
                // stays out of the figure. It covers this thread only.
                long before = GC.GetAllocatedBytesForCurrentThread();
                stats.Measure(frame);
                long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
                int launched = Launched(copies) - launchedBefore;
                // With 40 flying before, 3 launched and 38 flying now, 40 + 3 - 38 = 5 flights
                // ended in this frame.
                int ended = flyingBefore + launched - InFlight(copies);
                if (launched == 0)
                {
                    flightFrames++;
                    flightBytes += bytes;
                    // Frames with nothing in the air stay out of the quiet total, since they would
                    // pull its average away from the cost of flight.
                    if (ended == 0 && flyingBefore > 0)
                    {
                        quietFrames++;
                        quietBytes += bytes;
                    }
                }
                else
                {
                    launches += launched;
                    // The whole frame's bytes are charged to its launches: 1,800 bytes in a frame
                    // with 9 launches adds 200 per launch.
                    launchBytes += bytes;
                }
                peak = Math.Max(peak, InFlight(copies));
            }
            if (volley < WARM_UP_VOLLEYS) continue;
            Console.WriteLine(stats.Report($"volley {name}: {TANKS} × {tanks[0].CurrentCountOfRockets} {kind}, peak {peak} in flight, pool {pool.CountOf(kind)} (start {poolConfig.StartCountOfRockets})"));
            // The Math.Max guards make an empty category print 0.0 instead of NaN.
            Console.WriteLine($"|   frames without a launch: {flightFrames}, {(double)flightBytes / Math.Max(1, flightFrames):F1} B/frame, of which pure flight (rockets flying, none launched or ended): {quietFrames}, {(double)quietBytes / Math.Max(1, quietFrames):F1} B/frame; frames with launches: {launches} launches, {(double)launchBytes / Math.Max(1, launches):F1} B per launch | | | | | |");
        }
    }

    private static Tank Place(GameRuntime runtime, Tank template, Vector3 position)
    {
        SceneObject copy = runtime.Instantiate(template.SceneObject);
        copy.Transform.Position = position;
        return copy.GetComponent<Tank>()!;
    }

    private static Rocket[] CopiesOf(GameRuntime runtime, string kind)
    {
        var copies = new List<Rocket>();
        for (int i = 0; i < runtime.Roots.Count; i++)
        {
            // Searches root objects only, and needs the object's name to equal the rocket's class
            // name.
            if (runtime.Roots[i].Name == kind && runtime.Roots[i].GetComponent<Rocket>() is { } rocket) copies.Add(rocket);
        }
        return [.. copies];
    }

    // Flights started so far: the launch count of every copy.
    private static int Launched(Rocket[] copies)
    {
        // Flights accumulate across volleys, so only the difference between two readings is
        // meaningful.
        int count = 0;
        foreach (Rocket rocket in copies) count += rocket.Flights;
        return count;
    }

    private static int InFlight(Rocket[] copies)
    {
        int count = 0;
        foreach (Rocket rocket in copies)
        {
            if (rocket.Activated) count++;
        }
        return count;
    }

    private sealed class Side : ITanksSpawnController;
}

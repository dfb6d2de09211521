/*
 * Measures whole frames of a fixed physics scene and then the allocations of bare queries against
 * it. Run builds the scene, plays the warm-up, and passes each further frame through FrameStats,
 * while relays on the spheres add their trigger enters to one shared counter. The queries come
 * last, so they do not disturb the frame figures.
 */
using System.Numerics;
using Salvo.Engine;
using Salvo.Engine.Core;
using Salvo.Engine.Physics;

namespace Salvo.Benchmarks;

/// <summary>
/// Frame-time harness "physics": a table, 30 static towers and 30 kinematic tanks (half of them moved
/// every frame), and 400 small trigger spheres flying ballistic arcs across the table, restarted when
/// they land. Reports time and managed bytes per frame after a warm-up long enough for the
/// JIT to finish optimising the frame loop.
/// </summary>
internal static class PhysicsBenchmark
{
    private const int TOWERS = 30;
    private const int TANKS = 30;
    private const int SENSORS = 400;
    private const int WARM_UP_FRAMES = 900;
    private const int FRAMES = 600;
    private const float DELTA = 1f / 60f;

    public static void Run(string[] args)
    {
        using var runtime = new GameRuntime(new GameRuntimeOptions { Seed = 7 });
        var counter = new ContactCounter();
        Build(runtime, counter);

        for (int i = 0; i < WARM_UP_FRAMES; i++) runtime.RunFrame(DELTA);
        // Drops the warm-up's contacts, so the printed number belongs to the measured frames only.
        counter.Enters = 0;

        // The delegate is created once, outside Measure, so its allocation is not charged to a
        // frame.
        Action frame = () => runtime.RunFrame(DELTA);
        var stats = new FrameStats(FRAMES);
        for (int i = 0; i < FRAMES; i++) stats.Measure(frame);

        Console.WriteLine(FrameStats.HEADER);
        Console.WriteLine(stats.Report($"physics: {TOWERS + TANKS + 1} boxes, {SENSORS} sensors"));
        Console.WriteLine($"trigger enters in the measured frames: {counter.Enters}");
        Console.WriteLine($"queries: {MeasureQueries(runtime)} B allocated by 1000 ray casts and 1000 sphere overlaps");
    }

    private static long MeasureQueries(GameRuntime runtime)
    {
        var buffer = new Collider[30];
        PhysicsWorld physics = runtime.Physics;
        // One query of each kind runs before the first byte reading, to keep first-call costs out
        // of the result.
        physics.Raycast(new Vector3(-5f, 3f, 0f), new Vector3(-1f, -0.3f, 0f), 40f, Layers.ALL, includeTriggers: true, out _);
        physics.FindCollidersInSphere(new Vector3(-12f, 0.5f, 0f), 1f, buffer);
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 1000; i++)
        {
            // The ray's start sweeps z from -4 to about 4 across the table, and triggers are
            // included on even rounds only, so both filter paths are exercised.
            physics.Raycast(new Vector3(-5f, 3f, -4f + i * 0.008f), new Vector3(-1f, -0.3f, 0f), 40f, Layers.ALL, i % 2 == 0, out _);
            physics.FindCollidersInSphere(new Vector3(-9f - i * 0.01f, 0.5f, 0f), 1f, buffer);
        }
        return GC.GetAllocatedBytesForCurrentThread() - before;
    }

    private static void Build(GameRuntime runtime, ContactCounter counter)
    {
        SceneObject table = runtime.CreateObject("Table");
        // The table is 0.5 high and centred at -0.25, so its top lies at y = 0. Towers (height
        // 1.5, centre 0.75) and tanks (height 0.6, centre 0.3) therefore stand exactly on it.
        table.Transform.Position = new Vector3(-12f, -0.25f, 0f);
        table.AddComponent<BoxCollider>().Size = new Vector3(30f, 0.5f, 12f);

        for (int i = 0; i < TOWERS; i++)
        {
            SceneObject tower = runtime.CreateObject("Tower");
            // Lays the towers out six to a row: tower 7 has remainder 1 and quotient 1, which puts
            // it at x = -9.8, z = -2. The division must stay an integer one.
            tower.Transform.Position = new Vector3(-9f - (i % 6) * 0.8f, 0.75f, -4f + (i / 6) * 2f);
            tower.AddComponent<BoxCollider>().Size = new Vector3(0.5f, 1.5f, 0.5f);
        }
        for (int i = 0; i < TANKS; i++)
        {
            SceneObject tank = runtime.CreateObject("Tank");
            tank.Transform.Position = new Vector3(-18f - (i % 5) * 1.2f, 0.3f, -4f + (i / 5) * 1.6f);
            tank.AddComponent<BoxCollider>().Size = new Vector3(1f, 0.6f, 1.4f);
            tank.AddComponent<RigidBody>().IsKinematic = true;
            if (i % 2 == 0) tank.AddComponent<TankSway>();
        }
        for (int i = 0; i < SENSORS; i++)
        {
            SceneObject rocket = runtime.CreateObject("Rocket");
            SphereCollider sensor = rocket.AddComponent<SphereCollider>();
            sensor.Radius = 0.15f;
            sensor.IsTrigger = true;
            ArcFlight flight = rocket.AddComponent<ArcFlight>();
            // Spreads the lanes evenly from -5 to 4.975, 0.025 apart; the differing phases below
            // keep the spheres from flying in step.
            flight.Lane = -5f + 10f * i / SENSORS;
            flight.Phase = i * 0.37f;
            rocket.AddComponent<ContactCounterRelay>().Counter = counter;
        }
    }
}

/*
 * Binds command-line names to harness entry points. TryRun calls RegisterAll before each lookup;
 * Add overwrites by name, so registering again leaves no duplicates.
 */
using Salvo.Benchmarks.Battle;
using Salvo.Benchmarks.Tweens;

namespace Salvo.Benchmarks;

internal static partial class FrameHarnesses
{
    static partial void RegisterAll()
    {
        Add("physics", PhysicsBenchmark.Run);
        Add("tweens", TweenBenchmark.Run);
        Add("volley", VolleyBenchmark.Run);
        Add("balance", BalanceCheck.Run);
        Add("game", GameFrameHarness.Run);
        Add("game-alloc", AllocationHarness.Run);
        Add("reload-profile", ReloadProfileHarness.Run);
    }
}

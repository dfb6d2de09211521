/*
 * Keeps 200 moves going and checks that, after 300 warmup frames, another 300 allocate nothing.
 */
using Salvo.Engine.Testing;
using Salvo.Engine.Tweens;

namespace Salvo.Engine.Tests.Tweens;

public sealed class TweenAllocationTests
{
    [Fact]
    public void SteadyPlayStartingAndRunningTweensAllocatesNothing()
    {
        using var harness = new EngineHarness();
        for (int i = 0; i < 200; i++) new RestartingMove(harness.Runtime.CreateObject($"crate {i}").Transform).Next();

        long allocated = Allocations.SteadyBytes(harness.RunFrame, warmup: 300, iterations: 300);

        Assert.Equal(0, allocated);
        // Zero bytes would prove little if the moves had stopped.
        Assert.Equal(200, harness.Runtime.Tweens.ActiveCount);
    }
}

using Salvo.Engine.Testing;

namespace Salvo.Engine.Tests.Testing;

/// <summary>The steady-allocation measure the allocation tests rely on.</summary>
public sealed class AllocationsTests
{
    [Fact]
    public void A_step_that_allocates_every_time_is_counted_in_full()
    {
        object? kept = null;
        void AllocateOne() => kept = new object();

        long allocated = Allocations.SteadyBytes(AllocateOne, warmup: 5, iterations: 100);

        // The smallest object there is: 24 bytes on a 64-bit runtime.
        Assert.Equal(100 * 24, allocated);
        Assert.NotNull(kept);
    }

    [Fact]
    public void A_cost_paid_only_once_is_not_counted()
    {
        int steps = 0;
        void AllocateOnlyOnTheThirtiethStep()
        {
            if (++steps == 30) _ = new byte[100].Length;
        }

        long allocated = Allocations.SteadyBytes(AllocateOnlyOnTheThirtiethStep, warmup: 5, iterations: 50);

        Assert.Equal(0, allocated);
    }
}

/*
 * Checks the allocation measure with steps whose cost is known: one that allocates every time, one
 * that allocates once, and one that never does. Local functions capture counters and kept objects,
 * so a test can tell how often its step ran. The later tests pass in an explainer and check when
 * it is called and what it is given to run.
 */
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

    /// <summary>
    /// After 5 warmup steps the 30th falls among the first 50 measured ones, so a result of zero
    /// means that one costly stretch does not decide the outcome.
    /// </summary>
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

    [Fact]
    public void A_failed_measurement_reports_every_attempt_and_explains_one_more_whole_attempt()
    {
        object? kept = null;
        int steps = 0;
        void AllocateOne()
        {
            steps++;
            kept = new object();
        }
        var explainer = new CountingExplainer(() => steps);

        SteadyAllocations measured = Allocations.Steady(AllocateOne, warmup: 5, iterations: 10, explainer: explainer);

        // The figure is for one attempt of 10 steps, not a sum over the attempts.
        Assert.Equal(10 * 24, measured.Bytes);
        Assert.Equal(1, explainer.Runs);
        // The explainer receives a whole attempt as its work, so one call makes all 10 steps.
        Assert.Equal(10, explainer.StepsExplained);
        Assert.Contains("240 B (", measured.Report);
        Assert.EndsWith("explained: ran it.", measured.Report);
        Assert.NotNull(kept);
    }

    [Fact]
    public void A_passing_measurement_never_calls_the_explainer()
    {
        int steps = 0;
        var explainer = new CountingExplainer(() => steps);

        SteadyAllocations measured = Allocations.Steady(() => steps++, warmup: 5, iterations: 10, explainer: explainer);

        // A pass leaves the report empty.
        Assert.Equal(new SteadyAllocations(0, ""), measured);
        Assert.Equal(0, explainer.Runs);
    }

    /// <summary>
    /// Runs the work it is given and finds how many steps that made from the change in the test's
    /// own counter.
    /// </summary>
    private sealed class CountingExplainer(Func<int> steps) : IAllocationExplainer
    {
        public int Runs { get; private set; }

        public int StepsExplained { get; private set; }

        public string Explain(Action work)
        {
            Runs++;
            // The counter already holds the warmup and measured steps, so only the difference
            // belongs to this call.
            int before = steps();
            work();
            StepsExplained = steps() - before;
            return "ran it.";
        }
    }
}

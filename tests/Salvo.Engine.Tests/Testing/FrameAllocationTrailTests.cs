/*
 * Checks how the trail puts allocated bytes down to a component's update or to the time between
 * frames. Explain runs the work it is handed and returns the finding as text, so each test
 * compares whole sentences. Two small components serve as the known sources: one allocates an
 * object in each update, the other only counts.
 */
using Salvo.Engine.Core;
using Salvo.Engine.Testing;

namespace Salvo.Engine.Tests.Testing;

/// <summary>The trail that names which component or frame stage allocated in a failed measurement.</summary>
public sealed class FrameAllocationTrailTests
{
    [Fact]
    public void The_component_that_allocates_is_named_with_its_bytes_and_the_quiet_one_is_not()
    {
        using var harness = new EngineHarness();
        harness.Runtime.CreateObject("quiet").AddComponent<Quiet>();
        harness.Runtime.CreateObject("leaky").AddComponent<Leaky>();
        // Frames run before the trail is made keep the costs of starting up out of its figures.
        harness.RunFrames(3);
        var trail = new FrameAllocationTrail(harness.Runtime);

        string explained = trail.Explain(() => harness.RunFrames(2));

        // Two frames of one 24-byte object each, put down to the leaking component alone.
        Assert.Equal($"48 B in update pass, {typeof(Leaky).FullName}.", explained);
        // The trail must not leave its probe on the runtime once Explain returns.
        Assert.Null(harness.Runtime.Probe);
    }

    [Fact]
    public void Work_outside_frames_is_told_apart_and_a_quiet_step_reads_as_nothing()
    {
        using var harness = new EngineHarness();
        harness.Runtime.CreateObject("quiet").AddComponent<Quiet>();
        harness.RunFrames(3);
        var trail = new FrameAllocationTrail(harness.Runtime);
        object? kept = null;

        string quiet = trail.Explain(() => harness.RunFrames(2));
        // The same trail is used again, so the second text also shows that nothing carries over
        // from the first. The object is made after RunFrame has returned, hence between frames.
        string outside = trail.Explain(() =>
        {
            harness.RunFrame();
            kept = new object();
        });

        Assert.Equal("nothing allocated in it.", quiet);
        Assert.Equal("24 B in between frames.", outside);
        Assert.NotNull(kept);
    }

    private sealed class Leaky : Component
    {
        public object? Kept { get; private set; }

        /// <summary>
        /// Storing the object in a property keeps it reachable, so the allocation is a real one.
        /// </summary>
        protected internal override void Update() => Kept = new object();
    }

    private sealed class Quiet : Component
    {
        public int Frames { get; private set; }

        protected internal override void Update() => Frames++;
    }
}

/*
 * Checks that a coroutine which switches off its own object as its final act still finishes
 * cleanly, both straight away and after one yielded frame.
 */
using System.Collections;
using Salvo.Engine.Core;
using Salvo.Engine.Coroutines;
using Salvo.Engine.Testing;

namespace Salvo.Engine.Tests.Coroutines;

public sealed class RoutineEndingItsOwnObjectTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_routine_may_deactivate_its_own_object_in_its_last_step(bool waitFirst)
    {
        using var harness = new EngineHarness();
        SceneObject obj = harness.Runtime.CreateObject("fader");
        Runner runner = obj.AddComponent<Runner>();

        Coroutine routine = runner.StartCoroutine(runner.SwitchOff(waitFirst));
        harness.RunFrames(3);

        Assert.False(obj.ActiveSelf);
        Assert.False(routine.IsRunning);
        Assert.Equal(0, harness.Runtime.Coroutines.RunningCount);
    }

    private sealed class Runner : Component
    {
        public IEnumerator SwitchOff(bool waitFirst)
        {
            if (waitFirst) yield return null;
            // Nothing is yielded after this, so deactivation hits a routine that is still
            // executing; its ending must leave the running count at 0.
            SceneObject.SetActive(false);
        }
    }
}

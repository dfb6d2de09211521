/*
 * Runs tweens through an EngineHarness frame by frame and checks what they have written after an
 * exact number of frames. xUnit builds a new instance of the class for each test case, so each
 * gets its own harness and runtime, and Dispose tears them down afterwards. Tests create objects,
 * start tweens through Runtime.Tweens, advance time with the RunFrame methods or RunSeconds, then
 * read the transform and the TweenHandle. A frame lasts 1/60 s unless a test sets Delta, which
 * must happen before the frames it should affect.
 */
using System.Numerics;
using Salvo.Engine.Core;
using Salvo.Engine.Testing;
using Salvo.Engine.Tweens;

namespace Salvo.Engine.Tests.Tweens;

public sealed class TweenTimingTests : IDisposable
{
    private readonly EngineHarness _harness = new();
    private GameRuntime Runtime => _harness.Runtime;

    public void Dispose() => _harness.Dispose();

    [Theory]
    [InlineData(null, 15, 0.4375f)]     // default ease is quadratic ease-out: 1 − (1 − t)²
    [InlineData(null, 30, 0.75f)]
    [InlineData(null, 60, 1f)]
    [InlineData(EaseCurve.Linear, 30, 0.5f)]
    [InlineData(EaseCurve.Linear, 60, 1f)]
    [InlineData(EaseCurve.QuadraticIn, 30, 0.25f)]
    public void MoveFollowsItsEaseAndEndsExactlyOnTheTarget(EaseCurve? ease, int frames, float expected)
    {
        Transform t = Runtime.CreateObject("crate").Transform;
        var target = new Vector3(10f, 0f, -20f);
        TweenHandle h = Runtime.Tweens.Move(t, target, 1f);
        // A null row never calls WithEase, so it exercises the default curve. After 15 frames t is
        // 0.25, and 1 − 0.75² gives 0.4375.
        if (ease is { } e) h.WithEase(e);

        _harness.RunFrames(frames);

        // The literal 1 marks the rows that run the full second. There the position must equal the
        // target exactly and the handle must have gone inactive, while rows that stop earlier
        // compare within a tolerance.
        if (expected == 1f)
        {
            Assert.Equal(target, t.Position);
            Assert.False(h.IsActive);
        }
        else
        {
            TweenAssert.Near(target * expected, t.Position);
            Assert.True(h.IsPlaying);
        }
    }

    [Fact]
    public void CallbacksRunInCompletionThenStartOrder_AfterTheValueReachedItsEnd()
    {
        var log = new List<string>();
        Transform a = Runtime.CreateObject("a").Transform;
        Transform b = Runtime.CreateObject("b").Transform;
        Transform c = Runtime.CreateObject("c").Transform;
        // The lambdas read the position when they run, not when they are registered, so the log
        // shows whether the end value was already written at callback time.
        Runtime.Tweens.MoveX(a, 1f, 0.5f).WhenComplete(() => log.Add($"a {a.Position.X}"));
        Runtime.Tweens.MoveX(b, 2f, 0.25f).WhenComplete(() => log.Add($"b {b.Position.X}"));
        // c ends in the same frame as a; a was started first, so its callback runs first.
        Runtime.Tweens.MoveX(c, 3f, 0.5f).WhenComplete(() => log.Add($"c {c.Position.X}"));

        _harness.RunSeconds(0.5f);

        // b was started second but lasts only 0.25 s, so it leads the log. Start order only
        // decides between a and c, which end together.
        Assert.Equal(["b 2", "a 1", "c 3"], log);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TweenStartedDuringAFrameFirstAdvancesInTheNextFrame(bool fromCallback)
    {
        Transform t = Runtime.CreateObject("box").Transform;
        TweenHandle started = default;
        // Linear over 60 units in one second makes each 1/60 s frame worth exactly one unit, so an
        // extra or missing advance shows up as a whole unit.
        void StartMove() => started = Runtime.Tweens.MoveX(t, 60f, 1f).WithEase(EaseCurve.Linear);
        if (fromCallback)
        {
            // A zero-length tween completes in the first frame, so StartMove runs from within the
            // tween pass itself.
            Runtime.Tweens.Scale(t, 2f, 0f).WhenComplete(StartMove);
        }
        else
        {
            UpdateHook hook = t.SceneObject.AddComponent<UpdateHook>();
            // The hook clears itself after one call. Otherwise the second frame would start
            // another move on the same transform.
            hook.OnUpdate = () => { StartMove(); hook.OnUpdate = null; };
        }

        _harness.RunFrame();
        Assert.True(started.IsActive);
        // The tween exists but has not moved anything: advancing in its starting frame would
        // already give 1 here.
        Assert.Equal(0f, t.Position.X);

        _harness.RunFrame();
        Assert.Equal(1f, t.Position.X, 3);
    }

    [Fact]
    public void DelayedTweenReadsItsStartValueWhenTheDelayEnds()
    {
        _harness.Delta = 0.25f;
        Transform t = Runtime.CreateObject("block").Transform;
        // Started first but delayed, this tween must not capture X = 0 now. Its start value is
        // whatever the undelayed tween below has left when the 0.5 s are over.
        TweenHandle later = Runtime.Tweens.MoveX(t, 10f, 1f).WithEase(EaseCurve.Linear).WithDelay(0.5f);
        Runtime.Tweens.MoveX(t, 4f, 0.25f).WithEase(EaseCurve.Linear);

        _harness.RunFrames(1);
        Assert.Equal(4f, t.Position.X);
        Assert.True(later.IsActive);
        // While waiting, a delayed tween counts as active but not as playing.
        Assert.False(later.IsPlaying);

        _harness.RunFrames(1); // 0.5 s: the delay is over, the start value is 4
        Assert.True(later.IsPlaying);
        Assert.Equal(4f, t.Position.X);

        _harness.RunFrames(2); // half way through the second tween
        // Two frames of 0.25 s are half of the one-second move from 4 to 10, so X is 4 + 6 × 0.5 =
        // 7. A start value captured at creation would give 5.
        Assert.Equal(7f, t.Position.X, 4);

        _harness.RunFrames(2);
        Assert.Equal(10f, t.Position.X);
        Assert.False(later.IsActive);
    }

    [Fact]
    public void MovesOnSeparateAxesCombine()
    {
        Transform t = Runtime.CreateObject("box").Transform;
        t.Position = new Vector3(1f, 1f, 1f);
        // The three tweens overlap and end at different times, so each may write only its own
        // axis. One that wrote the whole vector would undo the others' progress.
        Runtime.Tweens.MoveX(t, 5f, 0.3f);
        Runtime.Tweens.MoveZ(t, -2f, 0.5f);
        Runtime.Tweens.MoveY(t, 3f, 0.2f);

        _harness.RunSeconds(0.5f);

        Assert.Equal(new Vector3(5f, 3f, -2f), t.Position);
    }

    [Fact]
    public void WorldMoveUnderATurnedScaledParentEndsOnTheWorldPoint_AndSnappingRounds()
    {
        _harness.Delta = 0.25f;
        Transform parent = Runtime.CreateObject("table").Transform;
        parent.Position = new Vector3(3f, 0f, 0f);
        // Yaw and scale on the parent make the child's local coordinates differ from world ones,
        // so the end point is only right if the tween works in world space.
        parent.LocalRotation = Quaternion.CreateFromYawPitchRoll(0.7f, 0f, 0f);
        parent.LocalScale = new Vector3(2f);
        Transform child = parent.SceneObject.CreateChild("cup").Transform;
        Transform snapped = Runtime.CreateObject("counter").Transform;
        Runtime.Tweens.Move(child, new Vector3(1f, 2f, 3f), 1f);
        Runtime.Tweens.MoveX(snapped, 10f, 1f, snapping: true).WithEase(EaseCurve.Linear);

        _harness.RunFrames(1);
        Assert.Equal(3f, snapped.Position.X); // 2.5 rounds away from zero

        _harness.RunFrames(3);
        TweenAssert.Near(new Vector3(1f, 2f, 3f), child.Position);
        Assert.Equal(10f, snapped.Position.X);
    }

    /// <summary>
    /// Yaw wraps at 360: from 350 to 10 the short way is 20 degrees through 0, whereas plain
    /// interpolation of the numbers would pass through 180. The last two rows cover turns that do
    /// not wrap.
    /// </summary>
    [Theory]
    [InlineData(350f, 10f, 0f)]
    [InlineData(10f, 350f, 0f)]
    [InlineData(0f, 90f, 45f)]
    [InlineData(170f, 200f, 185f)]
    public void RotateTurnsTheShortestWay(float fromYaw, float toYaw, float midYaw)
    {
        Transform t = Runtime.CreateObject("camera").Transform;
        t.EulerAngles = new Vector3(20f, fromYaw, 0f);
        Runtime.Tweens.Rotate(t, new Vector3(20f, toYaw, 0f), 1f).WithEase(EaseCurve.Linear);

        _harness.RunSeconds(0.5f);
        Assert.True(TweenAssert.AngleBetween(Mathematics.Rotations.FromEuler(20f, midYaw, 0f), t.Rotation) < 0.05f,
            $"Half way the camera faces {t.EulerAngles}.");

        _harness.RunSeconds(0.5f);
        Assert.True(TweenAssert.AngleBetween(Mathematics.Rotations.FromEuler(20f, toYaw, 0f), t.Rotation) < 1e-3f);
    }
}

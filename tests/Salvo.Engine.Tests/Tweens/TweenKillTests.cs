/*
 * Checks the ways a tween can end early: by its handle, by its target, by destruction of the
 * target's object, or through the sequence that holds it. Frames last 0.25 s, so most tests stop a
 * tween partway and then run further frames to show that it no longer acts. Callback counters tell
 * completing from merely stopping. One test covers pooling, where a finished tween's object serves
 * a new tween while an old handle to it is still around.
 */
using System.Numerics;
using Salvo.Engine.Core;
using Salvo.Engine.Testing;
using Salvo.Engine.Tweens;

namespace Salvo.Engine.Tests.Tweens;

public sealed class TweenKillTests : IDisposable
{
    private readonly EngineHarness _harness = new() { Delta = 0.25f };
    private GameRuntime Runtime => _harness.Runtime;

    public void Dispose() => _harness.Dispose();

    [Theory]
    [InlineData(false, false)]
    [InlineData(true, false)]
    [InlineData(false, true)]
    [InlineData(true, true)]
    public void KillingStopsTheTween_CompletingFirstJumpsToTheEndAndCallsBack(bool complete, bool byTarget)
    {
        Transform cart = Runtime.CreateObject("cart").Transform;
        Transform other = Runtime.CreateObject("other").Transform;
        int callbacks = 0;
        TweenHandle move = Runtime.Tweens.MoveX(cart, 10f, 1f).WithEase(EaseCurve.Linear).WhenComplete(() => callbacks++);
        Runtime.Tweens.Scale(cart, 3f, 1f).WithEase(EaseCurve.Linear).WhenComplete(() => callbacks++);
        TweenHandle untouched = Runtime.Tweens.MoveX(other, 10f, 1f).WithEase(EaseCurve.Linear);
        // Half of each 1 s tween has now run: both carts are at x 5 and the scale is 2 on its way
        // from 1 to 3.
        _harness.RunFrames(2);

        // Killing by target reports how many tweens it ended, here the move and the scale; killing
        // by handle ends the move alone.
        if (byTarget) Assert.Equal(2, Runtime.Tweens.KillTarget(cart, complete));
        else Assert.True(move.Kill(complete));
        // One more frame separates the killed from the living: a running move reaches 7.5 and a
        // running scale 2.5, while a killed one keeps its value.
        _harness.RunFrames(1);

        Assert.False(move.IsActive);
        Assert.Equal(complete ? 10f : 5f, cart.Position.X);
        Assert.Equal(byTarget ? (complete ? 2 : 0) : (complete ? 1 : 0), callbacks);
        Assert.Equal(byTarget ? (complete ? 3f : 2f) : 2.5f, cart.LocalScale.X);
        Assert.True(untouched.IsActive);
        Assert.Equal(7.5f, other.Position.X);
        // The tween has already ended, so a second kill finds nothing and reports false.
        Assert.False(move.Kill(complete));
    }

    [Fact]
    public void DestroyingAnObjectKillsTheTweensOfItsTransformsAndComponentsWithoutCompleting()
    {
        SceneObject cart = Runtime.CreateObject("cart");
        SceneObject lid = cart.CreateChild("lid");
        FillGauge gauge = lid.AddComponent<FillGauge>();
        int callbacks = 0;
        TweenHandle move = Runtime.Tweens.Move(cart.Transform, new Vector3(8f, 0f, 0f), 1f).WhenComplete(() => callbacks++);
        // The child lid carries this sequence and the gauge the next tween, so destroying the
        // parent has to reach tweens on descendants and on components as well as its own.
        TweenHandle sequence = Runtime.Tweens.Sequence()
            .Append(Runtime.Tweens.Scale(lid.Transform, 0f, 1f).WhenComplete(() => callbacks++))
            .WhenComplete(() => callbacks++).AsTween;
        TweenHandle fill = Runtime.Tweens.Float(gauge, 0f, 1f).WhenComplete(() => callbacks++);
        _harness.RunFrames(1);

        Runtime.Destroy(cart); // leaves at the end of the next frame, whose tween pass still runs
        _harness.RunFrames(1);
        float fillWhenDestroyed = gauge.Fill;
        Vector3 positionWhenDestroyed = cart.Transform.Position;
        // Two more seconds exceed every duration here, so a surviving tween would have finished
        // and called back.
        _harness.RunFrames(8);

        Assert.False(move.IsActive);
        Assert.False(sequence.IsActive);
        Assert.False(fill.IsActive);
        Assert.Equal(0, callbacks);
        Assert.Equal(fillWhenDestroyed, gauge.Fill);
        // Shows that the gauge was stopped midway, so the unchanged value above is not just a
        // tween that had reached its end.
        Assert.InRange(fillWhenDestroyed, 0.01f, 0.99f);
        Assert.Equal(positionWhenDestroyed, cart.Transform.Position);
        Assert.Equal(0, Runtime.Tweens.ActiveCount);
        Assert.False(Runtime.Tweens.IsTweening(cart.Transform));
        // Starting a tween on a destroyed target does not throw; it returns a handle that is
        // already inactive.
        Assert.False(Runtime.Tweens.Move(cart.Transform, Vector3.One, 1f).IsActive);
    }

    [Fact]
    public void AStaleHandleDoesNothingToTheTweenThatReusedItsObject()
    {
        Transform first = Runtime.CreateObject("first").Transform;
        Transform second = Runtime.CreateObject("second").Transform;
        TweenHandle stale = Runtime.Tweens.MoveX(first, 1f, 0.25f);
        // One frame covers the whole 0.25 s, so the tween ends and its object returns to the pool.
        _harness.RunFrames(1);
        Assert.False(stale.IsActive);
        Assert.Equal(1, Runtime.Tweens.MovePool.FreeCount);

        int callbacks = 0;
        TweenHandle current = Runtime.Tweens.MoveX(second, 4f, 0.5f).WithEase(EaseCurve.Linear).WhenComplete(() => callbacks++);
        Assert.Equal(0, Runtime.Tweens.MovePool.FreeCount); // the same pooled object

        Assert.False(stale.Kill(complete: true));
        // Calls through the stale handle must be ignored: BackIn would spoil the linear halfway
        // value of 2, and the extra callback would add 100 to the count.
        stale.WithEase(EaseCurve.BackIn).WhenComplete(() => callbacks += 100);
        _harness.RunFrames(1);
        Assert.Equal(2f, second.Position.X);
        Assert.True(current.IsActive);

        _harness.RunFrames(1);
        Assert.Equal(4f, second.Position.X);
        // Only the current tween's own callback ran.
        Assert.Equal(1, callbacks);
    }

    [Fact]
    public void KillingATweenInsideASequenceKillsTheSequence()
    {
        Transform hand = Runtime.CreateObject("hand").Transform;
        TweenHandle shrink = Runtime.Tweens.Scale(hand, 0.5f, 1f);
        SequenceHandle pulse = Runtime.Tweens.Sequence().Append(shrink).Append(Runtime.Tweens.Scale(hand, 1f, 1f)).Repeat(-1);
        _harness.RunFrames(1);

        // The sequence cannot go on without one of its steps, so killing the step ends the endless
        // pulse and leaves nothing active.
        Assert.True(shrink.Kill());
        Assert.False(pulse.IsActive);
        Assert.Equal(0, Runtime.Tweens.ActiveCount);
    }
}

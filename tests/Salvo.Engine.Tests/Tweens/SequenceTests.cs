/*
 * Checks how sequences place their steps on a timeline, repeat, and apply an ease of their own.
 * The harness advances 0.25 s a frame, a step that floats hold exactly, so positions can be
 * predicted from elapsed time. Appended tweens use linear easing, which keeps the expected values
 * simple fractions of each move.
 */
using Salvo.Engine.Core;
using Salvo.Engine.Testing;
using Salvo.Engine.Tweens;

namespace Salvo.Engine.Tests.Tweens;

public sealed class SequenceTests : IDisposable
{
    private readonly EngineHarness _harness = new() { Delta = 0.25f };
    private GameRuntime Runtime => _harness.Runtime;

    public void Dispose() => _harness.Dispose();

    [Fact]
    public void SequencePlaysInOrder_AndEachLoopRestartsFromTheStart()
    {
        Transform t = Runtime.CreateObject("hand").Transform;
        int firstDone = 0, sequenceDone = 0;
        SequenceHandle sequence = Runtime.Tweens.Sequence()
            .Append(Runtime.Tweens.MoveX(t, 10f, 1f).WithEase(EaseCurve.Linear).WhenComplete(() => firstDone++))
            .AppendInterval(0.5f)
            .Append(Runtime.Tweens.MoveX(t, 20f, 0.5f).WithEase(EaseCurve.Linear))
            .Repeat(2)
            .WhenComplete(() => sequenceDone++);
        // The appended tweens belong to the sequence and are not counted beside it.
        Assert.Equal(1, Runtime.Tweens.ActiveCount);

        // (seconds since start, expected x)
        (float Time, float X)[] expected = [(0.5f, 5f), (1.25f, 10f), (1.75f, 15f), (2f, 0f), (2.5f, 5f), (3.75f, 15f)];
        float now = 0f;
        foreach ((float time, float x) in expected)
        {
            // Runs only the time since the last check, for example 1.25 - 0.5 = 0.75 s, or three
            // frames.
            _harness.RunSeconds(time - now);
            now = time;
            Assert.True(x == t.Position.X, $"At {time} s expected x {x}, got {t.Position.X}.");
        }
        Assert.Equal(2, firstDone); // once per loop
        Assert.Equal(0, sequenceDone);

        // Reaches 4 s, the end of the second loop: x now rests at 20 instead of restarting, and
        // the sequence callback fires once.
        _harness.RunSeconds(0.25f);
        Assert.Equal(20f, t.Position.X);
        Assert.Equal(2, firstDone);
        Assert.Equal(1, sequenceDone);
        Assert.False(sequence.IsActive);
    }

    [Fact]
    public void EndlessPulseKeepsRestarting()
    {
        Transform hand = Runtime.CreateObject("hand").Transform;
        SequenceHandle pulse = Runtime.Tweens.Sequence()
            .Append(Runtime.Tweens.Scale(hand, 0.6f, 0.5f).WithEase(EaseCurve.Linear))
            .Append(Runtime.Tweens.Scale(hand, 1f, 0.5f).WithEase(EaseCurve.Linear))
            .Repeat(-1);

        _harness.RunSeconds(10.25f);

        Assert.True(pulse.IsActive);
        // Ten loops of 1 s have passed and the eleventh is 0.25 s in, halfway from 1 down to 0.6.
        Assert.Equal(0.8f, hand.LocalScale.X, 5);
    }

    [Fact]
    public void SequenceEaseShapesTheWholeTimeline()
    {
        Transform t = Runtime.CreateObject("camera").Transform;
        Runtime.Tweens.Sequence()
            .Append(Runtime.Tweens.MoveX(t, 10f, 1f).WithEase(EaseCurve.Linear))
            .Append(Runtime.Tweens.MoveX(t, 20f, 1f).WithEase(EaseCurve.Linear))
            .WithEase(EaseCurve.QuadraticOut);

        _harness.RunSeconds(1f); // half the timeline eases to three quarters of it: 1.5 s in

        // At 1.5 s the second move is half done, so x is midway between 10 and 20.
        Assert.Equal(15f, t.Position.X, 4);
    }
}

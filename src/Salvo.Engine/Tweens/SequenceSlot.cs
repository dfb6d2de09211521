namespace Salvo.Engine.Tweens;

/// <summary>One place on a sequence's timeline: a tween, or an empty interval when <see cref="Tween"/> is null.</summary>
internal struct SequenceSlot
{
    public Tween? Tween;
    public double Interval;
    public double Start;
}

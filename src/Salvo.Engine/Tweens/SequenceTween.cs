namespace Salvo.Engine.Tweens;

/// <summary>
/// Tweens and intervals played one after another. The sequence's own ease reshapes its whole
/// timeline (default linear, so its tweens keep their own eases); each loop restarts it: the
/// remaining tweens finish, every tween is put back to its start values (last first) and the
/// timeline plays again with the start values read on the first play. Tweens inside a sequence
/// are driven by it only; killing one of them kills the sequence.
/// </summary>
internal sealed class SequenceTween : Tween
{
    private readonly List<SequenceSlot> _slots = [];

    public SequenceTween() => Ease = EaseCurve.Linear;

    internal int SlotCount => _slots.Count;

    internal Tween? TweenAt(int index) => _slots[index].Tween;

    internal void AppendTween(Tween tween)
    {
        tween.Owner = this;
        _slots.Add(new SequenceSlot { Tween = tween });
    }

    internal void AppendInterval(double seconds) => _slots.Add(new SequenceSlot { Interval = seconds });

    internal override bool Drives(object target)
    {
        for (int i = 0; i < _slots.Count; i++)
        {
            if (_slots[i].Tween?.Drives(target) == true) return true;
        }
        return false;
    }

    internal override double TotalLength() => Delay + LayOut() * Math.Max(Loops, 1);

    internal override void Rewind()
    {
        RewindChildren();
        ResetPlay();
    }

    internal override void ReturnToPool() => Runner.SequencePool.Return(this);

    internal override void Clear()
    {
        base.Clear();
        Ease = EaseCurve.Linear;
        _slots.Clear();
    }

    protected override void Capture() => Duration = (float)LayOut();

    protected override void Apply(float progress)
    {
        double position = progress * (double)Duration;
        // Tweens now ahead of the position (an overshooting ease swinging back) go back first, last first.
        for (int i = _slots.Count - 1; i >= 0; i--)
        {
            SequenceSlot slot = _slots[i];
            if (slot.Tween is { Reached: true } t && position < slot.Start - EPSILON) t.Rewind();
        }
        for (int i = 0; i < _slots.Count; i++)
        {
            SequenceSlot slot = _slots[i];
            if (slot.Tween == null || position < slot.Start - EPSILON) continue;
            if (slot.Tween.Goto(position - slot.Start)) Runner.InvokeCompleted(slot.Tween);
            if (!IsAlive) return; // a callback killed the sequence
        }
    }

    protected override void OnLoopEnd()
    {
        Apply(1f);
        if (IsAlive) RewindChildren();
    }

    private void RewindChildren()
    {
        for (int i = _slots.Count - 1; i >= 0; i--) _slots[i].Tween?.Rewind();
    }

    // Places every slot after the previous one and returns the length of the timeline.
    private double LayOut()
    {
        double at = 0;
        for (int i = 0; i < _slots.Count; i++)
        {
            SequenceSlot slot = _slots[i];
            slot.Start = at;
            at += slot.Tween?.TotalLength() ?? slot.Interval;
            _slots[i] = slot;
        }
        return at;
    }
}

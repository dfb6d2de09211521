namespace Salvo.Engine.Tweens;

/// <summary>Drives an <see cref="IFloatTweenTarget"/>'s value from what it is at the start to an end value.</summary>
internal sealed class FloatTween : Tween
{
    private IFloatTweenTarget _target = null!;
    private float _end;
    private float _start;

    internal void Setup(IFloatTweenTarget target, float end)
    {
        _target = target;
        _end = end;
    }

    internal override void ReturnToPool() => Runner.FloatPool.Return(this);

    internal override void Clear()
    {
        base.Clear();
        _target = null!;
    }

    protected override void Capture() => _start = _target.TweenValue;

    protected override void Apply(float progress) => _target.TweenValue = TweenMath.Lerp(_start, _end, progress);
}

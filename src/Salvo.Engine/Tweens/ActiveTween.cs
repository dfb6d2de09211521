namespace Salvo.Engine.Tweens;

/// <summary>
/// An entry of the runner's start-ordered list. The version pins the entry to one life of the
/// pooled object: once that tween dies, the object can be reused at once and the stale entry is
/// simply skipped and dropped.
/// </summary>
internal readonly struct ActiveTween(Tween tween, int version)
{
    public readonly Tween Tween = tween;
    public readonly int Version = version;

    public bool IsCurrent => Tween.Version == Version && Tween.IsAlive && Tween.Owner == null;
}

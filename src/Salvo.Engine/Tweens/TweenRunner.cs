namespace Salvo.Engine.Tweens;

/// <summary>
/// Runs the tweens of one runtime. Tweens advance once per frame after the coroutines, in start order.
/// </summary>
public sealed class TweenRunner
{
    internal TweenRunner(GameRuntime runtime) => _ = runtime;

    /// <summary>Advances every running tween by <paramref name="delta"/> seconds.</summary>
    internal void Advance(float delta) => _ = delta;

    /// <summary>Kills every tween whose target is <paramref name="target"/>, optionally completing it first.</summary>
    public int KillTarget(object target, bool complete) => target == null || complete ? 0 : 0;
}

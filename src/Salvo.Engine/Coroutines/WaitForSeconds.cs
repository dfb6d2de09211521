namespace Salvo.Engine.Coroutines;

/// <summary>
/// Yielded from a routine: resume on the first frame at which at least <see cref="Seconds"/> of
/// game time have passed since the yield. The instruction holds no state of its own, so one
/// instance can be cached and yielded again and again, by any number of routines.
/// </summary>
public sealed class WaitForSeconds
{
    public WaitForSeconds(float seconds) => Seconds = seconds;

    /// <summary>The wait in seconds of game time.</summary>
    public float Seconds { get; }
}

namespace Salvo.Game.Vibration;

/// <summary>The desktop has no vibrator: every call does nothing.</summary>
public sealed class NoVibrationDevice : IVibrationDevice
{
    public void Vibrate()
    {
    }

    public void Vibrate(long milliseconds)
    {
    }

    public void Vibrate(long[] pattern, int repeat)
    {
    }

    public void Cancel()
    {
    }
}

namespace Salvo.Game.Vibration;

/// <summary>Passes each vibration straight to the device; it tests nothing and always reports a vibrator.</summary>
public sealed class VibrationService : IVibrationService
{
    private readonly IVibrationDevice _device;

    public VibrationService(IVibrationDevice device) => _device = device;

    public void Vibrate() => _device.Vibrate();

    public void Vibrate(long milliseconds) => _device.Vibrate(milliseconds);

    public void Vibrate(long[] pattern, int repeat) => _device.Vibrate(pattern, repeat);

    public bool HasVibrator() => true;

    public void Cancel() => _device.Cancel();
}

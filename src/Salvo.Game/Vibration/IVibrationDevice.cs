using Salvo.Game.Infrastructure.Services;

namespace Salvo.Game.Vibration;

/// <summary>
/// The vibrator the vibration service drives, chosen by the host before boot. Calls are made once
/// per rocket explosion, so an implementation must not allocate or block.
/// </summary>
public interface IVibrationDevice : IService
{
    /// <summary>A default-length pulse.</summary>
    void Vibrate();

    void Vibrate(long milliseconds);

    /// <summary>Alternating off/on durations in milliseconds; <paramref name="repeat"/> is the index to repeat from, −1 for none.</summary>
    void Vibrate(long[] pattern, int repeat);

    void Cancel();
}

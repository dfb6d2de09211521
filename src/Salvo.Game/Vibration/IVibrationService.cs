/*
 * Vibration calls for game code, which VibrationService forwards unchanged to an IVibrationDevice.
 */
using Salvo.Game.Infrastructure.Services;

namespace Salvo.Game.Vibration;

/// <summary>Short vibrations of the device.</summary>
public interface IVibrationService : IService
{
    void Vibrate();

    void Vibrate(long milliseconds);

    /// <summary>
    /// Off/on milliseconds alternate, off first; a repeat of −1 plays once.
    /// </summary>
    void Vibrate(long[] pattern, int repeat);

    /// <summary>
    /// VibrationService returns true even over NoVibrationDevice.
    /// </summary>
    bool HasVibrator();

    void Cancel();
}

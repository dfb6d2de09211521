namespace Salvo.Game.Infrastructure.Services.Comfort;

/// <summary>
/// How much the picture may move and flash, as the host's settings keep it. Without a host that
/// registers one (tests, headless runs) the camera shakes and rides at full and tanks flash when hit.
/// </summary>
public interface IMotionSettings : IService
{
    /// <summary>How hard explosions shake the camera: 0 (not at all) to 1 (as the rocket's kind says).</summary>
    float CameraShake { get; }

    /// <summary>Whether a tank's body glows when it is hit or healed.</summary>
    bool HitFlashes { get; }

    /// <summary>Whether the camera holds still while a volley flies instead of riding behind the rockets.</summary>
    bool ReduceMotion { get; }
}

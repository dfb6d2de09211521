using Salvo.Engine;
using Salvo.Game.Infrastructure.Services;
using Salvo.Game.Infrastructure.Services.Comfort;
using Salvo.Game.UI.HUD.Settings;

namespace Salvo.Game.Replays;

/// <summary>
/// The player's settings that the game itself reads while it plays, each by a name in a replay file:
/// the frame-rate readout, the motion settings (how the camera shakes and rides, whether tanks
/// flash) and the interface size (where every button sits). They change what the HUD and the camera do, so a replay carries them from its start and
/// every change of them on the frame it came; bools are 0 or 1.
/// </summary>
public static class PlaySettings
{
    public const int FRAME_RATE = 0;
    public const int CAMERA_SHAKE = 1;
    public const int HIT_FLASHES = 2;
    public const int REDUCE_MOTION = 3;
    public const int INTERFACE_SCALE = 4;

    private static readonly string[] _names = ["FrameRate", "CameraShake", "HitFlashes", "ReduceMotion", "InterfaceScale"];

    public static int Count => _names.Length;

    public static string NameOf(int setting) => _names[setting];

    /// <summary>The setting named <paramref name="name"/>, or −1.</summary>
    public static int Find(string name) => Array.IndexOf(_names, name);

    /// <summary>Whether <paramref name="value"/> is one <paramref name="setting"/> can take.</summary>
    public static bool IsValid(int setting, float value) => setting switch
    {
        CAMERA_SHAKE => value is >= 0f and <= 1f,
        INTERFACE_SCALE => value is >= 0.25f and <= 4f,
        _ => value is 0f or 1f,
    };

    /// <summary>
    /// What the host's settings say now (without a host: readout on, full motion), and the interface
    /// scale the host gave <paramref name="runtime"/>'s UI, written into <paramref name="values"/>.
    /// </summary>
    public static void Read(GameRuntime runtime, float[] values)
    {
        values[INTERFACE_SCALE] = runtime.Ui.InterfaceScale;
        ISettingsMenu? menu = AllServices.Container.Single<ISettingsMenu>();
        IMotionSettings? motion = AllServices.Container.Single<IMotionSettings>();
        values[FRAME_RATE] = menu is { ShowFrameRate: false } ? 0f : 1f;
        values[CAMERA_SHAKE] = motion?.CameraShake ?? 1f;
        values[HIT_FLASHES] = motion is { HitFlashes: false } ? 0f : 1f;
        values[REDUCE_MOTION] = motion is { ReduceMotion: true } ? 1f : 0f;
    }
}

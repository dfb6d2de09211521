using Salvo.Game.Infrastructure.Services.Comfort;
using Salvo.Game.UI.HUD.Settings;

namespace Salvo.Game.Replays;

/// <summary>
/// A replay's game's settings: what the recording says (see <see cref="PlaySettings"/>), changed on
/// the frames the recording changed them; its gear opens nothing (nobody plays a replay's game).
/// </summary>
internal sealed class ReplaySettingsMenu : ISettingsMenu, IMotionSettings
{
    private readonly float[] _values = new float[PlaySettings.Count];

    public ReplaySettingsMenu(IReadOnlyList<float> values)
    {
        for (int i = 0; i < _values.Length && i < values.Count; i++) _values[i] = values[i];
    }

    public bool ShowFrameRate => _values[PlaySettings.FRAME_RATE] != 0f;

    public float CameraShake => _values[PlaySettings.CAMERA_SHAKE];

    public bool HitFlashes => _values[PlaySettings.HIT_FLASHES] != 0f;

    public bool ReduceMotion => _values[PlaySettings.REDUCE_MOTION] != 0f;

    public void Set(int setting, float value) => _values[setting] = value;

    public void Open()
    {
    }
}

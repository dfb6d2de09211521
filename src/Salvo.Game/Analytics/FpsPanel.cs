using System.Collections;
using Salvo.Engine.Coroutines;
using Salvo.Engine.Core;
using Salvo.Engine.Timing;
using Salvo.Engine.UI;

namespace Salvo.Game.Analytics;

/// <summary>
/// Once a second of game time, shows the frame rate of that one frame: 1 ÷ its duration, truncated.
/// The game runs at the engine's fixed target of <see cref="GameTime.TARGET_FRAME_RATE"/> frames per second.
/// </summary>
public sealed class FpsPanel : Component
{
    public const int TARGET_FRAME_RATE = GameTime.TARGET_FRAME_RATE;
    private const float SAMPLE_INTERVAL_SECONDS = 1f;

    private static readonly WaitForSeconds _sampleWait = new(SAMPLE_INTERVAL_SECONDS);

    private UiText? _fpsText;

    // Readouts already turned into text, so the steady readout allocates nothing.
    [NonSerialized] private readonly Dictionary<int, string> _texts = [];

    /// <summary>Sets the label the template is authored with.</summary>
    internal void Configure(UiText fpsText) => _fpsText = fpsText;

    /// <summary>Frames per second shown for a frame of <paramref name="frameSeconds"/>: the integer part of its inverse.</summary>
    public static int FramesPerSecond(float frameSeconds) =>
        frameSeconds > 0f ? (int)MathF.Min(1f / frameSeconds, int.MaxValue) : 0;

    protected override void Start()
    {
        Runtime.Time.TargetFrameRate = TARGET_FRAME_RATE;
        StartCoroutine(ShowFrameRate());
    }

    private IEnumerator ShowFrameRate()
    {
        while (true)
        {
            yield return _sampleWait;
            if (_fpsText != null) _fpsText.Text = TextOf(FramesPerSecond(Runtime.Time.UnclampedDeltaTime));
        }
    }

    private string TextOf(int framesPerSecond)
    {
        if (!_texts.TryGetValue(framesPerSecond, out string? text))
        {
            text = framesPerSecond.ToString(System.Globalization.CultureInfo.InvariantCulture);
            _texts[framesPerSecond] = text;
        }
        return text;
    }
}

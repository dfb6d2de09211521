using Salvo.Engine.Input;
using Salvo.Game.Infrastructure.Services.Logging;

namespace Salvo.Desktop.Hosting;

/// <summary>
/// Smoke mode (<c>--frames N</c>): the program draws N frames on a virtual screen, steps the game by a
/// fixed time so a seeded run draws the same pictures on any machine, carries out its script's timed
/// actions, measures the warmed-up frames, and after the last frame saves the screenshot and ends.
/// </summary>
internal sealed class SmokeRun
{
    /// <summary>Exit code when the screenshot could not be written.</summary>
    public const int SCREENSHOT_FAILED = 4;

    /// <summary>The game time of one frame, whatever the clock measured.</summary>
    public const float FRAME_SECONDS = 1f / 60f;

    private readonly long _totalFrames;
    private readonly string? _screenshotPath;
    private readonly SmokeScript? _script;
    private readonly ILogger _logger;
    private readonly TimeProvider _time;
    private readonly long _startedAt;
    private readonly SmokeStats _stats;
    private long _shown;

    /// <summary>A run of <paramref name="totalFrames"/> frames; <paramref name="startedAt"/> is when the program began opening its window.</summary>
    public SmokeRun(long totalFrames, string? screenshotPath, SmokeScript? script, ILogger logger, TimeProvider time, long startedAt)
    {
        _totalFrames = totalFrames;
        _screenshotPath = screenshotPath;
        _script = script;
        _logger = logger;
        _time = time;
        _startedAt = startedAt;
        _stats = new SmokeStats(totalFrames, time);
    }

    /// <summary>The script drives the pointer and keys, so the real mouse and keyboard are not read.</summary>
    public bool DrivesPointer => _script is { DrivesPointer: true };

    /// <summary>Carries out the script's window actions due at the frame about to be drawn.</summary>
    public void BeforeFrame(IWindowControls window) => _script?.ApplyWindow(_shown + 1, window);

    /// <summary>Gives the input the script's pointer and key actions due at game frame <paramref name="gameFrame"/>.</summary>
    public void ApplyPointer(long gameFrame, InputState input) => _script?.ApplyPointer(gameFrame, input);

    /// <summary>
    /// Shows the drawn frame and counts it; returns the program's exit code after the last frame
    /// (0, or <see cref="SCREENSHOT_FAILED"/>), null while the run goes on.
    /// </summary>
    public int? EndFrame(IFrameScreen screen)
    {
        _shown++;
        _stats.Frame(_shown);
        if (_shown >= _totalFrames)
        {
            _logger.Log(_stats.Report());
            // Saved before the frame is shown: afterwards the drawing buffer holds nothing certain.
            bool saved = _screenshotPath == null || screen.SaveScreenshot(_screenshotPath);
            screen.Show();
            if (!saved) _logger.Log($"Could not save the screenshot to {_screenshotPath}.");
            return saved ? 0 : SCREENSHOT_FAILED;
        }
        screen.Show();
        if (_shown == 1) _logger.Log($"First frame drawn {_time.GetElapsedTime(_startedAt).TotalMilliseconds:F0} ms after start.");
        return null;
    }
}

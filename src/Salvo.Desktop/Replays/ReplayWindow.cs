using Raylib_cs;
using Salvo.Desktop.Drawing;
using Salvo.Desktop.Hosting;
using Salvo.Desktop.Sound;
using Salvo.Desktop.Text;
using Salvo.Game.Infrastructure.Services.Logging;
using Salvo.Game.Replays;
using Salvo.Game.Text;

namespace Salvo.Desktop.Replays;

/// <summary>
/// <c>--replay FILE</c>: the window plays one replay (no player's game, nothing read or written in
/// the data folder) and holds its end on screen until the player closes it (Esc, the Close button or
/// the window's own close). In smoke mode it ends with the smoke run, after its screenshot.
/// </summary>
internal sealed class ReplayWindow
{
    private readonly Replay _replay;
    private readonly FontLibrary _fonts;
    private readonly SceneDrawer _scene;
    private readonly SmokeRun? _smoke;
    private readonly ILogger _logger;
    private readonly RaylibScreen _screen = new();
    private readonly ScreenProjection _projection = new();
    private readonly ReplayLook _look;

    // look: how it is seen and heard (the player's colours and music volume, the sound device; silent without one).
    public ReplayWindow(Replay replay, FontLibrary fonts, SceneDrawer scene, SmokeRun? smoke, ILogger logger, ReplayLook look)
    {
        _look = look;
        _replay = replay;
        _fonts = fonts;
        _scene = scene;
        _smoke = smoke;
        _logger = logger;
    }

    public int Run()
    {
        var ui = new UiDrawer(_fonts);
        using var viewer = new ReplayViewer(_replay, _fonts, static () => false, GameTexts.Current.ReplayTitle, _look);
        using var picture = new PlaybackPicture();
        var audio = _look.Output as RaylibAudioOutput;
        _logger.Log($"Playing the replay ({_replay.Frames.Count} frames, recorded {ReplayWriter.OutcomeWord(_replay.Outcome)}).");
        bool endSaid = false;
        // Drained once a frame, so a key tapped between two frames still works the bar.
        var keys = new KeyPresses(RaylibKeyboard.Instance);
        while (!Raylib.WindowShouldClose())
        {
            keys.Collect();
            viewer.Advance(_smoke != null ? SmokeRun.FRAME_SECONDS : Raylib.GetFrameTime());
            if (viewer.IsDone && !endSaid)
            {
                endSaid = true;
                _logger.Log($"The replay has ended ({ReplayWriter.OutcomeWord(viewer.Outcome)}), {AsRecorded(viewer.EndVerdict)}.");
            }
            audio?.Pump();
            Raylib.BeginDrawing();
            picture.Draw(_scene, ui, _projection, viewer.Runtime);
            bool close = viewer.DrawBar(GameTexts.Current.CloseReplay, keys);
            if (_smoke != null)
            {
                int? exit = _smoke.EndFrame(_screen);
                if (exit.HasValue) return exit.Value;
            }
            else
            {
                _screen.Show();
            }
            if (close) break;
        }
        _logger.Log("The replay window was closed.");
        return ExitCodes.OK;
    }

    private static string AsRecorded(ReplayVerdict? verdict) => verdict switch
    {
        { IsSame: true } => "as recorded",
        { FirstDifferentFrame: int frame } => $"not as recorded: the state first differed after frame {frame}",
        _ => "not as recorded",
    };
}

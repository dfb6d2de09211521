using System.Globalization;
using System.Numerics;
using Raylib_cs;
using Salvo.Desktop.Drawing;
using Salvo.Desktop.Hosting;
using Salvo.Desktop.Settings;
using Salvo.Desktop.Text;
using Salvo.Engine;
using Salvo.Engine.Audio;
using Salvo.Game.Infrastructure.Services.Comfort;
using Salvo.Game.Replays;
using Salvo.Game.Sounds.Music;
using Salvo.Game.Text;

namespace Salvo.Desktop.Replays;

/// <summary>
/// Plays a replay in the window: its own game (see <see cref="ReplayPlayback"/>) steps recorded frame
/// after recorded frame as real time passes, at 1× or fast-forward (see <see cref="ReplayPacer"/>:
/// more recorded frames per drawn frame, never a different step, so the battle ends exactly the
/// same), and a bar across the top says what is playing, with buttons for the speed and for leaving.
/// Its sounds and music are heard as in the battle (see <see cref="WatchingSound"/>), while the
/// player's game, if any, is held silent.
/// </summary>
internal sealed class ReplayViewer : IDisposable
{
    private static readonly string _fastLabel = Texts.ReplaySpeed.Fill(ReplayPacer.FAST_SPEED.ToString(CultureInfo.InvariantCulture) + "×");
    private static readonly string _normalLabel = Texts.ReplaySpeed.Fill("1×");

    private const float TITLE_SIZE = 36f;
    private const float CLOCK_SIZE = 28f;
    private const float BUTTON_WIDTH = 220f;

    // Left margin, the gaps after the title and the clock, the two buttons with their gap and the right margin.
    private const float BAR_MARGINS = 28f + 28f + 28f + BUTTON_WIDTH + 16f + BUTTON_WIDTH + 24f;

    private static readonly Color _bar = new(12, 16, 28, 215);
    private static readonly Color _text = new(240, 236, 226, 255);
    private static readonly Color _dim = new(170, 176, 190, 255);

    private readonly ReplayPlayback _playback;
    private readonly WatchingSound? _sound;
    private readonly FontLibrary _fonts;
    private readonly OverlayWidgets _widgets;
    private readonly string _level;
    private readonly string _total;
    private readonly ReplayPacer _pacer;
    private int _shownSecond = -1;
    private string _clock = "";

    private readonly string _title;
    private readonly float _barWidth;

    /// <param name="replay">What to play.</param>
    /// <param name="fonts">The bar's fonts.</param>
    /// <param name="lostClick">Whether a click the window library lost landed this frame.</param>
    /// <param name="title">The bar's title: "Watching again" from a card, "Replay" for a file.</param>
    /// <param name="look">How the player sees and hears the game: army colours, music volume, where sound goes.</param>
    public ReplayViewer(Replay replay, FontLibrary fonts, Func<bool> lostClick, string title, ReplayLook look)
    {
        _title = title;
        _sound = look.Output == null ? null : new WatchingSound(look.Output, look.HeldPlayer);
        try
        {
            _playback = new ReplayPlayback(replay, _sound?.Channel, presentation: services =>
            {
                if (look.Colours != null) services.RegisterSingle(look.Colours);
                if (look.Music != null) services.RegisterSingle(look.Music);
            });
        }
        catch
        {
            // The player's game gets its sound back at once.
            _sound?.Dispose();
            throw;
        }
        _pacer = new ReplayPacer(_playback);
        _fonts = fonts;
        _widgets = new OverlayWidgets(fonts, lostClick);
        _level = Game.Data.ShownLevel.Number(replay.Start.LevelNumber).ToString(CultureInfo.InvariantCulture);
        _total = Clock(replay.Seconds);
        // The clock is never wider than when it reads the whole length.
        _barWidth = BAR_MARGINS + fonts.Measure(title, TITLE_SIZE).X + fonts.Measure(Texts.ReplayPosition.Fill(_level, _total, _total), CLOCK_SIZE).X;
    }

    /// <summary>The replay's game, which the window draws while this plays.</summary>
    public GameRuntime Runtime => _playback.Runtime;

    public bool IsFastForward
    {
        get => _pacer.IsFastForward;
        set => _pacer.IsFastForward = value;
    }

    /// <summary>How the replayed battle has ended so far.</summary>
    public ReplayOutcome Outcome => _playback.Outcome;

    /// <summary>The end has been played and has settled: time to go back.</summary>
    public bool IsDone => _pacer.IsDone;

    /// <summary>Recorded frames played so far.</summary>
    public int FramesPlayed => _playback.FramesPlayed;

    /// <summary>Plays the recorded frames that <paramref name="realSeconds"/> of watching cover at the current speed.</summary>
    public void Advance(float realSeconds)
    {
        _sound?.BeginDrawnFrame();
        _pacer.Advance(realSeconds);
        // Judged on the frame the last recorded one was played, before the end's settling frames.
        if (EndVerdict == null && _playback.IsAtEnd) EndVerdict = _playback.Verdict();
    }

    /// <summary>How the battle came out against the recording, once every recorded frame has been played.</summary>
    public ReplayVerdict? EndVerdict { get; private set; }

    /// <summary>
    /// Draws the bar over what the window shows (the replay's game, drawn by the caller) and reads its
    /// buttons and this frame's <paramref name="keys"/>: F, Tab or the speed button switch the speed;
    /// true when the player asked to leave (Esc, Backspace or the back button).
    /// </summary>
    public bool DrawBar(string backLabel, KeyPresses keys)
    {
        float width = Raylib.GetScreenWidth();
        // A narrow window shrinks the whole bar rather than run the clock under the buttons.
        float scale = Math.Min(Math.Clamp(Raylib.GetScreenHeight() / 1080f, 0.5f, 2f), width / _barWidth);
        float height = 84f * scale;
        Raylib.DrawRectangleRec(new Rectangle(0, 0, width, height), _bar);
        int second = (int)_playback.SecondsPlayed;
        if (second != _shownSecond)
        {
            _shownSecond = second;
            _clock = Texts.ReplayPosition.Fill(_level, Clock(_playback.SecondsPlayed), _total);
        }
        float x = 28f * scale;
        _widgets.Label(_title, x, height * 0.5f, TITLE_SIZE * scale, _text);
        x += _fonts.Measure(_title, TITLE_SIZE * scale).X + 28f * scale;
        _widgets.Label(_clock, x, height * 0.5f, CLOCK_SIZE * scale, _dim);
        float button = BUTTON_WIDTH * scale;
        float gap = 16f * scale;
        var back = new Rectangle(width - button - 24f * scale, 12f * scale, button, height - 24f * scale);
        var speed = new Rectangle(back.X - button - gap, back.Y, button, back.Height);
        bool speedClicked = _widgets.Button(speed, IsFastForward ? _fastLabel : _normalLabel, scale * 0.85f);
        if (ReplayBarKeys.TakeSpeed(keys) | speedClicked) IsFastForward = !IsFastForward;
        bool backClicked = _widgets.Button(back, backLabel, scale * 0.85f);
        return ReplayBarKeys.TakeLeave(keys) | backClicked;
    }

    /// <summary>Ends the replay's game and its sounds; the player's game is heard again where it paused.</summary>
    public void Dispose()
    {
        _playback.Dispose();
        _sound?.Dispose();
    }

    private static GameTexts Texts => GameTexts.Current;

    private static string Clock(double seconds)
    {
        int whole = (int)seconds;
        return (whole / 60).ToString(CultureInfo.InvariantCulture) + ":" + (whole % 60).ToString("00", CultureInfo.InvariantCulture);
    }
}

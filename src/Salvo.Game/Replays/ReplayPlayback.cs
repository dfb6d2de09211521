using System.Numerics;
using Salvo.Engine;
using Salvo.Engine.Audio;
using Salvo.Engine.Core;
using Salvo.Engine.Input;
using Salvo.Engine.Storage;
using Salvo.Game.Infrastructure.Services;
using Salvo.Game.Infrastructure.Services.Logging;
using Salvo.Game.Infrastructure.Services.Comfort;
using Salvo.Game.UI.HUD.Settings;

namespace Salvo.Game.Replays;

/// <summary>
/// Plays a replay in a game of its own: a fresh runtime whose store holds only the replay's stored
/// texts (in memory, so nothing it does is ever saved anywhere), booted with the recorded tester mode
/// and run to the moment its level is built, where the recorded start is put in place; then each
/// <see cref="Step"/> feeds one recorded frame's input and delta, exactly as the game first saw them,
/// and compares the digests the replay holds. Its game has a service registry of its own, entered
/// for each call, so it can run beside a player's game on the same thread.
/// </summary>
public sealed class ReplayPlayback : IDisposable
{
    /// <summary>The most frames the replay's game may take to boot and build its level.</summary>
    public const int MAX_BOOT_FRAMES = 1200;

    private const float BOOT_DELTA = 1f / 60f;

    private static readonly ContextCallback _stepInContext = state => ((ReplayPlayback)state!).StepNow();
    private static readonly ContextCallback _idleInContext = state => ((ReplayPlayback)state!).IdleNow();

    private readonly Replay _replay;
    private readonly ReplayStartApplier _applier;
    private readonly ReplaySettingsMenu _settings;
    private readonly ExecutionContext _context;
    private int _nextDigest;
    private float _idleDelta;

    /// <param name="replay">What to play.</param>
    /// <param name="audio">Where its sounds go (silent when null).</param>
    /// <param name="logger">Where its game's lines go (nowhere when null).</param>
    /// <param name="presentation">
    /// Registers in the replay's game what only changes how it looks (the player's army colours), so
    /// a battle watched again looks as the player sees the game; nothing registered here may change play.
    /// </param>
    public ReplayPlayback(Replay replay, IAudioBackend? audio = null, ILogger? logger = null, Action<AllServices>? presentation = null)
    {
        ArgumentNullException.ThrowIfNull(replay);
        _replay = replay;
        _applier = new ReplayStartApplier(replay.Start);
        _settings = new ReplaySettingsMenu(replay.Start.Settings);
        var store = new MemoryKeyValueStore();
        foreach (KeyValuePair<string, string> text in replay.Start.StoredTexts) store.SetString(text.Key, text.Value);
        Runtime = new GameRuntime(new GameRuntimeOptions { Seed = 1, Store = store, Audio = audio, ErrorSink = OnError });
        // The window the battle was played in, from the boot on: what lives across levels is laid out for it.
        Runtime.Input.SetWindowSize(replay.Start.WindowSize);
        if (replay.Start.Settings.Count > PlaySettings.INTERFACE_SCALE) Runtime.Ui.InterfaceScale = replay.Start.Settings[PlaySettings.INTERFACE_SCALE];
        ExecutionContext? made = null;
        // The boot gives the calling code a new registry; running it inside a copy of the caller's
        // context keeps that registry here and leaves the caller's as it was.
        ExecutionContext.Run(ExecutionContext.Capture()!, _ =>
        {
            SalvoGame.Boot(Runtime, logger ?? new SilentLogger(), testerMode: replay.Start.TesterMode);
            AllServices.Container.RegisterSingle<IBattleRecording>(_applier);
            AllServices.Container.RegisterSingle<ISettingsMenu>(_settings);
            AllServices.Container.RegisterSingle<IMotionSettings>(_settings);
            presentation?.Invoke(AllServices.Container);
            made = ExecutionContext.Capture();
        }, null);
        _context = made!;
        try
        {
            BootToLevel();
        }
        catch
        {
            Runtime.Dispose();
            throw;
        }
    }

    /// <summary>The replay's game.</summary>
    public GameRuntime Runtime { get; }

    /// <summary>The replay being played.</summary>
    public Replay Replay => _replay;

    /// <summary>Recorded frames played so far.</summary>
    public int FramesPlayed { get; private set; }

    /// <summary>Whether every recorded frame has been played.</summary>
    public bool IsAtEnd => FramesPlayed >= _replay.Frames.Count;

    /// <summary>Game time the played frames covered, in seconds.</summary>
    public double SecondsPlayed { get; private set; }

    /// <summary>The first frame after which the state's digest differed from the recorded one, or null.</summary>
    public int? FirstDifferentFrame { get; private set; }

    /// <summary>Errors the replay's game met (each is also logged, as the player's game logs its own).</summary>
    public int ErrorCount { get; private set; }

    /// <summary>How the replay's battle has ended so far.</summary>
    public ReplayOutcome Outcome => _applier.Outcome;

    /// <summary>Plays the next recorded frame; false at the end.</summary>
    public bool Step()
    {
        if (IsAtEnd) return false;
        ExecutionContext.Run(_context, _stepInContext, this);
        return true;
    }

    /// <summary>After the end: runs one more frame of <paramref name="delta"/> seconds with the input left as it is (for watching the end settle).</summary>
    public void StepIdle(float delta)
    {
        _idleDelta = delta;
        ExecutionContext.Run(_context, _idleInContext, this);
    }

    /// <summary>Plays every remaining frame and judges the result.</summary>
    public ReplayVerdict PlayToEnd()
    {
        while (Step())
        {
        }
        return Verdict();
    }

    /// <summary>How the played battle compares with the recorded one (call at the end).</summary>
    public ReplayVerdict Verdict()
    {
        ulong digest = StateDigest.Compute(Runtime);
        bool same = IsAtEnd && digest == _replay.FinalDigest && Outcome == _replay.Outcome && FirstDifferentFrame == null;
        return new ReplayVerdict(same, Outcome, digest, FirstDifferentFrame ?? (same || !IsAtEnd ? null : (digest != _replay.FinalDigest ? _replay.Frames.Count : null)));
    }

    /// <summary>The replay's game's service <typeparamref name="TService"/> (its own registry's), or null.</summary>
    public TService? Service<TService>() where TService : class, IService
    {
        TService? found = null;
        ExecutionContext.Run(_context, _ => found = AllServices.Container.Single<TService>(), null);
        return found;
    }

    public void Dispose() => Runtime.Dispose();

    private void BootToLevel()
    {
        for (int frame = 0; frame < MAX_BOOT_FRAMES && !_applier.IsApplied; frame++)
            ExecutionContext.Run(_context, static state => ((ReplayPlayback)state!).Runtime.RunFrame(BOOT_DELTA), this);
        if (!_applier.IsApplied) throw new ReplayFileException("This replay's battle could not be set up: its game never reached the level.");
        if (!_applier.IsSameStart)
            throw new ReplayFileException("This replay's battle could not be set up: the game refused the progress it starts from.");
    }

    private void StepNow()
    {
        ReplayFrame frame = _replay.Frames[FramesPlayed];
        Feed(frame);
        Runtime.RunFrame(frame.Delta);
        FramesPlayed++;
        SecondsPlayed += frame.Delta;
        if (_nextDigest < _replay.Digests.Count && _replay.Digests[_nextDigest].Frame == FramesPlayed)
        {
            if (FirstDifferentFrame == null && StateDigest.Compute(Runtime) != _replay.Digests[_nextDigest].Value) FirstDifferentFrame = FramesPlayed;
            _nextDigest++;
        }
    }

    private void IdleNow() => Runtime.RunFrame(_idleDelta);

    // As a host reports it: the gamepad first, then buttons and keys (the pointer's at where it went
    // down or up), axes, and the pointer last, so this frame's state is exactly the recorded one.
    private void Feed(ReplayFrame frame)
    {
        InputState input = Runtime.Input;
        Vector2 pointer = input.PointerPosition;
        for (int i = 0; i < frame.ChangeCount; i++)
        {
            InputChange change = _replay.Changes[frame.FirstChange + i];
            switch (change.Kind)
            {
                case InputChangeKind.Gamepad:
                    input.SetGamepadConnected(change.X != 0f);
                    break;
                case InputChangeKind.Window:
                    input.SetWindowSize(new Vector2(change.X, change.Y));
                    break;
                case InputChangeKind.Down or InputChangeKind.Up:
                    if (change.Slot == InputSlots.POINTER_BUTTON) input.SetPointerPosition(new Vector2(change.X, change.Y));
                    InputSlots.Report(input, change.Slot, change.Kind == InputChangeKind.Down);
                    break;
                case InputChangeKind.Setting:
                    _settings.Set(change.Slot, change.X);
                    if (change.Slot == PlaySettings.INTERFACE_SCALE) Runtime.Ui.InterfaceScale = change.X;
                    break;
                case InputChangeKind.Axis:
                    InputSlots.ReportAxis(input, change.Slot, change.X);
                    break;
                default:
                    pointer = new Vector2(change.X, change.Y);
                    break;
            }
        }
        input.SetPointerPosition(pointer);
    }

    private void OnError(Exception ex, Component? component)
    {
        ErrorCount++;
        AllServices.Container.Single<ILogger>()?.Log($"Error in {component?.ToString() ?? "the game"} while playing a replay: {ex.GetType().Name}: {ex.Message}");
    }
}

using System.Reflection;
using Salvo.Engine;
using Salvo.Engine.Storage;
using Salvo.Game.Data;
using Salvo.Game.Data.Records;
using Salvo.Game.Infrastructure.Services;
using Salvo.Game.Infrastructure.Services.Aiming;
using Salvo.Game.Infrastructure.Services.Logging;
using Salvo.Game.Infrastructure.Services.Records;
using Salvo.Game.Infrastructure.Services.SaveLoad;
using Salvo.Game.Infrastructure.Services.Testing;
using Salvo.Game.Logic.Battle.Player;
using Salvo.Game.UI.HUD.Bonuses;

namespace Salvo.Game.Replays;

/// <summary>
/// Records every battle of a player's game: its start when the level is built, then each frame's
/// delta and input changes (taken at the start of the next frame, when the frame has fully run) and a
/// digest of the state every <see cref="ReplayFormat.DIGEST_INTERVAL"/> frames, until the outcome's
/// frame has run or the level is left. The finished replay stays in memory (for "Watch again") and
/// goes to the archive, when there is one. Frames go into buffers sized for a long battle, so
/// steady play allocates nothing; the text is made once, at the end.
/// </summary>
public sealed class BattleRecorder : IBattleRecording, IFrameStartListener
{
    private const int FRAME_CAPACITY = 8192;

    /// <summary>The stored texts a battle reads, besides the progress and the records (kept in this order).</summary>
    private static readonly string[] _storedKeys = [SeenBonusCards.KEY];

    private static readonly string _gameVersion =
        typeof(BattleRecorder).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion ?? "unknown";

    private readonly InputCapture _capture = new();
    private GameRuntime? _runtime;
    private PlayerBattleController? _player;
    private ReplayStart? _start;
    private List<ReplayFrame> _frames = [];
    private List<InputChange> _changes = [];
    private List<FrameDigest> _digests = [];
    private string? _name;
    private bool _skipBuildFrame;
    private bool _endAfterFrame;
    private ReplayOutcome _outcome;
    private bool _overflowed;

    /// <summary>The battle of this level once it has ended (won or lost; left, at the moment it was left), or null.</summary>
    public Replay? LastReplay { get; private set; }

    /// <summary>Whether a battle is being recorded now.</summary>
    public bool IsRecording => _start != null;

    /// <summary>The name the battle being played will be kept under, or null (none recorded, or no archive).</summary>
    public string? CurrentName => _start != null ? _name : null;

    /// <summary>Raised when a battle's replay is finished, with it.</summary>
    public event Action<Replay>? Finished;

    public void LevelBuilding(GameRuntime runtime, PlayerProgress progress)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        ArgumentNullException.ThrowIfNull(progress);
        if (_start != null) Finish(ReplayOutcome.Unfinished);
        // The last battle is watched again from its own card; a new level lets it go.
        LastReplay = null;
        _runtime = runtime;
        runtime.FrameStartListener = this;
        _capture.Reset(runtime);
        _start = TakeStart(runtime, progress);
        _frames = new List<ReplayFrame>(FRAME_CAPACITY);
        _changes = new List<InputChange>(FRAME_CAPACITY);
        _digests = new List<FrameDigest>(FRAME_CAPACITY / ReplayFormat.DIGEST_INTERVAL + 1);
        _skipBuildFrame = true;
        _endAfterFrame = false;
        _overflowed = false;
        _name = AllServices.Container.Single<IReplayArchive>()?.Reserve(_start);
    }

    public void LevelBuilt(PlayerBattleController player)
    {
        ArgumentNullException.ThrowIfNull(player);
        _player = player;
        player.PlayerWin += OnPlayerWin;
        player.PlayerLost += OnPlayerLost;
    }

    public void LevelLeaving()
    {
        // Left in the middle of a frame: the frames that fully ran are the battle.
        if (_start != null) Finish(_endAfterFrame ? _outcome : ReplayOutcome.Unfinished);
    }

    /// <summary>
    /// The game is closing between frames: the frame that ran last is recorded and the battle kept as
    /// it stands (unfinished unless its outcome came).
    /// </summary>
    public void Close()
    {
        if (_start == null || _runtime == null) return;
        RecordFrameJustRun(_runtime);
        if (_start != null) Finish(_endAfterFrame ? _outcome : ReplayOutcome.Unfinished);
    }

    public void OnFrameStarting(GameRuntime runtime)
    {
        if (_start == null) return;
        RecordFrameJustRun(runtime);
        if (_start != null && _endAfterFrame) Finish(_outcome);
        else if (_start != null) _capture.TakeSettings(runtime);
    }

    private void RecordFrameJustRun(GameRuntime runtime)
    {
        if (_skipBuildFrame)
        {
            _skipBuildFrame = false;
            return;
        }
        if (_frames.Count >= ReplayFormat.MAX_FRAMES || _changes.Count >= ReplayFormat.MAX_CHANGES - ReplayFormat.MAX_CHANGES_PER_FRAME)
        {
            Overflow();
            return;
        }
        int first = _changes.Count;
        int count = _capture.Capture(runtime.Input, _changes);
        _frames.Add(new ReplayFrame(runtime.Time.DeltaTime, first, count));
        if (_frames.Count % ReplayFormat.DIGEST_INTERVAL == 0) _digests.Add(new FrameDigest(_frames.Count, StateDigest.Compute(runtime)));
    }

    private void OnPlayerWin() => EndAfterThisFrame(ReplayOutcome.Won);

    private void OnPlayerLost() => EndAfterThisFrame(ReplayOutcome.Lost);

    private void EndAfterThisFrame(ReplayOutcome outcome)
    {
        if (_endAfterFrame) return;
        _endAfterFrame = true;
        _outcome = outcome;
    }

    private void Finish(ReplayOutcome outcome)
    {
        ReplayStart start = _start!;
        ulong digest = StateDigest.Compute(_runtime!);
        var replay = new Replay(start, _frames, _changes, _digests, outcome, digest);
        string? name = _name;
        StopRecording();
        LastReplay = replay;
        if (name != null) AllServices.Container.Single<IReplayArchive>()?.Keep(name, replay);
        Finished?.Invoke(replay);
    }

    // A battle longer than a replay holds is not recorded at all, rather than kept cut short.
    private void Overflow()
    {
        if (_overflowed) return;
        _overflowed = true;
        AllServices.Container.Single<ILogger>()?.Log("This battle is too long to record; it will have no replay.");
        StopRecording();
    }

    private void StopRecording()
    {
        if (_player != null)
        {
            _player.PlayerWin -= OnPlayerWin;
            _player.PlayerLost -= OnPlayerLost;
        }
        _player = null;
        _start = null;
        _name = null;
        _endAfterFrame = false;
    }

    private ReplayStart TakeStart(GameRuntime runtime, PlayerProgress progress)
    {
        var texts = new List<KeyValuePair<string, string>> { new(SaveLoadService.PROGRESS_KEY, progress.ToJson()) };
        if (RecordsOfLevel(progress.LevelData.LevelNumber) is { } records) texts.Add(new KeyValuePair<string, string>(RecordsService.RECORDS_KEY, records));
        foreach (string key in _storedKeys)
        {
            string? text = ReadStored(runtime.Store, key);
            if (text != null && text.Length <= ReplayFormat.MAX_STORED_TEXT) texts.Add(new KeyValuePair<string, string>(key, text));
        }
        IKeptAimService? aim = AllServices.Container.Single<IKeptAimService>();
        return new ReplayStart
        {
            GameVersion = _gameVersion,
            LevelNumber = progress.LevelData.LevelNumber,
            TesterMode = AllServices.Container.Single<ITesterMode>()?.IsOn == true,
            Settings = _capture.Settings(),
            Random = runtime.Random.State,
            CosmeticRandom = runtime.CosmeticRandom.State,
            ClockTime = runtime.Time.TimeAsDouble,
            ClockFrame = runtime.Time.FrameCount,
            ClockDelta = runtime.Time.DeltaTime,
            HasAim = aim?.HasAim == true,
            Aim = aim?.Aim ?? default,
            WindowSize = runtime.Input.WindowSize,
            PointerPosition = runtime.Input.PointerPosition,
            PressPosition = runtime.Input.PrimaryPressPosition,
            ReleasePosition = runtime.Input.PrimaryReleasePosition,
            HeldSlots = _capture.HeldSlots(),
            GamepadConnected = runtime.Input.IsGamepadConnected,
            Axes = _capture.Axes(),
            StoredTexts = texts,
        };
    }

    // What the card reads of the records (the highest level, this level's best), so a replay stays
    // small however many levels the records hold.
    private static string? RecordsOfLevel(int levelNumber)
    {
        if (AllServices.Container.Single<IRecordsService>()?.Records is not { } records) return null;
        var mine = new GameRecords { HighestLevelNumber = records.HighestLevelNumber };
        int best = records.BestVolleys(levelNumber);
        if (best > 0) mine.Bests.Add(new LevelBest(levelNumber, best));
        return mine.ToJson();
    }

    private static string? ReadStored(IKeyValueStore store, string key)
    {
        try
        {
            return store.GetString(key);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }
}

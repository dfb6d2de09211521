using Salvo.Engine.Audio;
using Salvo.Engine.Core;
using Salvo.Game.Infrastructure.Services;
using Salvo.Game.Logic.Battle.Player;
using Salvo.Game.UI.HUD;

namespace Salvo.Game.Sounds.Music;

/// <summary>
/// Plays the merge loop while tanks are bought and merged and the battle loop from the start-battle
/// button to the outcome, cross-fading between them. A loop that fades in starts from its top; one
/// that has faded out stops. The music's volume follows <see cref="IMusicSettings"/>; muting all
/// sound is the host's master volume.
/// </summary>
public sealed class MusicPlayer : Component
{
    /// <summary>Seconds a cross-fade (and the first fade-in) takes.</summary>
    public const float CROSSFADE_SECONDS = 1.2f;

    private readonly PlayerBattleController _player;
    private readonly AudioSource _mergeSource;
    private readonly AudioSource _battleSource;
    private readonly Task<MusicLoop> _mergeLoop;
    private readonly Task<MusicLoop> _battleLoop;
    [NonSerialized] private HeadUpDisplay? _hud;
    [NonSerialized] private float _mergeWeight;
    [NonSerialized] private float _battleWeight;
    [NonSerialized] private Action? _onBattleStarted;
    [NonSerialized] private Action? _onBattleEnded;

    /// <summary>The music of <paramref name="player"/>'s side, each loop on its own source as soon as it is built.</summary>
    public MusicPlayer(PlayerBattleController player, AudioSource mergeSource, AudioSource battleSource,
        Task<MusicLoop> mergeLoop, Task<MusicLoop> battleLoop)
    {
        _player = player;
        _mergeSource = mergeSource;
        _battleSource = battleSource;
        _mergeLoop = mergeLoop;
        _battleLoop = battleLoop;
    }

    /// <summary>The loop the music is heading for.</summary>
    public MusicPhase Phase { get; private set; }

    /// <summary>How much of the merge loop is heard, 0–1, before the music volume.</summary>
    public float MergeWeight => _mergeWeight;

    /// <summary>How much of the battle loop is heard, 0–1, before the music volume.</summary>
    public float BattleWeight => _battleWeight;

    public AudioSource MergeSource => _mergeSource;

    public AudioSource BattleSource => _battleSource;

    protected override void Start()
    {
        // Nearly always long finished: the loops began building when the game's content did.
        MergeSource.Clip = _mergeLoop.GetAwaiter().GetResult().Clip;
        BattleSource.Clip = _battleLoop.GetAwaiter().GetResult().Clip;
        _onBattleStarted = OnBattleStarted;
        _onBattleEnded = OnBattleEnded;
        _hud = _player.HeadUpDisplay;
        if (_hud != null) _hud.BattleStarted += _onBattleStarted;
        _player.PlayerWin += _onBattleEnded;
        _player.PlayerLost += _onBattleEnded;
    }

    protected override void Update()
    {
        float step = Runtime.Time.DeltaTime / CROSSFADE_SECONDS;
        _mergeWeight = Toward(_mergeWeight, Phase == MusicPhase.Merge ? 1f : 0f, step);
        _battleWeight = Toward(_battleWeight, Phase == MusicPhase.Battle ? 1f : 0f, step);
        // A slot read, no lookup: the host may register its settings after the level is built.
        float volume = AllServices.Container.Single<IMusicSettings>()?.MusicVolume ?? 1f;
        Follow(MergeSource, _mergeWeight * volume);
        Follow(BattleSource, _battleWeight * volume);
    }

    protected override void OnDestroy()
    {
        if (_hud != null && _onBattleStarted != null) _hud.BattleStarted -= _onBattleStarted;
        if (_onBattleEnded == null) return;
        _player.PlayerWin -= _onBattleEnded;
        _player.PlayerLost -= _onBattleEnded;
    }

    private void OnBattleStarted() => Phase = MusicPhase.Battle;

    private void OnBattleEnded() => Phase = MusicPhase.Merge;

    private static float Toward(float value, float target, float step) =>
        value < target ? MathF.Min(target, value + step) : MathF.Max(target, value - step);

    private static void Follow(AudioSource source, float volume)
    {
        if (volume <= 0f)
        {
            if (source.IsPlaying) source.Stop();
            return;
        }
        if (source.Volume != volume) source.Volume = volume;
        if (!source.IsPlaying) source.Play();
    }
}

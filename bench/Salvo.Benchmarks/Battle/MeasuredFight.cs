using Salvo.Testing.Fight;

namespace Salvo.Benchmarks.Battle;

/// <summary>
/// The largest fight (see <see cref="LargestFight"/>) booted headless, its level built, its scenes
/// ready to play: each frame the scenes mark as measured goes into the <see cref="FrameStats"/> set
/// for its scene (and only then is seen by the <see cref="Sampler"/>); every other frame just runs.
/// </summary>
internal sealed class MeasuredFight : IFightFrames, IDisposable
{
    private readonly FrameStats?[] _stats = new FrameStats?[Enum.GetValues<FightScene>().Length];
    private readonly Action _gameFrame;

    public MeasuredFight()
    {
        Fight = new LargestFight();
        _gameFrame = Fight.Engine.RunFrame;
        MeasuredFrame = _gameFrame;
        Scenes = new FightScenes(Fight, this);
        Scenes.WaitForLevel();
    }

    public LargestFight Fight { get; }

    public FightScenes Scenes { get; }

    /// <summary>Hears the allocations of measured frames only, when set.</summary>
    public AllocationSampler? Sampler { get; set; }

    /// <summary>What a measured frame runs: the game's own frame unless a diagnostic replica of it is set.</summary>
    public Action MeasuredFrame { get; set; }

    /// <summary>Where the frames measured in <paramref name="scene"/> go; none (the default): they just run.</summary>
    public FrameStats? this[FightScene scene]
    {
        get => _stats[(int)scene];
        set => _stats[(int)scene] = value;
    }

    public void Run(FightScene? measured)
    {
        FrameStats? stats = measured is FightScene scene ? _stats[(int)scene] : null;
        if (stats == null)
        {
            _gameFrame();
            return;
        }
        if (Sampler != null) Sampler.Recording = true;
        stats.Measure(MeasuredFrame);
        if (Sampler != null) Sampler.Recording = false;
    }

    public void Dispose() => Fight.Dispose();
}

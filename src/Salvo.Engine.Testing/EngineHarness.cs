using Salvo.Engine;
using Salvo.Engine.Storage;

namespace Salvo.Engine.Testing;

/// <summary>
/// Drives a runtime frame by frame with a fixed delta (1/60 s unless a test says otherwise), a
/// seeded gameplay random source and an in-memory store. Every wait is capped in frames and fails
/// with a clear message; nothing reads wall-clock time.
/// </summary>
public sealed class EngineHarness : IDisposable
{
    public const float DEFAULT_DELTA = 1f / 60f;

    /// <param name="seed">The gameplay random source's seed.</param>
    /// <param name="store">Where the game saves (in memory when null).</param>
    /// <param name="audio">Where its sounds go (a silent backend when null).</param>
    public EngineHarness(int seed = 1, IKeyValueStore? store = null, Audio.IAudioBackend? audio = null)
    {
        Store = store ?? new MemoryKeyValueStore();
        Runtime = new GameRuntime(new GameRuntimeOptions { Seed = seed, Store = Store, Audio = audio });
        Pointer = new ScriptedPointer(this);
        Keyboard = new ScriptedKeyboard(this);
    }

    /// <summary>The runtime under test.</summary>
    public GameRuntime Runtime { get; }

    /// <summary>The store the runtime saves to.</summary>
    public IKeyValueStore Store { get; }

    /// <summary>The scripted mouse: press on world points or UI elements, move, drag, release, click.</summary>
    public ScriptedPointer Pointer { get; }

    /// <summary>The scripted keyboard.</summary>
    public ScriptedKeyboard Keyboard { get; }

    /// <summary>Seconds each frame advances the clock by.</summary>
    public float Delta { get; set; } = DEFAULT_DELTA;

    /// <summary>Runs one frame.</summary>
    public void RunFrame() => Runtime.RunFrame(Delta);

    /// <summary>Runs <paramref name="frames"/> frames.</summary>
    public void RunFrames(int frames)
    {
        for (int i = 0; i < frames; i++) RunFrame();
    }

    /// <summary>Runs frames for at least <paramref name="seconds"/> of game time.</summary>
    public void RunSeconds(float seconds) => RunFrames((int)MathF.Ceiling(seconds / Delta - 1e-4f));

    /// <summary>
    /// Runs frames until <paramref name="condition"/> holds (checked before each frame) and returns
    /// the number of frames run; fails after <paramref name="maxFrames"/>.
    /// </summary>
    public int RunUntil(Func<bool> condition, int maxFrames, string? what = null)
    {
        for (int i = 0; i <= maxFrames; i++)
        {
            if (condition()) return i;
            if (i < maxFrames) RunFrame();
        }
        throw new TimeoutException($"Waited {maxFrames} frames for {what ?? "the condition"}, and it never held.");
    }

    public void Dispose() => Runtime.Dispose();
}

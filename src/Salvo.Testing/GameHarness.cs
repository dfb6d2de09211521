using Salvo.Engine.Core;
using Salvo.Engine.Storage;
using Salvo.Engine.Testing;
using Salvo.Game;
using Salvo.Game.Infrastructure;
using Salvo.Game.Tools;

namespace Salvo.Testing;

/// <summary>
/// Boots the whole game from the start scene in a fresh runtime, with a recording logger and a
/// recording vibrator. Each boot gets a service registry of its own, so tests that boot the game
/// run in parallel; a harness is driven by one thread at a time, the one that booted it.
/// </summary>
public sealed class GameHarness : IDisposable
{
    private LevelProbe? _level;

    /// <param name="seed">The gameplay random source's seed.</param>
    /// <param name="store">Where the game saves (in memory when null).</param>
    /// <param name="audio">Where its sounds go (a silent backend when null).</param>
    public GameHarness(int seed = 1, IKeyValueStore? store = null, Engine.Audio.IAudioBackend? audio = null)
    {
        Engine = new EngineHarness(seed, store, audio);
    }

    public EngineHarness Engine { get; }

    /// <summary>
    /// Whether the game boots in tester mode (W wins the battle at once, as under the program's
    /// --dev). On by default: tests use W to reach a win quickly. A journey played as a player plays
    /// it turns it off.
    /// </summary>
    public bool TesterMode { get; init; } = true;

    public RecordingLogger Logger { get; } = new();

    public RecordingVibrationDevice Vibrator { get; } = new();

    /// <summary>Opens the start scene; the game goes on by itself as frames run.</summary>
    public void Boot() => SalvoGame.Boot(Engine.Runtime, Logger, Vibrator, TesterMode);

    /// <summary>The entry component of the start scene.</summary>
    public GameBootstrapper Bootstrapper => Engine.Runtime.FindRootComponent<GameBootstrapper>()
        ?? throw new InvalidOperationException("The game has not been booted.");

    /// <summary>The level being played: whether it is ready, its player side and HUD.</summary>
    public LevelProbe Level => _level ??= new LevelProbe(Engine.Runtime);

    /// <summary>
    /// The live root object named <paramref name="name"/>; fails when there is none. For tests about
    /// what the scene holds by name; a root's component is found with <c>FindRootComponent</c>.
    /// </summary>
    public SceneObject FindRoot(string name) => TryFindRoot(name) ?? throw new InvalidOperationException($"No root object named '{name}'.");

    public SceneObject? TryFindRoot(string name)
    {
        foreach (SceneObject root in Engine.Runtime.Roots)
        {
            if (root.Name == name && !root.IsDestroyed) return root;
        }
        return null;
    }

    public void Dispose() => Engine.Dispose();
}

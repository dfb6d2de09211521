using Salvo.Engine.Core;
using Salvo.Engine.Storage;
using Salvo.Engine.Testing;
using Salvo.Game;
using Salvo.Game.Infrastructure;

namespace Salvo.Testing;

/// <summary>
/// Boots the whole game from the start scene in a fresh runtime, with a recording logger and a
/// recording vibrator. The service registry is process-wide, so tests that boot the game must
/// not run in parallel with each other.
/// </summary>
public sealed class GameHarness : IDisposable
{
    public GameHarness(int seed = 1, IKeyValueStore? store = null)
    {
        Engine = new EngineHarness(seed, store);
    }

    public EngineHarness Engine { get; }

    public RecordingLogger Logger { get; } = new();

    public RecordingVibrationDevice Vibrator { get; } = new();

    /// <summary>Opens the start scene; the game goes on by itself as frames run.</summary>
    public void Boot() => SalvoGame.Boot(Engine.Runtime, Logger, Vibrator);

    /// <summary>The entry component of the start scene.</summary>
    public GameBootstrapper Bootstrapper => FindRoot("GameBootstrapper").GetComponent<GameBootstrapper>()!;

    /// <summary>The live root object named <paramref name="name"/>; fails when there is none.</summary>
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

/*
 * Wires a SaveLoadService to a file store and a bare GameRuntime, so progress can be loaded and
 * saved without booting the game. A caller puts a new value in Progress.Progress and then calls
 * Service.SaveProgress.
 */
using Salvo.Engine;
using Salvo.Engine.Storage;
using Salvo.Game.Infrastructure.AssetManagement;
using Salvo.Game.Infrastructure.Factory;
using Salvo.Game.Infrastructure.Services.Logging;
using Salvo.Game.Infrastructure.Services.PersistentProgress;
using Salvo.Game.Infrastructure.Services.SaveLoad;
using Salvo.Game.ObjectsPool;

namespace Salvo.SaveLoop;

/// <summary>The progress service over a file store in a given folder, with "MainScene" open.</summary>
public sealed class SaveLoopRig : IDisposable
{
    public SaveLoopRig(string folder, ILogger logger)
    {
        Store = new FileKeyValueStore(folder);
        Runtime = new GameRuntime(new GameRuntimeOptions { Store = Store });
        // The scene callbacks build nothing; registering the names first is enough for the Load
        // below.
        Runtime.Scenes.Register("Initial", static _ => { });
        Runtime.Scenes.Register("MainScene", static _ => { });
        Runtime.Scenes.Load("MainScene");
        var factory = new GameFactory(new AssetProvider(new AssetConfig(), Runtime), Progress, null,
            new ObjectsPoolService(new PoolConfig(), Runtime));
        Service = new SaveLoadService(Progress, factory, Store, Runtime.Scenes, logger);
    }

    public FileKeyValueStore Store { get; }

    public GameRuntime Runtime { get; }

    /// <summary>
    /// The initializer runs before the constructor body, so the factory and the service receive
    /// this same instance.
    /// </summary>
    public PersistentProgressService Progress { get; } = new();

    public SaveLoadService Service { get; }

    public void Dispose() => Runtime.Dispose();
}

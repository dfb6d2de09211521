using Salvo.Engine;
using Salvo.Engine.Storage;
using Salvo.Engine.Testing;
using Salvo.Game.Data;
using Salvo.Game.Infrastructure.AssetManagement;
using Salvo.Game.Infrastructure.Factory;
using Salvo.Game.Infrastructure.Services.PersistentProgress;
using Salvo.Game.Infrastructure.Services.SaveLoad;
using Salvo.Game.ObjectsPool;
using Salvo.Testing;

namespace Salvo.Game.Tests.SaveLoad;

/// <summary>
/// A save/load service over a store (in memory unless another is opened with the fixture's clock),
/// in a runtime whose active scene is "MainScene".
/// </summary>
internal sealed class SaveLoadFixture : IDisposable
{
    public SaveLoadFixture(ITankRecordCheck? tankRecordCheck = null, Func<TimeProvider, IKeyValueStore>? openStore = null)
    {
        Store = openStore?.Invoke(Clock) ?? new MemoryKeyValueStore(Clock);
        Runtime = new GameRuntime(new GameRuntimeOptions { Store = Store });
        Runtime.Scenes.Register("Initial", static _ => { });
        Runtime.Scenes.Register("MainScene", static _ => { });
        Runtime.Scenes.Register("IntermediateLevel", static _ => { });
        Runtime.Scenes.Load("MainScene");
        Factory = new GameFactory(new AssetProvider(new AssetConfig(), Runtime), Progress, null,
            new ObjectsPoolService(new PoolConfig(), Runtime));
        Service = new SaveLoadService(Progress, Factory, Store, Runtime.Scenes, Logger, tankRecordCheck);
    }

    public SteppingClock Clock { get; } = new();

    public IKeyValueStore Store { get; }

    public GameRuntime Runtime { get; }

    public PersistentProgressService Progress { get; } = new();

    public GameFactory Factory { get; }

    public RecordingLogger Logger { get; } = new();

    public SaveLoadService Service { get; }

    public string? StoredText => Store.GetString(SaveLoadService.PROGRESS_KEY);

    /// <summary>The key a text moved aside now gets: "Progress.unreadable-&lt;clock time&gt;".</summary>
    public string AsideKey(int attempt = 1) =>
        $"{SaveLoadService.UNREADABLE_KEY}-{Clock.Now.UtcDateTime:yyyyMMdd'T'HHmmss'Z'}" + (attempt == 1 ? "" : $"-{attempt}");

    /// <summary>Saves <paramref name="progress"/> as the current progress.</summary>
    public void Save(PlayerProgress progress)
    {
        Progress.Progress = progress;
        Service.SaveProgress();
    }

    public void Dispose() => Runtime.Dispose();
}

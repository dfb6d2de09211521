using Salvo.Engine.Core;

namespace Salvo.Engine.Scenes;

/// <summary>
/// Named scenes, each built by a registered builder. Loading a scene destroys every root object not
/// marked to survive scene loads and then runs the builder; loading the active scene reloads it.
/// Asynchronous loads are carried out at the end of the frame in which they were asked for, so their
/// done flag is seen from the next frame on.
/// </summary>
public sealed class SceneManager
{
    private readonly GameRuntime _runtime;
    private readonly Dictionary<string, Action<GameRuntime>> _builders = new(StringComparer.Ordinal);
    private readonly List<SceneLoadOperation> _pending = [];

    internal SceneManager(GameRuntime runtime) => _runtime = runtime;

    /// <summary>The name of the scene loaded last ("" before the first load).</summary>
    public string ActiveSceneName { get; private set; } = "";

    /// <summary>Registers (or replaces) the builder of the scene <paramref name="name"/>.</summary>
    public void Register(string name, Action<GameRuntime> builder)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        _builders[name] = builder ?? throw new ArgumentNullException(nameof(builder));
    }

    /// <summary>Whether a scene of that name can be loaded.</summary>
    public bool Exists(string name) => _builders.ContainsKey(name);

    /// <summary>Loads a scene now, replacing the open one.</summary>
    public void Load(string name)
    {
        if (!_builders.TryGetValue(name, out Action<GameRuntime>? builder))
            throw new ArgumentException($"No scene named '{name}'.", nameof(name));
        _runtime.Lifecycle.DestroySceneObjects();
        ActiveSceneName = name;
        builder(_runtime);
    }

    /// <summary>Starts loading a scene; the returned operation is done on a later frame.</summary>
    public SceneLoadOperation LoadAsync(string name)
    {
        if (!_builders.ContainsKey(name)) throw new ArgumentException($"No scene named '{name}'.", nameof(name));
        var operation = new SceneLoadOperation(name);
        _pending.Add(operation);
        return operation;
    }

    internal void RunPendingLoads()
    {
        while (_pending.Count > 0)
        {
            SceneLoadOperation operation = _pending[0];
            _pending.RemoveAt(0);
            Load(operation.SceneName);
            operation.IsDone = true;
        }
    }
}

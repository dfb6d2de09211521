using Salvo.Engine.Coroutines;

namespace Salvo.Engine.Scenes;

/// <summary>An asynchronous scene load; <see cref="IsDone"/> turns true on a later frame, never inside the call.</summary>
public sealed class SceneLoadOperation : IWaitCondition
{
    internal SceneLoadOperation(string sceneName) => SceneName = sceneName;

    /// <summary>The scene being loaded.</summary>
    public string SceneName { get; }

    /// <summary>True once the old scene is gone and the new one is built.</summary>
    public bool IsDone { get; internal set; }
}

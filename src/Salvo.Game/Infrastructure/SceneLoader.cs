using System.Collections;
using Salvo.Engine.Scenes;

namespace Salvo.Game.Infrastructure;

/// <summary>Loads scenes asynchronously and calls back once the new scene is there.</summary>
public sealed class SceneLoader
{
    private const string START_SCENE = "Initial";

    private readonly ICoroutineRunner _coroutineRunner;

    public SceneLoader(ICoroutineRunner coroutineRunner) => _coroutineRunner = coroutineRunner;

    public void Load(string name, Action? onLoaded = null) => _coroutineRunner.StartCoroutine(LoadScene(name, onLoaded));

    private IEnumerator LoadScene(string nextScene, Action? onLoaded)
    {
        SceneManager scenes = _coroutineRunner.Runtime.Scenes;
        // The start scene is never reloaded: it holds the entry component that is running this.
        if (scenes.ActiveSceneName == nextScene && nextScene == START_SCENE)
        {
            onLoaded?.Invoke();
            yield break;
        }
        SceneLoadOperation waitNextScene = scenes.LoadAsync(nextScene);
        while (!waitNextScene.IsDone) yield return null;
        onLoaded?.Invoke();
    }
}

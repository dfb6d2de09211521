/*
 * Fills the start scene with two scene objects, one for the coroutine runner and one for the entry
 * component. The constructor only keeps the curtain template and the three configurations; Build
 * passes those same references on, together with the runner it has just made.
 */
using Salvo.Engine;
using Salvo.Engine.Core;
using Salvo.Game.Infrastructure;
using Salvo.Game.Infrastructure.AssetManagement;
using Salvo.Game.Logic;

namespace Salvo.Game.Content.Scenes;

/// <summary>The start scene: the entry component with its five references, and the second routine runner.</summary>
internal sealed class InitialSceneBuilder
{
    public const string NAME = "Initial";

    private readonly LoadingCurtain _curtainTemplate;
    private readonly AssetConfig _assetConfig;
    private readonly LevelsConfig _levelsConfig;
    private readonly PoolConfig _poolConfig;

    public InitialSceneBuilder(LoadingCurtain curtainTemplate, AssetConfig assetConfig, LevelsConfig levelsConfig, PoolConfig poolConfig)
    {
        _curtainTemplate = curtainTemplate;
        _assetConfig = assetConfig;
        _levelsConfig = levelsConfig;
        _poolConfig = poolConfig;
    }

    /// <summary>
    /// Each call adds a fresh pair of objects, so a second call on one runtime would add a second
    /// bootstrapper.
    /// </summary>
    public void Build(GameRuntime runtime)
    {
        // Made before the entry object because Configure takes it as its last argument.
        InvokableCoroutineRunner runner = runtime.CreateObject("InvokableCoroutineRunner").AddComponent<InvokableCoroutineRunner>();
        SceneObject entry = runtime.CreateObject("GameBootstrapper");
        entry.AddComponent<GameBootstrapper>().Configure(_curtainTemplate, _assetConfig, _levelsConfig, _poolConfig, runner);
    }
}

using System.Collections;
using Salvo.Engine.Core;
using Salvo.Engine.Coroutines;
using Salvo.Game.Infrastructure.AssetManagement;
using Salvo.Game.Infrastructure.States;
using Salvo.Game.Logic;

namespace Salvo.Game.Infrastructure;

/// <summary>
/// The entry component of the start scene. One second after it first runs it creates the loading
/// curtain and the game, and enters the boot state.
/// </summary>
public sealed class GameBootstrapper : Component, ICoroutineRunner
{
    private const float BOOT_DELAY_SECONDS = 1.0f;

    public LoadingCurtain? CurtainTemplate;
    private AssetConfig? _assetConfig;
    private LevelsConfig? _levelsConfig;
    private PoolConfig? _poolConfig;
    private ICoroutineRunner? _invokableCoroutineRunner;
    private Game? _game;

    /// <summary>The game, once booted.</summary>
    public Game? Game => _game;

    internal AssetConfig? AssetConfig => _assetConfig;

    internal LevelsConfig? LevelsConfig => _levelsConfig;

    internal PoolConfig? PoolConfig => _poolConfig;

    /// <summary>This runner's routines are only those it starts itself.</summary>
    public Coroutine? StartRoutine(IEnumerator routine) => null;

    public void StopRoutine(Coroutine? routine)
    {
    }

    /// <summary>Sets what the start scene is authored with.</summary>
    internal void Configure(LoadingCurtain curtainTemplate, AssetConfig assetConfig, LevelsConfig levelsConfig,
        PoolConfig poolConfig, ICoroutineRunner invokableCoroutineRunner)
    {
        CurtainTemplate = curtainTemplate;
        _assetConfig = assetConfig;
        _levelsConfig = levelsConfig;
        _poolConfig = poolConfig;
        _invokableCoroutineRunner = invokableCoroutineRunner;
    }

    protected override void Start() => StartCoroutine(Boot());

    private IEnumerator Boot()
    {
        SceneObject.KeepAcrossSceneLoads();
        yield return new WaitForSeconds(BOOT_DELAY_SECONDS);
        if (CurtainTemplate == null || _assetConfig == null || _levelsConfig == null || _poolConfig == null || _invokableCoroutineRunner == null)
            throw new InvalidOperationException("The entry component is missing one of its five references.");
        LoadingCurtain curtain = Instantiate(CurtainTemplate.SceneObject).GetComponent<LoadingCurtain>()!;
        _game = new Game(this, curtain, _assetConfig, _invokableCoroutineRunner, _levelsConfig, _poolConfig);
        _game.StateMachine.Enter<BootstrapState>();
    }
}

/*
 * Creates the scene loader and passes it to a new state machine with the curtain, the
 * configurations and the shared service registry. GameBootstrapper then enters the first state
 * through StateMachine.
 */
using Salvo.Game.Infrastructure.AssetManagement;
using Salvo.Game.Infrastructure.Services;
using Salvo.Game.Infrastructure.States;
using Salvo.Game.Logic;

namespace Salvo.Game.Infrastructure;

/// <summary>Holds the game's state machine, built once at boot.</summary>
public sealed class Game
{
    public GameStateMachine StateMachine;

    public Game(ICoroutineRunner coroutineRunner, LoadingCurtain curtain, AssetConfig assetConfig,
        ICoroutineRunner invokableCoroutineRunner, LevelsConfig levelsConfig, PoolConfig poolConfig)
    {
        // Scene loads run on the first runner; the invokable one goes only to the state machine.
        var sceneLoader = new SceneLoader(coroutineRunner);
        StateMachine = new GameStateMachine(sceneLoader, curtain, AllServices.Container, assetConfig,
            invokableCoroutineRunner, levelsConfig, poolConfig);
    }
}

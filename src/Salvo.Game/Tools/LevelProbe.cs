using Salvo.Engine;
using Salvo.Game.Infrastructure;
using Salvo.Game.Infrastructure.States;
using Salvo.Game.Logic;
using Salvo.Game.Logic.Battle.Player;
using Salvo.Game.UI.HUD;

namespace Salvo.Game.Tools;

/// <summary>
/// A read-only look at the level being played, for whoever drives the game from outside it (the
/// demo player, tests, benchmarks): whether a built level is in the game loop, its player side and
/// HUD, and whether the loading curtain has lifted. It reads the roots afresh on every call, so it
/// follows each rebuilt level, and it allocates nothing.
/// </summary>
public sealed class LevelProbe(GameRuntime runtime)
{
    /// <summary>The player's side of the level built now, or null while none is.</summary>
    public PlayerBattleController? Player => runtime.FindRootComponent<PlayerBattleController>();

    /// <summary>The HUD of the level built now, or null while none is.</summary>
    public HeadUpDisplay? Hud => runtime.FindRootComponent<HeadUpDisplay>();

    /// <summary>
    /// Whether the game loop runs a built level: the game is in its loop state, with the player's
    /// side (facing an enemy side) and the HUD in the scene.
    /// </summary>
    public bool IsReady =>
        runtime.FindRootComponent<GameBootstrapper>()?.Game?.StateMachine.ActiveState is GameLoopState
        && Player is { EnemyBattleController: not null }
        && Hud != null;

    /// <summary>Whether no loading curtain is drawn over the level (it fades out after the level is built).</summary>
    public bool IsCurtainLifted => runtime.FindRootComponent<LoadingCurtain>() is not { SceneObject.ActiveSelf: true };
}

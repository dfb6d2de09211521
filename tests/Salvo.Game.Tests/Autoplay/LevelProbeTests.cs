using Salvo.Game.Infrastructure.Services;
using Salvo.Game.Infrastructure.States;
using Salvo.Game.Logic.Battle.Player;
using Salvo.Testing;

namespace Salvo.Game.Tests.Autoplay;

/// <summary>The probe the scripted player, the tests and the benchmarks read the level through.</summary>
public sealed class LevelProbeTests
{
    [Fact]
    public void The_level_is_ready_only_while_the_game_loop_runs_a_built_level_and_the_curtain_lifts_after_that()
    {
        using var game = new GameHarness();
        game.Boot();
        Assert.False(game.Level.IsReady);
        Assert.Null(game.Level.Player);

        game.Engine.RunUntil(() => game.Level.IsReady, maxFrames: 300, "the first level");
        PlayerBattleController first = game.Level.Player!;
        Assert.NotNull(first.EnemyBattleController);
        Assert.NotNull(game.Level.Hud);
        Assert.Same(game.FindRoot("HUD"), game.Level.Hud!.SceneObject);
        Assert.False(game.Level.IsCurtainLifted);
        game.Engine.RunUntil(() => game.Level.IsCurtainLifted, maxFrames: 300, "the curtain to lift");

        // A reload leaves the game loop at once and builds a new level with a new player side.
        AllServices.Container.Single<IGameStateMachine>().Enter<LoadProgressState>();
        Assert.False(game.Level.IsReady);
        game.Engine.RunUntil(() => game.Level.IsReady, maxFrames: 300, "the level again");
        Assert.NotSame(first, game.Level.Player);
    }
}

using Salvo.Engine.Core;
using Salvo.Game.Infrastructure.Services;
using Salvo.Game.Infrastructure.States;
using Salvo.Game.ObjectsPool;
using Salvo.Game.Rockets;
using Salvo.Testing;

namespace Salvo.Game.Tests.Rockets;

public sealed class LevelReloadTests
{
    [Fact]
    public void A_reload_rebuilds_the_pools_and_its_rockets_are_heard_by_the_new_level_alone()
    {
        using var game = new GameHarness();
        game.Boot();
        game.Engine.RunUntil(() => game.TryFindRoot("HUD") != null, maxFrames: 120, "the first level");
        int startCount = game.Bootstrapper.PoolConfig!.StartCountOfRockets;
        var pool = (ObjectsPoolService)AllServices.Container.Single<IObjectsPoolService>();
        for (int i = 0; i < startCount + 3; i++) pool.GetFreeElement(nameof(UsualRocket))!.Activate();
        Assert.Equal(startCount + 3, pool.CountOf(nameof(UsualRocket)));

        // A listener of the old level that never unsubscribes (a forgotten OnDisable).
        RocketExplosions oldExplosions = pool.Explosions;
        Listener forgetful = game.FindRoot("HUD").AddComponent<Listener>();
        oldExplosions.UsualRocketExplode += forgetful.Heard;
        oldExplosions.BigRocketExplode += forgetful.Heard;

        AllServices.Container.Single<IGameStateMachine>().Enter<LoadProgressState>();
        game.Engine.RunUntil(() => game.TryFindRoot("HUD") is { } hud && hud != forgetful.SceneObject, maxFrames: 120, "the level again");

        Assert.True(forgetful.IsDestroyed);
        Assert.NotSame(oldExplosions, pool.Explosions);
        // The new level's camera shaker is its only listener, once per kind that shakes.
        Assert.Equal(1, pool.Explosions.UsualRocketListeners);
        Assert.Equal(1, pool.Explosions.BigRocketListeners);
        foreach (string kind in new[] { nameof(UsualRocket), nameof(BigRocket), nameof(IceRocket) })
        {
            Assert.Equal(game.Bootstrapper.PoolConfig!.StartCountOf(kind), pool.CountOf(kind));
            IPoolable copy = pool.GetFreeElement(kind)!;
            Assert.False(copy.Transform.SceneObject.IsDestroyed);
            Assert.Same(pool.Explosions, copy.Transform.SceneObject.GetComponent<Rocket>()!.Explosions);
        }
        pool.Explosions.RaiseUsualRocketExplode();
        pool.Explosions.RaiseBigRocketExplode();
        Assert.Equal(0, forgetful.TimesHeard);
    }

    private sealed class Listener : Component
    {
        public int TimesHeard { get; private set; }

        public void Heard() => TimesHeard++;
    }
}

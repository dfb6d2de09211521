/*
 * Boots the game, overfills the pool of ordinary rockets, leaves a listener subscribed on the old
 * level, and then loads the level again through the state machine. The pool service is the same
 * object before and after, but its copies and its explosion event must be new. The checks after
 * the reload therefore read everything through that service again and compare it with what was
 * kept from the old level.
 */
using Salvo.Engine.Core;
using Salvo.Game.Infrastructure.AssetManagement;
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
        PoolConfig config = game.Bootstrapper.PoolConfig!;
        IPoolable usual = config.TemplateNamed(nameof(UsualRocket))!;
        // Each copy is activated as it is taken, so it is no longer free and the next call must
        // give another. Three more than the start count force the pool to grow, which a reload has
        // to undo.
        for (int i = 0; i < startCount + 3; i++) pool.GetFreeElement(usual)!.Activate();
        Assert.Equal(startCount + 3, pool.CountOf(nameof(UsualRocket)));

        // A listener of the old level that never unsubscribes (a forgotten OnDisable).
        RocketExplosions oldExplosions = pool.Explosions;
        // Placed on the HUD, a root of the old level, so the component is destroyed with that
        // level while its subscription stays.
        Listener forgetful = game.FindRoot("HUD").AddComponent<Listener>();
        oldExplosions.Exploded += forgetful.Heard;

        AllServices.Container.Single<IGameStateMachine>().Enter<LoadProgressState>();
        // The old HUD bears the same name, so finding the name is not enough: the wait ends only
        // at a HUD that is another object than the listener's.
        game.Engine.RunUntil(() => game.TryFindRoot("HUD") is { } hud && hud != forgetful.SceneObject, maxFrames: 120, "the level again");

        Assert.True(forgetful.IsDestroyed);
        // The event source itself is replaced, which is what cuts off subscribers that never left.
        Assert.NotSame(oldExplosions, pool.Explosions);
        // The new level's camera shaker is its only listener.
        Assert.Equal(1, pool.Explosions.Listeners);
        foreach (string kind in new[] { nameof(UsualRocket), nameof(BigRocket), nameof(IceRocket) })
        {
            IPoolable template = config.TemplateNamed(kind)!;
            // Back to the configured start count, so the three extra ordinary rockets are gone.
            Assert.Equal(config.StartCountOf(template), pool.CountOf(kind));
            IPoolable copy = pool.GetFreeElement(template)!;
            Assert.False(copy.Transform.SceneObject.IsDestroyed);
            // A copy still tied to the old event source would explode unheard by the new level.
            Assert.Same(pool.Explosions, copy.Transform.SceneObject.GetComponent<Rocket>()!.Explosions);
        }
        // Raised on the new source, while the forgetful listener still hangs on the old one, so
        // its count must stay at zero.
        pool.Explosions.Raise(Content.Rockets.RocketKinds.Usual);
        pool.Explosions.Raise(Content.Rockets.RocketKinds.Big);
        Assert.Equal(0, forgetful.TimesHeard);
    }

    /// <summary>
    /// Counts the explosions it hears and has no code to unsubscribe.
    /// </summary>
    private sealed class Listener : Component
    {
        public int TimesHeard { get; private set; }

        public void Heard(RocketKind kind) => TimesHeard++;
    }
}

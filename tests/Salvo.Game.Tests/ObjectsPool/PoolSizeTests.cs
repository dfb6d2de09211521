/*
 * Builds the pool from the game's own configs, activates as many copies as a full field can fire
 * at once, and requires the pool to come out exactly used up. Both directions fail: a pool too
 * small grows during the volley, and one too large still has a free copy afterwards.
 */
using Salvo.Engine;
using Salvo.Game.Content.Configs;
using Salvo.Game.Content.MergeField;
using Salvo.Game.Content.Rockets;
using Salvo.Game.Infrastructure.AssetManagement;
using Salvo.Game.Infrastructure.Services;
using Salvo.Game.ObjectsPool;
using Salvo.Game.Rockets;
using Salvo.Game.Tanks;
using Salvo.Game.Vibration;

namespace Salvo.Game.Tests.ObjectsPool;

/// <summary>The game's pools hold a full field's volley of each kind, so firing one creates no copies.</summary>
public sealed class PoolSizeTests
{
    [Theory]
    [InlineData(nameof(UsualRocket), false)]
    [InlineData(nameof(IceRocket), false)]
    [InlineData(nameof(BigRocket), true)]
    public void A_full_field_of_top_level_tanks_fires_from_the_prepared_copies(string kind, bool oneRocketPerSalvo)
    {
        using var runtime = new GameRuntime(new GameRuntimeOptions { Seed = 1 });
        AllServices.Container.RegisterSingle<IVibrationService>(new VibrationService(new NoVibrationDevice()));
        AssetConfig assets = AssetConfigBuilder.Build();
        PoolConfig config = PoolConfigBuilder.Build(RocketTemplates.Build(), assets, LevelsConfigBuilder.Build(assets));
        var pool = new ObjectsPoolService(config, runtime);
        pool.Initialize(new RocketExplosions());
        IPoolable template = config.TemplateNamed(kind)!;
        int prepared = pool.CountOf(kind);
        // Each place of the field counts as one tank. A kind fired singly needs one copy per
        // place; the others need a whole salvo of the highest player tank level per place.
        int volley = MergeFieldLayout.Count * (oneRocketPerSalvo ? 1 : TankLevels.RocketsInSalvo(assets.GetMaxPlayerTankLevel()));

        for (int i = 0; i < volley; i++) pool.GetFreeElement(template)!.Activate();

        Assert.Equal(prepared, pool.CountOf(kind));
        Assert.False(pool.HasFreeElement(template, out _), "the pool holds more copies than a full volley needs");
    }
}

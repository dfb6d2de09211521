/*
 * Fires rockets of different kinds at a block on a test range and checks whether a camera shaker,
 * subscribed to the range's explosion events, starts to shake. xUnit creates one instance per
 * case, so the constructor sets up the camera and the block anew each time and Dispose releases
 * the range. Both tests go through Explode, which returns only once the explosion count has risen,
 * so IsShaking can be read straight after it.
 */
using System.Numerics;
using Salvo.Engine.Core;
using Salvo.Game.CameraLogic;
using Salvo.Game.Content.CameraLogic;
using Salvo.Game.Rockets;
using Salvo.Game.Tests.Rockets;

namespace Salvo.Game.Tests.Battle;

/// <summary>The shaker listens to its level's rocket explosions while it is enabled.</summary>
public sealed class CameraShakerRocketTests : IDisposable
{
    private readonly RocketRange _range = new();
    private readonly CameraShaker _shaker;

    public CameraShakerRocketTests()
    {
        SceneObject camera = _range.Runtime.Instantiate(CameraTemplateBuilder.Build());
        _shaker = camera.GetComponentInChildren<CameraShaker>()!;
        _shaker.Listen(_range.ExplosionEvents);
        _range.AddBlock(new Vector3(-5f, RocketRange.MUZZLE_HEIGHT, 0f));
    }

    [Theory]
    [InlineData(nameof(UsualRocket), true)]
    [InlineData(nameof(BigRocket), true)]
    [InlineData(nameof(IceRocket), false)]
    public void An_explosion_shakes_the_camera_unless_it_is_an_ice_rocket(string kind, bool shakes)
    {
        Explode(kind);

        Assert.Equal(shakes, _shaker.IsShaking);
    }

    [Theory]
    [InlineData(nameof(UsualRocket))]
    [InlineData(nameof(BigRocket))]
    public void A_disabled_shaker_ignores_explosions_and_listens_again_once_enabled(string kind)
    {
        _shaker.Enabled = false;
        Explode(kind);
        Assert.False(_shaker.IsShaking);

        // Runs a little longer than a full shake, so nothing left from the first explosion can
        // account for the shake asserted below.
        _range.Harness.RunSeconds(CameraTemplateBuilder.SHAKING_DURATION + 0.1f);
        _shaker.Enabled = true;
        Explode(kind);
        Assert.True(_shaker.IsShaking);
    }

    // Runs until the rocket has hit the block; the shake, if any, has just begun.
    private void Explode(string kind)
    {
        // Counted before the launch because the wait ends on a rise above it: a second call in one
        // test needs a new explosion.
        int before = _range.Explosions;
        _range.LaunchLevel(kind);
        _range.Harness.RunUntil(() => _range.Explosions > before, 120, $"the {kind} to explode");
    }

    public void Dispose() => _range.Dispose();
}

/*
 * Drives one camera shaker on a bare engine harness: calls made during a shake must add no tweens,
 * the lens must come back to its starting rotation, and a call after the end must start a new
 * shake.
 */
using Salvo.Engine.Core;
using Salvo.Engine.Testing;
using Salvo.Game.CameraLogic;
using Salvo.Game.Content.CameraLogic;
using Salvo.Game.Content.Rockets;
using Salvo.Testing;

namespace Salvo.Game.Tests.Battle;

public sealed class CameraShakerTests
{
    [Fact]
    public void One_shake_runs_at_a_time_and_the_first_explosion_after_it_starts_the_next()
    {
        using var harness = new EngineHarness();
        SceneObject camera = harness.Runtime.Instantiate(CameraTemplateBuilder.Build());
        CameraShaker shaker = camera.GetComponentInChildren<CameraShaker>()!;
        Transform lens = shaker.Transform;
        var rest = lens.LocalRotation;

        shaker.Shake(RocketKinds.Usual.Shake);
        harness.RunFrames(2);
        // The baseline for a single shake, which the six further calls below must leave unchanged.
        int tweensOfOneShake = harness.Runtime.Tweens.ActiveCount;
        for (int i = 0; i < 5; i++) shaker.Shake(RocketKinds.Usual.Shake);
        shaker.Shake(RocketKinds.Big.Shake);
        harness.RunFrame();
        Assert.True(shaker.IsShaking);
        Assert.Equal(tweensOfOneShake, harness.Runtime.Tweens.ActiveCount);

        // Three frames of the shake have already run, so a full duration more passes its end.
        harness.RunSeconds(CameraTemplateBuilder.SHAKING_DURATION);
        Assert.False(shaker.IsShaking);
        Assert.Equal(rest, lens.LocalRotation);

        shaker.Shake(RocketKinds.Big.Shake);
        Assert.True(shaker.IsShaking);
    }
}

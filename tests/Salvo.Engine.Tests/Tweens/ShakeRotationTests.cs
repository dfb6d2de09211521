/*
 * Follows a one-second camera shake frame by frame, measuring how far the rotation strays from its
 * start, to check its limit, fading and clean ending. A second harness with the same seed never
 * shakes and serves as the reference for the random stream.
 */
using System.Numerics;
using Salvo.Engine.Core;
using Salvo.Engine.Testing;
using Salvo.Engine.Tweens;

namespace Salvo.Engine.Tests.Tweens;

public sealed class ShakeRotationTests
{
    [Fact]
    public void ShakeSwingsWithinItsStrength_FadesOut_RestoresTheRotation_AndLeavesGameplayDrawsAlone()
    {
        using var harness = new EngineHarness(seed: 7);
        using var untouched = new EngineHarness(seed: 7);
        Transform camera = harness.Runtime.CreateObject("camera").Transform;
        Quaternion start = Quaternion.CreateFromYawPitchRoll(0.5f, 0.3f, 0f);
        camera.LocalRotation = start;
        bool done = false;
        const float STRENGTH = 5f;
        harness.Runtime.Tweens.ShakeRotation(camera, 1f, STRENGTH, vibrato: 10f, randomness: 90f, fadeOut: true)
            .WhenComplete(() => done = true);

        float firstQuarter = 0f, lastQuarter = 0f, largest = 0f;
        for (int frame = 1; frame <= 60; frame++)
        {
            harness.RunFrame();
            float angle = TweenAssert.AngleBetween(start, camera.LocalRotation);
            largest = MathF.Max(largest, angle);
            // Compares the peaks of frames 1 to 15 and 46 to 59; frame 60 is left out because the
            // rotation is already restored by then.
            if (frame <= 15) firstQuarter = MathF.Max(firstQuarter, angle);
            else if (frame > 45 && frame < 60) lastQuarter = MathF.Max(lastQuarter, angle);
        }

        Assert.True(done);
        // Exact equality: the starting rotation itself must come back, not a value close to it.
        Assert.Equal(start, camera.LocalRotation);
        // The lower bound proves that the camera really moved; the small excess above allows for
        // rounding.
        Assert.InRange(largest, 1f, STRENGTH + 0.01f);
        Assert.True(lastQuarter < firstQuarter / 2f, $"First quarter {firstQuarter}°, last quarter {lastQuarter}°.");
        // Equal next draws from equal seeds mean that the shake took nothing from the runtime's
        // random stream.
        Assert.Equal(untouched.Runtime.Random.NextUInt(), harness.Runtime.Random.NextUInt());
    }
}

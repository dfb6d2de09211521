/*
 * Checks how the camera obeys the motion settings, using a real camera built from its template in
 * a headless engine. The tests share one settings object, registered as the service in the
 * constructor, and change it after the camera exists, so they pass only if the camera follows
 * later changes. Shakes are judged by how far the lens turns from rest, and the volley view by the
 * camera's position frame by frame.
 */
using System.Numerics;
using Salvo.Engine.Core;
using Salvo.Engine.Testing;
using Salvo.Game.CameraLogic;
using Salvo.Game.Content.CameraLogic;
using Salvo.Game.Content.Rockets;
using Salvo.Game.Infrastructure.Services;
using Salvo.Game.Infrastructure.Services.Comfort;

namespace Salvo.Game.Tests.Battle;

/// <summary>The player's camera-shake strength and "reduce motion" as the camera follows them.</summary>
public sealed class MotionSettingsTests : IDisposable
{
    private readonly EngineHarness _harness = new();
    private readonly FixedMotion _motion = new();
    private readonly SceneObject _camera;

    public MotionSettingsTests()
    {
        // The settings are registered before the camera is instantiated, so a component that looks
        // the service up on creation finds this object.
        AllServices.StartNew().RegisterSingle<IMotionSettings>(_motion);
        _camera = _harness.Runtime.Instantiate(CameraTemplateBuilder.Build());
    }

    public void Dispose() => _harness.Dispose();

    [Theory]
    [InlineData(1f, 1f)]
    [InlineData(0.5f, 0.5f)]
    [InlineData(0.25f, 0.25f)]
    public void A_shake_is_as_strong_as_the_setting_says(float setting, float shareOfFull)
    {
        // Both shakes run on the same camera. PeakShake returns only once a shake has ended, so
        // the second one starts from rest.
        float full = PeakShake(1f);
        float scaled = PeakShake(setting);

        Assert.True(full > 0.5f, $"a big rocket's full shake turns the lens visibly ({full}°)");
        // The share may be off by a fifth either way: a setting of 0.5 passes with a ratio from
        // 0.4 to 0.6.
        Assert.InRange(scaled / full, shareOfFull * 0.8f, shareOfFull * 1.2f);
    }

    [Fact]
    public void A_shake_of_none_leaves_the_lens_still()
    {
        _motion.CameraShake = 0f;
        CameraShaker shaker = _camera.GetComponentInChildren<CameraShaker>()!;
        Quaternion rest = shaker.Transform.LocalRotation;

        shaker.Shake(RocketKinds.Big.Shake);
        _harness.RunFrames(5);

        Assert.False(shaker.IsShaking);
        Assert.Equal(rest, shaker.Transform.LocalRotation);
    }

    [Fact]
    public void With_reduced_motion_the_camera_holds_its_view_while_the_volley_flies_then_moves_on()
    {
        _motion.ReduceMotion = true;
        CameraMovement movement = _camera.GetComponent<CameraMovement>()!;
        int arrivals = 0;
        movement.MovedToStartBattlePoint += () => arrivals++;
        movement.OnBattleStarted();
        _harness.RunUntil(() => arrivals == 1, maxFrames: 120, "the camera to reach the battle position");
        Vector3 view = movement.Transform.Position;

        movement.OnPlayerShot(new Vector3(-6f, 6f, 0f));
        for (int i = 0; i < 60; i++)
        {
            _harness.RunFrame();
            // The comparison is exact and made on each of the 60 frames, so even a brief drift
            // away and back fails.
            Assert.Equal(view, movement.Transform.Position);
        }
        Assert.False(movement.IsTrackingRockets);

        movement.OnPlayerShotCompleted();
        _harness.RunSeconds(CameraTemplateBuilder.MOVE_TO_TARGET_POINT_TIME + 0.05f);
        Assert.True(Vector3.Distance(movement.TargetPositionForBot, movement.Transform.Position) < 1e-3f);
    }

    // The largest turn of the lens away from rest during one big-rocket shake, in degrees.
    private float PeakShake(float setting)
    {
        _motion.CameraShake = setting;
        CameraShaker shaker = _camera.GetComponentInChildren<CameraShaker>()!;
        Quaternion rest = shaker.Transform.LocalRotation;
        shaker.Shake(RocketKinds.Big.Shake);
        float peak = 0f;
        while (shaker.IsShaking)
        {
            _harness.RunFrame();
            // A quaternion and its negative are the same rotation, hence the absolute value. The
            // cap at 1 keeps a rounding error from making Acos return NaN.
            float dot = MathF.Min(1f, MathF.Abs(Quaternion.Dot(rest, shaker.Transform.LocalRotation)));
            // The dot is the cosine of half the angle, so it is doubled: a dot of 0.99999 gives
            // about 0.51°.
            peak = MathF.Max(peak, 2f * MathF.Acos(dot) * 180f / MathF.PI);
        }
        return peak;
    }

    private sealed class FixedMotion : IMotionSettings
    {
        public float CameraShake { get; set; } = 1f;

        public bool HitFlashes { get; set; } = true;

        public bool ReduceMotion { get; set; }
    }
}

using System.Numerics;
using Salvo.Engine.Core;
using Salvo.Engine.Testing;
using Salvo.Engine.Tweens;

namespace Salvo.Engine.Tests.Tweens;

public sealed class PathTweenTests : IDisposable
{
    private static readonly Vector3[] _corner = [Vector3.Zero, new(10f, 0f, 0f), new(10f, 0f, 30f)];
    private readonly EngineHarness _harness = new() { Delta = 0.25f };
    private GameRuntime Runtime => _harness.Runtime;

    public void Dispose() => _harness.Dispose();

    // The path is 40 units long over 4 s (10 units a second); the look-ahead is a quarter: 10 units.
    [Theory]
    [InlineData(0.5f, 5f, 0f, 1f, 1f)]       // looks at the point past the corner
    [InlineData(2f, 10f, 10f, 0f, 1f)]       // second segment: constant speed along the path
    [InlineData(3.5f, 10f, 25f, 0f, 1f)]     // look-ahead runs past the end: along the last segment
    [InlineData(4f, 10f, 30f, 0f, 1f)]       // arrives facing its direction of travel
    public void PathMovesAtConstantSpeedAndLooksAhead(float seconds, float x, float z, float lookX, float lookZ)
    {
        Transform glider = Runtime.CreateObject("glider").Transform;
        TweenHandle flight = Runtime.Tweens.Path(glider, _corner, 4f, resolution: 10, lookAlongPath: true, lookAhead: 0.25f)
            .WithEase(EaseCurve.Linear);

        _harness.RunSeconds(seconds);

        TweenAssert.Near(new Vector3(x, 0f, z), glider.Position);
        TweenAssert.Near(Vector3.Normalize(new Vector3(lookX, 0f, lookZ)), glider.Forward);
        Assert.Equal(0f, glider.Right.Y, 4); // no roll: the glider's wings stay flat
        Assert.Equal(seconds < 4f, flight.IsActive);
    }

    [Fact]
    public void LookingAlongAClimbingPathPitchesUpWithoutRoll()
    {
        Transform glider = Runtime.CreateObject("glider").Transform;
        Vector3[] climb = [Vector3.Zero, new(-3f, 4f, 0f)];
        Runtime.Tweens.Path(glider, climb, 1f, lookAlongPath: true, lookAhead: 0.1f).WithEase(EaseCurve.Linear);

        _harness.RunSeconds(0.5f);

        TweenAssert.Near(new Vector3(-0.6f, 0.8f, 0f), glider.Forward);
        Assert.True(TweenAssert.AngleBetween(Mathematics.Rotations.LookRotation(climb[1], Vector3.UnitY), glider.Rotation) < 0.01f);
    }

    [Fact]
    public void PathWithoutLookingAlongKeepsTheRotation_AndCopiesThePoints()
    {
        Transform camera = Runtime.CreateObject("camera").Transform;
        Quaternion turned = Quaternion.CreateFromYawPitchRoll(1f, 0.2f, 0f);
        camera.Rotation = turned;
        Vector3[] points = [new(0f, 5f, 0f), new(0f, 5f, 10f)];
        Runtime.Tweens.Path(camera, points, 1f).WithEase(EaseCurve.Linear);
        points[1] = new Vector3(99f, 99f, 99f);

        _harness.RunSeconds(0.5f);

        TweenAssert.Near(new Vector3(0f, 5f, 5f), camera.Position);
        Assert.True(TweenAssert.AngleBetween(turned, camera.Rotation) < 1e-3f);
    }
}

/*
 * Checks the line renderer's point list: reuse of its buffer, what a changed count does to old
 * points, index bounds, and the step from stored points to world positions. The tests call the
 * component directly and run no frames, so results must be right as soon as a setter returns.
 */
using System.Numerics;
using Salvo.Engine.Rendering;
using Salvo.Engine.Testing;

namespace Salvo.Engine.Tests.Rendering;

public sealed class LineRendererTests : IDisposable
{
    private readonly EngineHarness _harness = new();

    [Fact]
    public void Rewriting_the_points_every_frame_allocates_nothing_once_the_buffer_has_grown()
    {
        var line = _harness.Runtime.CreateObject("Trajectory").AddComponent<LineRenderer>();
        var points = new Vector3[35];
        // Grows the buffer to its largest size before measuring starts.
        line.SetPositions(points);
        int frame = 0;
        void Rewrite()
        {
            for (int i = 0; i < points.Length; i++) points[i] = new Vector3(i, frame, 0f);
            // Lengths run from 20 to 35 and repeat every 16 steps, so the list shrinks and grows
            // back within its capacity. The 20 warmup steps cover one full cycle.
            line.SetPositions(points.AsSpan(0, 20 + frame % 16));
            line.PositionCount = 35;
            line.SetPosition(34, Vector3.One);
            frame++;
        }

        long allocated = Allocations.SteadyBytes(Rewrite, warmup: 20, iterations: 500);

        Assert.Equal(0, allocated);
        Assert.Equal(35, line.PositionCount);
    }

    [Fact]
    public void Growing_the_count_keeps_earlier_points_and_clears_the_new_ones()
    {
        var line = _harness.Runtime.CreateObject("Line").AddComponent<LineRenderer>();
        line.SetPositions([new Vector3(1f), new Vector3(2f), new Vector3(3f)]);
        // Shrinking and growing again must not bring back the old second and third points.
        line.PositionCount = 1;
        line.PositionCount = 3;

        Assert.Equal([new Vector3(1f), Vector3.Zero, Vector3.Zero], line.Positions.ToArray());
        // Index 3 equals the count, so it is the first one out of range.
        Assert.Throws<ArgumentOutOfRangeException>(() => line.SetPosition(3, Vector3.One));
        Assert.Throws<ArgumentOutOfRangeException>(() => line.GetPosition(-1));
    }

    [Fact]
    public void Local_points_follow_the_object_and_world_points_stay_put()
    {
        var line = _harness.Runtime.CreateObject("Line").AddComponent<LineRenderer>();
        line.Transform.Position = new Vector3(0f, 2f, 0f);
        line.Transform.Rotation = Quaternion.CreateFromYawPitchRoll(MathF.PI / 2f, 0f, 0f);
        line.SetPositions([new Vector3(0f, 0f, 1f)]);

        // Read before UseWorldSpace is set, so this also pins world space as the default.
        Assert.Equal(new Vector3(0f, 0f, 1f), line.GetWorldPosition(0));

        line.UseWorldSpace = false;
        // The quarter turn about Y takes +Z to +X, and the object's position adds 2 in height,
        // giving (1, 2, 0).
        Vector3 world = line.GetWorldPosition(0);
        Assert.Equal(1f, world.X, 4);
        Assert.Equal(2f, world.Y, 4);
        Assert.Equal(0f, world.Z, 4);
    }

    public void Dispose() => _harness.Dispose();
}

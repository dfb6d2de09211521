/*
 * Measures the loop of the tutorial's dragging hand from outside, by watching its position frame
 * by frame. Two bare tanks in front of a camera give the hand its start and target, and a jump
 * from the target back to the start marks a new loop.
 */
using System.Numerics;
using Salvo.Engine.Cameras;
using Salvo.Engine.Core;
using Salvo.Engine.Testing;
using Salvo.Game.Content.Tutorial;
using Salvo.Game.Tanks;
using Salvo.Game.Tutorial;

namespace Salvo.Game.Tests.Tutorial;

public sealed class DraggingTutorialHandTests
{
    /// <summary>
    /// Seconds per frame: the 200 frames below make 4 s, room for two jumps 1.8 s apart.
    /// </summary>
    private const float DELTA = 0.02f;

    [Fact]
    public void One_loop_with_a_one_second_movement_lasts_one_point_eight_seconds_from_jump_to_jump()
    {
        using var harness = new EngineHarness { Delta = DELTA };
        SceneObject camera = harness.Runtime.CreateObject("Camera");
        camera.AddComponent<Camera>();
        camera.Transform.Position = new Vector3(0f, 0f, -10f);
        Tank from = harness.Runtime.CreateObject("From").AddComponent<Tank>();
        Tank to = harness.Runtime.CreateObject("To").AddComponent<Tank>();
        from.Transform.Position = new Vector3(-2f, 1f, 0f);
        to.Transform.Position = new Vector3(2f, -1f, 0f);
        SceneObject tutorial = harness.Runtime.Instantiate(TutorialTemplateBuilder.Build());
        DraggingTutorialHand hand = tutorial.GetComponentInChildren<DraggingTutorialHand>()!;
        harness.RunFrame();
        // The movement takes 1 s of the loop, so the remaining 0.8 s are spent off the move.
        Assert.Equal(1f, hand.MovementTime);

        hand.MoveLooping(from, to);
        var jumps = new List<float>();
        float smallest = 1f;
        for (int frame = 1; frame <= 200; frame++)
        {
            Vector3 before = hand.Transform.Position;
            harness.RunFrame();
            Vector2 now = new(hand.Transform.Position.X, hand.Transform.Position.Y);
            smallest = MathF.Min(smallest, hand.Transform.LocalScale.X);
            // A jump: back on the start point having been away from it (at the target) a frame ago.
            if (Vector2.Distance(now, hand.StartPosition) < 0.01f && Vector2.Distance(new Vector2(before.X, before.Y), hand.TargetPosition) < 0.01f)
                jumps.Add(frame * DELTA);
        }

        Assert.NotEqual(hand.StartPosition, hand.TargetPosition);
        Assert.True(jumps.Count >= 2, $"the hand jumped back {jumps.Count} times in 4 s");
        // Jumps are seen only at whole frames, so the tolerance is just over one frame of 0.02 s.
        Assert.Equal(1.8f, jumps[1] - jumps[0], 0.021f);
        // The hand shrinks to 0.6 of its size at some point in the loop.
        Assert.Equal(0.6f, smallest, 0.01f);
    }
}

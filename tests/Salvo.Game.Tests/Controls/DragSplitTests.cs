using System.Numerics;
using Salvo.Engine.Input;
using Salvo.Game.Logic.Battle.Player;
using Salvo.Game.Tests.Hud;

namespace Salvo.Game.Tests.Controls;

/// <summary>
/// One drag, one change: the same pointer motion gives the same aim whatever the frame rate and
/// however the motion is split into events, as a mouse reports it between frames.
/// </summary>
public sealed class DragSplitTests
{
    private const float DRAG_SECONDS = 0.5f;

    public static TheoryData<int, int> Splits()
    {
        var cases = new TheoryData<int, int>();
        foreach (int steps in new[] { 1, 5, 40 })
            foreach (int fps in new[] { 20, 120 })
                cases.Add(steps, fps);
        return cases;
    }

    [Theory]
    [MemberData(nameof(Splits))]
    public void A_drag_gives_the_same_aim_however_it_is_split_and_whatever_the_frame_rate(int steps, int framesPerSecond)
    {
        using var game = new HudGame(levelNumber: 2);
        game.StartBattle();
        PlayerAimingHolder aiming = game.Player.PlayerAimingHolder;
        float planeZ = aiming.Transform.Position.Z;
        // Up and toward the enemy on the aiming plane, from a start away from every button.
        Vector3 startWorld = new(-7f, 1.5f, planeZ), endWorld = new(-9.6f, 4.1f, planeZ);
        Vector2 start = game.Pointer.WorldToScreen(startWorld), end = game.Pointer.WorldToScreen(endWorld);
        Vector3 before = aiming.KeptDirection;

        FeedDrag(game, start, end, steps, 1f / framesPerSecond);

        AimSolution expected = Solve(aiming, before + (endWorld - startWorld));
        AimSolution got = Solve(aiming, aiming.KeptDirection);
        Assert.Equal(AimSolution.ElevationOf(expected.Direction), AimSolution.ElevationOf(got.Direction), 0.1f);
        Assert.Equal(expected.Speed / aiming.MaxPower * 100f, got.Speed / aiming.MaxPower * 100f, 0.1f);
    }

    private static AimSolution Solve(PlayerAimingHolder aiming, Vector3 aimVector) =>
        AimSolution.From(aimVector, aiming.Power, aiming.MinPower, aiming.MaxPower, -Vector3.UnitX);

    // The press at the start, the moves spread evenly over the drag's time, the release with the
    // last one; each frame sees whatever the mouse reported since the frame before.
    private static void FeedDrag(HudGame game, Vector2 start, Vector2 end, int steps, float frameSeconds)
    {
        InputState input = game.Engine.Runtime.Input;
        game.Engine.Delta = frameSeconds;
        input.SetPointerPosition(start);
        input.SetPrimaryButton(true);
        int sent = 0;
        for (float time = 0f; sent < steps; time += frameSeconds)
        {
            while (sent < steps && (sent + 1) * DRAG_SECONDS / steps <= time + 1e-5f)
            {
                sent++;
                input.SetPointerPosition(Vector2.Lerp(start, end, sent / (float)steps));
                if (sent == steps) input.SetPrimaryButton(false);
            }
            game.Engine.RunFrame();
        }
        game.Engine.RunFrames(3);
        Assert.False(input.IsPrimaryHeld);
    }
}

using System.Numerics;
using Salvo.Game.Replays;

namespace Salvo.Desktop.Tests.Replays;

/// <summary>A replay of two quiet frames, for tests about where replays go rather than what they hold.</summary>
internal static class ReplayFolderFixture
{
    public static Replay Tiny() => new(
        new ReplayStart { Random = (1, 2, 3, 4), CosmeticRandom = (5, 6, 7, 8), WindowSize = new Vector2(1280, 720), Axes = new float[InputSlots.AxisCount],
            Settings = [1f, 1f, 1f, 0f, 1f] },
        [new ReplayFrame(1f / 60f, 0, 0), new ReplayFrame(1f / 60f, 0, 0)], [], [], ReplayOutcome.Unfinished, 1);
}

using Salvo.Game.Replays;

namespace Salvo.Desktop.Replays;

/// <summary>The log line that follows an error in the game: the battle it happened in, by its replay, for a bug report.</summary>
internal static class ReplayErrorNote
{
    /// <summary>The line naming the replay of the battle being recorded, or null when none is.</summary>
    public static string? For(IBattleRecording? recording) =>
        (recording as BattleRecorder)?.CurrentName is { } name ? $"The error happened in the battle whose replay is {name} (kept when the battle ends)." : null;
}

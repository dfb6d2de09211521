/*
 * Records battles played by an AutoPlayer, then plays them back and compares outcome and state.
 * RecordRun does the recording for the tests here and has disposed its game by the time it
 * returns. The replays go through ReplayWriter and ReplayReader before playback, so the text form
 * must carry all that the battle depends on. Besides faithful playback, the tests check that
 * altered input is noticed near the right frame and that settings changed in mid-battle are
 * replayed.
 */
using Salvo.Game.Infrastructure.Services;
using Salvo.Game.Infrastructure.Services.Comfort;
using Salvo.Game.Replays;
using Salvo.Game.Tools.Autoplay;
using Salvo.Testing;

namespace Salvo.Game.Tests.Replays;

/// <summary>Battles recorded from real play come out the same when played back in a fresh game.</summary>
public sealed class ReplayPlaybackTests
{
    [Theory]
    [InlineData(3, false)]
    [InlineData(5, true)]
    public void Every_battle_of_a_run_plays_back_to_the_same_outcome_and_state(int seed, bool unevenFrames)
    {
        List<Replay> replays = RecordRun(seed, levels: 3, unevenFrames);

        Assert.Equal(3, replays.Count);
        foreach (Replay recorded in replays)
        {
            Replay replay = ReplayReader.Read(new StringReader(ReplayWriter.ToText(recorded)));
            using var playback = new ReplayPlayback(replay);
            ReplayVerdict verdict = playback.PlayToEnd();
            // LevelNumber counts from zero, so the message adds one: level 0 is reported as level
            // 1.
            Assert.True(verdict.IsSame, $"level {replay.Start.LevelNumber + 1}: parted at frame {verdict.FirstDifferentFrame}, outcome {verdict.Outcome} against {replay.Outcome}");
            Assert.Equal(ReplayOutcome.Won, verdict.Outcome);
        }
    }

    [Fact]
    public void A_replay_whose_input_was_changed_parts_from_the_recording_and_names_the_frame()
    {
        Replay recorded = RecordRun(seed: 4, levels: 1, unevenFrames: false)[0];
        string text = ReplayWriter.ToText(recorded);
        // Writing, reading and writing again must give the same text, so a later difference can
        // only come from the edit made below.
        Assert.Equal(text, ReplayWriter.ToText(ReplayReader.Read(new StringReader(text))));
        // The first press moved 40 pixels: the battle plays otherwise from there on.
        int press = text.IndexOf(" +Mouse@", StringComparison.Ordinal);
        Assert.True(press > 0, "the battle has no press");
        int lineStart = text.LastIndexOf('\n', press) + 1;
        // Worked out from the unedited text; the edit leaves the number of lines and frames alone,
        // so it holds for the changed replay too.
        int pressFrame = FrameOfLine(text, lineStart);
        int comma = text.IndexOf(',', press);
        // The marker " +Mouse@" is 8 characters long, so x lies between press + 8 and the comma.
        // An x of 960 becomes 1000. The invariant culture matters on reading and writing, since a
        // decimal comma would be taken for the separator.
        float x = float.Parse(text.AsSpan(press + 8, comma - press - 8), System.Globalization.CultureInfo.InvariantCulture);
        string changed = string.Concat(text.AsSpan(0, press + 8), (x + 40f).ToString("R", System.Globalization.CultureInfo.InvariantCulture), text.AsSpan(comma));

        using var playback = new ReplayPlayback(ReplayReader.Read(new StringReader(changed)));
        ReplayVerdict verdict = playback.PlayToEnd();

        Assert.False(verdict.IsSame);
        Assert.NotNull(verdict.FirstDifferentFrame);
        // State is compared only at intervals, so the difference may show up to one
        // DIGEST_INTERVAL after the press, but never before it.
        Assert.InRange(verdict.FirstDifferentFrame!.Value, pressFrame, pressFrame + ReplayFormat.DIGEST_INTERVAL);
    }

    // The frame a line of the frames section stands for (runs of frames counted in full).
    private static int FrameOfLine(string text, int lineStart)
    {
        int frames = 0;
        // Skips the 8 characters of the section heading together with its line breaks, to land on
        // the first frame line.
        int at = text.IndexOf("\nframes\n", StringComparison.Ordinal) + 8;
        while (at < lineStart)
        {
            int end = text.IndexOf('\n', at);
            string line = text[at..end];
            // A line starting with '=' stands for no frame, one with '*' for the number after it,
            // and any other for one. Lines worth 5, 0 and 1 make 6 frames, so the line after them
            // is frame 7.
            if (!line.StartsWith('=')) frames += line.Contains('*') ? int.Parse(line[(line.IndexOf('*') + 1)..], System.Globalization.CultureInfo.InvariantCulture) : 1;
            at = end + 1;
        }
        return frames + 1;
    }

    [Fact]
    public void Settings_changed_between_frames_are_played_back_on_the_frame_they_came()
    {
        var motion = new ChangingMotion();
        long scaledFrame = 0;
        List<Replay> replays = RecordRun(seed: 9, levels: 1, unevenFrames: false, (frame, runtime) =>
        {
            if (frame == 1) AllServices.Container.RegisterSingle<IMotionSettings>(motion);
            // As the player would, in a pause: a softer shake, then a bigger interface mid-battle.
            if (frame == 400) motion.CameraShake = 0.25f;
            if (frame != 500) return;
            runtime.Ui.InterfaceScale = 1.25f;
            // This runs before RunFrame, so the frame that first sees the new scale is one past
            // the current count. Below, the clock frame at the start is taken off and one more for
            // the zero-based list: with a start of 20, frame 521 is at index 500.
            scaledFrame = runtime.Time.FrameCount + 1;
        });
        Replay replay = replays[0];
        // The change is the frame's that first ran with it (frame 1 is the one after the level's build).
        ReplayFrame changed = replay.Frames[(int)(scaledFrame - replay.Start.ClockFrame) - 1];
        // A frame owns a slice of the replay's one list of changes, so this pins the change to its
        // exact frame; the two checks after it only ask that the changes were recorded somewhere.
        Assert.Contains(new InputChange(InputChangeKind.Setting, PlaySettings.INTERFACE_SCALE, 1.25f, 0f),
            replay.Changes.Skip(changed.FirstChange).Take(changed.ChangeCount));
        Assert.Contains(replay.Changes, c => c.Kind == InputChangeKind.Setting && c.Slot == PlaySettings.CAMERA_SHAKE && c.X == 0.25f);
        Assert.Contains(replay.Changes, c => c.Kind == InputChangeKind.Setting && c.Slot == PlaySettings.INTERFACE_SCALE && c.X == 1.25f);

        using var playback = new ReplayPlayback(ReplayReader.Read(new StringReader(ReplayWriter.ToText(replay))));
        ReplayVerdict verdict = playback.PlayToEnd();

        Assert.True(verdict.IsSame, $"parted at frame {verdict.FirstDifferentFrame}");
    }

    private sealed class ChangingMotion : IMotionSettings
    {
        public float CameraShake { get; set; } = 1f;

        public bool HitFlashes => true;

        public bool ReduceMotion => false;
    }

    /// <summary>
    /// Returns fewer replays than asked for if 60,000 frames run out first, so callers must check
    /// the count or rely on indexing to fail. The callback gets the loop's own frame number from 0,
    /// after the player has acted and before the frame runs.
    /// </summary>
    internal static List<Replay> RecordRun(int seed, int levels, bool unevenFrames, Action<int, Salvo.Engine.GameRuntime>? beforeFrame = null)
    {
        using var game = new GameHarness(seed) { TesterMode = false };
        game.Boot();
        var player = new AutoPlayer(game.Engine.Runtime, new AutoPlayerOptions { Seed = seed, UseBonuses = true });
        var replays = new List<Replay>();
        var jitter = new Random(seed);
        for (int frame = 0; frame < 60_000 && replays.Count < levels; frame++)
        {
            player.BeforeFrame();
            beforeFrame?.Invoke(frame, game.Engine.Runtime);
            // Frame times vary between 12 and 22 ms, from a seeded generator so that a run can be
            // repeated.
            if (unevenFrames) game.Engine.Delta = (float)(0.012 + jitter.NextDouble() * 0.01);
            game.Engine.RunFrame();
            // LastReplay is looked at after every frame and may still be the battle already
            // collected, so it is added only when it differs from the last one in the list.
            if (AllServices.Container.Single<IBattleRecording>() is BattleRecorder { LastReplay: { } last } && (replays.Count == 0 || replays[^1] != last))
                replays.Add(last);
        }
        return replays;
    }
}

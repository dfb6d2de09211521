/*
 * Plays a whole battle with AutoPlayer until the win card shows, presses its watch-again button
 * and runs the replay the card hands over. A CapturingViewer registered in the service container
 * takes that replay, so each test drives ReplayPlayback and ReplayPacer itself. The first two
 * tests compare the player's game before and after watching: its recording service, card, stored
 * files and music. The last one needs no card and checks that a recorded battle ends the same at
 * normal speed and in fast-forward.
 */
using Salvo.Engine.Audio;
using Salvo.Engine.Storage;
using Salvo.Engine.Testing;
using Salvo.Game.Infrastructure.Services;
using Salvo.Game.Replays;
using Salvo.Game.Tools.Autoplay;
using Salvo.Game.UI.HUD;
using Salvo.Testing;

namespace Salvo.Game.Tests.Replays;

/// <summary>"Watch again" on the cards plays the battle just fought, at any speed alike, and leaves the player's game as it was.</summary>
public sealed class WatchAgainTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test, so the random name gives every test a store folder
    /// of its own.
    /// </summary>
    private readonly string _folder = Directory.CreateDirectory(Path.Combine(Path.GetTempPath(), "salvo-watch-" + Guid.NewGuid().ToString("N"))).FullName;

    /// <summary>
    /// Runs after the test method has returned, when its "using" game is already disposed of.
    /// </summary>
    public void Dispose()
    {
        if (Directory.Exists(_folder)) Directory.Delete(_folder, recursive: true);
    }

    [Fact]
    public void Watching_the_won_battle_again_plays_it_to_the_same_end_and_saves_nothing()
    {
        // The file store puts the player's saves on disk, where StoredBytes can compare them.
        using var game = new GameHarness(seed: 6, store: new FileKeyValueStore(_folder)) { TesterMode = false };
        game.Boot();
        var viewer = new CapturingViewer();
        // Registered after Boot and before the card is used, so that the button's replay lands in
        // this viewer and not on a screen.
        AllServices.Container.RegisterSingle<IReplayViewer>(viewer);
        IService mainRecorder = PlayToTheCard(game);
        WinPanel card = game.Engine.Runtime.FindRootComponent<HeadUpDisplay>()!.SceneObject.GetComponentInChildren<WinPanel>()!;
        // Taken with the card already up, so the saves made by winning are part of the picture and
        // only later writes can differ.
        Dictionary<string, byte[]> before = StoredBytes();

        game.Engine.Pointer.ClickOnUi("WinWatchAgainButton");
        Assert.NotNull(viewer.Replay);
        // The block disposes of the playback before the player's game is run and checked again.
        using (var playback = new ReplayPlayback(viewer.Replay!))
        {
            var pacer = new ReplayPacer(playback) { IsFastForward = true };
            var watching = new Random(6);
            // Drawn frames last an uneven 0.01 to 0.04 s, so the outcome must not depend on how
            // drawing falls against the recorded frames. The limit of 20,000 turns a replay that
            // never ends into a failure instead of a hang.
            for (int drawn = 0; drawn < 20_000 && !pacer.IsDone; drawn++) pacer.Advance((float)(0.01 + watching.NextDouble() * 0.03));
            Assert.True(pacer.IsDone, "the replay never ended");
            Assert.Equal(ReplayOutcome.Won, playback.Outcome);
            // Null means that no frame was found to part from the recording, which says more than
            // the same outcome alone.
            Assert.Null(playback.FirstDifferentFrame);
        }
        // Gives the player's own game 120 frames to go on, so that a late save or a closing card
        // would show in the checks below.
        game.Engine.RunFrames(120);

        // The container must resolve the very recorder that was there before the playback ran.
        Assert.Same(mainRecorder, AllServices.Container.Single<IBattleRecording>());
        Assert.True(card.IsShown, "the card is gone after watching");
        Assert.Equal(before, StoredBytes());
    }

    [Fact]
    public void Watching_again_is_heard_through_its_own_channel_while_the_player_s_music_waits_and_comes_back_as_it_was()
    {
        // One output serves both the player's channel and the watching one, so a single list of
        // sounds shows what each does to the other.
        var output = new RecordingAudioOutput();
        using var playerSound = new AudioChannel(output);
        using var game = new GameHarness(seed: 6, audio: playerSound) { TesterMode = false };
        game.Boot();
        var viewer = new CapturingViewer();
        AllServices.Container.RegisterSingle<IReplayViewer>(viewer);
        PlayToTheCard(game);
        game.Engine.RunSeconds(3f);
        // ToArray keeps the sound objects themselves, so the later checks follow the state of
        // these same loops and not of whichever loops play then.
        RecordedSound[] cardMusic = output.Sounds.Where(s => s.Loop && s.State == RecordedSoundState.Sounding).ToArray();
        Assert.NotEmpty(cardMusic);
        float[] cardVolumes = cardMusic.Select(s => s.Volume).ToArray();
        // Marks the border in the list: sounds from this index on were started after the card's
        // music was noted.
        int playerSounds = output.Sounds.Count;
        game.Engine.Pointer.ClickOnUi("WinWatchAgainButton");
        // Pressing the button alone adds no sound, so the border still holds when the watching
        // begins.
        Assert.Equal(playerSounds, output.Sounds.Count);

        // The player's music is held from the creation of this object until the end of the block.
        // The playback is declared inside, so it is disposed of first, while its channel still
        // exists.
        using (var watching = new WatchingSound(output, playerSound))
        {
            Assert.All(cardMusic, s => Assert.Equal(RecordedSoundState.Held, s.State));
            using var playback = new ReplayPlayback(viewer.Replay!, watching.Channel);
            var pacer = new ReplayPacer(playback) { IsFastForward = true };
            for (int drawn = 0; drawn < 20_000 && !pacer.IsDone; drawn++)
            {
                // Called before each Advance, once for each drawn frame and not for each recorded
                // one.
                watching.BeginDrawnFrame();
                pacer.Advance(1f / 30f);
            }
            Assert.True(pacer.IsDone, "the replay never ended");
            RecordedSound[] heard = output.Sounds.Skip(playerSounds).ToArray();
            // Both loops of the battle's music, and its volleys: the start, launches, blasts.
            Assert.Equal(2, heard.Where(s => s.Loop).Select(s => s.Clip).Distinct().Count());
            Assert.True(heard.Where(s => !s.Loop).Select(s => s.Clip.Name).Distinct().Count() >= 4,
                "the watched battle was heard with too few sounds: " + string.Join(", ", heard.Select(s => s.Clip.Name).Distinct()));
            // Checked again at the end, since a battle that starts and stops its own music could
            // have woken the player's loops.
            Assert.All(cardMusic, s => Assert.Equal(RecordedSoundState.Held, s.State));
        }

        // Covers every sound the watching started, so nothing of it is left sounding over the
        // card.
        Assert.All(output.Sounds.Skip(playerSounds), s => Assert.Equal(RecordedSoundState.Silenced, s.State));
        // The very loops go on (none started again), at their volumes.
        Assert.All(cardMusic, s => Assert.Equal(RecordedSoundState.Sounding, s.State));
        Assert.Equal(cardVolumes, cardMusic.Select(s => s.Volume));
        // A second border: over the next two seconds no new loop may start, which would be the
        // music begun afresh over the resumed one.
        int afterWatching = output.Sounds.Count;
        game.Engine.RunSeconds(2f);
        Assert.DoesNotContain(output.Sounds.Skip(afterWatching), s => s.Loop);
        Assert.All(cardMusic, s => Assert.Equal(RecordedSoundState.Sounding, s.State));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_battle_recorded_at_one_speed_ends_identically_watched_at_either(bool fastForward)
    {
        // Uneven recorded frames make sure that playback uses each frame's own time and not a
        // fixed step.
        Replay replay = ReplayPlaybackTests.RecordRun(seed: 8, levels: 1, unevenFrames: true)[0];
        using var playback = new ReplayPlayback(replay);
        var pacer = new ReplayPacer(playback) { IsFastForward = fastForward };

        // Counts drawn frames to compare with the recorded ones. For 3000 recorded frames,
        // fast-forward must need 600 to 1000 draws and normal speed 2000 to 4500; the ranges are
        // wide because the recorded frames are uneven while each draw lasts 1/60 s.
        int drawn = 0;
        for (; drawn < 50_000 && !playback.IsAtEnd; drawn++) pacer.Advance(1f / 60f);
        ReplayVerdict verdict = playback.Verdict();

        Assert.True(verdict.IsSame, $"parted at frame {verdict.FirstDifferentFrame}");
        // Fast-forward draws fewer frames for the same recorded ones.
        if (fastForward) Assert.InRange(drawn, replay.Frames.Count / 5, replay.Frames.Count / 3);
        else Assert.InRange(drawn, replay.Frames.Count * 2 / 3, replay.Frames.Count * 3 / 2);
    }

    /// <summary>
    /// Plays one level to its end and waits for the win card, then returns the recording service of
    /// that moment for a later comparison.
    /// </summary>
    private static IService PlayToTheCard(GameHarness game)
    {
        var player = new AutoPlayer(game.Engine.Runtime, new AutoPlayerOptions { Seed = 6, ClaimRewards = false });
        // The frame limit ends a battle that is never finished, and the assertion after the loop
        // then reports it.
        for (int frame = 0; frame < 30_000 && player.LevelsFinished == 0; frame++)
        {
            // The player must act before the frame runs, so that its input is part of that frame.
            player.BeforeFrame();
            game.Engine.RunFrame();
        }
        Assert.Equal(1, player.LevelsFinished);
        // The card comes up some time after the level counts as finished, so it is waited for, for
        // 600 frames at most.
        game.Engine.RunUntil(() => game.Engine.Runtime.FindRootComponent<HeadUpDisplay>()?.SceneObject.GetComponentInChildren<WinPanel>() is { IsShown: true },
            600, "the win card");
        return AllServices.Container.Single<IBattleRecording>();
    }

    /// <summary>
    /// Keys are paths relative to the folder, so a file added, removed or changed makes two
    /// snapshots unequal.
    /// </summary>
    private Dictionary<string, byte[]> StoredBytes()
    {
        var files = new Dictionary<string, byte[]>();
        foreach (string path in Directory.GetFiles(_folder, "*", SearchOption.AllDirectories)) files[Path.GetRelativePath(_folder, path)] = File.ReadAllBytes(path);
        return files;
    }

    /// <summary>
    /// Stands in for the screen that would show the replay and only keeps what it is given.
    /// </summary>
    private sealed class CapturingViewer : IReplayViewer
    {
        /// <summary>
        /// Stays null until the button is pressed, which is how a test sees that the card handed
        /// over a replay.
        /// </summary>
        public Replay? Replay { get; private set; }

        public void Watch(Replay replay) => Replay = replay;
    }
}

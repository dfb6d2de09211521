/*
 * Runs a HudGame and reads the MusicPlayer's two sources, one for each loop, after a cross-fade
 * has ended or halfway through it. The first test goes from merge to battle to win; the second
 * fixes the music volume and looks at the merge loop alone. Each check depends on the seconds run
 * just before it.
 */
using Salvo.Engine.Input;
using Salvo.Game.Infrastructure.Services;
using Salvo.Game.Sounds.Music;
using Salvo.Game.Tests.Hud;

namespace Salvo.Game.Tests.Sounds;

/// <summary>The music follows the phase: the merge loop fades in, gives way to the battle loop, and comes back after the outcome.</summary>
public sealed class MusicPlayerTests
{
    [Fact]
    public void The_merge_loop_fades_in_the_battle_loop_takes_over_and_the_win_brings_the_merge_loop_back()
    {
        using var game = new HudGame(boughtTanks: 2);
        MusicPlayer music = Music(game);
        // The extra 0.1 s carries the fade past its end, so the volume can be compared with
        // exactly 1.
        game.Engine.RunSeconds(MusicPlayer.CROSSFADE_SECONDS + 0.1f);
        Assert.Equal(MusicPhase.Merge, music.Phase);
        Assert.True(music.MergeSource.IsPlaying);
        Assert.True(music.MergeSource.Loop);
        Assert.Equal(1f, music.MergeSource.Volume);
        Assert.False(music.BattleSource.IsPlaying);

        game.StartBattle();
        // The phase changes at once; only the volumes take time to follow.
        Assert.Equal(MusicPhase.Battle, music.Phase);
        game.Engine.RunSeconds(MusicPlayer.CROSSFADE_SECONDS + 0.1f);
        Assert.True(music.BattleSource.IsPlaying);
        Assert.Equal(1f, music.BattleSource.Volume);
        Assert.False(music.MergeSource.IsPlaying);

        game.Engine.Keyboard.Tap(Key.W);
        game.Engine.RunSeconds(MusicPlayer.CROSSFADE_SECONDS * 0.5f);
        // Halfway through the cross-fade both are heard, each at about half.
        Assert.Equal(MusicPhase.Merge, music.Phase);
        Assert.True(music.MergeSource.IsPlaying && music.BattleSource.IsPlaying);
        // Half the fade ideally gives 0.5; the range leaves room for frame timing, while the two
        // weights must still add up to 1.
        Assert.InRange(music.MergeWeight, 0.3f, 0.7f);
        Assert.Equal(1f, music.MergeWeight + music.BattleWeight, 2);
        // With the half already run this makes one and a half fades, well past the end.
        game.Engine.RunSeconds(MusicPlayer.CROSSFADE_SECONDS);
        Assert.True(music.MergeSource.IsPlaying);
        Assert.False(music.BattleSource.IsPlaying);
    }

    [Theory]
    [InlineData(0.6f, true)]
    [InlineData(0.25f, true)]
    [InlineData(0f, false)]
    public void The_music_plays_at_the_hosts_music_volume_and_stops_at_none(float volume, bool playing)
    {
        using var game = new HudGame();
        AllServices.Container.RegisterSingle<IMusicSettings>(new FixedMusicVolume(volume));
        MusicPlayer music = Music(game);
        game.Engine.RunSeconds(MusicPlayer.CROSSFADE_SECONDS + 0.1f);

        Assert.Equal(playing, music.MergeSource.IsPlaying);
        // Volume is checked only for a playing source; at zero the source must have stopped
        // instead.
        if (playing) Assert.Equal(volume, music.MergeSource.Volume, 4);
    }

    private static MusicPlayer Music(HudGame game) => game.Player.GetComponentInChildren<MusicPlayer>()!;

    private sealed class FixedMusicVolume(float volume) : IMusicSettings
    {
        public float MusicVolume => volume;
    }
}

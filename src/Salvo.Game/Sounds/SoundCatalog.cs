using Salvo.Engine.Audio;
using Salvo.Game.Content.Battle;
using Salvo.Game.Content.MergeField;
using Salvo.Game.Content.Rockets;
using Salvo.Game.Sounds.Music;

namespace Salvo.Game.Sounds;

/// <summary>
/// Every sound the game synthesises, built afresh: the effects and the music loops. It is what
/// the sound export writes out and what the sound checks measure, so a sound added to the game
/// belongs here too.
/// </summary>
public static class SoundCatalog
{
    /// <summary>The effects, in no particular order.</summary>
    public static IReadOnlyList<AudioClip> Effects()
    {
        var rockets = new RocketSounds();
        return
        [
            FieldSounds.BuyTank(),
            FieldSounds.MergeTanks(),
            BattleSounds.StartBattle(),
            BattleSounds.Volley(),
            HealthIncreaserBuilder.HealChime(),
            rockets.UsualLaunch,
            rockets.BigLaunch,
            rockets.IceLaunch,
            rockets.UsualExplosion,
            rockets.BigExplosion,
            rockets.IceExplosion,
        ];
    }

    /// <summary>The music loops: the merge phase's, then the battle's.</summary>
    public static IReadOnlyList<MusicLoop> Music() => [MusicLoops.Merge(), MusicLoops.Battle()];
}

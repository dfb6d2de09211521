/*
 * Synthesises the health bonus's chime, puts it in a sound player on a child object of its own,
 * and hands that player to the increaser that Build returns.
 */
using Salvo.Engine.Audio;
using Salvo.Engine.Core;
using Salvo.Game.Logic.Battle.Player;
using Salvo.Game.Sounds;

namespace Salvo.Game.Content.Battle;

/// <summary>The health bonus's part of the player side: the increaser with its healing chime.</summary>
internal static class HealthIncreaserBuilder
{
    public static HealthIncreaser Build(SceneObject playerSide)
    {
        SceneObject obj = playerSide.CreateChild("HealthIncreaser");
        SceneObject soundObject = obj.CreateChild("HealthIncreaseSound");
        // Same steps as BattleSounds.AddPlayer, so the chime plays through its own source.
        soundObject.AddComponent<AudioSource>();
        SoundPlayer sound = soundObject.AddComponent<SoundPlayer>();
        sound.Configure(HealChime(), startOnAwake: false);
        HealthIncreaser increaser = obj.AddComponent<HealthIncreaser>();
        increaser.Configure(sound);
        return increaser;
    }

    // Three soft rising notes, like a sparkle.
    internal static AudioClip HealChime()
    {
        var first = new SoundSynth(0.3f).Tone(660f, 0.4f).Envelope(0.005f, 0.05f, 0.5f, 0.2f);
        var second = new SoundSynth(0.3f).Tone(880f, 0.4f).Envelope(0.005f, 0.05f, 0.5f, 0.2f);
        var third = new SoundSynth(0.45f).Tone(1175f, 0.4f).Envelope(0.005f, 0.08f, 0.5f, 0.3f);
        // Notes start 0.09 s apart and overlap; the last ends at 0.18 + 0.45 = 0.63 s, inside the
        // 0.7 s mix.
        return new SoundSynth(0.7f).Mix(first).Mix(second, 0.09f).Mix(third, 0.18f).Normalize(0.6f).ToClip("HealthIncrease");
    }
}

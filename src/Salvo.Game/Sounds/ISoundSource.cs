namespace Salvo.Game.Sounds;

/// <summary>What a sound player needs of the audio source on its object: a clip to hold, start and stop.</summary>
public interface ISoundSource
{
    /// <summary>The clip the source plays.</summary>
    object? Clip { get; set; }

    /// <summary>Starts the clip from its beginning, restarting it if it is playing.</summary>
    void Play();

    void Stop();
}

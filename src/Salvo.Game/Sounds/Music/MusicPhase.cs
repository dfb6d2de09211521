namespace Salvo.Game.Sounds.Music;

/// <summary>Which loop the music is heading for.</summary>
public enum MusicPhase
{
    /// <summary>Buying and merging tanks, and after the battle's outcome.</summary>
    Merge,

    /// <summary>From the start-battle button to the win or the loss.</summary>
    Battle,
}

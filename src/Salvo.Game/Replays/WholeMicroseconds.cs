namespace Salvo.Game.Replays;

/// <summary>
/// Frame times a host steps the game by, rounded to whole microseconds (far below anything a player
/// sees), so a replay writes each frame's time as a short whole number and reads back the very same
/// float.
/// </summary>
public static class WholeMicroseconds
{
    /// <summary>The longest frame this rounds (the rest are returned as they are).</summary>
    private const float LIMIT = 1000f;

    public static float Round(float seconds)
    {
        if (!float.IsFinite(seconds) || seconds <= 0f || seconds > LIMIT) return seconds;
        return ReplayNumbers.FromMicroseconds((int)MathF.Round(seconds * 1_000_000f));
    }
}

using Salvo.Game.Text;

namespace Salvo.Game.Data;

/// <summary>
/// A stored level number as the player reads it: counted from 1 (stored 0 reads "Level 1"), and
/// worked out in a wider integer so the last stored level shows as the one after it, never wrapped
/// round to a negative number. Every place that shows a level number uses this.
/// </summary>
public static class ShownLevel
{
    /// <summary>The number shown for stored <paramref name="levelNumber"/>.</summary>
    public static long Number(int levelNumber) => levelNumber + 1L;

    /// <summary>"Level N" for stored <paramref name="levelNumber"/>.</summary>
    public static string Label(int levelNumber) => GameTexts.Current.LevelLabel.Fill(Number(levelNumber));
}

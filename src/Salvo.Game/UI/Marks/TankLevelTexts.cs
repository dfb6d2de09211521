using System.Globalization;

namespace Salvo.Game.UI.Marks;

/// <summary>
/// A tank's level as the player reads it: counted from 1 (a bought tank is a 1, two 1s merge into a
/// 2), so a tank marked n fires n² rockets. The usual figures are made once and shared.
/// </summary>
public static class TankLevelTexts
{
    private const int CACHED = 64;
    private static readonly string[] _texts = Make();

    /// <summary>The mark of a tank of <paramref name="tankLevel"/> (counted from 0 in the game's data).</summary>
    public static string Of(int tankLevel)
    {
        int shown = tankLevel + 1;
        return shown >= 0 && shown < CACHED ? _texts[shown] : shown.ToString(CultureInfo.InvariantCulture);
    }

    private static string[] Make()
    {
        var texts = new string[CACHED];
        for (int i = 0; i < CACHED; i++) texts[i] = i.ToString(CultureInfo.InvariantCulture);
        return texts;
    }
}

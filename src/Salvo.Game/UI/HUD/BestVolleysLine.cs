using Salvo.Game.Text;

namespace Salvo.Game.UI.HUD;

/// <summary>The win panel's line about the level's fewest volleys: "New best: 3 volleys" or "Best: 2 volleys".</summary>
internal static class BestVolleysLine
{
    /// <summary>The line for a win that sets or beats the best, or, when it does not, for the best there is ("" when none).</summary>
    public static string Format(bool isNewBest, int volleys, int best)
    {
        GameTexts texts = GameTexts.Current;
        if (isNewBest) return texts.NewBest.Fill(Volleys(volleys));
        return best > 0 ? texts.Best.Fill(Volleys(best)) : "";
    }

    private static string Volleys(int count) => count == 1 ? GameTexts.Current.OneVolley : GameTexts.Current.Volleys.Fill(count);
}

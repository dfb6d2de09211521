using Salvo.Game.Text;

namespace Salvo.Game.UI.HUD;

/// <summary>The battle reward: a coefficient times the next tank's price, in single precision, truncated.</summary>
internal static class RewardRule
{
    public static int GetReward(float coefficient, int currentTankPrice)
    {
        // Kept in a float local so the product is rounded to single precision before truncation.
        float reward = coefficient * (float)currentTankPrice;
        // A price near the integer limit times the coefficient is past it: the reward stops there.
        return reward >= int.MaxValue ? int.MaxValue : (int)reward;
    }

    public static string Format(int reward) => GameTexts.Current.Reward.Fill(reward);
}

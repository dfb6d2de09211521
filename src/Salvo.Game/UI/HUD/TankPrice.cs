namespace Salvo.Game.UI.HUD;

/// <summary>
/// The next tank's price: the start price plus one step per tank bought so far, worked out in 64 bits
/// and held between 0 and the integer limit, so no stored count can make it negative.
/// </summary>
internal static class TankPrice
{
    public static int For(int startPrice, int step, int boughtTanks) =>
        (int)Math.Clamp(startPrice + (long)boughtTanks * step, 0L, int.MaxValue);
}

namespace Salvo.Game.Data;

/// <summary>How many tanks the player has bought (stopping at the integer limit); the next tank's price grows with it.</summary>
public sealed class ShopData
{
    public int CountOfBoughtTanks;

    /// <summary>Raised after every increase, so subscribers read the new count; never stored.</summary>
    public event Action? CountIncreased;

    public void IncreaseCountOfBoughtTanks()
    {
        CountOfBoughtTanks = SaturatingCount.Add(CountOfBoughtTanks, 1);
        CountIncreased?.Invoke();
    }
}

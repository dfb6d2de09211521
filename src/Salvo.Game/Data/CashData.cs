namespace Salvo.Game.Data;

/// <summary>The player's coins; sums stop at the integer limits rather than wrap round.</summary>
public sealed class CashData
{
    public int CashCount;

    /// <summary>Raised after every change of <see cref="CashCount"/>; never stored.</summary>
    public event Action? Changed;

    public void AddCash(int count)
    {
        CashCount = SaturatingCount.Add(CashCount, count);
        Changed?.Invoke();
    }

    /// <summary>Takes up to <paramref name="count"/> coins and returns how many were taken; never goes below zero.</summary>
    public int TakeCash(int count)
    {
        int taken;
        if (CashCount < count)
        {
            taken = CashCount;
            CashCount = 0;
        }
        else
        {
            taken = count;
            CashCount = SaturatingCount.Subtract(CashCount, count);
        }
        Changed?.Invoke();
        return taken;
    }
}

namespace Salvo.Game.Data;

/// <summary>Advert bookkeeping; stored and read back, used by nothing.</summary>
public sealed class AdsData
{
    public float CurrentTimeSpentAfterShow;
    public bool VelkaroUsed;
}

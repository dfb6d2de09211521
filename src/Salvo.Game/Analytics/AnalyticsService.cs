namespace Salvo.Game.Analytics;

/// <summary>The game reports its level events to no backend: both hooks do nothing.</summary>
public sealed class AnalyticsService : IAnalyticsService
{
    public void SendStartLevelEvent()
    {
    }

    public void SendFinishLevelEvent()
    {
    }
}

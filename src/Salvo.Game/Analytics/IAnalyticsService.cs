/*
 * Lets AppMetricaLogger report a level start through whichever implementation AllServices holds.
 */
using Salvo.Game.Infrastructure.Services;

namespace Salvo.Game.Analytics;

/// <summary>Hooks for level events.</summary>
public interface IAnalyticsService : IService
{
    void SendStartLevelEvent();

    void SendFinishLevelEvent();
}

using Salvo.Engine.Core;
using Salvo.Game.Infrastructure.Services;

namespace Salvo.Game.Analytics;

/// <summary>Reports the start of a level to the analytics hooks when it first runs.</summary>
public sealed class AppMetricaLogger : Component
{
    protected override void Start() => AllServices.Container.Single<IAnalyticsService>()?.SendStartLevelEvent();
}

using Salvo.Game.Infrastructure.Services.Logging;

namespace Salvo.Testing;

/// <summary>Drops the game's diagnostic lines, for headless runs of many games.</summary>
public sealed class QuietLogger : ILogger
{
    public void Log(string line)
    {
    }
}

using Salvo.Game.Infrastructure.Services.Logging;

namespace Salvo.Benchmarks.Battle;

/// <summary>Drops the game's diagnostic lines, so measured frames pay only for the game's own work.</summary>
internal sealed class SilentLogger : ILogger
{
    public void Log(string line)
    {
    }
}

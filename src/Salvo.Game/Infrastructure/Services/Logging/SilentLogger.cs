namespace Salvo.Game.Infrastructure.Services.Logging;

/// <summary>Drops every line: for a game whose lines nobody reads (a replay played to check it).</summary>
public sealed class SilentLogger : ILogger
{
    public void Log(string line)
    {
    }
}

namespace Salvo.Game.Infrastructure.Services.Logging;

/// <summary>Writes each line to the process's standard error.</summary>
public sealed class StandardErrorLogger : ILogger
{
    /// <inheritdoc />
    public void Log(string line) => Console.Error.WriteLine(line);
}

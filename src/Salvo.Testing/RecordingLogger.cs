using Salvo.Game.Infrastructure.Services.Logging;

namespace Salvo.Testing;

/// <summary>Keeps every logged line, in order.</summary>
public sealed class RecordingLogger : ILogger
{
    public List<string> Lines { get; } = [];

    public void Log(string line) => Lines.Add(line);
}

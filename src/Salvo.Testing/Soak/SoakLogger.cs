using Salvo.Game.Infrastructure.Services.Logging;
using Salvo.Game.Logic;

namespace Salvo.Testing.Soak;

/// <summary>
/// The game's logger during a soak: "Progress saved" is routine, every other line the game logs
/// reports a problem (a refused save, unreadable progress) and is kept as a fault.
/// </summary>
internal sealed class SoakLogger(SoakFaults faults) : ILogger
{
    public void Log(string line)
    {
        if (line != SaveTrigger.SAVED_LINE) faults.Add($"logged: {line}");
    }
}

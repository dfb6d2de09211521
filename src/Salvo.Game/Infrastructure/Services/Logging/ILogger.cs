namespace Salvo.Game.Infrastructure.Services.Logging;

/// <summary>
/// Where the game's diagnostic lines go ("Progress saved", storage problems). The host chooses it:
/// standard error in the desktop program, a recording logger in tests.
/// </summary>
public interface ILogger : IService
{
    /// <summary>Writes one line.</summary>
    void Log(string line);
}

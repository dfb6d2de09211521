using Salvo.Engine;
using Salvo.Game.Data;
using Salvo.Game.Infrastructure.Services.Logging;
using Salvo.Game.Tools.Autoplay;

namespace Salvo.Desktop.Hosting;

/// <summary>
/// The demo mode (--autoplay): the game plays itself with the scripted player the balance check uses,
/// buying, merging, aiming and claiming through the pointer like a person would, while the window's
/// own mouse is ignored. Each finished level is written to the log, so a smoke run shows how it went.
/// </summary>
internal sealed class DemoPlayer
{
    private readonly AutoPlayer _player;
    private readonly ILogger _logger;

    public DemoPlayer(GameRuntime runtime, int seed, ILogger logger)
    {
        _logger = logger;
        _player = new AutoPlayer(runtime, new AutoPlayerOptions { Seed = seed, UseBonuses = true });
        _player.LevelFinished += OnLevelFinished;
    }

    /// <summary>Writes this frame's scripted pointer into the runtime's input; call it before each frame.</summary>
    public void BeforeFrame() => _player.BeforeFrame();

    private void OnLevelFinished(AutoPlayLevelResult result) => _logger.Log(Describe(result));

    /// <summary>The console line of a finished level, with the level numbered as the HUD shows it.</summary>
    internal static string Describe(AutoPlayLevelResult result) =>
        $"Autoplay: {ShownLevel.Label(result.LevelNumber)} {(result.Won ? "won" : "lost")} after {result.Turns} volleys, {result.TanksBought} tanks bought.";
}

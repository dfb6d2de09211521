using Salvo.Engine;
using Salvo.Game.Content;
using Salvo.Game.Content.Scenes;
using Salvo.Game.Infrastructure.Services;
using Salvo.Game.Infrastructure.Services.Logging;
using Salvo.Game.Infrastructure.Services.Testing;
using Salvo.Game.Vibration;

namespace Salvo.Game;

/// <summary>The one entry point a host calls to start the game in a runtime it drives.</summary>
public static class SalvoGame
{
    /// <summary>
    /// Starts the game: gives it a registry of its own (the calling code's, so no service of an
    /// earlier game is seen), hands the registry the host's logger and vibrator, registers the scenes and templates and opens the
    /// start scene. From then on the host only runs frames. <paramref name="testerMode"/> turns on
    /// the tester's keys (W wins the battle); a player's game leaves it off.
    /// </summary>
    public static void Boot(GameRuntime runtime, ILogger? logger = null, IVibrationDevice? vibrationDevice = null, bool testerMode = false) =>
        BootWith(runtime, GameArsenal.Standard, logger, vibrationDevice, testerMode);

    /// <summary>Starts the game with the rocket kinds and bonuses of <paramref name="arsenal"/>.</summary>
    internal static void BootWith(GameRuntime runtime, GameArsenal arsenal, ILogger? logger = null, IVibrationDevice? vibrationDevice = null,
        bool testerMode = false)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        AllServices services = AllServices.StartNew();
        services.RegisterSingle(logger ?? new StandardErrorLogger());
        services.RegisterSingle(vibrationDevice ?? new NoVibrationDevice());
        services.RegisterSingle<ITesterMode>(new TesterMode(testerMode));
        GameContent.Register(runtime, arsenal);
        runtime.Scenes.Load(InitialSceneBuilder.NAME);
    }
}

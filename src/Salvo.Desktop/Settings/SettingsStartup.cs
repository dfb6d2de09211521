using Raylib_cs;
using Salvo.Desktop.Hosting;
using Salvo.Game.Infrastructure.Services.Logging;

namespace Salvo.Desktop.Settings;

/// <summary>
/// Opens the window as the settings say. Multisampling has to be chosen before the window exists,
/// but whether the renderer is a software one is only known after; so when the choice is the
/// machine's, the window opens without it and, when the renderer turns out to be a hardware one,
/// once more with it, before anything is drawn or loaded. (Not the other way round: the window
/// library keeps every flag it was ever given, so a second window can gain multisampling but not
/// lose it.)
/// </summary>
internal static class SettingsStartup
{
    // Always run: otherwise a minimised window stops the loop inside the window library, and the
    // game would carry on unpaused, mid-drag, the moment it is restored.
    private const ConfigFlags BASE_FLAGS = ConfigFlags.ResizableWindow | ConfigFlags.HighDpiWindow | ConfigFlags.AlwaysRunWindow;

    /// <summary>Opens the window; returns whether it is ready, and whether it draws with multisampling.</summary>
    public static bool OpenWindow(int width, int height, string title, GameSettings settings, bool multisamplingAllowed, ILogger logger,
        out bool multisampling)
    {
        multisampling = MultisamplingChoice.Decide(multisamplingAllowed, settings.Multisampling, softwareRenderer: true);
        Open(width, height, title, settings, multisampling);
        if (!Raylib.IsWindowReady()) return false;
        string renderer = GraphicsRenderer.Read();
        bool software = GraphicsRenderer.IsSoftware(renderer);
        bool wanted = MultisamplingChoice.Decide(multisamplingAllowed, settings.Multisampling, software);
        if (software && multisamplingAllowed && settings.Multisampling == null) logger.Log($"Software renderer ({renderer}): drawing without multisampling; the settings can turn it on.");
        if (wanted == multisampling) return true;
        using DisplayHold hold = DisplayHold.Open();
        Raylib.CloseWindow();
        multisampling = wanted;
        Open(width, height, title, settings, multisampling);
        return Raylib.IsWindowReady();
    }

    private static void Open(int width, int height, string title, GameSettings settings, bool multisampling)
    {
        ConfigFlags flags = BASE_FLAGS;
        if (settings.VSync) flags |= ConfigFlags.VSyncHint;
        if (multisampling) flags |= ConfigFlags.Msaa4xHint;
        Raylib.SetConfigFlags(flags);
        LibraryLog.OpenWindow(width, height, title);
    }
}

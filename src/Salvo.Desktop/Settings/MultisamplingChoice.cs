namespace Salvo.Desktop.Settings;

/// <summary>Whether the window draws with 4× multisampling.</summary>
internal static class MultisamplingChoice
{
    /// <summary>
    /// <c>--no-msaa</c> (<paramref name="allowedByCommandLine"/> false) always wins; then the player's
    /// setting; with none, on unless the renderer is a software one.
    /// </summary>
    public static bool Decide(bool allowedByCommandLine, bool? setting, bool softwareRenderer) =>
        allowedByCommandLine && (setting ?? !softwareRenderer);
}

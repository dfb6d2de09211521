using Salvo.Game.Infrastructure.Services.Logging;
using Salvo.Game.Text;

namespace Salvo.Desktop.Hosting;

/// <summary>
/// F12: saves the frame on screen as a PNG under the data folder (see <see cref="ScreenshotFile"/>)
/// and tells the player where, in a notice and in the log. Without a data folder nothing can be
/// kept, and the notice says so.
/// </summary>
internal sealed class ScreenshotKey
{
    /// <summary>Long enough to read a folder's path in the notice.</summary>
    public const float NOTICE_SECONDS = 4f;

    private readonly string? _dataFolder;
    private readonly TimeProvider _clock;
    private readonly ILogger _logger;

    /// <param name="dataFolder">The data folder; null when there is none.</param>
    /// <param name="clock">Names the files by local time.</param>
    /// <param name="logger">Told where each shot went.</param>
    public ScreenshotKey(string? dataFolder, TimeProvider clock, ILogger logger)
    {
        _dataFolder = dataFolder;
        _clock = clock;
        _logger = logger;
    }

    /// <summary>Saves what <paramref name="screen"/> has drawn so far; returns the notice to show.</summary>
    public string Take(IFrameScreen screen)
    {
        ArgumentNullException.ThrowIfNull(screen);
        if (_dataFolder == null)
        {
            _logger.Log("Screenshot not saved: there is no data folder.");
            return GameTexts.Current.ScreenshotNoDataFolder;
        }
        string path = ScreenshotFile.NewPath(_dataFolder, _clock.GetLocalNow(), File.Exists);
        string? problem = null;
        try
        {
            if (!screen.SaveScreenshot(path)) problem = "the file could not be written";
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            problem = ex.Message;
        }
        if (problem != null)
        {
            _logger.Log($"Screenshot not saved to {path}: {problem}.");
            return GameTexts.Current.ScreenshotNotWritten.Fill(path);
        }
        _logger.Log($"Screenshot saved to {path}.");
        return GameTexts.Current.ScreenshotSaved.Fill(path);
    }
}

using Salvo.Engine.Storage;
using Salvo.Game.Infrastructure.Services.Logging;

namespace Salvo.Desktop.Settings;

/// <summary>
/// Keeps the settings under the store key "Settings", apart from the progress. Unreadable settings
/// cost only themselves: the defaults are used and one line says why; a refused write is logged
/// and the game goes on with the settings in memory.
/// </summary>
internal sealed class SettingsStorage
{
    public const string KEY = "Settings";

    private readonly IKeyValueStore _store;
    private readonly ILogger _logger;

    public SettingsStorage(IKeyValueStore store, ILogger logger)
    {
        _store = store;
        _logger = logger;
    }

    public GameSettings Load()
    {
        string? text;
        try
        {
            text = _store.GetString(KEY);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            _logger.Log($"Settings cannot be read ({ex.Message}); using the defaults.");
            return new GameSettings();
        }
        if (string.IsNullOrEmpty(text)) return new GameSettings();
        GameSettings? settings = SettingsText.TryRead(text, out string problem, out string dropped);
        if (dropped.Length > 0) _logger.Log($"Stored settings are unreadable in part ({dropped}); those are back at their defaults.");
        if (settings != null) return settings;
        _logger.Log($"Stored settings are unreadable ({problem}); using the defaults.");
        return new GameSettings();
    }

    public void Save(GameSettings settings)
    {
        string text = SettingsText.Write(settings);
        try
        {
            if (_store.GetString(KEY) != text) _store.SetString(KEY, text);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            _logger.Log($"Settings not saved ({ex.Message}).");
        }
    }
}

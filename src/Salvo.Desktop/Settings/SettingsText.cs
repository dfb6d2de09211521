using System.Text.Json;

namespace Salvo.Desktop.Settings;

/// <summary>The settings as JSON text: named fields, any missing one at its default, unknown ones ignored.</summary>
internal static class SettingsText
{
    private static readonly JsonSerializerOptions _options = new() { WriteIndented = true };

    public static string Write(GameSettings settings) => JsonSerializer.Serialize(settings.Validated(), _options);

    /// <summary>The settings in <paramref name="text"/>, validated; null with the reason when the text is not settings.</summary>
    public static GameSettings? TryRead(string text, out string problem)
    {
        try
        {
            GameSettings? settings = JsonSerializer.Deserialize<GameSettings>(text, _options);
            problem = settings == null ? "the text holds no settings object" : "";
            return settings?.Validated();
        }
        catch (JsonException ex)
        {
            problem = ex.LineNumber.HasValue ? $"not valid settings JSON (line {ex.LineNumber + 1})" : "not valid settings JSON";
            return null;
        }
    }
}

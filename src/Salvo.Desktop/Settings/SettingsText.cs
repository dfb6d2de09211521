using System.Text.Json;
using System.Text.Json.Nodes;

namespace Salvo.Desktop.Settings;

/// <summary>
/// The settings as JSON text: named fields, any missing one at its default, unknown ones ignored.
/// A field whose value is not of its kind (a word where a number belongs) is dropped on its own, so
/// one garbled line costs only that setting, never the player's others.
/// </summary>
internal static class SettingsText
{
    private static readonly JsonSerializerOptions _options = new() { WriteIndented = true };

    public static string Write(GameSettings settings) => JsonSerializer.Serialize(settings.Validated(), _options);

    /// <summary>The settings in <paramref name="text"/>, validated; null with the reason when the text is not settings.</summary>
    public static GameSettings? TryRead(string text, out string problem) => TryRead(text, out problem, out _);

    /// <summary>
    /// As <see cref="TryRead(string, out string)"/>, and <paramref name="dropped"/> names the fields that
    /// were unreadable and are at their defaults ("" when there were none).
    /// </summary>
    public static GameSettings? TryRead(string text, out string problem, out string dropped)
    {
        dropped = "";
        JsonObject? fields;
        try
        {
            fields = JsonNode.Parse(text) as JsonObject;
        }
        catch (JsonException ex)
        {
            problem = ex.LineNumber.HasValue ? $"not valid settings JSON (line {ex.LineNumber + 1})" : "not valid settings JSON";
            return null;
        }
        if (fields == null)
        {
            problem = "the text holds no settings object";
            return null;
        }
        var droppedNames = new List<string>();
        while (true)
        {
            try
            {
                GameSettings? settings = fields.Deserialize<GameSettings>(_options);
                problem = settings == null ? "the text holds no settings object" : "";
                dropped = string.Join(", ", droppedNames);
                return settings?.Validated();
            }
            catch (JsonException ex) when (FieldOf(ex.Path) is string name && fields.Remove(name))
            {
                droppedNames.Add(name);
            }
            catch (Exception ex) when (ex is JsonException or ArgumentException or InvalidOperationException)
            {
                // A field that cannot be told apart (or the same name twice): nothing is trusted.
                problem = "not valid settings JSON";
                return null;
            }
        }
    }

    // "$.MasterVolume" and "$.Keys.Fire" are both the top-level field; "$['Odd.Name']" is "Odd.Name".
    private static string? FieldOf(string? path)
    {
        if (path == null || !path.StartsWith('$') || path.Length < 3) return null;
        if (path[1] == '.')
        {
            int end = path.IndexOfAny(['.', '['], 2);
            return end < 0 ? path[2..] : path[2..end];
        }
        if (path.StartsWith("$['", StringComparison.Ordinal))
        {
            int end = path.IndexOf("']", 3, StringComparison.Ordinal);
            return end < 0 ? null : path[3..end];
        }
        return null;
    }
}

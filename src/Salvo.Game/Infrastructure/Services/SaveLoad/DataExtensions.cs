using System.Text.Json;
using System.Text.Json.Serialization;

namespace Salvo.Game.Infrastructure.Services.SaveLoad;

/// <summary>JSON text of the progress records: compact, public fields in declaration order, no events.</summary>
public static class DataExtensions
{
    private static readonly JsonSerializerOptions _options = new()
    {
        IncludeFields = true,
        WriteIndented = false,
        // Names must match exactly; a value of the wrong type is an error, never a silent default.
        PropertyNameCaseInsensitive = false,
        // Numbers must be JSON numbers; only a float that is not finite is written (and read) as
        // "NaN" or "Infinity", so that no float can make a save fail.
        NumberHandling = JsonNumberHandling.AllowNamedFloatingPointLiterals,
        Converters = { new Vector3JsonConverter() },
    };

    /// <summary>The compact JSON text of <paramref name="obj"/>'s stored fields.</summary>
    public static string ToJson(this object obj) => JsonSerializer.Serialize(obj, obj.GetType(), _options);

    /// <summary>
    /// A new <typeparamref name="T"/> read from <paramref name="json"/>, or null for empty text.
    /// Throws <see cref="JsonException"/> when the text is not JSON or holds a value of the wrong type.
    /// </summary>
    public static T? ToDeserialized<T>(this string json) where T : class =>
        string.IsNullOrEmpty(json) ? null : JsonSerializer.Deserialize<T>(json, _options);
}

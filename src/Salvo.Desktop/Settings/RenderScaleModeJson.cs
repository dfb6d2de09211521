using System.Text.Json;
using System.Text.Json.Serialization;

namespace Salvo.Desktop.Settings;

/// <summary>
/// Stores a <see cref="RenderScaleMode"/> as the text the settings screen shows ("Auto", "100%",
/// "75%", "50%"). Anything else read back (a hand-edited value, a number, a newer game's choice)
/// is Auto, so an odd value costs only this one setting, never the player's other settings.
/// </summary>
internal sealed class RenderScaleModeJson : JsonConverter<RenderScaleMode>
{
    public override RenderScaleMode Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        if (reader.TokenType == JsonTokenType.String) return RenderScaleModes.Parse(reader.GetString());
        // A number, an object or an array: skipped whole, read as Auto.
        reader.Skip();
        return RenderScaleMode.Auto;
    }

    public override void Write(Utf8JsonWriter writer, RenderScaleMode value, JsonSerializerOptions options) =>
        writer.WriteStringValue(RenderScaleModes.Label(value));
}

using System.Text.Json;
using System.Text.Json.Serialization;
using Raylib_cs;

namespace Salvo.Desktop.Controls;

/// <summary>
/// The bindings in the settings text: <c>{"Keys": {"Fire": "Space", …}, "Pad": {"Fire": "RightFaceDown", …}}</c>,
/// by the window library's names. Read leniently: an action missing, unknown or bound to a name
/// that is not a key (or button) keeps its default, "None" is no binding, and anything that is not
/// an object at all leaves every default in place.
/// </summary>
internal sealed class ControlBindingsJson : JsonConverter<ControlBindings>
{
    private const string NONE = "None";

    public override ControlBindings Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        ControlBindings defaults = ControlDefaults.Bindings;
        var keys = new KeyboardKey[ControlDefaults.COUNT];
        var pads = new GamepadButton[ControlDefaults.COUNT];
        for (int i = 0; i < keys.Length; i++)
        {
            keys[i] = defaults.KeyOf((ControlAction)i);
            pads[i] = defaults.PadOf((ControlAction)i);
        }
        if (reader.TokenType != JsonTokenType.StartObject)
        {
            reader.Skip();
            return defaults;
        }
        while (reader.Read() && reader.TokenType == JsonTokenType.PropertyName)
        {
            string? part = reader.GetString();
            reader.Read();
            if (part == "Keys") ReadNames(ref reader, name => name == NONE ? KeyboardKey.Null : KeyNames.Parse(name), keys);
            else if (part == "Pad") ReadNames(ref reader, name => name == NONE ? GamepadButton.Unknown : PadNames.Parse(name), pads);
            else reader.Skip();
        }
        return new ControlBindings(keys, pads).Validated();
    }

    public override void Write(Utf8JsonWriter writer, ControlBindings value, JsonSerializerOptions options)
    {
        writer.WriteStartObject();
        writer.WriteStartObject("Keys");
        foreach (ControlInfo info in ControlDefaults.All)
        {
            KeyboardKey key = value.KeyOf(info.Action);
            writer.WriteString(info.Action.ToString(), key == KeyboardKey.Null ? NONE : key.ToString());
        }
        writer.WriteEndObject();
        writer.WriteStartObject("Pad");
        foreach (ControlInfo info in ControlDefaults.All)
        {
            GamepadButton pad = value.PadOf(info.Action);
            writer.WriteString(info.Action.ToString(), pad == GamepadButton.Unknown ? NONE : pad.ToString());
        }
        writer.WriteEndObject();
        writer.WriteEndObject();
    }

    /// <summary>Whether <paramref name="name"/> can only be read as one member's name (not a number, nor "A, B", which enums read as both at once).</summary>
    public static bool IsPlainName(string? name) =>
        !string.IsNullOrEmpty(name) && char.IsLetter(name[0]) && name.IndexOf(',') < 0;

    // Reads {"Action": "Name", …} into `bound`; what cannot be read is skipped and keeps its default.
    private static void ReadNames<T>(ref Utf8JsonReader reader, Func<string, T?> parse, T[] bound) where T : struct
    {
        if (reader.TokenType != JsonTokenType.StartObject)
        {
            reader.Skip();
            return;
        }
        while (reader.Read() && reader.TokenType == JsonTokenType.PropertyName)
        {
            string? actionName = reader.GetString();
            reader.Read();
            if (reader.TokenType == JsonTokenType.String && IsPlainName(actionName)
                && Enum.TryParse(actionName, out ControlAction action) && Enum.IsDefined(action)
                && parse(reader.GetString()!) is T value)
            {
                bound[(int)action] = value;
            }
            else
            {
                reader.Skip();
            }
        }
    }
}

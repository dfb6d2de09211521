/*
 * Converts positions between Vector3 and a JSON object, writing x, y and z in that order but
 * accepting them in whatever order they come. Reading walks the object member by member and ends
 * on its closing brace, where the serializer expects a converter to stop.
 */
using System.Numerics;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Salvo.Game.Infrastructure.Services.SaveLoad;

/// <summary>Writes a vector as <c>{"x":…,"y":…,"z":…}</c>; a missing member reads as 0.</summary>
internal sealed class Vector3JsonConverter : JsonConverter<Vector3>
{
    public override Vector3 Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        if (reader.TokenType != JsonTokenType.StartObject) throw new JsonException("a position must be an object with x, y and z");
        Vector3 value = Vector3.Zero;
        while (reader.Read() && reader.TokenType != JsonTokenType.EndObject)
        {
            // The reader stands on a member's name here, and the next Read steps to its value. A
            // name given twice takes the last value, so {"x":1,"y":2,"x":5} reads as (5, 2, 0).
            string name = reader.GetString()!;
            reader.Read();
            switch (name)
            {
                case "x": value.X = ReadFloat(ref reader, options); break;
                case "y": value.Y = ReadFloat(ref reader, options); break;
                case "z": value.Z = ReadFloat(ref reader, options); break;
                // Skip passes over a whole nested object or array, whose closing brace would
                // otherwise end the loop early. Names match by case, so "X" lands here too.
                default: reader.Skip(); break;
            }
        }
        return value;
    }

    public override void Write(Utf8JsonWriter writer, Vector3 value, JsonSerializerOptions options)
    {
        writer.WriteStartObject();
        WriteFloat(writer, "x", value.X, options);
        WriteFloat(writer, "y", value.Y, options);
        WriteFloat(writer, "z", value.Z, options);
        writer.WriteEndObject();
    }

    // Read and written like every other float of the progress (same number rules, same text form).
    private static float ReadFloat(ref Utf8JsonReader reader, JsonSerializerOptions options) =>
        JsonSerializer.Deserialize<float>(ref reader, options);

    private static void WriteFloat(Utf8JsonWriter writer, string name, float value, JsonSerializerOptions options)
    {
        writer.WritePropertyName(name);
        JsonSerializer.Serialize(writer, value, options);
    }
}

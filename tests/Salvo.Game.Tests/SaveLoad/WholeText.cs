using System.Text.Json.Nodes;
using Salvo.Game.Data;
using Salvo.Game.Infrastructure.Services.SaveLoad;

namespace Salvo.Game.Tests.SaveLoad;

/// <summary>Whole progress texts (every record a save writes) for tests that care about a few values only.</summary>
internal static class WholeText
{
    /// <summary>The text a save writes for a new progress, with the members of <paramref name="partial"/> put over it.</summary>
    public static string With(string partial)
    {
        var whole = JsonNode.Parse(new PlayerProgress("MainScene").ToJson())!.AsObject();
        Merge(whole, JsonNode.Parse(partial)!.AsObject());
        return whole.ToJsonString();
    }

    // Objects merge member by member; any other value replaces what was there, in its place.
    private static void Merge(JsonObject into, JsonObject from)
    {
        foreach ((string name, JsonNode? value) in from.ToArray())
        {
            if (value is JsonObject inner && into[name] is JsonObject existing)
            {
                Merge(existing, inner);
                continue;
            }
            from.Remove(name);
            into[name] = value;
        }
    }
}

using System.Text;
using System.Text.Json;

namespace Salvo.Game.Infrastructure.Services.SaveLoad;

/// <summary>
/// The keys a save writes, as a tree: an object's member names with the shape of each member's value,
/// and an array's item shape. Taken from the text of a new progress with one tank, so it always
/// matches what saving writes.
/// </summary>
internal sealed class StoredKeyShape
{
    // An object's members are marked in a 64-bit set while one stored object is read.
    public const int MAX_MEMBERS = 64;

    // The item shape of an array of plain values: an object with no members, never walked into.
    private static readonly StoredKeyShape _leaf = new([], [], null);

    private StoredKeyShape(string[] names, StoredKeyShape?[] members, StoredKeyShape? items)
    {
        Names = names;
        Members = members;
        Items = items;
        Utf8Names = new byte[names.Length][];
        for (int i = 0; i < names.Length; i++) Utf8Names[i] = Encoding.UTF8.GetBytes(names[i]);
    }

    /// <summary>The member names of an object, in the order a save writes them (empty for an array).</summary>
    public string[] Names { get; }

    /// <summary>The shape of each member's value: null for a plain value (number, text, true or false).</summary>
    public StoredKeyShape?[] Members { get; }

    /// <summary>The shape of an array's items, or null when this shape is an object.</summary>
    public StoredKeyShape? Items { get; }

    public bool IsArray => Items != null;

    private byte[][] Utf8Names { get; }

    /// <summary>The index of the member the reader's property name names, or −1 for a name a save never writes.</summary>
    public int IndexOf(ref Utf8JsonReader reader)
    {
        for (int i = 0; i < Utf8Names.Length; i++)
        {
            if (reader.ValueTextEquals(Utf8Names[i])) return i;
        }
        return -1;
    }

    /// <summary>The shape of <paramref name="json"/>, a text as a save writes it (every array holding one item).</summary>
    public static StoredKeyShape Of(string json)
    {
        using JsonDocument document = JsonDocument.Parse(json);
        return Of(document.RootElement) ?? throw new ArgumentException("A progress text is an object.", nameof(json));
    }

    private static StoredKeyShape? Of(JsonElement element)
    {
        switch (element.ValueKind)
        {
            case JsonValueKind.Object:
                var names = new List<string>();
                var members = new List<StoredKeyShape?>();
                foreach (JsonProperty member in element.EnumerateObject())
                {
                    names.Add(member.Name);
                    members.Add(Of(member.Value));
                }
                if (names.Count > MAX_MEMBERS) throw new ArgumentException($"A stored record has more than {MAX_MEMBERS} fields.");
                return new StoredKeyShape([.. names], [.. members], null);
            case JsonValueKind.Array:
                JsonElement.ArrayEnumerator items = element.EnumerateArray();
                StoredKeyShape itemShape = items.MoveNext() ? Of(items.Current) ?? _leaf : _leaf;
                return new StoredKeyShape([], [], itemShape);
            default:
                return null;
        }
    }
}

using System.Globalization;

namespace Salvo.Game.Infrastructure.Services.SaveLoad;

/// <summary>How many damaged keys of one kind a progress text holds, and the paths of the first few.</summary>
internal sealed class StoredKeyList
{
    private const int EXAMPLES = 3;

    public int Count { get; set; }

    public List<string> Examples { get; } = new(EXAMPLES);

    /// <summary>Whether the next key's path is still wanted (only the first few are named).</summary>
    public bool WantsExample => Examples.Count < EXAMPLES;

    public void Add(string path)
    {
        Examples.Add(path);
        Count++;
    }

    /// <summary>"3 keys (a, b, c)", or "1,456,334 keys (a, b, c, …)" past the named ones.</summary>
    public string Summary(string noun)
    {
        string more = Count > Examples.Count ? ", …" : "";
        return string.Create(CultureInfo.InvariantCulture, $"{Count:N0} {noun} ({string.Join(", ", Examples)}{more})");
    }
}

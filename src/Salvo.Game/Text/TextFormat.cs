using System.Globalization;

namespace Salvo.Game.Text;

/// <summary>
/// A text with named places for figures, such as "Level {level}": a translation may move the places
/// within its sentence, and the names say what each figure is. Filling it builds a new string, so a
/// text shown every frame is filled once per value and kept (see the readouts' caches).
/// </summary>
public sealed class TextFormat
{
    private readonly string[] _names;

    /// <param name="pattern">The text with each figure written as <c>{name}</c>.</param>
    /// <param name="names">The names the pattern must hold, each exactly once.</param>
    public TextFormat(string pattern, params string[] names)
    {
        ArgumentNullException.ThrowIfNull(pattern);
        ArgumentNullException.ThrowIfNull(names);
        foreach (string name in names)
        {
            string place = "{" + name + "}";
            int at = pattern.IndexOf(place, StringComparison.Ordinal);
            if (at < 0 || pattern.IndexOf(place, at + place.Length, StringComparison.Ordinal) >= 0)
                throw new ArgumentException($"\"{pattern}\" must hold {place} exactly once.", nameof(pattern));
        }
        Pattern = pattern;
        _names = names;
    }

    /// <summary>The text as written, with its places.</summary>
    public string Pattern { get; }

    /// <summary>The names of the places, in the order the figures are given to <see cref="Fill(string[])"/>.</summary>
    public IReadOnlyList<string> Names => _names;

    /// <summary>The text with its one place filled by <paramref name="value"/>.</summary>
    public string Fill(long value) => Fill(value.ToString(CultureInfo.InvariantCulture));

    /// <summary>The text with its places filled, in the order of <see cref="Names"/>.</summary>
    public string Fill(params string[] values)
    {
        ArgumentNullException.ThrowIfNull(values);
        if (values.Length != _names.Length)
            throw new ArgumentException($"\"{Pattern}\" has {_names.Length} places, {values.Length} figures were given.", nameof(values));
        // One pass over the pattern, so a figure that itself holds "{name}" (a folder's path) stays as it is.
        var text = new System.Text.StringBuilder(Pattern.Length + 16);
        int from = 0;
        while (from < Pattern.Length)
        {
            int open = Pattern.IndexOf('{', from);
            if (open < 0) break;
            int filled = PlaceAt(open);
            if (filled < 0)
            {
                text.Append(Pattern, from, open + 1 - from);
                from = open + 1;
                continue;
            }
            text.Append(Pattern, from, open - from).Append(values[filled]);
            from = open + _names[filled].Length + 2;
        }
        return text.Append(Pattern, from, Pattern.Length - from).ToString();
    }

    // The place whose "{name}" starts at index at, or -1.
    private int PlaceAt(int at)
    {
        for (int i = 0; i < _names.Length; i++)
        {
            string name = _names[i];
            if (at + name.Length + 1 < Pattern.Length && Pattern[at + name.Length + 1] == '}'
                && string.CompareOrdinal(Pattern, at + 1, name, 0, name.Length) == 0) return i;
        }
        return -1;
    }

    /// <summary>The text with its two places filled by whole numbers, in the order of <see cref="Names"/>.</summary>
    public string Fill(long first, long second) =>
        Fill(first.ToString(CultureInfo.InvariantCulture), second.ToString(CultureInfo.InvariantCulture));

    public override string ToString() => Pattern;
}

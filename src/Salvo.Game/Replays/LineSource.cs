using System.Numerics;

namespace Salvo.Game.Replays;

/// <summary>The lines of a replay being read, with the checks every field shares; it knows its line number for the sentence.</summary>
internal sealed class LineSource
{
    private readonly TextReader _reader;
    private int _number;

    public LineSource(TextReader reader) => _reader = reader;

    public string? TryNext()
    {
        string? line = _reader.ReadLine();
        if (line != null) _number++;
        return line;
    }

    /// <summary>The next line; a file that ends first is damaged (it ends before <paramref name="expected"/>).</summary>
    public string Next(string expected) => TryNext() ?? throw new ReplayFileException($"This replay file is cut short: it ends before {expected}.");

    public ReplayFileException Damaged(string reason) => new($"This replay file is damaged: {reason} (line {_number}).");

    /// <summary>The rest of the next line after its name.</summary>
    public string Field(string name, bool allowEmpty = false)
    {
        string line = Next($"the line \"{name}\"");
        if (line == name && allowEmpty) return "";
        if (!line.StartsWith(name + " ", StringComparison.Ordinal)) throw Damaged($"the line \"{name}\" is missing");
        return line[(name.Length + 1)..];
    }

    public string[] Words(string name, int count)
    {
        string[] words = Field(name).Split(' ');
        if (words.Length != count) throw Damaged($"the line \"{name}\" is wrong");
        return words;
    }

    public int IntField(string name, int min, int max)
    {
        if (!ReplayNumbers.TryInt(Field(name), out int value) || value < min || value > max) throw Damaged($"the line \"{name}\" is wrong");
        return value;
    }

    public (uint A, uint B, uint C, uint D) RandomField(string name)
    {
        string[] words = Words(name, 4);
        var values = new uint[4];
        for (int i = 0; i < 4; i++)
        {
            if (words[i].Length != 8 || !ReplayNumbers.TryHex(words[i], out ulong value)) throw Damaged($"the line \"{name}\" is wrong");
            values[i] = (uint)value;
        }
        if ((values[0] | values[1] | values[2] | values[3]) == 0) throw Damaged($"the line \"{name}\" is wrong");
        return (values[0], values[1], values[2], values[3]);
    }

    public float Float(ReadOnlySpan<char> text) => ReplayNumbers.TryFloat(text, out float value) ? value : throw Damaged("a number is wrong");

    public float Axis(ReadOnlySpan<char> text)
    {
        float value = Float(text);
        return value is >= -1f and <= 1f ? value : throw Damaged("a gamepad axis is out of its range");
    }

    /// <summary>"x,y".</summary>
    public Vector2 Pair(ReadOnlySpan<char> text)
    {
        int comma = text.IndexOf(',');
        if (comma < 0) throw Damaged("a position is wrong");
        return new Vector2(Float(text[..comma]), Float(text[(comma + 1)..]));
    }
}

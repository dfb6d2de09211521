using System.Numerics;
using System.Text;

namespace Salvo.Game.Replays;

/// <summary>
/// The lines of a replay being read, with the checks every field shares; it knows its line number for
/// the sentence, and whether the line it read last was cut off before its line break: every line the
/// game writes ends with one, so a file that stops part-way through a line was cut short (copied or
/// downloaded only in part, or written by a game that stopped), not damaged in what it says.
/// </summary>
internal sealed class LineSource
{
    /// <summary>What a file that stops before its ending line is told.</summary>
    public const string BEFORE_THE_BATTLE_ENDS = "the battle does";

    private readonly TextReader _reader;
    private readonly char[] _buffer = new char[4096];
    private readonly StringBuilder _line = new();
    private int _start;
    private int _end;
    private bool _atEnd;
    private int _number;
    private bool _lastLineCut;

    public LineSource(TextReader reader) => _reader = reader;

    public string? TryNext()
    {
        string? line = ReadLine();
        if (line != null) _number++;
        return line;
    }

    /// <summary>The next line; a file that ends first is cut short (it ends before <paramref name="expected"/>).</summary>
    public string Next(string expected) => TryNext() ?? throw new ReplayFileException($"This replay file is cut short: it ends before {expected}.");

    /// <summary>
    /// The sentence for a line that does not say what it should; when that line is the file's last and
    /// has no line break, the file was cut part-way through it, and is said to be cut short instead.
    /// </summary>
    /// <param name="reason">What is wrong with the line.</param>
    /// <param name="mayBeCut">False where a cut could not explain the fault (something after the ending).</param>
    public ReplayFileException Damaged(string reason, bool mayBeCut = true) => _lastLineCut && mayBeCut
        ? new($"This replay file is cut short: it stops part-way through line {_number}, before {BEFORE_THE_BATTLE_ENDS}.")
        : new($"This replay file is damaged: {reason} (line {_number}).");

    // As TextReader.ReadLine (a line ends at \n, \r\n or \r), noting whether the line had its break.
    private string? ReadLine()
    {
        _line.Clear();
        while (true)
        {
            if (_start == _end && !Fill())
            {
                if (_line.Length == 0) return null;
                _lastLineCut = true;
                return _line.ToString();
            }
            for (int i = _start; i < _end; i++)
            {
                char c = _buffer[i];
                if (c != '\n' && c != '\r') continue;
                _line.Append(_buffer, _start, i - _start);
                _start = i + 1;
                if (c == '\r' && (_start < _end || Fill()) && _buffer[_start] == '\n') _start++;
                return _line.ToString();
            }
            _line.Append(_buffer, _start, _end - _start);
            _start = _end;
        }
    }

    private bool Fill()
    {
        if (_atEnd) return false;
        _start = 0;
        _end = _reader.Read(_buffer, 0, _buffer.Length);
        if (_end > 0) return true;
        _end = 0;
        _atEnd = true;
        return false;
    }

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

using Salvo.Desktop.Text;

namespace Salvo.Desktop.Hosting;

/// <summary>A notice's sentence broken into lines that fit a width, worked out again only when the width or size changes.</summary>
internal sealed class NoticeText
{
    private readonly ITextMeasure _fonts;
    private readonly string? _text;
    private readonly List<string> _lines = [];
    private float _width = -1f, _size = -1f;

    public NoticeText(ITextMeasure fonts, string? text)
    {
        _fonts = fonts;
        _text = text;
    }

    public bool IsSet => _text != null;

    /// <summary>
    /// The lines of the text at <paramref name="size"/>, each no wider than <paramref name="width"/>
    /// (a single word may be), and of about equal length, so no word is left alone on a last line.
    /// </summary>
    public IReadOnlyList<string> Lines(float width, float size)
    {
        if (width == _width && size == _size) return _lines;
        _width = width;
        _size = size;
        _lines.Clear();
        if (_text == null) return _lines;
        Wrap(width, size);
        if (_lines.Count < 2) return _lines;
        float even = _fonts.Measure(_text, size).X / _lines.Count * 1.1f;
        int count = _lines.Count;
        _lines.Clear();
        Wrap(even, size);
        if (_lines.Count > count)
        {
            _lines.Clear();
            Wrap(width, size);
        }
        return _lines;
    }

    private void Wrap(float width, float size)
    {
        string line = "";
        foreach (string word in _text!.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            string longer = line.Length == 0 ? word : line + " " + word;
            if (line.Length > 0 && _fonts.Measure(longer, size).X > width)
            {
                _lines.Add(line);
                line = word;
            }
            else
            {
                line = longer;
            }
        }
        if (line.Length > 0) _lines.Add(line);
    }
}

using System.Text;

namespace Salvo.Game.Replays;

/// <summary>Keeps a stored text on one line of a replay: backslash, line feed and carriage return are escaped.</summary>
internal static class StoredTextEscape
{
    public static string Escape(string text)
    {
        var result = new StringBuilder(text.Length + 8);
        foreach (char c in text)
        {
            result.Append(c switch
            {
                '\\' => "\\\\",
                '\n' => "\\n",
                '\r' => "\\r",
                _ => c.ToString(),
            });
        }
        return result.ToString();
    }

    /// <summary>The text <paramref name="escaped"/> stands for, or null when an escape is broken.</summary>
    public static string? Unescape(ReadOnlySpan<char> escaped)
    {
        var result = new StringBuilder(escaped.Length);
        for (int i = 0; i < escaped.Length; i++)
        {
            char c = escaped[i];
            if (c != '\\')
            {
                result.Append(c);
                continue;
            }
            if (++i >= escaped.Length) return null;
            switch (escaped[i])
            {
                case '\\': result.Append('\\'); break;
                case 'n': result.Append('\n'); break;
                case 'r': result.Append('\r'); break;
                default: return null;
            }
        }
        return result.ToString();
    }
}

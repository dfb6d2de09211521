using System.Globalization;
using Salvo.Engine.Storage;

namespace Salvo.Desktop.Hosting;

/// <summary>The window size remembered between runs, stored as "WIDTHxHEIGHT" under the key "Window".</summary>
internal static class WindowSettings
{
    public const string KEY = "Window";
    public const int DEFAULT_WIDTH = 1280;
    public const int DEFAULT_HEIGHT = 720;

    public static (int Width, int Height) Load(IKeyValueStore store)
    {
        string? text;
        try
        {
            text = store.GetString(KEY);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            // An unreadable setting (even a folder where the file should be) only costs the remembered size.
            return (DEFAULT_WIDTH, DEFAULT_HEIGHT);
        }
        return TryParse(text, out int w, out int h) ? (w, h) : (DEFAULT_WIDTH, DEFAULT_HEIGHT);
    }

    public static void Save(IKeyValueStore store, int width, int height)
    {
        if (width < 320 || height < 240) return;
        string text = string.Create(CultureInfo.InvariantCulture, $"{width}x{height}");
        try
        {
            if (store.GetString(KEY) != text) store.SetString(KEY, text);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            // Losing the window size is harmless; the game goes on.
        }
    }

    public static bool TryParse(string? text, out int width, out int height)
    {
        width = height = 0;
        if (string.IsNullOrEmpty(text)) return false;
        int x = text.IndexOf('x', StringComparison.Ordinal);
        return x > 0
               && int.TryParse(text.AsSpan(0, x), NumberStyles.None, CultureInfo.InvariantCulture, out width)
               && int.TryParse(text.AsSpan(x + 1), NumberStyles.None, CultureInfo.InvariantCulture, out height)
               && width is >= 320 and <= 16384 && height is >= 240 and <= 16384;
    }
}

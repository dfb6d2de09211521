using Raylib_cs;
using Salvo.Game.Infrastructure.Services.Logging;

namespace Salvo.Desktop.Hosting;

/// <summary>
/// Gives the window the game's icon (the tank and its rocket; drawn by packaging/icon/draw.sh),
/// carried inside the program so the single published file needs nothing beside it. The window
/// gets it at a few sizes so the task bar and the window switcher each pick a sharp one.
/// </summary>
internal static unsafe class WindowIcon
{
    public const string RESOURCE = "Salvo.Icon.png";
    private static readonly int[] _sizes = [256, 64, 48, 32, 16];

    /// <summary>The icon's PNG bytes, or null when the program was built without it.</summary>
    public static byte[]? ReadPng()
    {
        using Stream? stream = typeof(WindowIcon).Assembly.GetManifestResourceStream(RESOURCE);
        if (stream == null) return null;
        byte[] png = new byte[stream.Length];
        stream.ReadExactly(png);
        return png;
    }

    /// <summary>Sets the icon on the open window; a missing or unreadable icon costs one log line and nothing else.</summary>
    public static void Apply(ILogger logger)
    {
        byte[]? png = ReadPng();
        Image source = png != null ? Raylib.LoadImageFromMemory(".png", png) : default;
        if (!Raylib.IsImageValid(source))
        {
            logger.Log("The window has no icon: the program's icon could not be read.");
            return;
        }
        // The window system takes 8-bit RGBA only.
        Raylib.ImageFormat(&source, PixelFormat.UncompressedR8G8B8A8);
        Image* icons = stackalloc Image[_sizes.Length];
        for (int i = 0; i < _sizes.Length; i++)
        {
            icons[i] = Raylib.ImageCopy(source);
            if (icons[i].Width != _sizes[i]) Raylib.ImageResize(&icons[i], _sizes[i], _sizes[i]);
        }
        Raylib.SetWindowIcons(icons, _sizes.Length);
        for (int i = 0; i < _sizes.Length; i++) Raylib.UnloadImage(icons[i]);
        Raylib.UnloadImage(source);
    }
}

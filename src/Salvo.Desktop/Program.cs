using Salvo.Desktop.Hosting;

namespace Salvo.Desktop;

internal static class Program
{
    private static int Main(string[] args)
    {
        DesktopOptions? options = DesktopOptions.Parse(args, out string? error);
        if (options == null)
        {
            Console.Error.WriteLine($"Salvo: {error}");
            Console.Error.WriteLine(DesktopOptions.USAGE);
            return 2;
        }
        try
        {
            return new DesktopHost(options).Run();
        }
        catch (FormatException ex)
        {
            Console.Error.WriteLine($"Salvo: {ex.Message}");
            return 2;
        }
        catch (IOException ex)
        {
            Console.Error.WriteLine($"Salvo: {ex.Message}");
            return 2;
        }
        catch (Exception ex)
        {
            // Errors inside the game's components are logged and play goes on; this is anything else.
            // Progress is only ever written whole, so what was saved before stays as it was.
            Console.Error.WriteLine($"Salvo stopped after an unexpected error: {ex}");
            return 1;
        }
    }
}

using Salvo.Desktop.Hosting;
using Salvo.Desktop.Sound;

namespace Salvo.Desktop;

internal static class Program
{
    private static int Main(string[] args)
    {
        ParentConsole.Attach();
        DesktopOptions? options = DesktopOptions.Parse(args, out string? error);
        if (options == null)
        {
            Console.Error.WriteLine($"Salvo: {error}");
            Console.Error.WriteLine(DesktopOptions.USAGE);
            return ExitCodes.BAD_COMMAND_LINE;
        }
        if (options.ShowHelp)
        {
            Console.WriteLine(DesktopOptions.USAGE);
            return ExitCodes.OK;
        }
        if (options.ShowVersion)
        {
            Console.WriteLine($"Salvo {ProgramVersion.Text}");
            return ExitCodes.OK;
        }
        try
        {
            if (options.ExportSoundsDirectory != null) return SoundExport.Run(options.ExportSoundsDirectory, Console.Out);
            using var host = new DesktopHost(options);
            return host.Run();
        }
        catch (StartupFailure ex)
        {
            Console.Error.WriteLine($"Salvo: {ex.Message}");
            return ex.ExitCode;
        }
        catch (FormatException ex)
        {
            Console.Error.WriteLine($"Salvo: {ex.Message}");
            return ExitCodes.BAD_COMMAND_LINE;
        }
        catch (IOException ex)
        {
            Console.Error.WriteLine($"Salvo: {ex.Message}");
            return ExitCodes.BAD_COMMAND_LINE;
        }
        catch (Exception ex)
        {
            // Errors inside the game's components are logged and play goes on; this is anything else.
            // Progress is only ever written whole, so what was saved before stays as it was.
            Console.Error.WriteLine($"Salvo stopped after an unexpected error: {ex}");
            return ExitCodes.UNEXPECTED_ERROR;
        }
    }
}

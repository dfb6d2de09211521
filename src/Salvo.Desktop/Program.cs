using Salvo.Desktop.Hosting;
using Salvo.Desktop.Logging;
using Salvo.Desktop.Replays;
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
        // A check needs no window: it plays the replay headless and says how it compares.
        if (options.CheckReplay) return ReplayCheck.Run(options.ReplayPath!, Console.Out, Console.Error);
        try
        {
            WindowLibraryLoader.Install();
        }
        catch (StartupFailure ex)
        {
            Console.Error.WriteLine($"Salvo: {ex.Message}");
            ParentConsole.ShowIfUnseen($"Salvo cannot start: {ex.Message}");
            return ex.ExitCode;
        }
        if (options.ExportSoundsDirectory != null) return ExportSounds(options.ExportSoundsDirectory);

        // The log outlives the window, so the error that ends a run and its exit code are its last lines.
        using var logger = new DesktopLogger();
        foreach (string line in RunDescription.Lines(ProgramVersion.Text, args, DateTimeOffset.Now)) logger.Note(line);
        logger.Note($"Window library: {WindowLibraryLoader.LoadedFrom}");
        int code = Play(options, logger);
        logger.EndRun(code);
        return code;
    }

    private static int Play(DesktopOptions options, DesktopLogger logger)
    {
        try
        {
            return new DesktopHost(options, logger).Run();
        }
        catch (StartupFailure ex)
        {
            logger.Log($"Salvo: {ex.Message}");
            ParentConsole.ShowIfUnseen($"Salvo cannot start: {ex.Message}");
            return ex.ExitCode;
        }
        catch (FormatException ex)
        {
            logger.Log($"Salvo: {ex.Message}");
            return ExitCodes.BAD_COMMAND_LINE;
        }
        catch (IOException ex)
        {
            logger.Log($"Salvo: {ex.Message}");
            return ExitCodes.BAD_COMMAND_LINE;
        }
        catch (Exception ex)
        {
            // Errors inside the game's components are logged and play goes on; this is anything else.
            // Progress is only ever written whole, so what was saved before stays as it was.
            logger.Log($"Salvo stopped after an unexpected error: {ex}");
            ParentConsole.ShowIfUnseen($"Salvo stopped after an unexpected error: {ex.Message}\n\nThe run's log in the data folder's Logs folder has the details.");
            return ExitCodes.UNEXPECTED_ERROR;
        }
    }

    private static int ExportSounds(string folder)
    {
        try
        {
            return SoundExport.Run(folder, Console.Out);
        }
        catch (IOException ex)
        {
            Console.Error.WriteLine($"Salvo: {ex.Message}");
            return ExitCodes.BAD_COMMAND_LINE;
        }
        catch (Exception ex)
        {
            Console.Error.WriteLine($"Salvo stopped after an unexpected error: {ex}");
            return ExitCodes.UNEXPECTED_ERROR;
        }
    }
}

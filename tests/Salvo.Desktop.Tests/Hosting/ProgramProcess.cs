/*
 * Starts the executable from the test output folder, waits for it under a time limit and returns
 * its exit code with both printed texts. A run past the limit is killed and reported as a
 * TimeoutException.
 */
using System.Diagnostics;

namespace Salvo.Desktop.Tests.Hosting;

/// <summary>Runs the built program (copied beside the tests) as its own process and collects what it printed.</summary>
internal static class ProgramProcess
{
    private static readonly TimeSpan _limit = TimeSpan.FromSeconds(60);

    public static (int ExitCode, string Output, string Errors) Run(IReadOnlyList<string> args, IReadOnlyDictionary<string, string?>? environment = null)
    {
        string program = Path.Combine(AppContext.BaseDirectory, OperatingSystem.IsWindows() ? "Salvo.exe" : "Salvo");
        var start = new ProcessStartInfo(program)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (string arg in args) start.ArgumentList.Add(arg);
        if (environment != null)
        {
            foreach ((string name, string? value) in environment)
            {
                // The child inherits the test's environment; a null value removes a variable from
                // it.
                if (value == null) start.Environment.Remove(name);
                else start.Environment[name] = value;
            }
        }
        using Process process = Process.Start(start) ?? throw new InvalidOperationException($"{program} did not start");
        // Both reads start before the wait, because a child that fills a pipe nobody empties would
        // block and never exit.
        Task<string> output = process.StandardOutput.ReadToEndAsync();
        Task<string> errors = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(_limit))
        {
            process.Kill(entireProcessTree: true);
            throw new TimeoutException($"{program} {string.Join(' ', args)} ran longer than {_limit}");
        }
        // The process has exited here, so these waits only last until both streams reach their
        // end.
        return (process.ExitCode, output.GetAwaiter().GetResult(), errors.GetAwaiter().GetResult());
    }
}

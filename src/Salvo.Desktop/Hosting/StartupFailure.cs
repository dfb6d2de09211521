namespace Salvo.Desktop.Hosting;

/// <summary>Start-up cannot go on for a reason one sentence tells the user; the program prints it and exits with <see cref="ExitCode"/>.</summary>
internal sealed class StartupFailure : Exception
{
    public StartupFailure(string message, int exitCode)
        : base(message) => ExitCode = exitCode;

    public StartupFailure()
        : this("start-up failed", ExitCodes.UNEXPECTED_ERROR)
    {
    }

    public StartupFailure(string message)
        : this(message, ExitCodes.UNEXPECTED_ERROR)
    {
    }

    public StartupFailure(string message, Exception innerException)
        : base(message, innerException) => ExitCode = ExitCodes.UNEXPECTED_ERROR;

    public int ExitCode { get; }
}

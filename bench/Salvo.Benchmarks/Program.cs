using BenchmarkDotNet.Running;

namespace Salvo.Benchmarks;

internal static class Program
{
    // `dotnet run -c Release --project bench/Salvo.Benchmarks -- <name>` runs one frame-time harness by
    // name; `-- soak [battles]` plays long and exits 1 when it fails; anything else goes to
    // BenchmarkDotNet's switcher (e.g. `--filter *`).
    private static int Main(string[] args)
    {
        if (args.Length > 0 && string.Equals(args[0], "soak", StringComparison.OrdinalIgnoreCase))
            return SoakCommand.Run(args[1..]);
        if (args.Length > 0 && FrameHarnesses.TryRun(args[0], args.AsSpan(1)))
            return 0;
        BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
        return 0;
    }
}

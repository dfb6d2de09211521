/*
 * Tests the command line parser, DesktopOptions.Parse, together with the usage text. A good
 * command line gives an options object and a null error; a refused one gives null and a message,
 * compared here word for word. Range limits are tried on both sides of the edge, and the usage is
 * searched so that it keeps up with the options.
 */
using Salvo.Desktop.Hosting;

namespace Salvo.Desktop.Tests.Hosting;

public sealed class DesktopOptionsTests
{
    // Every option with a value it accepts; the usage must list each.
    public static TheoryData<string[]> EveryOption => new()
    {
        { ["--help"] }, { ["-h"] }, { ["--version"] }, { ["--data-dir", "/tmp/d"] }, { ["--frames", "3"] },
        { ["--frames", "3", "--screenshot", "a.png"] }, { ["--frames", "3", "--script", "s.txt"] }, { ["--autoplay"] },
        { ["--size", "800x600"] }, { ["--seed", "-4"] }, { ["--no-audio"] }, { ["--no-msaa"] }, { ["--verbose"] },
        { ["--export-sounds", "/tmp/sounds"] }, { ["--dev"] }, { ["--replay", "a.replay"] }, { ["--replay", "a.replay", "--check"] },
    };

    /// <summary>
    /// A check needs a replay to check, and a replay brings its own input, so it excludes the other
    /// sources of input.
    /// </summary>
    [Theory]
    [InlineData(new[] { "--check" }, "--check needs --replay FILE")]
    [InlineData(new[] { "--replay" }, "--replay needs a file")]
    [InlineData(new[] { "--replay", "a.replay", "--autoplay" }, "--replay plays the recorded input; it cannot be used with --autoplay or --script")]
    public void A_replay_s_options_that_cannot_work_together_are_refused(string[] args, string expected)
    {
        Assert.Null(DesktopOptions.Parse(args, out string? error));
        Assert.Equal(expected, error);
    }

    [Theory]
    [MemberData(nameof(EveryOption))]
    public void Every_option_is_accepted_and_listed_in_the_usage(string[] args)
    {
        // The array is one whole command line, so options that depend on another, such as --check,
        // are given along with it.
        Assert.NotNull(DesktopOptions.Parse(args, out string? error));
        Assert.Null(error);
        foreach (string arg in args)
        {
            // Values such as "3" or "a.png" need not appear in the usage. The seed -4 starts with
            // a dash too and would otherwise be taken for an option.
            if (arg.StartsWith('-') && !arg.StartsWith("-4", StringComparison.Ordinal)) Assert.Contains(arg, DesktopOptions.USAGE, StringComparison.Ordinal);
        }
    }

    [Theory]
    [InlineData("--help")]
    [InlineData("-h")]
    public void Help_wins_over_what_follows_it(string help)
    {
        // The unknown option would be an error by itself; after a help switch it must not hide the
        // help.
        DesktopOptions? options = DesktopOptions.Parse([help, "--no-such-option"], out string? error);

        Assert.True(options?.ShowHelp);
        Assert.Null(error);
    }

    [Fact]
    public void Version_and_verbose_are_read()
    {
        // If Parse refuses, ?. gives null, and Assert.True and Assert.False both fail on null, so
        // a refusal cannot pass unnoticed.
        Assert.True(DesktopOptions.Parse(["--version"], out _)?.ShowVersion);
        DesktopOptions? verbose = DesktopOptions.Parse(["--verbose", "--no-audio"], out _);
        Assert.True(verbose?.Verbose);
        Assert.False(verbose?.ShowHelp);
        Assert.False(DesktopOptions.Parse([], out _)?.Verbose);
    }

    [Fact]
    public void Tester_mode_is_on_only_with_dev_and_listed_under_testing()
    {
        Assert.True(DesktopOptions.Parse(["--dev", "--no-audio"], out _)?.TesterMode);
        Assert.False(DesktopOptions.Parse(["--no-audio"], out _)?.TesterMode);
        int testing = DesktopOptions.USAGE.IndexOf("Testing:", StringComparison.Ordinal);
        // --dev has to come after the Testing heading; if it were missing, IndexOf would give -1
        // and fall below the range.
        Assert.InRange(DesktopOptions.USAGE.IndexOf("--dev", StringComparison.Ordinal), testing + 1, int.MaxValue);
        Assert.Contains("W key wins the battle", DesktopOptions.USAGE, StringComparison.Ordinal);
    }

    /// <summary>
    /// 319 is one below the least width and 16385 one above the greatest height. A number too large
    /// for an int gets the message about the form, not the one about the range.
    /// </summary>
    [Theory]
    [InlineData("100x100", "--size 100x100 is out of range: width 320-16384, height 240-16384")]
    [InlineData("319x240", "--size 319x240 is out of range: width 320-16384, height 240-16384")]
    [InlineData("320x16385", "--size 320x16385 is out of range: width 320-16384, height 240-16384")]
    [InlineData("1280", "--size needs WIDTHxHEIGHT, e.g. 1280x720")]
    [InlineData("99999999999x720", "--size needs WIDTHxHEIGHT, e.g. 1280x720")]
    public void A_refused_size_says_the_limits_or_the_form(string size, string message)
    {
        Assert.Null(DesktopOptions.Parse(["--size", size], out string? error));
        Assert.Equal(message, error);
    }

    [Theory]
    [InlineData(320, 240)]
    [InlineData(16384, 16384)]
    public void The_size_limits_themselves_are_allowed(int width, int height)
    {
        DesktopOptions? options = DesktopOptions.Parse(["--size", $"{width}x{height}"], out _);

        // A refused size would leave both values null and fail the comparison, so the limits are
        // shown to be inclusive.
        Assert.Equal((width, height), (options?.Width, options?.Height));
    }

    /// <summary>
    /// 2147483648 is one more than an int can hold, so it must be refused and not wrapped. Frames
    /// start at 1, while seeds may be negative.
    /// </summary>
    [Theory]
    [InlineData("--frames", "0", "--frames needs a whole number from 1 to 2147483647")]
    [InlineData("--frames", "2147483648", "--frames needs a whole number from 1 to 2147483647")]
    [InlineData("--seed", "2147483648", "--seed needs a whole number from -2147483648 to 2147483647")]
    public void Number_errors_say_the_range(string option, string value, string message)
    {
        Assert.Null(DesktopOptions.Parse([option, value], out string? error));
        Assert.Equal(message, error);
    }
}

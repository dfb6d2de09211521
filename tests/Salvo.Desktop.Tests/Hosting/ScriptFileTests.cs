/*
 * Checks ScriptFile.ReadLines on real paths in a temporary folder: a file gives its lines, while a
 * folder or a missing path throws a StartupFailure that carries both the user's message and the
 * exit code. Each case has its own folder, made with the test instance and deleted by Dispose.
 */
using Salvo.Desktop.Hosting;

namespace Salvo.Desktop.Tests.Hosting;

public sealed class ScriptFileTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("salvo-script-").FullName;

    [Fact]
    public void A_folder_is_refused_in_one_sentence_as_a_bad_command_line()
    {
        var failure = Assert.Throws<StartupFailure>(() => ScriptFile.ReadLines(_folder));

        Assert.Equal($"--script names a folder, not a file: {_folder}", failure.Message);
        Assert.Equal(ExitCodes.BAD_COMMAND_LINE, failure.ExitCode);
    }

    /// <summary>
    /// The second path lacks its parent folder as well, which .NET reports with a different
    /// exception than a missing file; both must end in the same sentence.
    /// </summary>
    [Theory]
    [InlineData("missing.txt")]
    [InlineData("no-folder/missing.txt")]
    public void A_missing_file_is_refused_in_one_sentence_as_a_bad_command_line(string name)
    {
        string path = Path.Combine(_folder, name);

        var failure = Assert.Throws<StartupFailure>(() => ScriptFile.ReadLines(path));

        Assert.Equal($"--script names no file: {path}", failure.Message);
        Assert.Equal(ExitCodes.BAD_COMMAND_LINE, failure.ExitCode);
    }

    [Fact]
    public void A_file_is_read_line_by_line()
    {
        string path = Path.Combine(_folder, "script.txt");
        File.WriteAllLines(path, ["10 key W", "20 esc"]);

        Assert.Equal(["10 key W", "20 esc"], ScriptFile.ReadLines(path));
    }

    public void Dispose() => Directory.Delete(_folder, recursive: true);
}

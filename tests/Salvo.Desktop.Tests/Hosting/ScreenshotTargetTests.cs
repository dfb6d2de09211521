/*
 * Checks that ScreenshotTarget.Prepare either returns the path with its folder created, or returns
 * null with a problem text when something on disk is in the way. Each case works in its own
 * temporary folder, deleted by Dispose.
 */
using Salvo.Desktop.Hosting;

namespace Salvo.Desktop.Tests.Hosting;

public sealed class ScreenshotTargetTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("salvo-shot-").FullName;

    [Fact]
    public void A_path_in_a_folder_still_to_be_made_is_made_ready()
    {
        string path = Path.Combine(_folder, "shots", "deep", "smoke.png");

        Assert.Equal(path, ScreenshotTarget.Prepare(path, out string? problem));
        Assert.Null(problem);
        Assert.True(Directory.Exists(Path.GetDirectoryName(path)));
    }

    [Theory]
    [InlineData("a-file/smoke.png")]       // a file stands where the folder should be
    [InlineData("a-file/deeper/smoke.png")]
    [InlineData("a-folder")]               // the screenshot would replace a folder
    public void A_path_that_cannot_be_written_is_a_failed_screenshot_not_an_exception(string name)
    {
        // Both obstacles are laid for every case, though each name runs into only one of them.
        File.WriteAllText(Path.Combine(_folder, "a-file"), "not a folder");
        Directory.CreateDirectory(Path.Combine(_folder, "a-folder"));

        Assert.Null(ScreenshotTarget.Prepare(Path.Combine(_folder, name), out string? problem));
        Assert.False(string.IsNullOrEmpty(problem));
    }

    public void Dispose() => Directory.Delete(_folder, recursive: true);
}

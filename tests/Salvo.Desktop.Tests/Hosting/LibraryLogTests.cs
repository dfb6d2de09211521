/*
 * Checks how LibraryLog.FailureWhileOpening turns a log line of the window library into one
 * sentence for the user, or into null when the line does not mean that the window is lost. It also
 * takes an earlier error line, because some fatal lines do not name their own cause.
 */
using Salvo.Desktop.Hosting;

namespace Salvo.Desktop.Tests.Hosting;

public sealed class LibraryLogTests
{
    /// <summary>
    /// Errors 65543 and 65542 get the OpenGL wording around their description, 65550 its
    /// description alone. A failed GLFW start borrows the description of the earlier error; with
    /// none, the line itself is quoted.
    /// </summary>
    [Theory]
    // The lines the window library wrote before crashing with no display and with no usable GL context.
    [InlineData("GLFW: Error: 65543 Description: GLX: Failed to create context: GLXBadFBConfig", null,
        "cannot open a window: the graphics driver cannot make an OpenGL 3.3 context (GLX: Failed to create context: GLXBadFBConfig)")]
    [InlineData("GLFW: Error: 65542 Description: GLX: GLX extension not found", null,
        "cannot open a window: the graphics driver cannot make an OpenGL 3.3 context (GLX: GLX extension not found)")]
    [InlineData("GLFW: Error: 65550 Description: X11: The DISPLAY environment variable is missing", null,
        "cannot open a window: X11: The DISPLAY environment variable is missing")]
    [InlineData("GLFW: Failed to initialize GLFW", "GLFW: Error: 65544 Description: X11: Failed to open display :97",
        "cannot open a window: X11: Failed to open display :97")]
    [InlineData("GLFW: Failed to initialize Window", null, "cannot open a window: GLFW: Failed to initialize Window")]
    public void Failures_that_leave_no_window_end_the_start_in_one_sentence(string line, string? lastError, string expected)
    {
        Assert.Equal(expected, LibraryLog.FailureWhileOpening(line, lastError));
    }

    [Theory]
    [InlineData("GLFW: Error: 65544 Description: X11: Failed to set the window icon")]
    [InlineData("AUDIO: Failed to initialize playback device")]
    [InlineData("DISPLAY: Trying to enable VSYNC")]
    public void Other_lines_do_not(string line)
    {
        // An earlier error is passed on purpose: it must not turn a harmless line into a failure.
        Assert.Null(LibraryLog.FailureWhileOpening(line, "GLFW: Error: 65544 Description: X11: something"));
    }
}

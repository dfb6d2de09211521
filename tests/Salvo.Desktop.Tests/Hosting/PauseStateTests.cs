/*
 * Plays sequences of key and window states through PauseState.Update and checks both the lasting
 * IsPaused flag and the return value, which is true only on the step that starts a pause. Losing
 * focus or being minimised pauses, but only Esc with the window focused, or a call to Resume, ends
 * it.
 */
using Salvo.Desktop.Hosting;

namespace Salvo.Desktop.Tests.Hosting;

public sealed class PauseStateTests
{
    // Each step: Esc pressed, focused, minimised → paused afterwards, and whether the pause began then.
    public static TheoryData<string, (bool Esc, bool Focused, bool Minimized, bool Paused, bool Began)[]> Journeys => new()
    {
        { "Esc pauses and Esc resumes", [(true, true, false, true, true), (false, true, false, true, false), (true, true, false, false, false)] },
        { "focus loss pauses; focus coming back does not resume", [(false, false, false, true, true), (false, true, false, true, false), (false, true, false, true, false)] },
        { "minimising pauses once; restoring does not resume", [(false, true, true, true, true), (false, false, true, true, false), (false, true, false, true, false)] },
        { "Esc while away cannot resume", [(false, false, false, true, true), (true, false, false, true, false)] },
        { "Esc after coming back resumes", [(false, false, false, true, true), (true, true, false, false, false), (false, true, false, false, false)] },
    };

    [Theory]
    [MemberData(nameof(Journeys))]
    public void The_pause_follows_the_player_and_the_window(string journey, (bool Esc, bool Focused, bool Minimized, bool Paused, bool Began)[] steps)
    {
        // One PauseState lives through the whole journey, so each step's result depends on the
        // steps before it.
        var pause = new PauseState();
        for (int i = 0; i < steps.Length; i++)
        {
            var step = steps[i];
            bool began = pause.Update(step.Esc, step.Focused, step.Minimized);
            // Assert.True with a text is used so that a failure names the journey and the step,
            // counted from 1.
            Assert.True(step.Paused == pause.IsPaused, $"{journey}: step {i + 1} paused = {pause.IsPaused}");
            Assert.True(step.Began == began, $"{journey}: step {i + 1} began = {began}");
        }
    }

    [Fact]
    public void Resume_from_the_overlay_ends_the_pause_and_the_next_focus_loss_pauses_again()
    {
        var pause = new PauseState();
        pause.Update(escapePressed: false, focused: false, minimized: false);
        pause.Resume();
        Assert.False(pause.IsPaused);
        // The focus never came back between the two updates, so being unfocused is enough to start
        // a new pause after Resume.
        Assert.True(pause.Update(escapePressed: false, focused: false, minimized: false));
    }
}

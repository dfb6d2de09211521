using Salvo.Desktop.Hosting;

namespace Salvo.Desktop.Tests.Hosting;

public class QuickClickRuleTests
{
    [Theory]
    // waiting, counted, library saw a press, held, focused, inside -> clicks, waiting after
    [InlineData(0, 0, false, false, true, true, 0, 0)] // nothing happened
    [InlineData(0, 1, true, true, true, true, 0, 0)]   // a slow press both saw at once: no second click
    [InlineData(0, 1, true, false, true, true, 0, 0)]  // a quick click the library caught itself
    [InlineData(0, 1, false, false, true, true, 0, 1)] // counted before the library's poll: it waits a frame
    [InlineData(1, 0, true, true, true, true, 0, 0)]   // ... and the library saw it then: no click
    [InlineData(1, 0, false, false, true, true, 1, 0)] // ... and it still did not: a lost quick click
    [InlineData(1, 1, false, false, true, true, 1, 1)] // a lost click, and the next one waits
    [InlineData(1, 1, true, false, true, true, 0, 1)]  // the library's press matches the older one
    [InlineData(2, 0, false, false, true, true, 2, 0)] // a double tap inside one frame
    [InlineData(5, 0, false, false, true, true, 2, 0)] // more than two is noise
    [InlineData(1, 0, false, true, true, true, 0, 0)]  // the button is held (a drag): no click into it
    [InlineData(1, 0, false, false, false, true, 0, 0)] // another window has the focus
    [InlineData(1, 0, false, false, true, false, 0, 0)] // the pointer is off the window
    [InlineData(0, 2, true, true, true, true, 0, 1)]   // two presses, one seen: the other waits
    public void A_press_becomes_a_click_only_when_the_library_lost_it_over_the_focused_window(
        int waiting, int counted, bool librarySawPress, bool held, bool focused, bool inside, int expectedClicks, int expectedWaiting)
    {
        int clicks = QuickClickRule.ClicksToQueue(ref waiting, counted, librarySawPress, held, focused, inside);

        Assert.Equal(expectedClicks, clicks);
        Assert.Equal(expectedWaiting, waiting);
    }

    [Fact]
    public void A_slow_click_seen_a_frame_late_by_the_library_is_never_queued_across_frames()
    {
        int waiting = 0;
        int total = QuickClickRule.ClicksToQueue(ref waiting, 1, librarySawPress: false, held: false, focused: true, pointerInside: true);
        total += QuickClickRule.ClicksToQueue(ref waiting, 0, librarySawPress: true, held: true, focused: true, pointerInside: true);
        total += QuickClickRule.ClicksToQueue(ref waiting, 0, librarySawPress: false, held: true, focused: true, pointerInside: true);
        total += QuickClickRule.ClicksToQueue(ref waiting, 0, librarySawPress: false, held: false, focused: true, pointerInside: true);

        Assert.Equal(0, total);
        Assert.Equal(0, waiting);
    }
}

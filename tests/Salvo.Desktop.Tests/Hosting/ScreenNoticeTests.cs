/*
 * Drives ScreenNotice with frame lengths, not real time: Advance returns the shown text until 1.5
 * seconds are used up, then null.
 */
using Salvo.Desktop.Hosting;

namespace Salvo.Desktop.Tests.Hosting;

public sealed class ScreenNoticeTests
{
    /// <summary>
    /// 1.5 / 0.25 gives 6 frames and 1.5 / 0.5 gives 3. These lengths are exact in binary, so no
    /// rounding adds a frame.
    /// </summary>
    [Theory]
    [InlineData(0.25f, 6)]
    [InlineData(0.5f, 3)]
    [InlineData(2f, 1)] // one long frame still shows it once
    public void A_notice_shows_for_a_second_and_a_half_of_frames_and_then_goes(float frameSeconds, int framesShown)
    {
        var notice = new ScreenNotice();
        Assert.Null(notice.Advance(frameSeconds));

        notice.Show("Sound off (M)");
        for (int i = 0; i < framesShown; i++) Assert.Equal("Sound off (M)", notice.Advance(frameSeconds));
        Assert.Null(notice.Advance(frameSeconds));
    }

    [Fact]
    public void A_new_notice_replaces_the_one_showing_and_gets_the_full_time()
    {
        var notice = new ScreenNotice();
        notice.Show("Sound off (M)");
        Assert.Equal("Sound off (M)", notice.Advance(1f));

        // Half a second was left; the new text still lasts 1 + 0.25 + 0.25 seconds.
        notice.Show("Sound on (M)");
        Assert.Equal("Sound on (M)", notice.Advance(1f));
        Assert.Equal("Sound on (M)", notice.Advance(0.25f));
        Assert.Equal("Sound on (M)", notice.Advance(0.25f));
        Assert.Null(notice.Advance(0.25f));
    }
}

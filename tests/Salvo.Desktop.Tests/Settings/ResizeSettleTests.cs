using Salvo.Desktop.Settings;

namespace Salvo.Desktop.Tests.Settings;

public sealed class ResizeSettleTests
{
    [Fact]
    public void A_resize_is_reported_once_after_the_size_has_rested_for_half_a_second()
    {
        var settle = new ResizeSettle(1280, 720);
        Assert.False(settle.Update(1280, 720, 5.0)); // no change, nothing to store

        // A drag of the window edge: a new size every frame.
        Assert.False(settle.Update(1300, 730, 10.0));
        Assert.False(settle.Update(1340, 750, 10.1));
        Assert.False(settle.Update(1400, 800, 10.2));
        Assert.False(settle.Update(1400, 800, 10.6));
        Assert.True(settle.Update(1400, 800, 10.7));
        Assert.False(settle.Update(1400, 800, 12.0));

        Assert.False(settle.Update(1024, 768, 20.0));
        Assert.True(settle.Update(1024, 768, 20.5));
    }
}

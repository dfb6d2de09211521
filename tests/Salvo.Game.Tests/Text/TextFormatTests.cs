/*
 * Pins down how TextFormat checks its pattern against the named places on construction and how it
 * fills them.
 */
using Salvo.Game.Text;

namespace Salvo.Game.Tests.Text;

public sealed class TextFormatTests
{
    [Fact]
    public void Places_are_filled_by_name_in_any_order_the_pattern_puts_them()
    {
        // Figures follow the order of the names, not of the pattern: 42 goes to yours and 14 to
        // theirs.
        var format = new TextFormat("{theirs} against {yours}", "yours", "theirs");
        Assert.Equal("14 against 42", format.Fill(42, 14));
    }

    [Fact]
    public void A_figure_that_looks_like_a_place_is_written_as_it_is()
    {
        var format = new TextFormat("Screenshot saved: {path}", "path");
        Assert.Equal("Screenshot saved: /tmp/{path}/a.png", format.Fill("/tmp/{path}/a.png"));
    }

    /// <summary>
    /// The cases are a name absent from the pattern, a place written twice, and one differing only
    /// in case.
    /// </summary>
    [Theory]
    [InlineData("Level {level}", "row")]
    [InlineData("{level} of {level}", "level")]
    [InlineData("Level {Level}", "level")]
    public void A_pattern_without_each_named_place_exactly_once_is_refused(string pattern, string name) =>
        Assert.Throws<ArgumentException>(() => new TextFormat(pattern, name));

    [Fact]
    public void Filling_with_the_wrong_number_of_figures_is_refused() =>
        Assert.Throws<ArgumentException>(() => new TextFormat("{a} and {b}", "a", "b").Fill("1"));
}

/*
 * Checks word wrapping against a fixed-width measure, so every expected line follows from its
 * character count.
 */
namespace Quivendel.Platform.Tests;

public class TextWrapTests
{
    // Every character is 10 wide, spaces included.
    private static float Measure(string s) => s.Length * 10f;

    /// <summary>
    /// At width 100, "one two three" would measure 130 and so breaks after "two", while "three
    /// four" measures exactly 100 and still fits. A word wider than the limit stays whole.
    /// </summary>
    [Theory]
    [InlineData("short", 100, new[] { "short" })]
    [InlineData("one two three four", 100, new[] { "one two", "three four" })]
    [InlineData("one two three four", 70, new[] { "one two", "three", "four" })]
    [InlineData("unbreakableword ok", 50, new[] { "unbreakableword", "ok" })]
    [InlineData("keep\nbreaks here", 110, new[] { "keep", "breaks here" })]
    [InlineData("no width means no wrapping at all", 0, new[] { "no width means no wrapping at all" })]
    public void Lines_break_at_spaces_to_fit_the_width(string text, float width, string[] expected)
    {
        var label = new UILabel { text = text };
        Assert.Equal(expected, TextWrap.Wrap(label.lines, width, Measure));
    }
}

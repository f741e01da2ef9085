using Hollowtide.Engine.Rendering;

namespace Hollowtide.Tests.Engine.Rendering;

public sealed class VisualTextTests
{
    [Theory]
    [InlineData("דנה", "הנד")]
    [InlineData("Mo דנה", "Mo הנד")]
    [InlineData("דנה Mo", "Mo הנד")]
    [InlineData("דנה 42", "42 הנד")]
    [InlineData("דנה 👨\u200D👩\u200D👧", "👨\u200D👩\u200D👧 הנד")]
    // Vowel points travel with their letter.
    [InlineData("\u05E9\u05B8\u05C1\u05DC\u05D5\u05B9\u05DD", "\u05DD\u05D5\u05B9\u05DC\u05E9\u05B8\u05C1")]
    // Alone, first, middle and last forms: ain first, lam middle, yeh last, read from the right.
    [InlineData("علي", "\uFEF2\uFEE0\uFECB")]
    // Dal joins only to the letter before it, so the meem after it starts afresh.
    [InlineData("أحمد", "\uFEAA\uFEE4\uFEA3\uFE83")]
    [InlineData("ء", "\uFE80")]
    public void Right_to_left_text_is_turned_and_joined_for_a_left_to_right_renderer(string text, string visual) =>
        Assert.Equal(visual, VisualText.Of(text));

    [Theory]
    [InlineData("Zoë 👻")]
    [InlineData("")]
    [InlineData("Жук 42")]
    public void Text_without_right_to_left_letters_is_the_same_string(string text) =>
        Assert.Same(text, VisualText.Of(text));
}

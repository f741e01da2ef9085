/*
 * Checks TextEditBuffer's editing rules through its public state: text, caret and selection. The
 * With helper builds a buffer with a chosen limit, text, caret and anchor, then each test applies
 * an edit or a move and compares the outcome. Positions count UTF-16 units, so an emoji takes two.
 */
using Hollowtide.Engine.UI;

namespace Hollowtide.Tests.Engine.UI;

public class TextEditBufferTests
{
    /// <summary>
    /// Sets the limit before the text, then drops the anchor with an unselecting move and drags the
    /// caret from there with a selecting one. A negative anchor puts both at the caret, which
    /// leaves no selection. A limit of 0 lets text in without a cap.
    /// </summary>
    static TextEditBuffer With(string text, int caret, int anchor = -1, int limit = 0)
    {
        var b = new TextEditBuffer { CharacterLimit = limit };
        b.SetText(text);
        b.SetCaret(anchor < 0 ? caret : anchor, false);
        b.SetCaret(caret, true);
        return b;
    }

    /// <summary>
    /// The selection goes before room is counted: in "hello" with 1 to 4 selected and limit 5,
    /// removing "ell" leaves "ho", so three characters fit and the caret ends at 1 + 3 = 4.
    /// </summary>
    [Theory]
    [InlineData("", 0, -1, 0, "abc", "abc", 3)]
    [InlineData("hello", 5, 0, 0, "X", "X", 1)]               // replaces a selection
    [InlineData("hello", 2, -1, 6, "XYZ", "heXllo", 3)]       // one character of room left
    [InlineData("hello", 1, 4, 5, "XYZ", "hXYZo", 4)]         // the selection frees room
    [InlineData("ab", 1, -1, 0, "\t\u0001x\ny", "axyb", 3)]    // control characters never get in
    [InlineData("ab", 2, -1, 3, "\U0001F600", "ab", 2)]       // a surrogate pair is never split
    public void Insert(string start, int caret, int anchor, int limit, string input, string expected, int expectedCaret)
    {
        var b = With(start, caret, anchor, limit);
        b.Insert(input);
        Assert.Equal(expected, b.Text);
        Assert.Equal(expectedCaret, b.Caret);
        Assert.False(b.HasSelection);
    }

    /// <summary>
    /// Deleting a word backwards keeps the space before it, while an emoji goes as a whole, taking
    /// the caret from 3 to 1.
    /// </summary>
    [Theory]
    [InlineData("hello", 5, -1, false, "hell")]
    [InlineData("hello", 0, -1, false, "hello")]
    [InlineData("hello", 4, 1, false, "ho")]
    [InlineData("one two", 7, -1, true, "one ")]
    [InlineData("a\U0001F600", 3, -1, false, "a")]
    public void Backspace(string start, int caret, int anchor, bool word, string expected)
    {
        var b = With(start, caret, anchor);
        b.Backspace(word);
        Assert.Equal(expected, b.Text);
    }

    /// <summary>
    /// Deleting a word forwards also takes the space after it.
    /// </summary>
    [Theory]
    [InlineData("hello", 0, false, "ello")]
    [InlineData("hello", 5, false, "hello")]
    [InlineData("one two", 0, true, "two")]
    public void Delete(string start, int caret, bool word, string expected)
    {
        var b = With(start, caret);
        b.Delete(word);
        Assert.Equal(expected, b.Text);
    }

    [Fact]
    public void Moving_without_shift_collapses_a_selection_to_its_edge()
    {
        // The selection runs from 1 to 4, so moving left lands on 1, not on 4 - 1 = 3.
        var b = With("hello", 4, 1);
        b.MoveLeft(select: false, word: false);
        Assert.Equal(1, b.Caret);
        Assert.False(b.HasSelection);
        b.End(select: true);
        Assert.Equal("ello", b.SelectedText);
        b.MoveRight(select: false, word: false);
        Assert.Equal(5, b.Caret);
    }

    [Fact]
    public void Lowering_the_limit_cuts_the_text()
    {
        var b = With("Hollowtide", 10);
        b.CharacterLimit = 6;
        Assert.Equal("Hollow", b.Text);
        Assert.Equal(6, b.Caret);
    }
}

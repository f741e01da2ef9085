/*
 * Checks that RichText.Parse strips tags from a source string and reports colours as spans over
 * the remaining plain text. Each case gives the source, the expected text and the expected spans,
 * which the one theory compares in full.
 */
using Hollowtide.Engine.Rendering;
using Hollowtide.Engine.UI;

namespace Hollowtide.Tests.Engine.UI;

public class RichTextTests
{
    static readonly Color Red = Color.Hex("#ff0000"), Yellow = Color.Hex("#ffff00"), Teal = Color.Hex("#008080");

    /// <summary>
    /// Spans hold start, length and colour, with null for untagged text; "5" starts at 19 because
    /// 19 characters precede it. A closing tag returns to the enclosing colour, so d is red again
    /// after teal c. An unclosed colour runs to the end, and an unreadable opening tag stays as
    /// text while its closer is still dropped.
    /// </summary>
    public static TheoryData<string, string, TextSpan[]> Cases => new()
    {
        { "plain", "plain", [new(0, 5, null)] },
        { "Game will start in <color=yellow>5</color> seconds", "Game will start in 5 seconds",
            [new(0, 19, null), new(19, 1, Yellow), new(20, 8, null)] },
        { "<color=#ff0000>hot</color>", "hot", [new(0, 3, Red)] },
        { "<COLOR=\"#FF000080\">half</color>", "half", [new(0, 4, Red with { A = 128 / 255f })] },
        { "a<color=red>b<color=teal>c</color>d</color>e", "abcde",
            [new(0, 1, null), new(1, 1, Red), new(2, 1, Teal), new(3, 1, Red), new(4, 1, null)] },
        { "<color=red>never closed", "never closed", [new(0, 12, Red)] },
        { "stray</color> closer", "stray closer", [new(0, 12, null)] },
        { "<b>bold</b> is <i>one face</i>", "bold is one face", [new(0, 16, null)] },
        { "<color=banana>ripe</color>", "<color=banana>ripe", [new(0, 18, null)] },
        { "<color=#12>x", "<color=#12>x", [new(0, 12, null)] },
        { "1 < 2 and <size=40>big", "1 < 2 and <size=40>big", [new(0, 22, null)] },
        { "<color=red", "<color=red", [new(0, 10, null)] },
        { "line\r\nbreak", "line\nbreak", [new(0, 10, null)] },
        { "", "", [] },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Tags_become_colour_spans_over_the_plain_text(string source, string plain, TextSpan[] spans)
    {
        // Parse returns the text and adds the spans to this list, so it starts empty.
        var found = new List<TextSpan>();
        Assert.Equal(plain, RichText.Parse(source, found));
        Assert.Equal(spans, found);
    }
}

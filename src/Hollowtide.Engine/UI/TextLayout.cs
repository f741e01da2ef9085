/*
 * Breaks plain text into lines and cuts the lines into coloured runs ready to draw. Build stores
 * the font, text and size, splits at newlines, wraps each paragraph through BreakParagraph and
 * AddLine, and then lets CutRuns match the finished lines with the colour spans. Width measures
 * with the values Build stored, so Build must come first. Lines and runs hold positions in that
 * text, not copies of it.
 */
using Hollowtide.Engine.Rendering;

namespace Hollowtide.Engine.UI;

/// <summary>
/// Plain text broken into lines at one font size, and each line cut into colour runs with their x offsets.
/// Built only when the text, size or width changes; drawing then just walks the runs.
/// </summary>
internal sealed class TextLayout
{
    public readonly record struct Line(int Start, int Length, float Width);
    public readonly record struct Run(int Line, int Start, int Length, float X, Color? Color);

    public readonly List<Line> Lines = new();
    public readonly List<Run> Runs = new();
    public float LineHeight { get; private set; }
    public float Advance { get; private set; }
    public float MaxLineWidth { get; private set; }

    Font font = null!;
    string text = "";
    float size;

    /// <summary>
    /// The last line counts its bare height without extra spacing: three lines of height 20 at
    /// spacing 1.5 take 2 * 30 + 20 = 80.
    /// </summary>
    public float Height => Lines.Count == 0 ? 0 : (Lines.Count - 1) * Advance + LineHeight;

    /// <summary>Lays out at <paramref name="fontSize"/>; lines wrap at word breaks when <paramref name="wrapWidth"/> is finite.</summary>
    public void Build(Font font, string text, List<TextSpan> spans, float fontSize, float wrapWidth, float lineSpacing)
    {
        this.font = font;
        this.text = text;
        size = fontSize;
        Lines.Clear();
        Runs.Clear();
        MaxLineWidth = 0;
        LineHeight = font.LineHeight(fontSize);
        Advance = LineHeight * lineSpacing;
        int start = 0;
        while (true)
        {
            // Empty text, or text ending in a newline, still yields a final empty line, so it
            // takes up height and has a line to refer to.
            int newline = text.IndexOf('\n', start);
            int end = newline < 0 ? text.Length : newline;
            BreakParagraph(start, end, wrapWidth);
            if (newline < 0) break;
            start = newline + 1;
        }
        CutRuns(spans);
    }

    public float Width(int start, int end) => end <= start ? 0 : font.Measure(text.AsSpan(start, end - start), size).X;

    void BreakParagraph(int start, int end, float maxWidth)
    {
        bool wrap = float.IsFinite(maxWidth);
        while (true)
        {
            if (!wrap || Width(start, end) <= maxWidth)
            {
                AddLine(start, end);
                return;
            }
            int fit = -1;
            for (int k = start + 1; k < end; k++)
            {
                // Only the first space after a word is a candidate break, so the measured width
                // leaves out the spaces where the line would end.
                if (text[k] != ' ' || text[k - 1] == ' ') continue;
                if (Width(start, k) > maxWidth) break;
                fit = k;
            }
            if (fit < 0)
            {
                // One word wider than the box: cut it where it stops fitting, keeping at least one character.
                fit = start + 1;
                while (fit < end && Width(start, fit + 1) <= maxWidth) fit++;
                AddLine(start, fit);
                start = fit;
                continue;
            }
            AddLine(start, fit);
            start = fit;
            while (start < end && text[start] == ' ') start++;
            // The spaces at a break belong to neither line; if nothing else remains, stopping here
            // avoids adding an empty line.
            if (start == end) return;
        }
    }

    /// <summary>
    /// Trailing spaces are cut from the stored length and width, so they don't shift aligned text
    /// or widen MaxLineWidth.
    /// </summary>
    void AddLine(int start, int end)
    {
        int trimmed = end;
        while (trimmed > start && text[trimmed - 1] == ' ') trimmed--;
        float w = Width(start, trimmed);
        MaxLineWidth = MathF.Max(MaxLineWidth, w);
        Lines.Add(new Line(start, trimmed - start, w));
    }

    /// <summary>
    /// Needs spans in text order. The index s only moves forward, past spans that end before the
    /// line, while k looks ahead without consuming, because one span may cover several lines: a
    /// span over 0–20 with lines at 0–9 and 10–20 gives one run in each.
    /// </summary>
    void CutRuns(List<TextSpan> spans)
    {
        int s = 0;
        for (int li = 0; li < Lines.Count; li++)
        {
            var line = Lines[li];
            int lineEnd = line.Start + line.Length;
            while (s < spans.Count && spans[s].Start + spans[s].Length <= line.Start) s++;
            for (int k = s; k < spans.Count && spans[k].Start < lineEnd; k++)
            {
                int from = Math.Max(line.Start, spans[k].Start);
                int to = Math.Min(lineEnd, spans[k].Start + spans[k].Length);
                if (to > from) Runs.Add(new Run(li, from, to - from, Width(line.Start, from), spans[k].Color));
            }
        }
    }
}

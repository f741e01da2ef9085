using System.Globalization;
using System.Text;

namespace Hollowtide.Engine.Rendering;

/// <summary>
/// Turns text in reading order into what the glyph renderer needs, since it draws one code point after another
/// from left to right: Arabic letters take their joined forms, runs of Hebrew and Arabic are turned around, and a
/// line that begins in such a script reads from the right. A small form of the bidirectional rules, enough for a
/// name or a label: no embeddings, no mirrored brackets, digits stay left to right, lam and alef stay two letters.
/// Text without right-to-left letters comes back as the same string.
/// </summary>
public static class VisualText
{
    public static string Of(string text)
    {
        if (!HasRightToLeft(text))
            return text;
        var shaped = ArabicForms.Shape(text);
        return Reorder(shaped);
    }

    public static bool HasRightToLeft(ReadOnlySpan<char> text)
    {
        foreach (char c in text)
        {
            if (IsRightToLeft(c))
                return true;
        }
        return false;
    }

    /// <summary>Hebrew and Arabic with their presentation forms (all in the basic plane).</summary>
    private static bool IsRightToLeft(int c) =>
        c is >= 0x0590 and <= 0x08FF or >= 0xFB1D and <= 0xFDFF or >= 0xFE70 and <= 0xFEFC;

    private enum Direction { Neutral, LeftToRight, RightToLeft }

    private static string Reorder(string text)
    {
        // Characters as a reader counts them, so marks, surrogate pairs and joined emoji move as one.
        var units = new List<(string Text, Direction Direction)>();
        var characters = StringInfo.GetTextElementEnumerator(text);
        while (characters.MoveNext())
        {
            var unit = characters.GetTextElement();
            units.Add((unit, DirectionOf(unit)));
        }
        var paragraph = units.Find(u => u.Direction != Direction.Neutral).Direction == Direction.RightToLeft
            ? Direction.RightToLeft : Direction.LeftToRight;
        ResolveNeutrals(units, paragraph);

        if (paragraph == Direction.RightToLeft)
            units.Reverse();
        var visual = new StringBuilder(text.Length);
        for (int start = 0; start < units.Count;)
        {
            int end = start;
            while (end < units.Count && units[end].Direction == units[start].Direction)
                end++;
            // Whole-line reversal already turned the right-to-left runs; only the others need turning back.
            bool turn = (units[start].Direction == Direction.RightToLeft) != (paragraph == Direction.RightToLeft);
            for (int i = 0; i < end - start; i++)
                visual.Append(units[turn ? end - 1 - i : start + i].Text);
            start = end;
        }
        return visual.ToString();
    }

    private static Direction DirectionOf(string unit)
    {
        var rune = Rune.GetRuneAt(unit, 0);
        if (IsRightToLeft(rune.Value))
            return Direction.RightToLeft;
        return Rune.IsLetter(rune) || Rune.IsDigit(rune) ? Direction.LeftToRight : Direction.Neutral;
    }

    /// <summary>Spaces, signs and emoji take the direction of the letters on both sides, else the line's.</summary>
    private static void ResolveNeutrals(List<(string Text, Direction Direction)> units, Direction paragraph)
    {
        for (int i = 0; i < units.Count; i++)
        {
            if (units[i].Direction != Direction.Neutral)
                continue;
            int end = i;
            while (end < units.Count && units[end].Direction == Direction.Neutral)
                end++;
            var before = i > 0 ? units[i - 1].Direction : paragraph;
            var after = end < units.Count ? units[end].Direction : paragraph;
            var resolved = before == after ? before : paragraph;
            for (int j = i; j < end; j++)
                units[j] = (units[j].Text, resolved);
            i = end - 1;
        }
    }
}

using System.Globalization;
using System.Text;

namespace Hollowtide.State;

/// <summary>
/// What a player name may be: at most <see cref="MaxLength"/> characters as a reader counts them (a letter with
/// its accents, or emoji joined by zero-width joiners, is one), without control or invisible formatting
/// characters, without surrounding spaces. A name that is nothing after that is refused, so the saved name is
/// never empty. Typed names and names read from a save go through the same rules.
/// </summary>
public static class PlayerNameRules
{
    public const int MaxLength = 16;
    /// <summary>Room for the longest emoji sequence (a family with skin tones); a pile of accents is cut here.</summary>
    public const int MaxCharsPerCharacter = 32;

    const char ZeroWidthJoiner = '\u200D';

    /// <summary>The usable part of <paramref name="typed"/>; empty when nothing usable is left.</summary>
    public static string Clean(string? typed)
    {
        if (string.IsNullOrEmpty(typed)) return "";
        var kept = new StringBuilder(MaxLength * 2);
        int count = 0;
        // Lazy: a name of a million characters is only read as far as the first sixteen.
        var characters = StringInfo.GetTextElementEnumerator(typed);
        while (count < MaxLength && characters.MoveNext())
        {
            int start = kept.Length;
            Keep(characters.GetTextElement(), kept);
            if (kept.Length > start) count++;
        }
        return kept.ToString().Trim();
    }

    /// <summary>Whether <paramref name="typed"/> gives a name to keep, and that name.</summary>
    public static bool TryClean(string? typed, out string name)
    {
        name = Clean(typed);
        return name.Length > 0;
    }

    /// <summary>The visible part of one character as a reader counts it, whole surrogate pairs only.</summary>
    static void Keep(string character, StringBuilder kept)
    {
        int end = kept.Length + MaxCharsPerCharacter;
        for (int i = 0; i < character.Length; i++)
        {
            char c = character[i];
            bool pair = char.IsHighSurrogate(c) && i + 1 < character.Length && char.IsLowSurrogate(character[i + 1]);
            if (kept.Length + (pair ? 2 : 1) > end) return;
            if (pair)
                kept.Append(c).Append(character[++i]);
            // A joiner inside one character ties two emoji together; anywhere else it is invisible.
            else if (c == ZeroWidthJoiner ? i > 0 && i + 1 < character.Length : !IsHidden(c))
                kept.Append(c);
        }
    }

    static bool IsHidden(char c) => char.GetUnicodeCategory(c) is UnicodeCategory.Control or UnicodeCategory.Format
        or UnicodeCategory.LineSeparator or UnicodeCategory.ParagraphSeparator or UnicodeCategory.PrivateUse or UnicodeCategory.Surrogate;
}

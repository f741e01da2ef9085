using System.Globalization;
using System.Text;

namespace Hollowtide.Meta;

/// <summary>
/// What a player name may be: at most <see cref="MaxLength"/> characters, without control or invisible formatting
/// characters, without surrounding spaces. A name that is nothing after that is refused, so the saved name is
/// never empty.
/// </summary>
public static class PlayerNameRules
{
    public const int MaxLength = 16;

    /// <summary>The usable part of <paramref name="typed"/>; empty when nothing usable is left.</summary>
    public static string Clean(string? typed)
    {
        if (string.IsNullOrEmpty(typed)) return "";
        var kept = new StringBuilder(MaxLength * 2);
        int count = 0;
        for (int i = 0; i < typed.Length && count < MaxLength; i++)
        {
            char c = typed[i];
            if (char.IsHighSurrogate(c) && i + 1 < typed.Length && char.IsLowSurrogate(typed[i + 1]))
            {
                kept.Append(c).Append(typed[++i]);
                count++;
                continue;
            }
            if (IsHidden(c)) continue;
            kept.Append(c);
            count++;
        }
        return kept.ToString().Trim();
    }

    /// <summary>Whether <paramref name="typed"/> gives a name to keep, and that name.</summary>
    public static bool TryClean(string? typed, out string name)
    {
        name = Clean(typed);
        return name.Length > 0;
    }

    static bool IsHidden(char c) => char.GetUnicodeCategory(c) is UnicodeCategory.Control or UnicodeCategory.Format
        or UnicodeCategory.LineSeparator or UnicodeCategory.ParagraphSeparator or UnicodeCategory.PrivateUse or UnicodeCategory.Surrogate;
}

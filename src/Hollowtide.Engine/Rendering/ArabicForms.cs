namespace Hollowtide.Engine.Rendering;

/// <summary>
/// Arabic letters in the form their neighbours call for (alone, first, middle or last of a joined group), as the
/// presentation forms the fonts carry: the renderer draws code points as they come and does no shaping itself.
/// </summary>
internal static class ArabicForms
{
    private const char Tatweel = '\u0640';

    /// <summary>
    /// The first presentation form (the lone one) and the number of forms of each letter from U+0621 to U+064A,
    /// in the order the presentation block lists them; 0 for the code points between that are not letters.
    /// Two forms: joins only to the letter before it. Four: joins on both sides.
    /// </summary>
    private static readonly (char Alone, int Forms)[] Letters = Build();

    public static string Shape(string text)
    {
        char[]? shaped = null;
        for (int i = 0; i < text.Length; i++)
        {
            int forms = FormsOf(text[i]);
            if (forms == 0 || text[i] == Tatweel)
                continue;
            bool afterJoiner = JoinsForward(Neighbour(text, i, -1));
            bool beforeJoinee = forms == 4 && FormsOf(Neighbour(text, i, +1)) >= 2;
            bool joinsBack = afterJoiner && forms >= 2;
            int form = (joinsBack, beforeJoinee) switch
            {
                (true, true) => 3,
                (true, false) => 1,
                (false, true) => 2,
                _ => 0,
            };
            (shaped ??= text.ToCharArray())[i] = (char)(Letters[text[i] - 0x0621].Alone + form);
        }
        return shaped == null ? text : new string(shaped);
    }

    private static int FormsOf(char c) =>
        c == Tatweel ? 4 : c is >= '\u0621' and <= '\u064A' ? Letters[c - 0x0621].Forms : 0;

    private static bool JoinsForward(char c) => FormsOf(c) == 4;

    /// <summary>The next letter on that side, passing over the vowel marks that sit on letters.</summary>
    private static char Neighbour(string text, int at, int step)
    {
        for (int i = at + step; i >= 0 && i < text.Length; i += step)
        {
            if (text[i] is not (>= '\u064B' and <= '\u065F' or '\u0670'))
                return text[i];
        }
        return '\0';
    }

    private static (char, int)[] Build()
    {
        // Forms per letter, U+0621 hamza to U+063A ghain, then U+0641 feh to U+064A yeh.
        int[] first = [1, 2, 2, 2, 2, 4, 2, 4, 2, 4, 4, 4, 4, 4, 2, 2, 2, 2, 4, 4, 4, 4, 4, 4, 4, 4];
        int[] second = [4, 4, 4, 4, 4, 4, 4, 2, 2, 4];
        var letters = new (char, int)[0x064A - 0x0621 + 1];
        char next = '\uFE80';
        for (int i = 0; i < first.Length; i++)
        {
            letters[i] = (next, first[i]);
            next = (char)(next + first[i]);
        }
        for (int i = 0; i < second.Length; i++)
        {
            letters[0x0641 - 0x0621 + i] = (next, second[i]);
            next = (char)(next + second[i]);
        }
        return letters;
    }
}

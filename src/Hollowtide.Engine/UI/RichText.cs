using System.Text;
using Hollowtide.Engine.Rendering;

namespace Hollowtide.Engine.UI;

/// <summary>A stretch of plain text; <see cref="Color"/> is null where the text's own colour applies.</summary>
public readonly record struct TextSpan(int Start, int Length, Color? Color);

/// <summary>
/// Colour tags as the game's labels write them: <c>&lt;color=yellow&gt;</c>, <c>&lt;color=#ff0000&gt;</c> or
/// <c>#rrggbbaa</c>, closed by <c>&lt;/color&gt;</c>, nestable. An unclosed tag colours to the end; a stray
/// closer is dropped; <c>&lt;b&gt;</c> and <c>&lt;i&gt;</c> are dropped (one weight of face). Anything else in
/// angle brackets, an unknown colour included, stays as literal text, so a mistake shows instead of vanishing.
/// </summary>
public static class RichText
{
    const int MaxTagLength = 32;
    const int MaxDepth = 16;

    static readonly Dictionary<string, Color> Named = new(StringComparer.OrdinalIgnoreCase)
    {
        ["aqua"] = Color.Hex("#00ffff"), ["black"] = Color.Hex("#000000"), ["blue"] = Color.Hex("#0000ff"),
        ["brown"] = Color.Hex("#a52a2a"), ["cyan"] = Color.Hex("#00ffff"), ["darkblue"] = Color.Hex("#0000a0"),
        ["fuchsia"] = Color.Hex("#ff00ff"), ["green"] = Color.Hex("#008000"), ["grey"] = Color.Hex("#808080"),
        ["gray"] = Color.Hex("#808080"), ["lightblue"] = Color.Hex("#add8e6"), ["lime"] = Color.Hex("#00ff00"),
        ["magenta"] = Color.Hex("#ff00ff"), ["maroon"] = Color.Hex("#800000"), ["navy"] = Color.Hex("#000080"),
        ["olive"] = Color.Hex("#808000"), ["orange"] = Color.Hex("#ffa500"), ["purple"] = Color.Hex("#800080"),
        ["red"] = Color.Hex("#ff0000"), ["silver"] = Color.Hex("#c0c0c0"), ["teal"] = Color.Hex("#008080"),
        ["white"] = Color.Hex("#ffffff"), ["yellow"] = Color.Hex("#ffff00"),
    };

    static readonly Dictionary<string, Color>.AlternateLookup<ReadOnlySpan<char>> NamedLookup =
        Named.GetAlternateLookup<ReadOnlySpan<char>>();

    enum Tag { None, Ignored, Open, Close }

    /// <summary>Plain text into <paramref name="plain"/>, its colour stretches (covering all of it, in order) into <paramref name="spans"/>.</summary>
    public static void Parse(ReadOnlySpan<char> source, StringBuilder plain, List<TextSpan> spans)
    {
        plain.Clear();
        spans.Clear();
        Span<Color> stack = stackalloc Color[MaxDepth];
        int depth = 0, spanStart = 0;
        for (int i = 0; i < source.Length; i++)
        {
            char ch = source[i];
            if (ch == '\r') continue;
            if (ch == '<')
            {
                var tag = ReadTag(source[i..], out int length, out var color);
                if (tag != Tag.None)
                {
                    if (tag == Tag.Open || (tag == Tag.Close && depth > 0))
                    {
                        Flush(plain, spans, ref spanStart, depth > 0 ? stack[Math.Min(depth, MaxDepth) - 1] : null);
                        if (tag == Tag.Open) { if (depth < MaxDepth) stack[depth] = color; depth++; }
                        else depth--;
                    }
                    i += length - 1;
                    continue;
                }
            }
            plain.Append(ch);
        }
        Flush(plain, spans, ref spanStart, depth > 0 ? stack[Math.Min(depth, MaxDepth) - 1] : null);
    }

    /// <summary>
    /// The words of a tagged text, made once per text and kept for every label that shows it: a notice or a clock
    /// shown again allocates nothing, and a text known ahead can be prepared by asking for its words.
    /// </summary>
    public static string Words(string source) => words.Get(source, static s => Parse(s, new List<TextSpan>()));

    /// <summary>As <see cref="Words(string)"/> for a text just parsed into <paramref name="parsed"/>, which a new entry takes.</summary>
    internal static string Words(string source, StringBuilder parsed) => words.Get(source, static (_, b) => b.ToString(), parsed);

    static readonly KeptTexts<string> words = new();

    /// <summary>Convenience for tests and one-off labels.</summary>
    public static string Parse(string source, List<TextSpan> spans)
    {
        var plain = new StringBuilder(source.Length);
        Parse(source, plain, spans);
        return plain.ToString();
    }

    public static bool TryNamedColor(ReadOnlySpan<char> name, out Color color) => NamedLookup.TryGetValue(name, out color);

    static void Flush(StringBuilder plain, List<TextSpan> spans, ref int start, Color? color)
    {
        if (plain.Length > start) spans.Add(new TextSpan(start, plain.Length - start, color));
        start = plain.Length;
    }

    static Tag ReadTag(ReadOnlySpan<char> s, out int length, out Color color)
    {
        color = default;
        length = 0;
        int close = s[..Math.Min(s.Length, MaxTagLength)].IndexOf('>');
        if (close < 0) return Tag.None;
        var body = s[1..close];
        length = close + 1;
        if (body.Equals("b", StringComparison.OrdinalIgnoreCase) || body.Equals("/b", StringComparison.OrdinalIgnoreCase) ||
            body.Equals("i", StringComparison.OrdinalIgnoreCase) || body.Equals("/i", StringComparison.OrdinalIgnoreCase))
            return Tag.Ignored;
        if (body.Equals("/color", StringComparison.OrdinalIgnoreCase)) return Tag.Close;
        if (!body.StartsWith("color=", StringComparison.OrdinalIgnoreCase)) return Tag.None;
        var value = body["color=".Length..].Trim().Trim('"');
        bool ok = value.Length > 0 && value[0] == '#' ? Color.TryParseHex(value, out color) : TryNamedColor(value, out color);
        return ok ? Tag.Open : Tag.None;
    }
}

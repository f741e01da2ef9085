using System.Text;

namespace Hollowtide.Engine.UI;

/// <summary>
/// The editing model of a one-line field: text, caret and selection anchor, a length limit, and input
/// cleaned of control characters (typed, pasted or set alike). Never splits a surrogate pair.
/// </summary>
internal sealed class TextEditBuffer
{
    readonly StringBuilder scratch = new();
    int limit;

    public string Text { get; private set; } = "";
    /// <summary>Where the caret is; the moving end of the selection.</summary>
    public int Caret { get; private set; }
    /// <summary>The fixed end of the selection; equal to <see cref="Caret"/> when nothing is selected.</summary>
    public int Anchor { get; private set; }

    /// <summary>Most characters allowed; 0 for no limit. Lowering it cuts the text.</summary>
    public int CharacterLimit
    {
        get => limit;
        set
        {
            limit = Math.Max(0, value);
            if (limit > 0 && Text.Length > limit) SetText(Text);
        }
    }

    public bool HasSelection => Caret != Anchor;
    public int SelectionStart => Math.Min(Caret, Anchor);
    public int SelectionEnd => Math.Max(Caret, Anchor);
    public string SelectedText => Text[SelectionStart..SelectionEnd];

    /// <summary>Replaces everything; true when the text changed.</summary>
    public bool SetText(string? value)
    {
        var old = Text;
        Replace(0, Text.Length, value ?? "", limit > 0 ? limit : int.MaxValue);
        Caret = Anchor = Math.Min(Caret, Text.Length);
        return Text != old;
    }

    /// <summary>Types or pastes over the selection, as much as the limit leaves room for; true when the text changed.</summary>
    public bool Insert(ReadOnlySpan<char> input)
    {
        int start = SelectionStart, end = SelectionEnd;
        int room = limit > 0 ? limit - (Text.Length - (end - start)) : int.MaxValue;
        var old = Text;
        int added = Replace(start, end, input, room);
        Caret = Anchor = start + added;
        return Text != old;
    }

    public bool Backspace(bool word)
    {
        if (HasSelection) return DeleteSelection();
        if (Caret == 0) return false;
        Anchor = word ? WordLeft(Caret) : StepLeft(Caret);
        return DeleteSelection();
    }

    public bool Delete(bool word)
    {
        if (HasSelection) return DeleteSelection();
        if (Caret == Text.Length) return false;
        Anchor = word ? WordRight(Caret) : StepRight(Caret);
        return DeleteSelection();
    }

    public bool DeleteSelection()
    {
        if (!HasSelection) return false;
        int start = SelectionStart;
        Text = string.Concat(Text.AsSpan(0, start), Text.AsSpan(SelectionEnd));
        Caret = Anchor = start;
        return true;
    }

    public void MoveLeft(bool select, bool word)
    {
        if (HasSelection && !select) { SetCaret(SelectionStart, false); return; }
        SetCaret(word ? WordLeft(Caret) : StepLeft(Caret), select);
    }

    public void MoveRight(bool select, bool word)
    {
        if (HasSelection && !select) { SetCaret(SelectionEnd, false); return; }
        SetCaret(word ? WordRight(Caret) : StepRight(Caret), select);
    }

    public void Home(bool select) => SetCaret(0, select);
    public void End(bool select) => SetCaret(Text.Length, select);

    public void SelectAll()
    {
        Anchor = 0;
        Caret = Text.Length;
    }

    /// <summary>Moves the caret; with <paramref name="select"/> the anchor stays, extending the selection.</summary>
    public void SetCaret(int index, bool select)
    {
        index = Math.Clamp(index, 0, Text.Length);
        if (index > 0 && index < Text.Length && char.IsLowSurrogate(Text[index]) && char.IsHighSurrogate(Text[index - 1])) index--;
        Caret = index;
        if (!select) Anchor = index;
    }

    public static bool IsAllowed(char c) => !char.IsControl(c) && c != '\u2028' && c != '\u2029';

    /// <summary>Puts the allowed characters of <paramref name="input"/> (at most <paramref name="room"/>) in place of [start, end); returns how many went in.</summary>
    int Replace(int start, int end, ReadOnlySpan<char> input, int room)
    {
        scratch.Clear();
        scratch.Append(Text.AsSpan(0, start));
        int added = 0;
        int max = Math.Max(0, room);
        for (int i = 0; i < input.Length && added < max; i++)
        {
            char c = input[i];
            if (!IsAllowed(c)) continue;
            if (char.IsHighSurrogate(c))
            {
                if (i + 1 >= input.Length || !char.IsLowSurrogate(input[i + 1])) continue;
                if (added + 2 > max) break;
                scratch.Append(c).Append(input[++i]);
                added += 2;
                continue;
            }
            if (char.IsLowSurrogate(c)) continue;
            scratch.Append(c);
            added++;
        }
        scratch.Append(Text.AsSpan(end));
        Text = scratch.ToString();
        return added;
    }

    int StepLeft(int i) => i >= 2 && char.IsLowSurrogate(Text[i - 1]) && char.IsHighSurrogate(Text[i - 2]) ? i - 2 : Math.Max(0, i - 1);
    int StepRight(int i) => i + 1 < Text.Length && char.IsHighSurrogate(Text[i]) && char.IsLowSurrogate(Text[i + 1]) ? i + 2 : Math.Min(Text.Length, i + 1);

    int WordLeft(int i)
    {
        while (i > 0 && Text[i - 1] == ' ') i--;
        while (i > 0 && Text[i - 1] != ' ') i--;
        return i;
    }

    int WordRight(int i)
    {
        while (i < Text.Length && Text[i] != ' ') i++;
        while (i < Text.Length && Text[i] == ' ') i++;
        return i;
    }
}

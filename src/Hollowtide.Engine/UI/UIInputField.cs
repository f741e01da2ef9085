/*
 * Turns keyboard and pointer input into edits of one line of text. The text, caret and selection
 * live in a TextEditBuffer; this class decides when to change them and then copies the text to its
 * TextComponent and Placeholder. Selecting, submitting or pressing the field gives it focus, and
 * only then does Update read typed characters, shortcuts and repeating keys. Edits made there are
 * gathered into a single change notification per frame. Pointer hits, scrolling and the caret
 * graphic share one cached table of caret offsets, which is measured from the TextComponent's font
 * and size.
 */
using System.Numerics;
using Hollowtide.Engine.Input;
using Hollowtide.Engine.Rendering;
using Microsoft.Xna.Framework.Input;

namespace Hollowtide.Engine.UI;

/// <summary>
/// A one-line text field. Focus (a press, Tab) starts editing: typed text goes in at the caret, replacing any
/// selection; Backspace, Delete, arrows, Home and End (with Shift to select, Ctrl for words) repeat while held;
/// Ctrl+A/C/X/V select all, copy, cut and paste through <see cref="UIEventSystem.Clipboard"/>; a press places the
/// caret and a drag selects. Control characters never get in and <see cref="CharacterLimit"/> caps the length.
/// Enter, Escape or losing focus ends editing and raises <see cref="OnEndEdit"/>. <see cref="TextComponent"/>
/// shows the text (tags are not interpreted) and should sit under a <see cref="UIMask"/> so a long line scrolls.
/// </summary>
public sealed class UIInputField : UISelectable, IDragHandler
{
    const float RepeatDelay = 0.45f, RepeatInterval = 0.035f;
    static readonly Keys[] RepeatingKeys = [Keys.Back, Keys.Delete, Keys.Left, Keys.Right, Keys.Home, Keys.End];

    readonly TextEditBuffer buffer = new();
    /// <summary>
    /// Entry i is the width of the text before caret index i. Entries past the text's length are
    /// leftovers from longer text and must not be read.
    /// </summary>
    float[] caretX = new float[16];
    string measuredText = "";
    /// <summary>
    /// Starts at -1 so that the first call measures even though the text is still empty and matches
    /// measuredText.
    /// </summary>
    float measuredSize = -1;
    Keys repeatKey;
    double repeatAt, blinkStart;
    UIInputCaret? caret;

    public UIText? TextComponent;
    public UIText? Placeholder;
    public readonly UIEvent<string> OnValueChanged = new();
    public readonly UIEvent<string> OnEndEdit = new();
    /// <summary>Caret blinks per second.</summary>
    public float CaretBlinkRate = 0.85f;
    public float CaretWidth = 4f;
    public Color CaretColor = Color.White;
    public Color SelectionColor = new(0.45f, 0.7f, 1f, 0.45f);

    public string Text { get => buffer.Text; set { if (buffer.SetText(value)) Changed(); } }
    /// <summary>
    /// A new limit can alter the stored text, so the text is compared before and after, and
    /// listeners hear of it only if it differs.
    /// </summary>
    public int CharacterLimit { get => buffer.CharacterLimit; set { var old = buffer.Text; buffer.CharacterLimit = value; if (old != buffer.Text) Changed(); } }
    public bool IsFocused { get; private set; }
    public int CaretPosition => buffer.Caret;
    public int SelectionStart => buffer.SelectionStart;
    public int SelectionEnd => buffer.SelectionEnd;
    public string SelectedText => buffer.SelectedText;

    /// <summary>
    /// Refreshes the display as the Text setter does, but OnValueChanged stays silent.
    /// </summary>
    public void SetTextWithoutNotify(string value)
    {
        buffer.SetText(value);
        ShowText();
    }

    protected internal override bool ConsumesKeys => IsFocused;

    // ---- focus ----

    protected internal override void OnSelect() => Activate();
    protected internal override void OnDeselect() => Deactivate();
    protected internal override void OnSubmit() => Activate();

    /// <summary>
    /// Does nothing when already focused, so a submit during editing does not throw the caret to
    /// the end.
    /// </summary>
    void Activate()
    {
        if (IsFocused || !IsInteractable) return;
        IsFocused = true;
        buffer.End(false);
        ResetBlink();
    }

    /// <summary>Ends editing (Enter, Escape, focus elsewhere) and reports the text.</summary>
    public void Deactivate()
    {
        if (!IsFocused) return;
        // Cleared before OnEndEdit is raised, so a handler that calls Deactivate again returns at
        // once instead of raising the event twice.
        IsFocused = false;
        buffer.SetCaret(buffer.Caret, false);
        if (TextComponent != null) TextComponent.ScrollX = 0;
        OnEndEdit.Invoke(buffer.Text);
    }

    // ---- pointer ----

    public override void OnPointerDown(PointerEventData eventData)
    {
        base.OnPointerDown(eventData);
        if (!IsInteractable) return;
        eventData.UseDragThreshold = false;
        if (!IsFocused) Activate();
        bool shift = Events.Input.GetKey(Keys.LeftShift) || Events.Input.GetKey(Keys.RightShift);
        // Must follow Activate, which puts the caret at the end; the press then moves it to the
        // pointer. With Shift held the selection extends to that point.
        buffer.SetCaret(IndexAt(eventData.Position), shift);
        ResetBlink();
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (!IsFocused) return;
        buffer.SetCaret(IndexAt(eventData.Position), true);
        ResetBlink();
    }

    int IndexAt(Vector2 canvasPoint)
    {
        if (TextComponent == null) return buffer.Text.Length;
        float x = TextComponent.Rect.CanvasToLocal(canvasPoint).X - LineStartX(TextComponent);
        var widths = CaretOffsets();
        int best = 0;
        // Picks the caret index whose offset is nearest to x. With offsets 0, 10 and 22 and x = 15
        // the distances are 15, 5 and 7, so index 1 wins. On a tie the lower index stays.
        for (int i = 1; i <= buffer.Text.Length; i++)
            if (MathF.Abs(widths[i] - x) < MathF.Abs(widths[best] - x)) best = i;
        return best;
    }

    // ---- keys ----

    protected override void Start()
    {
        if (TextComponent != null)
        {
            // Tags would make the shown characters differ from the buffer's, and caret indices
            // would no longer match the display.
            TextComponent.RichText = false;
            TextComponent.KeepsTypedOrder = true;
            TextComponent.HorizontalOverflow = HorizontalOverflow.Overflow;
            caret = TextComponent.GetComponent<UIInputCaret>() ?? TextComponent.SceneObject.AddComponent<UIInputCaret>();
            caret.Field = this;
        }
        ShowText();
    }

    protected override void Update()
    {
        base.Update();
        if (!IsFocused) return;
        // A field disabled in the middle of editing still ends properly and raises OnEndEdit.
        if (!IsInteractable) { Deactivate(); return; }
        var input = Events.Input;
        bool ctrl = input.GetKey(Keys.LeftControl) || input.GetKey(Keys.RightControl);
        bool shift = input.GetKey(Keys.LeftShift) || input.GetKey(Keys.RightShift);
        bool changed = false;

        // Typed text is ignored while Ctrl is down, so a shortcut cannot also insert characters.
        if (input.TypedText.Length > 0 && !ctrl)
            foreach (var chunk in input.TypedText.GetChunks()) changed |= buffer.Insert(chunk.Span);

        if (ctrl && input.GetKeyDown(Keys.A)) buffer.SelectAll();
        // Copying needs a selection, so Ctrl+C or Ctrl+X without one leaves the clipboard as it
        // was. For a cut, the copy has to come before the deletion.
        if (ctrl && (input.GetKeyDown(Keys.C) || input.GetKeyDown(Keys.X)) && buffer.HasSelection)
        {
            Events.Clipboard.SetText(buffer.SelectedText);
            if (input.GetKeyDown(Keys.X)) changed |= buffer.DeleteSelection();
        }
        if (ctrl && input.GetKeyDown(Keys.V)) changed |= buffer.Insert(Events.Clipboard.GetText());

        for (int i = 0; i < RepeatingKeys.Length; i++)
        {
            var key = RepeatingKeys[i];
            if (!Fires(input, key)) continue;
            switch (key)
            {
                case Keys.Back: changed |= buffer.Backspace(ctrl); break;
                case Keys.Delete: changed |= buffer.Delete(ctrl); break;
                case Keys.Left: buffer.MoveLeft(shift, ctrl); break;
                case Keys.Right: buffer.MoveRight(shift, ctrl); break;
                case Keys.Home: buffer.Home(shift); break;
                default: buffer.End(shift); break;
            }
            ResetBlink();
        }

        // Runs before the Enter and back check, so OnValueChanged for this frame's edits comes
        // before OnEndEdit.
        if (changed) { ResetBlink(); Changed(); }
        if (input.GetKeyDown(Keys.Enter) || input.TakeBack()) Deactivate();
        KeepCaretInView();
    }

    /// <summary>True on the press, then again after a delay at a steady rate while held.</summary>
    bool Fires(InputState input, Keys key)
    {
        double now = Time.UnscaledTime;
        if (input.GetKeyDown(key))
        {
            repeatKey = key;
            repeatAt = now + RepeatDelay;
            return true;
        }
        // A single repeatKey is kept, so the key pressed last takes over the repeat and an earlier
        // one still held stops. A held key fires at 0 s, at 0.45 s, then about every 0.035 s, at
        // most once per frame.
        if (repeatKey != key || !input.GetKey(key) || now < repeatAt) return false;
        repeatAt = now + RepeatInterval;
        return true;
    }

    void Changed()
    {
        ShowText();
        OnValueChanged.Invoke(buffer.Text);
    }

    void ShowText()
    {
        if (TextComponent != null) TextComponent.Text = buffer.Text;
        if (Placeholder != null) Placeholder.Enabled = buffer.Text.Length == 0;
    }

    void ResetBlink() => blinkStart = Time.UnscaledTime;

    void KeepCaretInView()
    {
        if (TextComponent == null) return;
        var widths = CaretOffsets();
        float view = TextComponent.Rect.Rect.Width - CaretWidth;
        float at = widths[buffer.Caret], total = widths[buffer.Text.Length];
        float scroll = TextComponent.ScrollX;
        // Scrolls just far enough to bring the caret back inside. With a view of 100, a caret at
        // 130 and no scroll, the scroll becomes 30.
        if (at - scroll > view) scroll = at - view;
        if (at - scroll < 0) scroll = at;
        // Stops the scroll from running past the end of the text, as after deletions; text
        // narrower than the view gets 0.
        scroll = Math.Clamp(scroll, 0, MathF.Max(0, total - view));
        TextComponent.ScrollX = scroll;
    }

    // ---- what the caret graphic draws ----

    internal bool CaretVisible
    {
        get
        {
            if (!IsFocused || buffer.HasSelection) return false;
            // At the default 0.85 the period is about 1.18 s, with the caret shown for the first
            // half. A rate of zero or less gives an infinite period, so the caret stays lit.
            float period = CaretBlinkRate > 0 ? 1f / CaretBlinkRate : float.PositiveInfinity;
            return (Time.UnscaledTime - blinkStart) % period < period / 2;
        }
    }

    internal bool HasSelection => IsFocused && buffer.HasSelection;

    /// <summary>Local x of a caret index within the text's rectangle, scroll included.</summary>
    internal float CaretLocalX(UIText text, int index) => LineStartX(text) + CaretOffsets()[index] - text.ScrollX;

    static float LineStartX(UIText text)
    {
        var origin = text.TextOrigin(out _);
        return origin.X + (text.Layout.Lines.Count > 0 ? text.LineX(0) : 0);
    }

    /// <summary>Width of the text before each caret index; measured again only when the text or size changes.</summary>
    float[] CaretOffsets()
    {
        var text = buffer.Text;
        var view = TextComponent;
        var font = view?.EffectiveFont;
        float size = view?.ResolvedFontSize ?? 0;
        if (text == measuredText && size == measuredSize && caretX.Length > text.Length) return caretX;
        // A text of n characters has n + 1 caret indices, so a length equal to the array's is
        // already too long. The 16 spare entries save reallocating on each typed character.
        if (caretX.Length <= text.Length) caretX = new float[text.Length + 16];
        caretX[0] = 0;
        for (int i = 1; i <= text.Length; i++) caretX[i] = font == null ? 0 : font.Measure(text.AsSpan(0, i), size).X;
        measuredText = text;
        measuredSize = size;
        return caretX;
    }
}

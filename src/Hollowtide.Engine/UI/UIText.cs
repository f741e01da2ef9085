using System.Numerics;
using System.Text;
using Hollowtide.Engine.Rendering;

namespace Hollowtide.Engine.UI;

/// <summary>
/// A label: one font, size and colour, nine-way alignment, word wrap, truncation, best fit between two sizes,
/// line spacing, an optional outline and shadow, and colour tags (<see cref="RichText"/>). The layout is cached
/// and rebuilt only when the text, a setting or the rectangle's size changes; such a change asks the canvas for a
/// layout pass only when a <see cref="ContentSizeFitter"/> sizes the node by the text. Without a <see cref="Font"/> it uses
/// the engine's <see cref="Rendering.Font"/> service, the game's default face.
/// </summary>
public sealed class UIText : UIGraphic, ILayoutElement
{

    readonly StringBuilder plainBuilder = new();
    readonly List<TextSpan> spans = new();
    readonly TextLayout layout = new(), measure = new();
    string text = "", plain = "";
    Font? font;
    float fontSize = 36f, minSize = 10f, maxSize = 40f, lineSpacing = 1f;
    UIAlignment alignment = UIAlignment.UpperLeft;
    HorizontalOverflow horizontalOverflow;
    VerticalOverflow verticalOverflow;
    bool bestFit, richText = true;

    bool parseDirty = true, layoutDirty = true;
    Vector2 laidOutSize;
    float resolvedSize;
    float preferredWidth = -1f, measuredWidth = float.NaN, measuredHeight;

    public Color OutlineColor = Color.Black;
    /// <summary>Outline thickness in canvas units; 0 draws none.</summary>
    public float OutlineWidth;
    public Color ShadowColor = new(0, 0, 0, 0.5f);
    /// <summary>Shadow offset in canvas units; zero draws none.</summary>
    public Vector2 ShadowOffset;

    /// <summary>How far an input field has slid its one line left to keep the caret in view.</summary>
    internal float ScrollX;

    /// <summary>An input field's text keeps the order it is typed in, so the caret sits between the right letters.</summary>
    internal bool KeepsTypedOrder;

    public UIText() => RaycastTarget = false;

    public string Text
    {
        get => text;
        set
        {
            value ??= "";
            if (value == text) return;
            text = value;
            Reparse();
            if (SceneObject != null) GlyphWarmup.Of(Engine).Own(this);
        }
    }
    public Font? Font { get => font; set { if (font == value) return; font = value; Invalidate(); } }
    public float FontSize { get => fontSize; set => Set(ref fontSize, value); }
    public UIAlignment Alignment { get => alignment; set => alignment = value; }
    public HorizontalOverflow HorizontalOverflow { get => horizontalOverflow; set => Set(ref horizontalOverflow, value); }
    public VerticalOverflow VerticalOverflow { get => verticalOverflow; set => verticalOverflow = value; }
    /// <summary>Picks the largest whole size between <see cref="MinSize"/> and <see cref="MaxSize"/> at which the text fits its rectangle.</summary>
    public bool BestFit { get => bestFit; set => Set(ref bestFit, value); }
    public float MinSize { get => minSize; set => Set(ref minSize, value); }
    public float MaxSize { get => maxSize; set => Set(ref maxSize, value); }
    public float LineSpacing { get => lineSpacing; set => Set(ref lineSpacing, value); }
    public bool RichText { get => richText; set { if (richText == value) return; richText = value; Reparse(); } }

    /// <summary>The text without tags, as laid out.</summary>
    public string PlainText { get { EnsureParsed(); return plain; } }
    /// <summary>The size drawn at: <see cref="FontSize"/>, or the best fit.</summary>
    public float ResolvedFontSize { get { EnsureLayout(); return resolvedSize; } }
    public int LineCount { get { EnsureLayout(); return layout.Lines.Count; } }
    public Font? EffectiveFont => font ?? Engine.GetService<Font>();

    internal TextLayout Layout { get { EnsureLayout(); return layout; } }

    void Set<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value)) return;
        field = value;
        Invalidate();
    }

    void Reparse()
    {
        parseDirty = true;
        PreferredSizeChanged();
    }

    void Invalidate()
    {
        ForgetLayout();
        PreferredSizeChanged();
    }

    void ForgetLayout()
    {
        layoutDirty = true;
        preferredWidth = -1f;
        measuredWidth = float.NaN;
    }

    void PreferredSizeChanged()
    {
        if (SceneObject?.GetComponent<ContentSizeFitter>() is { Enabled: true }) Rect.MarkLayoutDirty();
    }

    // ---- preferred size ----

    public float PreferredWidth
    {
        get
        {
            EnsureParsed();
            if (preferredWidth < 0)
            {
                var f = EffectiveFont;
                if (f == null) return 0;
                measure.Build(f, plain, spans, PreferredSize, float.PositiveInfinity, lineSpacing);
                preferredWidth = measure.MaxLineWidth;
            }
            return preferredWidth;
        }
    }

    public float PreferredHeight(float width)
    {
        EnsureParsed();
        if (width != measuredWidth)
        {
            var f = EffectiveFont;
            if (f == null) return 0;
            measure.Build(f, plain, spans, PreferredSize, Wraps ? width : float.PositiveInfinity, lineSpacing);
            measuredWidth = width;
            measuredHeight = measure.Height;
        }
        return measuredHeight;
    }

    float PreferredSize => bestFit ? maxSize : fontSize;
    bool Wraps => horizontalOverflow == HorizontalOverflow.Wrap;

    // ---- layout ----

    void EnsureParsed()
    {
        if (!parseDirty) return;
        parseDirty = false;
        if (richText)
        {
            // Room for the whole text first: a builder that grew in chunks makes one whole array at its next clear.
            plainBuilder.EnsureCapacity(text.Length);
            UI.RichText.Parse(text, plainBuilder, spans);
        }
        else
        {
            spans.Clear();
            if (text.Length > 0) spans.Add(new TextSpan(0, text.Length, null));
        }
        // Parsing only ever drops characters, so an equal length means no tags: the text itself serves.
        bool tagFree = !richText || plainBuilder.Length == text.Length;
        plain = tagFree ? text : UI.RichText.Words(text, plainBuilder);
        // Right-to-left words are turned for the renderer; not across colour tags, whose spans index the text.
        if (tagFree && !KeepsTypedOrder) plain = VisualText.Of(plain);
        ForgetLayout();
    }

    void EnsureLayout()
    {
        EnsureParsed();
        var box = Rect.Size;
        if (!layoutDirty && box == laidOutSize) return;
        layoutDirty = false;
        laidOutSize = box;
        var f = EffectiveFont;
        if (f == null)
        {
            layout.Lines.Clear();
            layout.Runs.Clear();
            resolvedSize = fontSize;
            return;
        }
        float wrap = Wraps ? box.X : float.PositiveInfinity;
        resolvedSize = bestFit ? FitSize(f, box, wrap) : fontSize;
        layout.Build(f, plain, spans, resolvedSize, wrap, lineSpacing);
    }

    /// <summary>Binary search over whole sizes; falls back to the minimum when nothing fits.</summary>
    float FitSize(Font f, Vector2 box, float wrap)
    {
        int lo = (int)MathF.Ceiling(minSize), hi = (int)MathF.Floor(maxSize), best = lo;
        while (lo <= hi)
        {
            int mid = (lo + hi) / 2;
            layout.Build(f, plain, spans, mid, wrap, lineSpacing);
            if (layout.Height <= box.Y && layout.MaxLineWidth <= box.X) { best = mid; lo = mid + 1; }
            else hi = mid - 1;
        }
        return best;
    }

    // ---- drawing ----

    public override void Draw(IDrawBatch batch)
    {
        EnsureLayout();
        var f = EffectiveFont;
        var color = DrawColor;
        if (f == null || color.A <= 0f || layout.Runs.Count == 0) return;
        if (OutlineWidth > 0f && Color.A < 1f)
        {
            DrawFading(batch, f, color.A);
            return;
        }
        bool shadowInOutline = ShadowInOutline;
        if (ShadowOffset != Vector2.Zero && !shadowInOutline) DrawRuns(batch, f, ShadowOffset, Solid(ShadowColor, color.A));
        if (OutlineWidth > 0f)
            DrawRuns(batch, f, Vector2.Zero, Solid(OutlineColor, color.A), TextCopies.Ring, OutlineWidth, shadowInOutline ? ShadowOffset : default,
                shadowInOutline ? ShadowColor.A / OutlineColor.A : 0f);
        DrawRuns(batch, f, Vector2.Zero, null);
    }

    /// <summary>
    /// A label faded by its own colour, top layer first through a stack: fill, each outline copy, shadow. Blended one over
    /// another at the fade's alpha, the copies showed as a dotted ghost and the outline through the letters.
    /// </summary>
    void DrawFading(IDrawBatch batch, Font f, float alpha)
    {
        batch.BeginStack(alpha);
        DrawRuns(batch, f, Vector2.Zero, null);
        batch.EndLayer();
        var outline = Solid(OutlineColor, alpha);
        foreach (var d in TextCopies.Ring)
        {
            DrawRuns(batch, f, d * OutlineWidth, outline);
            batch.EndLayer();
        }
        if (ShadowOffset != Vector2.Zero)
        {
            DrawRuns(batch, f, ShadowOffset, Solid(ShadowColor, alpha));
            batch.EndLayer();
        }
        batch.EndStack();
    }

    static Color Solid(Color c, float alpha) => c with { A = c.A * alpha };

    /// <summary>
    /// A shadow in the outline's colour, no stronger than it, goes with the outline as one more of its copies: copies of
    /// one colour blend the same in any order, and the batch can then keep a glyph's outline and shadow as one image.
    /// </summary>
    internal bool ShadowInOutline => OutlineWidth > 0f && ShadowOffset != Vector2.Zero && OutlineColor.A > 0f && ShadowColor.A <= OutlineColor.A
        && ShadowColor.R == OutlineColor.R && ShadowColor.G == OutlineColor.G && ShadowColor.B == OutlineColor.B;

    /// <summary>
    /// Readies what this text needs to show any of <paramref name="characters"/> (colour tags allowed) without looking
    /// anything up mid-play: their measures at every size it lays out at now, and, in the window, their glyphs at every
    /// size it is drawn at while its node's scale goes from <paramref name="minScale"/> to <paramref name="maxScale"/>
    /// times its present one, rasterised behind the loading transition. For a text whose words change or that animates
    /// mid-play: a clock, a count, a banner scaling in.
    /// </summary>
    public void Prewarm(string characters, float minScale = 1f, float maxScale = 1f)
    {
        var pairs = Rendering.Font.Pairs(richText ? UI.RichText.Words(characters) : characters);
        if (pairs.Length == 0 || EffectiveFont is not { } f) return;
        if (bestFit)
            for (int size = (int)MathF.Ceiling(minSize); size <= maxSize; size++) f.Measure(pairs, size);
        else
            f.Measure(pairs, fontSize);
        GlyphWarmup.Of(Engine).Add(new GlyphWarmup.Request(this, f, pairs, 0f, minScale, maxScale));
    }

    /// <summary>The first line's top-left corner in local space, and how many lines show.</summary>
    internal Vector2 TextOrigin(out int visibleLines)
    {
        EnsureLayout();
        var r = Rect.Rect;
        visibleLines = layout.Lines.Count;
        if (verticalOverflow == VerticalOverflow.Truncate)
            while (visibleLines > 0 && (visibleLines - 1) * layout.Advance + layout.LineHeight > r.Height + 0.01f) visibleLines--;
        float block = visibleLines == 0 ? 0 : (visibleLines - 1) * layout.Advance + layout.LineHeight;
        var align = alignment.Fraction();
        return new Vector2(r.X, r.YMax - (r.Height - block) * (1 - align.Y));
    }

    internal float LineX(int line) => (Rect.Rect.Width - layout.Lines[line].Width) * alignment.Fraction().X;

    /// <summary>The runs of text at <paramref name="offset"/>; with <paramref name="copies"/>, as those copies <paramref name="width"/> apart (and a shadow's copy).</summary>
    void DrawRuns(IDrawBatch batch, Font f, Vector2 offset, Color? solid, Vector2[]? copies = null, float width = 0f,
        Vector2 shadow = default, float shadowAlpha = 0f)
    {
        var origin = TextOrigin(out int visible) + offset;
        var matrix = Rect.CanvasMatrix;
        var own = DrawColor;
        for (int i = 0; i < layout.Runs.Count; i++)
        {
            var run = layout.Runs[i];
            if (run.Line >= visible) break;
            var pos = new Vector2(origin.X + LineX(run.Line) + run.X - ScrollX, origin.Y - run.Line * layout.Advance);
            var c = solid ?? (run.Color is { } tag ? (tag * Tint) with { A = tag.A * Tint.A * own.A } : own);
            if (copies != null) batch.DrawTextCopies(f, plain.AsSpan(run.Start, run.Length), resolvedSize, pos, c, matrix, copies, width, shadow, shadowAlpha);
            else batch.DrawText(f, plain.AsSpan(run.Start, run.Length), resolvedSize, pos, c, matrix);
        }
    }
}

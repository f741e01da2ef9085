using System.Numerics;
using Hollowtide.Engine.Core;
using Hollowtide.Engine.Rendering;

namespace Hollowtide.Engine.UI;

/// <summary>
/// Texts whose glyphs the window rasterises ahead, behind the loading transition, at every raster size their scale
/// reaches (<see cref="UIText.Prewarm"/>, <see cref="ForWorld"/>): a title scaling in, a clock pulsing or a name coming
/// into view then draws no new glyphs mid-play. Every label asks for its own words as they are set (<see cref="Own"/>),
/// so a screen's texts are ready when it is built, not as each one first shows (a list scrolled into view).
/// Headless nothing takes them: a label asks once until taken, and requests for texts that are gone make way once
/// there are many.
/// </summary>
public sealed class GlyphWarmup
{
    /// <param name="Owner">The text asking: a <see cref="UIText"/>, whose size and canvas scale are read when the glyphs are made, or a world text.</param>
    /// <param name="Font">The face; null for a <see cref="UIText"/>'s own words, in the face it has then.</param>
    /// <param name="Characters">Every pair of the characters (<see cref="Font.Pairs"/>), so their kerning is made too; null
    /// for a <see cref="UIText"/>'s own words as it shows them then.</param>
    /// <param name="WorldSize">For a world text, the glyphs' height in world units; unused for a <see cref="UIText"/>.</param>
    /// <param name="MinScale">The smallest scale of the text's node while animated, relative to now.</param>
    /// <param name="MaxScale">The largest.</param>
    /// <param name="Outline">For a world text drawn outlined, its copies (<see cref="TextCopies"/>), made ahead too.</param>
    /// <param name="OutlineEm">The outline's width as a share of the text's size.</param>
    public readonly record struct Request(Component Owner, Font? Font, string? Characters, float WorldSize, float MinScale, float MaxScale,
        Vector2[]? Outline = null, float OutlineEm = 0f);

    const int Many = 64;
    static readonly Predicate<Request> gone = r => r.Owner.IsDestroyed;
    static readonly Predicate<UIText> goneText = t => t.IsDestroyed;
    readonly List<Request> pending = new();
    readonly HashSet<UIText> asking = new(ReferenceEqualityComparer.Instance);

    public static GlyphWarmup Of(GameEngine engine)
    {
        var warmup = engine.GetService<GlyphWarmup>();
        if (warmup == null) { warmup = new GlyphWarmup(); engine.SetService(warmup); }
        return warmup;
    }

    public int Pending => pending.Count;

    /// <summary>Set by a host that draws as it takes the requests; until then a world text makes nothing ahead.</summary>
    public bool Drawing { get; set; }

    public void Add(Request request)
    {
        if (pending.Count >= Many)
        {
            pending.RemoveAll(gone);
            asking.RemoveWhere(goneText);
        }
        pending.Add(request);
    }

    /// <summary>Asks for a label's own words at its size, once until the request is taken.</summary>
    public void Own(UIText text)
    {
        if (asking.Add(text)) Add(new Request(text, null, null, 0f, 1f, 1f));
    }

    /// <summary>
    /// Asks for the glyphs of a text drawn in the world, <paramref name="worldSize"/> units tall, to be made at the size
    /// the main camera shows it; its measures at <paramref name="measuredAt"/> are made now. Headless (nothing
    /// <see cref="Drawing"/>) it does nothing: only drawing would make them. An outlined text gives its copies and the
    /// outline's width as a share of its size, and its outline is made ahead too.
    /// </summary>
    public void ForWorld(Component owner, Font font, ReadOnlySpan<char> text, float worldSize, float measuredAt,
        Vector2[]? outline = null, float outlineEm = 0f)
    {
        if (!Drawing) return;
        var pairs = Font.Pairs(text);
        if (pairs.Length == 0) return;
        font.Measure(pairs, measuredAt);
        Add(new Request(owner, font, pairs, worldSize, 1f, 1f, outline, outlineEm));
    }

    /// <summary>Moves the requests so far into <paramref name="into"/>.</summary>
    public void TakeAll(List<Request> into)
    {
        into.AddRange(pending);
        pending.Clear();
        asking.Clear();
    }
}

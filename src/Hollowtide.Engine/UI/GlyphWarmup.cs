using Hollowtide.Engine.Core;
using Hollowtide.Engine.Rendering;

namespace Hollowtide.Engine.UI;

/// <summary>
/// Texts whose glyphs the window rasterises ahead, behind the loading transition, at every raster size their scale
/// reaches (<see cref="UIText.Prewarm"/>, <see cref="ForWorld"/>): a title scaling in, a clock pulsing or a name coming
/// into view then draws no new glyphs mid-play. Headless nothing takes them: requests for texts that are gone make way
/// once there are many.
/// </summary>
public sealed class GlyphWarmup
{
    /// <param name="Owner">The text asking: a <see cref="UIText"/>, whose size and canvas scale are read when the glyphs are made, or a world text.</param>
    /// <param name="Characters">Every pair of the characters (<see cref="Font.Pairs"/>), so their kerning is made too.</param>
    /// <param name="WorldSize">For a world text, the glyphs' height in world units; unused for a <see cref="UIText"/>.</param>
    /// <param name="MinScale">The smallest scale of the text's node while animated, relative to now.</param>
    /// <param name="MaxScale">The largest.</param>
    public readonly record struct Request(Component Owner, Font Font, string Characters, float WorldSize, float MinScale, float MaxScale);

    const int Many = 64;
    static readonly Predicate<Request> gone = r => r.Owner.IsDestroyed;
    readonly List<Request> pending = new();

    public static GlyphWarmup Of(GameEngine engine)
    {
        var warmup = engine.GetService<GlyphWarmup>();
        if (warmup == null) { warmup = new GlyphWarmup(); engine.SetService(warmup); }
        return warmup;
    }

    public int Pending => pending.Count;

    public void Add(Request request)
    {
        if (pending.Count >= Many) pending.RemoveAll(gone);
        pending.Add(request);
    }

    /// <summary>
    /// Asks for the glyphs of a text drawn in the world, <paramref name="worldSize"/> units tall, to be made at the size
    /// the main camera shows it; its measures at <paramref name="measuredAt"/> are made now.
    /// </summary>
    public void ForWorld(Component owner, Font font, ReadOnlySpan<char> text, float worldSize, float measuredAt)
    {
        var pairs = Font.Pairs(text);
        if (pairs.Length == 0) return;
        font.Measure(pairs, measuredAt);
        Add(new Request(owner, font, pairs, worldSize, 1f, 1f));
    }

    /// <summary>Moves the requests so far into <paramref name="into"/>.</summary>
    public void TakeAll(List<Request> into)
    {
        into.AddRange(pending);
        pending.Clear();
    }
}

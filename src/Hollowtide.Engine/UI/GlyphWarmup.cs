using Hollowtide.Engine.Core;

namespace Hollowtide.Engine.UI;

/// <summary>
/// Texts whose glyphs the window rasterises ahead, behind the loading transition, at every raster size their scale
/// reaches (<see cref="UIText.Prewarm"/>): a title scaling in or a clock pulsing then draws no new glyphs mid-play.
/// Headless nothing takes them: requests for texts that are gone make way once there are many.
/// </summary>
public sealed class GlyphWarmup
{
    /// <param name="MinScale">The smallest scale of the text's node while animated, relative to now.</param>
    /// <param name="MaxScale">The largest.</param>
    public readonly record struct Request(UIText Text, string Characters, float MinScale, float MaxScale);

    const int Many = 64;
    static readonly Predicate<Request> gone = r => r.Text.IsDestroyed;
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

    /// <summary>Moves the requests so far into <paramref name="into"/>.</summary>
    public void TakeAll(List<Request> into)
    {
        into.AddRange(pending);
        pending.Clear();
    }
}

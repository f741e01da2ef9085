using System.Numerics;
using Hollowtide.Engine.Core;

namespace Hollowtide.Engine.Rendering;

/// <summary>
/// Something drawn over the world in canvas units (the UI canvas, the loading veil). The host draws
/// enabled overlays after the world in ascending <see cref="Order"/>, with the batch in canvas space.
/// </summary>
public abstract class ScreenOverlay : Component
{
    public int Order;

    public abstract void DrawOverlay(IDrawBatch batch, Vector2 canvasSize);

    protected override void OnEnable() => OverlayList.Of(Engine).Add(this);
    protected override void OnDisable() => OverlayList.Of(Engine).Remove(this);
}

/// <summary>The enabled overlays of an engine.</summary>
public sealed class OverlayList
{
    // Room for a night's markers (every collectible's arrow shows at the match start), so none grows it mid-play.
    readonly List<ScreenOverlay> overlays = new(64);
    static readonly Comparison<ScreenOverlay> byOrder = (a, b) => a.Order.CompareTo(b.Order);

    public static OverlayList Of(GameEngine engine)
    {
        var list = engine.GetService<OverlayList>();
        if (list == null) { list = new OverlayList(); engine.SetService(list); }
        return list;
    }

    public void Add(ScreenOverlay o) => overlays.Add(o);
    public void Remove(ScreenOverlay o) => overlays.Remove(o);

    public IReadOnlyList<ScreenOverlay> Sorted()
    {
        overlays.Sort(byOrder);
        return overlays;
    }
}

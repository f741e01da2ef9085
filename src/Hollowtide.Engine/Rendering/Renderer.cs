using Hollowtide.Engine.Core;

namespace Hollowtide.Engine.Rendering;

/// <summary>A world-space drawable. Drawn back to front by sorting layer, then order, then higher y first (top-down depth).</summary>
public abstract class Renderer : Component
{
    public int SortingLayer;
    public int SortingOrder;
    /// <summary>Sort by world y inside the same layer and order, so lower objects cover higher ones.</summary>
    public bool SortByY = true;
    public Color Color = Color.White;
    /// <summary>Drawn after the light map, at full strength: warnings that must read in the dark.</summary>
    public bool Glows;

    /// <summary>When it joined the list; the last word between renderers that tie on everything else.</summary>
    internal long listedAt;

    public abstract void Draw(IDrawBatch batch);

    protected override void OnEnable() => RenderList.Of(Engine).Add(this);
    protected override void OnDisable() => RenderList.Of(Engine).Remove(this);
}

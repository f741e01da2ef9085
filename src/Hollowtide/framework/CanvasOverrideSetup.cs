using Hollowtide.Engine.Core;
using Hollowtide.Engine.UI;

namespace Hollowtide.Framework;

/// <summary>
/// Makes the canvas on its object draw on its own, at <see cref="sortingOrder"/>. Our canvases have one ordering
/// only, so <see cref="layerName"/> is kept for reference.
/// </summary>
public sealed class CanvasOverrideSetup : Component
{
    public string layerName = "";
    public int sortingOrder;

    protected override void Awake()
    {
        var canvas = GetComponent<Canvas>() ?? AddComponent<Canvas>();
        canvas.OverrideSorting = true;
        canvas.Order = sortingOrder;
    }
}

using System.Numerics;
using Hollowtide.Engine.Rig;
using Hollowtide.Engine.UI;

namespace Hollowtide.Art.Cast;

/// <summary>A night character drawn on a screen: it stands on the bottom middle of its rectangle and moves in real time, so it dances on while the game is paused.</summary>
public static class CastPreview
{
    public static SkeletonGraphic Add(UIRect rect, float scale)
    {
        rect.Pivot = new Vector2(0.5f, 0f);
        var graphic = rect.SceneObject.AddComponent<SkeletonGraphic>();
        graphic.Scale = scale;
        graphic.UnscaledTime = true;
        if (GameArt.Shipped.Rig(CharacterRig.Name) is { } rig) graphic.Initialize(rig);
        return graphic;
    }
}

using System.Numerics;
using Hollowtide.Engine.Rig;
using Hollowtide.Engine.UI;

namespace Hollowtide.Art.Cast;

/// <summary>A night character drawn on a screen: it stands on the bottom middle of its rectangle and moves in real time, so it dances on while the game is paused.</summary>
public static class CastPreview
{
    /// <param name="dressed">False leaves the rig to <see cref="Dress"/>, for a preview first shown later: the cast's
    /// art may still be baking when it is built.</param>
    public static SkeletonGraphic Add(UIRect rect, float scale, bool dressed = true)
    {
        rect.Pivot = new Vector2(0.5f, 0f);
        var graphic = rect.SceneObject.AddComponent<SkeletonGraphic>();
        graphic.Scale = scale;
        graphic.UnscaledTime = true;
        if (dressed) Dress(graphic);
        return graphic;
    }

    /// <summary>Gives the preview the night character's rig, once.</summary>
    public static void Dress(SkeletonGraphic graphic)
    {
        if (graphic.Skeleton == null && GameArt.Shipped.Rig(CharacterRig.Name) is { } rig) graphic.Initialize(rig);
    }
}

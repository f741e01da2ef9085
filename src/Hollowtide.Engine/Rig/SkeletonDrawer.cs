using System.Numerics;
using Hollowtide.Engine.Rendering;

namespace Hollowtide.Engine.Rig;

/// <summary>Draws a skeleton's slots in order through a base matrix, taking first any pose it is owed; world renderers and UI nodes share it.</summary>
public static class SkeletonDrawer
{
    /// <param name="transform">Skeleton space to the batch's space (an object's world matrix, a UI node's canvas matrix).</param>
    /// <param name="tint">Multiplies the skeleton's own colour.</param>
    public static void Draw(IDrawBatch batch, Skeleton skeleton, in Matrix3x2 transform, Color tint)
    {
        var skeletonColor = skeleton.Color * tint;
        if (skeletonColor.A <= 0f) return;
        skeleton.Pose();
        foreach (var slot in skeleton.slots)
        {
            var attachment = slot.Attachment;
            if (attachment == null) continue;
            var color = skeletonColor * slot.color * attachment.Color;
            if (color.A <= 0f) continue;
            var matrix = attachment.LocalMatrix * slot.Bone.world * transform;
            batch.DrawSprite(attachment.Sprite, matrix, attachment.Size, color);
        }
    }
}

using Hollowtide.Engine.Rendering;

namespace Hollowtide.Engine.Rig;

/// <summary>Draws a skeleton in the world at its object's transform, tinted by <see cref="Renderer.Color"/>.</summary>
public sealed class SkeletonRenderer : Renderer
{
    public Skeleton? Skeleton;

    public override void Draw(IDrawBatch batch)
    {
        if (Skeleton != null) SkeletonDrawer.Draw(batch, Skeleton, SceneObject.WorldMatrix, Color);
    }
}

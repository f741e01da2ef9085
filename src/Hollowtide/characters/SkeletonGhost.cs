using System.Numerics;
using Hollowtide.Engine.Rendering;
using Hollowtide.Engine.Rig;

namespace Hollowtide.Characters;

/// <summary>
/// A ghost trail behind a running skeleton (the speed boost): the last few places it stood, drawn as fading,
/// tinted copies of its current pose. Switched by <see cref="ghostingEnabled"/>; old ghosts fade out when off.
/// </summary>
public sealed class SkeletonGhost : Renderer
{
    const int Capacity = 6;

    public SkeletonAnimation? skeleton;
    public bool ghostingEnabled;
    /// <summary>Seconds between two ghosts.</summary>
    public float spawnInterval = 0.06f;
    /// <summary>Seconds a ghost lasts.</summary>
    public float fadeTime = 0.3f;
    public Color ghostColor = new(0.55f, 0.8f, 1f, 0.6f);

    readonly Matrix3x2[] places = new Matrix3x2[Capacity];
    readonly float[] ages = new float[Capacity];
    int next;
    float sinceLast;

    public SkeletonGhost()
    {
        SortByY = false;
        Array.Fill(ages, float.MaxValue);
    }

    protected override void LateUpdate()
    {
        float dt = Time.DeltaTime;
        for (int i = 0; i < Capacity; i++) ages[i] += dt;
        sinceLast += dt;
        if (!ghostingEnabled || skeleton == null || sinceLast < spawnInterval) return;
        sinceLast = 0f;
        places[next] = skeleton.SceneObject.WorldMatrix;
        ages[next] = 0f;
        next = (next + 1) % Capacity;
    }

    public override void Draw(IDrawBatch batch)
    {
        if (skeleton?.Skeleton is not { } pose) return;
        for (int i = 0; i < Capacity; i++)
        {
            float life = 1f - ages[i] / fadeTime;
            if (life <= 0f) continue;
            SkeletonDrawer.Draw(batch, pose, places[i], ghostColor.WithAlpha(ghostColor.A * life));
        }
    }
}

using System.Numerics;
using Hollowtide.Engine.Rendering;
using Hollowtide.Engine.UI;

namespace Hollowtide.Engine.Rig;

/// <summary>
/// A skeleton drawn on a UI canvas (popups, previews). Its origin sits at the node's pivot and one rig unit is
/// <see cref="Scale"/> canvas units. It advances like <see cref="SkeletonAnimation"/>, posed when drawn; being decoration, it lets
/// pointers through unless <see cref="UIGraphic.RaycastTarget"/> is set.
/// </summary>
public sealed class SkeletonGraphic : UIGraphic
{
    /// <summary>Survives <see cref="Initialize"/>, and so do its event handlers.</summary>
    public AnimationState State { get; } = new();
    public Skeleton? Skeleton { get; private set; }
    public float TimeScale = 1f;
    public bool UnscaledTime;
    /// <summary>Canvas units per rig unit: a character one unit tall stands 100 of the 1080 reference units.</summary>
    public float Scale = 100f;

    public SkeletonGraphic() => RaycastTarget = false;

    /// <summary>Clears the tracks and builds a fresh skeleton of <paramref name="data"/>, wearing the named skin when the rig has it.</summary>
    public void Initialize(SkeletonData data, string? skinName = null)
    {
        State.Reset(data);
        Skeleton = new Skeleton(data, skinName);
    }

    /// <summary>Advances by <paramref name="delta"/> seconds and poses; zero shows a change of skin or animation at once.</summary>
    public void Tick(float delta)
    {
        if (Skeleton != null) State.Advance(Skeleton, delta);
    }

    protected override void Update() => Tick((UnscaledTime ? Time.UnscaledDeltaTime : Time.DeltaTime) * TimeScale);

    public override void Draw(IDrawBatch batch)
    {
        if (Skeleton != null) SkeletonDrawer.Draw(batch, Skeleton, Matrix3x2.CreateScale(Scale) * Rect.CanvasMatrix, DrawColor);
    }
}

using Hollowtide.Engine.Core;

namespace Hollowtide.Engine.Rig;

/// <summary>
/// A world skeleton: each Update advances its animation state by the frame's game time (or real time, for UI that
/// plays while paused) times <see cref="TimeScale"/>: events and completions at once, the bone pose when it is drawn
/// or read (see <see cref="AnimationState.Advance"/>). It keeps a <see cref="SkeletonRenderer"/> on its object to draw
/// it. The skeleton is null until <see cref="Initialize"/>.
/// </summary>
public sealed class SkeletonAnimation : Component
{
    /// <summary>Survives <see cref="Initialize"/>, and so do its event handlers.</summary>
    public AnimationState State { get; } = new();
    public Skeleton? Skeleton { get; private set; }
    public SkeletonRenderer? Renderer { get; private set; }
    /// <summary>Speed of the whole skeleton.</summary>
    public float TimeScale = 1f;
    public bool UnscaledTime;

    /// <summary>Clears the tracks and builds a fresh skeleton of <paramref name="data"/>, wearing the named skin when the rig has it.</summary>
    public void Initialize(SkeletonData data, string? skinName = null)
    {
        State.Reset(data);
        Skeleton = new Skeleton(data, skinName);
        Renderer ??= GetComponent<SkeletonRenderer>() ?? AddComponent<SkeletonRenderer>();
        Renderer.Skeleton = Skeleton;
    }

    /// <summary>Advances by <paramref name="delta"/> seconds and poses; zero shows a change of skin or animation at once.</summary>
    public void Tick(float delta)
    {
        if (Skeleton != null) State.Advance(Skeleton, delta);
    }

    protected override void Update() => Tick((UnscaledTime ? Time.UnscaledDeltaTime : Time.DeltaTime) * TimeScale);
}

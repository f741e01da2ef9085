using Hollowtide.Art;
using System.Numerics;
using Hollowtide.Engine.Rendering;
using Hollowtide.Engine.Rig;

namespace Hollowtide.Showcase.Cast;

/// <summary>One rig on a gallery page: a skeleton in a mix of skins, stepping through its animations every few seconds.</summary>
public sealed class GalleryCell
{
    public const float SecondsPerAnimation = 2f;

    readonly string[] animations;
    readonly string[][] looks;
    readonly string? overlay;
    readonly bool fixedCaption;
    float clock;
    int index = -1;

    public Skeleton Skeleton { get; }
    public AnimationState State { get; }
    /// <summary>The first caption line: the rig, skin or animation shown.</summary>
    public string Title { get; }
    /// <summary>The second caption line: the animation now playing.</summary>
    public string Playing { get; private set; } = "";
    /// <summary>Canvas units per rig unit.</summary>
    public float Scale;
    /// <summary>Where the rig's origin sits in its cell, as a fraction of the cell (y up).</summary>
    public Vector2 Anchor = new(0.5f, 0.2f);

    /// <param name="looks">Skin mixes worn in turn, one per animation step; empty wears the rig as it is.</param>
    /// <param name="overlay">An animation kept on track 1 over the others (the flashlight's raised arm).</param>
    public GalleryCell(SkeletonData data, string title, string[][] looks, string[] animations, float scale, string? overlay = null, bool fixedCaption = false)
    {
        Skeleton = new Skeleton(data);
        State = new AnimationState(data) { DefaultMix = 0.12f };
        Title = title;
        this.looks = looks;
        this.animations = animations;
        this.overlay = overlay;
        this.fixedCaption = fixedCaption;
        Scale = scale;
    }

    /// <summary>Starts the cell's cycle part-way, so neighbours do not all change at once.</summary>
    public void Offset(float seconds) => clock = -seconds;

    public void Tick(float delta)
    {
        clock += delta;
        if (index < 0 || clock >= SecondsPerAnimation)
        {
            if (index >= 0) clock -= SecondsPerAnimation;
            index++;
            if (looks.Length > 0)
            {
                var look = looks[index % looks.Length];
                Skeleton.SetSkins(look[0], look);
            }
            Skeleton.SetSlotsToSetupPose();
            string name = animations[index % animations.Length];
            State.SetAnimation(0, name, true);
            if (overlay != null) State.SetAnimation(1, overlay, true);
            Playing = fixedCaption ? "" : looks.Length > 1 ? $"{name} · {looks[index % looks.Length][0]}" : name;
        }
        State.Advance(Skeleton, delta);
    }
}

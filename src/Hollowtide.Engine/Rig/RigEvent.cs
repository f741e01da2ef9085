namespace Hollowtide.Engine.Rig;

/// <summary>A named moment of an animation ("hit", "footstep"), raised through <see cref="AnimationState.Event"/>.</summary>
public sealed record RigEvent(string Name, float Time);

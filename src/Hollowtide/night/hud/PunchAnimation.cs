using System.Numerics;
using Hollowtide.Engine.Core;
using Hollowtide.Engine.Tweens;

namespace Hollowtide.Night;

/// <summary>A scale punch of its node, replayed from the start on every <see cref="Restart"/>.</summary>
public sealed class PunchAnimation : Component
{
    public Vector2 punch = new(0.25f);
    public float duration = 0.4f;
    public int vibrato = 6;

    public void Restart()
    {
        if (!SceneObject.ActiveInHierarchy) return;
        Tween.Kill(SceneObject);
        SceneObject.LocalScale = Vector2.One;
        SceneObject.TweenPunchScale(punch, duration, vibrato, 0.5f);
    }
}

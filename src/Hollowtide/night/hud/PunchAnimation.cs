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

    public const float Elasticity = 0.5f;

    Tween? played;
    (Vector2 punch, float duration, int vibrato) playedWith;

    public void Restart()
    {
        if (!SceneObject.ActiveInHierarchy) return;
        Tween.Kill(SceneObject);
        SceneObject.LocalScale = Vector2.One;
        // The punch is made once and replayed, unless its settings have changed since.
        var settings = (punch, duration, vibrato);
        if (played != null && settings == playedWith)
        {
            played.Replay();
            return;
        }
        playedWith = settings;
        played = SceneObject.TweenPunchScale(punch, duration, vibrato, Elasticity);
    }
}

using System.Numerics;
using Hollowtide.Engine.Core;
using Hollowtide.Engine.Rendering;

namespace Hollowtide.Engine.Tweens;

/// <summary>
/// Tweens keyed on the thing they move: the object (or component) is the target, so
/// <see cref="Tween.Kill(object, bool)"/> on it stops them, and they end with the object.
/// </summary>
public static class TweenExtensions
{
    public static Tween TweenMove(this SceneObject obj, Vector2 end, float duration) =>
        Vector(obj, () => obj.Position, v => obj.Position = v, end, duration);

    public static Tween TweenLocalMove(this SceneObject obj, Vector2 end, float duration) =>
        Vector(obj, () => obj.LocalPosition, v => obj.LocalPosition = v, end, duration);

    public static Tween TweenScale(this SceneObject obj, Vector2 end, float duration) =>
        Vector(obj, () => obj.LocalScale, v => obj.LocalScale = v, end, duration);

    public static Tween TweenScale(this SceneObject obj, float end, float duration) => obj.TweenScale(new Vector2(end), duration);

    /// <summary>Turns the world rotation by plain interpolation of degrees, so 0 → 720 spins twice.</summary>
    public static Tween TweenRotate(this SceneObject obj, float degrees, float duration) =>
        new ValueTween<float>(Runner(obj), () => obj.Rotation, v => obj.Rotation = v, degrees, duration, TweenMath.Float).SetTarget(obj);

    /// <summary>Moves the world position from where it stands through the points.</summary>
    public static Tween TweenPath(this SceneObject obj, ReadOnlySpan<Vector2> points, float duration, PathMode mode = PathMode.Linear) =>
        new PathTween(Runner(obj), () => obj.Position, v => obj.Position = v, points, duration, mode).SetTarget(obj);

    /// <summary>Shakes the local position by up to <paramref name="strength"/> units and returns it to where it was.</summary>
    public static Tween TweenShakePosition(this SceneObject obj, float duration, float strength = 1f, int vibrato = 10,
        float randomness = 90f, bool fadeOut = true) =>
        VibrationTween.Shake(Runner(obj), () => obj.LocalPosition, v => obj.LocalPosition = v, duration,
            new Vector2(strength), vibrato, randomness, fadeOut).SetTarget(obj);

    /// <summary>Shakes the local rotation by up to <paramref name="strength"/> degrees and returns it to where it was.</summary>
    public static Tween TweenShakeRotation(this SceneObject obj, float duration, float strength = 90f, int vibrato = 10,
        float randomness = 90f, bool fadeOut = true) =>
        VibrationTween.Shake(Runner(obj), () => new Vector2(obj.LocalRotation, 0f), v => obj.LocalRotation = v.X, duration,
            new Vector2(strength, 0f), vibrato, randomness, fadeOut).SetTarget(obj);

    /// <summary>Swings the scale towards start + punch and back, dying out; elasticity 0 never swings below the start.</summary>
    public static Tween TweenPunchScale(this SceneObject obj, Vector2 punch, float duration, int vibrato = 10, float elasticity = 1f) =>
        VibrationTween.Punch(Runner(obj), () => obj.LocalScale, v => obj.LocalScale = v, duration, punch, vibrato, elasticity).SetTarget(obj);

    public static Tween TweenColor(this Renderer renderer, Color end, float duration) =>
        new ValueTween<Color>(Runner(renderer.SceneObject), () => renderer.Color, v => renderer.Color = v, end, duration, TweenMath.Color)
            .SetTarget(renderer);

    /// <summary>Tweens only the alpha, so colour changes made meanwhile survive.</summary>
    public static Tween TweenFade(this Renderer renderer, float alpha, float duration) =>
        new ValueTween<float>(Runner(renderer.SceneObject), () => renderer.Color.A, a => renderer.Color = renderer.Color.WithAlpha(a),
            alpha, duration, TweenMath.Float).SetTarget(renderer);

    public static Tween TweenOrthoSize(this Camera camera, float size, float duration) =>
        new ValueTween<float>(Runner(camera.SceneObject), () => camera.OrthographicSize, v => camera.OrthographicSize = v,
            size, duration, TweenMath.Float).SetTarget(camera);

    static Tween Vector(SceneObject obj, Func<Vector2> getter, Action<Vector2> setter, Vector2 end, float duration) =>
        new ValueTween<Vector2>(Runner(obj), getter, setter, end, duration, TweenMath.Vector2).SetTarget(obj);

    static TweenRunner Runner(SceneObject obj) => TweenRunner.Of(obj.Engine);
}

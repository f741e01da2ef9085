using System.Numerics;
using Hollowtide.Engine.Core;
using Hollowtide.Engine.Input;
using Hollowtide.Engine.Platform;
using Hollowtide.Engine.Rendering;
using Hollowtide.Engine.Tweens;

namespace Hollowtide.Engine.CameraKit;

/// <summary>
/// The 2D camera kit. The rig's own object is where the camera looks: each LateUpdate it moves towards the
/// weighted centre of its targets (each axis on its own, smoothed), then stays where the view fits inside
/// <see cref="Bounds"/>. Its <see cref="Camera"/> sits on a child, which shakes move around its rest position,
/// so shakes never disturb following, bounds or tweens of the rig. A rig without a camera child makes one.
/// </summary>
public sealed class CameraRig : Component
{
    struct ActiveShake
    {
        public CameraShakePreset Preset;
        public float Elapsed, SegmentElapsed, Angle;
        public Vector2 From, To;
    }

    public readonly List<CameraTarget> Targets = new();
    /// <summary>Shakes by index, set up with the scene.</summary>
    public readonly List<CameraShakePreset> ShakePresets = new();
    public bool FollowHorizontal = true, FollowVertical = true;
    /// <summary>Seconds the follow takes to close about two thirds of the gap; 0 snaps to the targets.</summary>
    public float HorizontalSmoothing = 0.15f, VerticalSmoothing = 0.15f;
    /// <summary>Edges the view keeps inside, while the component is enabled; none when null.</summary>
    public CameraBounds? Bounds;

    readonly List<ActiveShake> shakes = new();
    Camera? camera;
    Vector2 cameraRest;

    public Camera Camera => camera ??= FindOrMakeCamera();

    /// <summary>Width over height of the window the world is drawn in.</summary>
    public float Aspect
    {
        get
        {
            var viewport = InputState.Of(Engine).ViewportSize;
            return viewport.Y > 0f ? viewport.X / viewport.Y : 1f;
        }
    }

    /// <summary>Half the visible height in world units.</summary>
    public float Size
    {
        get => Camera.OrthographicSize;
        set => Camera.OrthographicSize = value;
    }

    public Vector2 ShakeOffset { get; private set; }
    public bool IsShaking => shakes.Count > 0;
    public bool BoundsActive => Bounds is { Enabled: true, IsDestroyed: false };

    // ---- following ----

    public CameraTarget AddTarget(SceneObject target, float horizontalInfluence = 1f, float verticalInfluence = 1f, Vector2 offset = default)
    {
        var t = new CameraTarget(target, horizontalInfluence, verticalInfluence, offset);
        Targets.Add(t);
        return t;
    }

    public void RemoveTarget(SceneObject target) => Targets.RemoveAll(t => t.Target == target);

    public void ClearTargets() => Targets.Clear();

    /// <summary>Changes the size smoothly; a later change or <see cref="Tween.Kill(object, bool)"/> on the camera stops it.</summary>
    public Tween ZoomTo(float size, float duration)
    {
        Tween.Kill(Camera);
        return Camera.TweenOrthoSize(size, duration).SetEase(Ease.InOutQuad);
    }

    // By the first frame the object's template is complete, so a camera child it brings is found.
    protected override void Start() => _ = Camera;

    protected override void LateUpdate()
    {
        float dt = Time.DeltaTime;
        var position = SceneObject.Position;
        Follow(ref position, dt);
        if (BoundsActive) position = KeepInside(position, Bounds!);
        SceneObject.Position = position;
        StepShakes(dt);
    }

    void Follow(ref Vector2 position, float dt)
    {
        float x = 0f, y = 0f, weightX = 0f, weightY = 0f;
        for (int i = 0; i < Targets.Count; i++)
        {
            var t = Targets[i];
            if (t.Target.IsDestroyed) continue;
            var p = t.Target.Position + t.Offset;
            x += p.X * t.HorizontalInfluence;
            weightX += t.HorizontalInfluence;
            y += p.Y * t.VerticalInfluence;
            weightY += t.VerticalInfluence;
        }
        if (FollowHorizontal && weightX > 0f) position.X = Approach(position.X, x / weightX, HorizontalSmoothing, dt);
        if (FollowVertical && weightY > 0f) position.Y = Approach(position.Y, y / weightY, VerticalSmoothing, dt);
    }

    // Exponential approach: the same feel at any frame rate.
    static float Approach(float from, float to, float smoothing, float dt) =>
        smoothing <= 0f ? to : from + (to - from) * (1f - MathF.Exp(-dt / smoothing));

    /// <summary>The nearest position whose view fits inside the bounds; centred on an axis the view is too big for.</summary>
    public Vector2 KeepInside(Vector2 position, CameraBounds bounds)
    {
        float halfHeight = Size, halfWidth = Size * Aspect;
        return new Vector2(
            Fit(position.X, bounds.Left + halfWidth, bounds.Right - halfWidth),
            Fit(position.Y, bounds.Bottom + halfHeight, bounds.Top - halfHeight));
    }

    static float Fit(float value, float min, float max) => min > max ? (min + max) / 2f : Math.Clamp(value, min, max);

    // ---- shaking ----

    /// <summary>Plays shake preset number <paramref name="index"/>; an unknown index is logged and ignored.</summary>
    public void Shake(int index)
    {
        if ((uint)index >= (uint)ShakePresets.Count)
        {
            Log.Warn($"camera rig '{Name}' has no shake preset {index} (it has {ShakePresets.Count})");
            return;
        }
        Shake(ShakePresets[index]);
    }

    public void Shake(CameraShakePreset preset)
    {
        if (preset.Duration <= 0f) return;
        var s = new ActiveShake { Preset = preset, Angle = Engine.Random.NextSingle() * MathF.Tau };
        s.To = NextDirection(ref s);
        shakes.Add(s);
    }

    public void StopShakes()
    {
        shakes.Clear();
        StepShakes(0f);
    }

    void StepShakes(float dt)
    {
        var total = Vector2.Zero;
        for (int i = shakes.Count - 1; i >= 0; i--)
        {
            var s = shakes[i];
            s.Elapsed += dt;
            if (s.Elapsed >= s.Preset.Duration) { shakes.RemoveAt(i); continue; }
            float period = 1f / MathF.Max(s.Preset.Frequency, 0.01f);
            s.SegmentElapsed += dt;
            while (s.SegmentElapsed >= period)
            {
                s.SegmentElapsed -= period;
                s.From = s.To;
                s.To = NextDirection(ref s);
            }
            float f = s.SegmentElapsed / period;
            f = f * f * (3f - 2f * f);
            float envelope = s.Preset.Decay <= 0f ? 1f : MathF.Pow(1f - s.Elapsed / s.Preset.Duration, s.Preset.Decay);
            total += Vector2.Lerp(s.From, s.To, f) * s.Preset.Strength * envelope;
            shakes[i] = s;
        }
        ShakeOffset = total;
        Camera.SceneObject.LocalPosition = cameraRest + total;
    }

    // Each new offset swings roughly opposite the last, with a random length, so the shake reads as a shudder.
    Vector2 NextDirection(ref ActiveShake s)
    {
        var random = Engine.Random;
        s.Angle += MathF.PI + (random.NextSingle() - 0.5f) * MathF.PI;
        float length = 0.6f + 0.4f * random.NextSingle();
        return new Vector2(MathF.Cos(s.Angle), MathF.Sin(s.Angle)) * length;
    }

    Camera FindOrMakeCamera()
    {
        if (GetComponent<Camera>() != null)
            throw new InvalidOperationException($"camera rig '{Name}' moves its camera for shakes: put the Camera on a child object");
        foreach (var child in SceneObject.Children)
        {
            var found = child.GetComponentInChildren<Camera>(includeInactive: true);
            if (found == null) continue;
            cameraRest = found.SceneObject.LocalPosition;
            return found;
        }
        return Engine.CreateObject("Camera", SceneObject).AddComponent<Camera>();
    }
}

using Hollowtide.Engine.Rendering;

namespace Hollowtide.Engine.Rig;

enum TimelineProperty { Rotate, Translate, Scale, Color }

/// <summary>
/// The keys of one bone or slot property. Rotation and translation keys are offsets from the setup pose and scale keys
/// multiply it, so one animation fits rigs of different proportions; colour keys are absolute.
/// Before the first key the property is left alone.
/// </summary>
sealed class KeyframeTimeline
{
    readonly float[] times;
    readonly float[] values;
    readonly Curve[] curves;
    readonly int stride;

    public TimelineProperty Property { get; }
    /// <summary>Bone index, or slot index for colour.</summary>
    public int Target { get; }
    public int PropertyId => ((int)Property << 24) | Target;
    public float LastTime => times[^1];

    public KeyframeTimeline(TimelineProperty property, int target, float[] times, float[] values, Curve[] curves)
    {
        Property = property;
        Target = target;
        this.times = times;
        this.values = values;
        this.curves = curves;
        stride = values.Length / times.Length;
    }

    /// <summary>Moves the property <paramref name="alpha"/> of the way from its current value to the keyed one.</summary>
    public void Apply(Skeleton skeleton, float time, float alpha)
    {
        if (time < times[0]) return;
        int key = KeyAt(times, time);
        float t = key == times.Length - 1 ? 0f : curves[key].Evaluate((time - times[key]) / (times[key + 1] - times[key]));
        switch (Property)
        {
            case TimelineProperty.Rotate:
            {
                var bone = skeleton.bones[Target];
                float target = bone.Data.Rotation + Value(key, t, 0);
                bone.rotation = alpha >= 1f ? target : bone.rotation + WrapDegrees(target - bone.rotation) * alpha;
                break;
            }
            case TimelineProperty.Translate:
            {
                var bone = skeleton.bones[Target];
                bone.x = Mix(bone.x, bone.Data.X + Value(key, t, 0), alpha);
                bone.y = Mix(bone.y, bone.Data.Y + Value(key, t, 1), alpha);
                break;
            }
            case TimelineProperty.Scale:
            {
                var bone = skeleton.bones[Target];
                bone.scaleX = Mix(bone.scaleX, bone.Data.ScaleX * Value(key, t, 0), alpha);
                bone.scaleY = Mix(bone.scaleY, bone.Data.ScaleY * Value(key, t, 1), alpha);
                break;
            }
            case TimelineProperty.Color:
            {
                var slot = skeleton.slots[Target];
                var target = new Color(Value(key, t, 0), Value(key, t, 1), Value(key, t, 2), Value(key, t, 3));
                slot.color = alpha >= 1f ? target : Color.Lerp(slot.color, target, alpha);
                break;
            }
        }
    }

    float Value(int key, float t, int component)
    {
        float a = values[key * stride + component];
        return t == 0f ? a : a + (values[(key + 1) * stride + component] - a) * t;
    }

    static float Mix(float current, float target, float alpha) => alpha >= 1f ? target : current + (target - current) * alpha;

    // Blending between two poses takes the short way round.
    static float WrapDegrees(float degrees) => degrees - 360f * MathF.Round(degrees / 360f);

    /// <summary>The last key at or before <paramref name="time"/> (the first when none is).</summary>
    internal static int KeyAt(float[] times, float time)
    {
        int lo = 0, hi = times.Length - 1;
        while (lo < hi)
        {
            int mid = (lo + hi + 1) >> 1;
            if (times[mid] <= time) lo = mid; else hi = mid - 1;
        }
        return lo;
    }
}

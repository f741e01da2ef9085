namespace Hollowtide.Engine.Core;

/// <summary>Frame time: scaled game time and unscaled real time.</summary>
public sealed class Time
{
    public const float FixedDeltaTime = 0.02f;
    public const float MaximumDeltaTime = 1f / 3f;

    public float DeltaTime { get; private set; }
    public float UnscaledDeltaTime { get; private set; }
    public float TimeScale = 1f;
    public double GameTime { get; private set; }
    public double UnscaledTime { get; private set; }
    public long FrameCount { get; private set; }
    /// <summary>During FixedUpdate, the fixed step; otherwise the frame delta.</summary>
    public bool InFixedStep { get; internal set; }

    internal void Advance(float realDelta)
    {
        UnscaledDeltaTime = Math.Min(realDelta, MaximumDeltaTime);
        DeltaTime = UnscaledDeltaTime * Math.Max(0f, TimeScale);
        GameTime += DeltaTime;
        UnscaledTime += UnscaledDeltaTime;
    }

    internal void EndFrame() => FrameCount++;
}

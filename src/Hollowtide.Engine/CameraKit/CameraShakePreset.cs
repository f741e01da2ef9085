using System.Numerics;

namespace Hollowtide.Engine.CameraKit;

/// <summary>
/// One kind of camera shake. <paramref name="Strength"/> is the largest offset in world units per axis,
/// <paramref name="Frequency"/> how many new offsets a second, <paramref name="Decay"/> how fast it dies out
/// (the strength falls as (1 − t/duration)^decay; 0 keeps it full to the end).
/// </summary>
public sealed record CameraShakePreset(Vector2 Strength, float Duration, float Frequency = 20f, float Decay = 1f);

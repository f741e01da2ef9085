using Hollowtide.Engine.Input;

namespace Hollowtide.Framework;

/// <summary>What each <see cref="HapticType"/> feels like on a gamepad's two motors.</summary>
public static class HapticPatterns
{
    static readonly RumbleStep[][] patterns =
    [
        [new(0f, 0.25f, 0.03f)],                                                   // Selection: a faint tick
        [new(0.2f, 0.5f, 0.06f), new(0f, 0f, 0.06f), new(0.3f, 0.7f, 0.08f)],      // Success: two rising taps
        [new(0.5f, 0.3f, 0.1f), new(0f, 0f, 0.08f), new(0.5f, 0.3f, 0.1f)],        // Warning: two even knocks
        [new(0.7f, 0.4f, 0.08f), new(0f, 0f, 0.05f), new(0.7f, 0.4f, 0.08f), new(0f, 0f, 0.05f), new(0.9f, 0.5f, 0.12f)], // Failure
        [new(0.15f, 0.3f, 0.04f)],                                                 // LightImpact
        [new(0.4f, 0.5f, 0.06f)],                                                  // MediumImpact
        [new(0.9f, 0.6f, 0.09f)],                                                  // HeavyImpact
        [new(0.6f, 1f, 0.03f)],                                                    // RigidImpact: short and hard
        [new(0.5f, 0.1f, 0.1f)],                                                   // SoftImpact: low and round
        [],                                                                         // None
    ];

    public static ReadOnlySpan<RumbleStep> Of(HapticType type) =>
        patterns[(uint)type > (uint)HapticType.SoftImpact ? (int)HapticType.None : (int)type];
}

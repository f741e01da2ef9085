namespace Hollowtide.Framework;

/// <summary>Vibration patterns by feel; values above <see cref="SoftImpact"/> play as <see cref="None"/>.</summary>
public enum HapticType
{
    Selection = 0,
    Success = 1,
    Warning = 2,
    Failure = 3,
    LightImpact = 4,
    MediumImpact = 5,
    HeavyImpact = 6,
    RigidImpact = 7,
    SoftImpact = 8,
    None = 9,
}

/*
 * Holds ten diamond amounts, one per night; TuningRules has no case for this type, so only its
 * general 0 to MaxAmount range check applies.
 */
namespace Hollowtide.State;

/// <summary>Diamonds to unlock each night. Remote key "SelectModeConfig".</summary>
public sealed class SelectModeConfig
{
    public int DiamondUnlockNight1;
    public int DiamondUnlockNight2;
    public int DiamondUnlockNight3;
    public int DiamondUnlockNight4;
    public int DiamondUnlockNight5;
    public int DiamondUnlockNight6;
    public int DiamondUnlockNight7;
    public int DiamondUnlockNight8;
    public int DiamondUnlockNight9;
    public int DiamondUnlockNight10;
}

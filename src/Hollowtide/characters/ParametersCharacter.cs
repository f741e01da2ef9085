/*
 * Holds the trigger texts NightCharacterAnimator wires to its transitions, so callers should use
 * these fields, whose names and texts differ.
 */
namespace Hollowtide.Characters;

/// <summary>The triggers of the night character's animator.</summary>
public static class ParametersCharacter
{
    public static readonly string Idle_param = "Idle";
    public static readonly string IdleCarry_param = "Idle_carry";
    public static readonly string Run_param = "Run";
    public static readonly string Runbox_param = "Run_box";
    public static readonly string RunCarry_param = "Run_carry";
    /// <summary>
    /// From a free state this enters the box; from RUNBOX it leads back to IDLEBOX.
    /// </summary>
    public static readonly string Boxstate_param = "Box";
    public static readonly string BoxRevert_param = "BoxRevert";
    public static readonly string Dead = "Dead";
    public static readonly string Win = "Win";
    public static readonly string Lose = "Lose";
}

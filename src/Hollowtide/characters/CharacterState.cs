/*
 * Keeps animation names in one place, so callers such as CharacterMovement.Start, which starts
 * Idle, need no string literals of their own. A rig is searched by name, so an entry has to match
 * the rig's spelling. Moves with variants are arrays from which the caller picks an index.
 */
namespace Hollowtide.Characters;

/// <summary>Animation names of the waiting-room and battle characters.</summary>
public static class CharacterState
{
    public static readonly string Idle = "idle";
    public static readonly string Die = "die";
    public static readonly string Hit = "hit";
    public static readonly string Attack = "attack";
    /// <summary>
    /// The first variant has no number, so index 1 is run2; BattleRun follows the same pattern.
    /// </summary>
    public static readonly string[] Run = ["run", "run2", "run3", "run4"];
    public static readonly string Walk = "walk";
    public static readonly string Box = "box";
    public static readonly string BoxRevert = "box_revert";
    public static readonly string IdleBox = "idle_box";
    public static readonly string RunBox = "run_box";
    /// <summary>
    /// Names count from 1 and indexes from 0: index 5 is dance_6.
    /// </summary>
    public static readonly string[] Win = ["dance_1", "dance_2", "dance_3", "dance_4", "dance_5", "dance_6"];
    public static readonly string BattleAttack1 = "battle_attack1";
    public static readonly string BattleAttack2 = "battle_attack2";
    public static readonly string BattleAttack3 = "battle_attack3";
    public static readonly string[] BattleDance = ["battle_dance1", "battle_dance2", "battle_dance3", "battle_dance4", "battle_dance5", "battle_dance6"];
    public static readonly string BattleIdle = "battle_idle";
    public static readonly string[] BattleRun = ["battle_run", "battle_run2", "battle_run3", "battle_run4", "battle_run5"];
    public static readonly string Somersaults = "battle_somersaults";
    public static readonly string HulkShockware = "mode6_hulk";
    public static readonly string BattleDieBlue = "battle_die_blue";
}

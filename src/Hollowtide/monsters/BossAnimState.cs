/*
 * Names the animations monsters play, with arrays where an action has variants;
 * BossAttackController's default strike plays Attack, and a rig lacking that name finishes at
 * once.
 */
namespace Hollowtide.Monsters;

/// <summary>The monster rigs' animation names.</summary>
public static class BossAnimState
{
    public const string Idle = "idle";
    public static readonly string[] IdlePurple = ["idle", "open_idle"];
    public const string Run = "run";
    public const string Walk = "walk";
    public const string Attack = "attack";
    public const string AttackBlue = "attack";
    public static readonly string[] AttackGreen = ["attack_left", "attack_right"];
    public const string Jump = "jump";
}

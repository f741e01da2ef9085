using Hollowtide.Engine.Rig;

namespace Hollowtide.Art.Monsters;

/// <summary>Names and small conventions the monster rigs share.</summary>
public static class MonsterRig
{
    public const string Idle = "idle", Walk = "walk", Run = "run", Attack = "attack", Jump = "jump";

    /// <summary>The rig name of a kind ("Blue" → "monster_blue") and of its fear picture.</summary>
    public static string NameOf(string kind) => "monster_" + kind.ToLowerInvariant();
    public static string FearNameOf(string kind) => NameOf(kind) + "_fear";

    /// <summary>Eyes open, with one blink near the end of each loop of <paramref name="period"/> seconds.</summary>
    public static AttachmentKey[] Blinking(string open, string shut, float period) =>
        [(0f, open), (period - 0.28f, shut), (period - 0.16f, open)];
}

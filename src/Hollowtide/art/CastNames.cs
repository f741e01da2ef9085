using Hollowtide.Art.Bubbles;
using Hollowtide.Art.Cast;
using Hollowtide.Art.Monsters;
using Hollowtide.Engine.Rig;

namespace Hollowtide.Art;

/// <summary>
/// Every rig, animation, skin and event name the game plays, in one place, taken from the animation-name tables
/// and calls of the nights, the waiting room, the battle and the popups. The rigs must hold at least these; a test
/// walks the list.
/// </summary>
public static class CastNames
{
    /// <summary>What one rig must hold: animations, skins, and (animation, event) pairs.</summary>
    public sealed record RigNames(string Rig, IReadOnlyList<string> Animations, IReadOnlyList<string> Skins, IReadOnlyList<(string Animation, string Event)> Events);

    static IEnumerable<string> Numbered(string prefix, int count, int from = 0) => Enumerable.Range(from, count).Select(i => prefix + i);

    /// <summary>"Char/B0" … and "Char/A0" …: the body skins.</summary>
    public static readonly IReadOnlyList<string> BodySkins =
        [.. Numbered(CharacterLooks.PlayerPrefix, CharacterLooks.PlayerSkins), .. Numbered(CharacterLooks.BotPrefix, CharacterLooks.BotSkins)];

    static readonly string[] dances = [.. Numbered("dance_", 6, 1)];

    public static readonly RigNames Character = new(CharacterRig.Name,
    [
        // the night's state table
        "idle", "idle_box", "idle_carry_2", "idle_carry", "idle_carry2", "idle_item", "idle_item_2",
        "run", "run2", "run3", "run4", "run_box",
        "run_item", "run_item_2", "run_flashlight_item", "run_flashlight_item_2", "run_carry_2", "run_carry", "run_carry2",
        "box", "box_item", "box_item_2", "box_flashlight_item", "box_flashlight_item2", "box_carry_2", "box_carry", "box_carry2",
        "box_revert", "box_revert_carry", "box_revert_carry2", "box_revert_item", "box_revert_item_2", "box_revert_carry_2",
        "die_blue", "die_green", "die_purple", .. dances,
        // legs in a box and the flashlight, on the upper tracks
        "box_run_leg", "box_run_leg_item", "flashlight", "flashlight_item", "box_flashlight",
        "box_revert_flashlight", "box_revert_flashlight_item", "run_flashlight",
        // the shared table of the waiting room and the popups
        "die", "hit", "attack", "walk",
    ],
    [.. BodySkins, CharacterRig.ItemBlock, CharacterRig.ItemFood, CharacterRig.ItemFuse, CharacterRig.ItemBattery, CharacterRig.FlashlightSkin],
    [("run", "footstep"), ("run2", "footstep"), ("run3", "footstep"), ("run4", "footstep"), ("run_box", "footstep"),
     ("run_carry", "footstep"), ("run_item", "footstep"), ("run_flashlight_item", "footstep"), ("box_run_leg", "footstep"),
     ("die_blue", "hit"), ("die_purple", "hit")]);

    public static readonly RigNames Fighter = new(FighterRig.Name,
    [
        "battle_idle", "battle_run", "battle_run2", "battle_run3", "battle_run4", "battle_run5",
        "battle_attack1", "battle_attack2", "battle_attack3", "battle_somersaults", "mode6_hulk", "battle_die_blue",
        .. Numbered("battle_dance", 6, 1), .. dances,
    ],
    [.. BodySkins, FighterRig.WeaponSkin],
    [("battle_run", "footstep"), ("battle_run3", "footstep"), ("battle_attack1", "hit"), ("battle_attack2", "hit"), ("battle_attack3", "hit")]);

    public static readonly RigNames BlueForm = new(BlueFormRig.Name, ["idle", "run", "jump", "attack"], [], [("run", "l"), ("run", "r")]);

    public static readonly RigNames Corpse = new(CorpseRig.Name, ["die_red"],
        [.. Numbered(CorpseRig.PlayerPrefix, CharacterLooks.PlayerSkins), .. Numbered(CorpseRig.BotPrefix, CharacterLooks.BotSkins)], []);

    public static readonly RigNames Hulk = new(HulkRig.Name, ["mode6_hulk", "idle"], [], [("mode6_hulk", BattleMotions.StompEvent)]);

    public static readonly RigNames Shield = new(ShieldRig.Name, ["spawn", "idle"], [], []);

    public static readonly RigNames Bubble = new(BubbleRig.Name,
        ["blue", "green", "orange", "here", "hurry", "run", "idle", "fun1", "fun2", "fun3", "sad1", "sad2", "sad3"], [], []);

    public static readonly RigNames BlueMonster = new(MonsterRig.NameOf(BlueRig.Kind), ["idle", "walk", "run", "jump", "attack"], [], []);

    /// <summary>The blob's skins: "0" and every player skin number, and "A" + every bot skin number.</summary>
    public static readonly RigNames GreenMonster = new(MonsterRig.NameOf(GreenRig.Kind),
        ["idle", "walk", "run", "run1", "attack", "attack_left", "attack_right"],
        [.. Enumerable.Range(0, CharacterLooks.PlayerSkins).Select(i => i.ToString()), .. Numbered("A", CharacterLooks.BotSkins)], []);

    public static readonly RigNames OrangeMonster = new(MonsterRig.NameOf(OrangeRig.Kind), ["idle", "walk", "run", "jump", "attack"], [], []);

    public static readonly RigNames PurpleMonster = new(MonsterRig.NameOf(PurpleRig.Kind), ["idle", "open_idle", "open", "close", "attack", "walk", "run"], [], []);

    public static readonly RigNames RedMonster = new(MonsterRig.NameOf(RedRig.Kind), ["idle", "walk", "run", "attack"], [], []);

    /// <summary>The defeat popup loads a fear picture with skin "default" and plays "fear".</summary>
    public static readonly IReadOnlyList<RigNames> Fears =
        [.. MonsterArt.Kinds.Select(k => new RigNames(MonsterRig.FearNameOf(k.Kind), [FearRig.Animation], [SkeletonData.DefaultSkinName], []))];

    public static readonly IReadOnlyList<RigNames> All =
        [Character, Fighter, BlueForm, Corpse, Hulk, Shield, Bubble, BlueMonster, GreenMonster, OrangeMonster, PurpleMonster, RedMonster, .. Fears];
}

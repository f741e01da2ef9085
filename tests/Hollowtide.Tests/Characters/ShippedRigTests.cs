/*
 * Checks the shipped character rig against the names the game code asks for, so that a missing
 * animation, skin or event shows up as a failing test. The two theories draw their rows from the
 * same constants and path helpers the characters use, and the event test scans the rig's
 * animations together.
 */
using Hollowtide.Art;
using Hollowtide.Art.Cast;
using Hollowtide.Characters;
using Hollowtide.Engine.Rig;

namespace Hollowtide.Tests.Characters;

public class ShippedRigTests
{
    /// <summary>
    /// May be null if no such rig is found; the ?. calls below then yield null, which fails both
    /// theories with an ordinary assertion.
    /// </summary>
    static readonly SkeletonData? rig = GameArt.Shipped.Rig(CharacterRig.Name);

    /// <summary>
    /// Distinct is needed because the two sources may share names, which would give duplicate test
    /// rows.
    /// </summary>
    public static TheoryData<string> Animations => new(NightCharacterRig.AnimationNames.Concat(
        new[] { CharacterState.Idle, CharacterState.Box, CharacterState.BoxRevert, CharacterState.IdleBox, CharacterState.RunBox }
            .Concat(CharacterState.Run).Concat(CharacterState.Win)).Distinct());

    public static TheoryData<string> Skins => new(
        Enumerable.Range(0, CharacterLooks.PlayerSkins).Select(i => CharacterSkinPath.SkinName(CharacterSkinPath.SkinCharacterPath, i))
            .Concat(Enumerable.Range(0, CharacterLooks.BotSkins).Select(i => CharacterSkinPath.SkinName(CharacterSkinPath.SkinCharacterBotPath, i)))
            .Concat([PathSkinPlayer.ItemMode1, PathSkinPlayer.ItemMode2, PathSkinPlayer.ItemMode3, PathSkinPlayer.ItemMode4, PathSkinPlayer.Flashlight]));

    [Theory]
    [MemberData(nameof(Animations))]
    public void The_night_character_rig_has_every_animation_the_characters_play(string name) =>
        Assert.True(rig?.HasAnimation(name), $"the rig has no animation '{name}'");

    [Theory]
    [MemberData(nameof(Skins))]
    public void The_night_character_rig_has_every_skin_the_characters_wear(string name) =>
        Assert.NotNull(rig?.FindSkin(name));

    [Fact]
    public void Its_animations_raise_the_hit_and_footstep_events_the_characters_listen_for()
    {
        var events = rig!.Animations.SelectMany(a => a.Events).Select(e => e.Name).ToHashSet();
        Assert.Contains("hit", events);
        Assert.Contains("footstep", events);
    }
}

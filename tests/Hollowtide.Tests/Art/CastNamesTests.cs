/*
 * Checks the names listed in CastNames against the shipped rigs: animations, skins, and the events
 * inside animations. Three data methods flatten the lists into theory rows, so a failure points at
 * one rig and one name. A last test covers lookups of names that do not exist.
 */
using Hollowtide.Art;

namespace Hollowtide.Tests.Art;

public class CastNamesTests
{
    public static TheoryData<string, string> Animations()
    {
        var data = new TheoryData<string, string>();
        foreach (var rig in CastNames.All)
            foreach (var name in rig.Animations) data.Add(rig.Rig, name);
        return data;
    }

    public static TheoryData<string, string> Skins()
    {
        var data = new TheoryData<string, string>();
        foreach (var rig in CastNames.All)
            foreach (var name in rig.Skins) data.Add(rig.Rig, name);
        return data;
    }

    /// <summary>
    /// Each row carries the animation as well as the event, because the event must sit in that very
    /// animation and not just somewhere in the rig.
    /// </summary>
    public static TheoryData<string, string, string> Events()
    {
        var data = new TheoryData<string, string, string>();
        foreach (var rig in CastNames.All)
            foreach (var (animation, name) in rig.Events) data.Add(rig.Rig, animation, name);
        return data;
    }

    [Theory]
    [MemberData(nameof(Animations))]
    public void Every_animation_the_game_plays_is_in_its_rig(string rig, string animation)
    {
        var data = GameArt.Shipped.Rig(rig);

        Assert.NotNull(data);
        Assert.True(data.HasAnimation(animation), $"{rig} lacks '{animation}'");
        // An animation that exists but has no length is refused too.
        Assert.True(data.FindAnimation(animation)!.Duration > 0f);
    }

    [Theory]
    [MemberData(nameof(Skins))]
    public void Every_skin_the_game_wears_is_in_its_rig(string rig, string skin) =>
        Assert.NotNull(GameArt.Shipped.Rig(rig)!.FindSkin(skin));

    [Theory]
    [MemberData(nameof(Events))]
    public void Sound_and_blood_events_sit_in_the_animations_that_fire_them(string rig, string animation, string name)
    {
        var events = GameArt.Shipped.Rig(rig)!.FindAnimation(animation)!.Events;

        Assert.Contains(events, e => e.Name == name);
    }

    [Fact]
    public void Names_the_rigs_lack_come_back_empty()
    {
        var art = GameArt.Shipped;

        // Lookups answer an unknown name with null and do not throw, which is what lets the tests
        // above report a missing name through NotNull.
        Assert.Null(art.Rig("no_such_rig"));
        Assert.Null(art.Icon("no_such_icon"));
        Assert.Null(art.Rig(CastNames.Character.Rig)!.FindAnimation("no_such_animation"));
    }
}

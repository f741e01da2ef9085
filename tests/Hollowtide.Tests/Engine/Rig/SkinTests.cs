/*
 * Checks how skins choose the attachments a skeleton shows: mixing several in order, falling back
 * on the default skin, and switching while slots have swapped names. A slot keeps an attachment
 * name, and the current skin resolves it to an attachment, so most tests tell skins apart by the
 * tint TestRig gives each. Mixes come from SkeletonData.MixSkins, either directly or through a
 * skeleton's SetSkins.
 */
using Hollowtide.Engine.Rendering;
using Hollowtide.Engine.Rig;

namespace Hollowtide.Tests.Engine.Rig;

public class SkinTests
{
    /// <summary>
    /// xUnit creates the class anew for each test case, so mixes made in one case cannot be found
    /// in another.
    /// </summary>
    readonly SkeletonData data = TestRig.Build();

    /// <summary>
    /// Reads the attachment's own colour, not the slot's; null means that the slot shows nothing.
    /// </summary>
    static Color? Tint(Skeleton skeleton, string slot) => skeleton.FindSlot(slot)!.Attachment?.Color;

    /// <summary>
    /// In the first row blue has no hat, so red's stays although blue overrides the body. The
    /// default skin has no hat either, so without red the hat is null.
    /// </summary>
    [Theory]
    [InlineData(new[] { "red", "blue" }, "blue", "red")]     // later skins override earlier ones
    [InlineData(new[] { "blue", "red" }, "red", "red")]
    [InlineData(new[] { "blue", "missing" }, "blue", null)]  // a name the rig lacks is skipped
    [InlineData(new[] { "plain" }, "white", null)]           // an empty skin falls back on the default one
    [InlineData(new string[0], "white", null)]
    public void Mixed_skins_combine_in_list_order(string[] names, string body, string? hat)
    {
        var skeleton = new Skeleton(data);
        var mix = skeleton.SetSkins("mix", names);
        Assert.Equal("mix", mix.Name);
        Assert.Same(mix, skeleton.Skin);
        Assert.Equal(ColorOf(body), Tint(skeleton, "body"));
        // ColorOf answers white for names it does not know, so an expected empty slot has to
        // bypass it.
        Assert.Equal(hat == null ? null : ColorOf(hat), Tint(skeleton, "hat"));
    }

    static Color ColorOf(string name) => name switch { "red" => Color.Red, "blue" => Color.Blue, _ => Color.White };

    [Fact]
    public void Changing_skin_shows_at_once_and_keeps_swapped_attachment_names()
    {
        var skeleton = new Skeleton(data, "red");
        Assert.Equal(Color.Red, Tint(skeleton, "body"));
        skeleton.SetAttachment("body", "body_closed");
        Assert.True(skeleton.SetSkin("blue"));
        // blue has no closed body, so the default one shows
        Assert.Same(data.DefaultSkin.GetAttachment(data.FindSlot("body")!.Index, "body_closed"), skeleton.FindSlot("body")!.Attachment);
        // This puts the slot's name back to "body", which blue does have, so its tint appears.
        skeleton.SetSlotsToSetupPose();
        Assert.Equal(Color.Blue, Tint(skeleton, "body"));
        Assert.Null(skeleton.FindSlot("hat")!.Attachment);
    }

    [Fact]
    public void The_same_mix_is_made_once_and_a_different_list_makes_another()
    {
        var mix = data.MixSkins("mix", ["red", "blue"]);
        Assert.Same(mix, data.MixSkins("mix", ["red", "blue"]));
        // The name "mix" is the same throughout, so a mix is recognised by its list, order
        // included, and not by its name alone.
        Assert.NotSame(mix, data.MixSkins("mix", ["blue", "red"]));
        Assert.NotSame(mix, data.MixSkins("mix", ["red"]));
        Assert.Equal(Color.Red, data.MixSkins("red", ["red"]).GetAttachment(data.FindSlot("body")!.Index, "body")!.Color);
    }

    [Fact]
    public void Mixing_leaves_the_source_skins_alone()
    {
        data.MixSkins("mix", ["red", "blue"]);
        // Blue overrides the body in the mix, so writing the mix into its first source would turn
        // red's body blue.
        Assert.Equal(Color.Red, data.FindSkin("red")!.GetAttachment(data.FindSlot("body")!.Index, "body")!.Color);
        Assert.Equal(["default", "red", "blue", "plain"], data.Skins.Select(s => s.Name));
    }
}

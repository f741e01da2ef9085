/*
 * Tests ContentMgr, which spawns objects by item key and takes them back after a delay for reuse.
 * The constructor registers one template with the engine and adds two entries, one naming its
 * template by path and one holding the template itself, so both forms go through GetItem.
 */
using System.Numerics;
using Hollowtide.Framework;
using Hollowtide.Tests.Engine.Core;

namespace Hollowtide.Tests.Framework;

public sealed class ContentMgrTests
{
    readonly EngineFixture fixture = new();
    readonly ContentMgr content;

    public ContentMgrTests()
    {
        fixture.Engine.Templates.Register("Prefabs/Skill/Thunder", o => o.Tag = "Thunder");
        content = fixture.Create("ContentMgr").AddComponent<ContentMgr>();
        content.contents.Add(new ContentType { itemType = "Thunder", go = "Prefabs/Skill/Thunder" });
        content.contents.Add(new ContentType { itemType = "Warning", go = ObjectTemplate.FromBuilder("Warning", o => o.Tag = "Warning") });
    }

    [Fact]
    public void GetItem_spawns_the_keyed_template_at_the_position_and_remembers_it()
    {
        var thunder = content.GetItem("Thunder", new Vector2(3, 4))!;
        var warning = content.GetItem("Warning")!;

        Assert.Equal("Thunder", thunder.Tag);
        Assert.Equal(new Vector2(3, 4), thunder.Position);
        Assert.Equal(Vector2.Zero, warning.Position);
        Assert.True(warning.ActiveInHierarchy);
        Assert.Same(warning, content.zObj);
        // An unknown key gives null instead of throwing.
        Assert.Null(content.GetItem("Meteor"));
    }

    [Fact]
    public void Despaw_returns_the_object_after_the_delay_and_the_next_spawn_reuses_it()
    {
        var first = content.GetItem("Thunder")!;
        content.Despaw(first, 0.5f);

        // At 0.4 s the 0.5 s delay is still running, so a second request must build another
        // object. At 0.6 s the first is hidden and becomes the reusable one, placed at the newly
        // requested position.
        fixture.Host.StepSeconds(0.4f);
        Assert.True(first.ActiveSelf);
        Assert.NotSame(first, content.GetItem("Thunder"));
        fixture.Host.StepSeconds(0.2f);
        Assert.False(first.ActiveSelf);

        Assert.Same(first, content.GetItem("Thunder", new Vector2(1, 1)));
        Assert.Equal(new Vector2(1, 1), first.Position);
    }
}

/*
 * Checks that SkeletonBuilder rejects authoring mistakes with a message that names the problem and
 * the rig, and that it works out animation durations. Both tests start from Rig, a small valid
 * builder with one bone and one slot; the first applies a single mistake from the Mistakes table
 * to it, the second adds animations and builds the data.
 */
using Hollowtide.Engine.Rig;

namespace Hollowtide.Tests.Engine.Rig;

public class SkeletonBuilderTests
{
    /// <summary>
    /// Returns a new builder on each call, so an "already has" error can come only from the mistake
    /// under test and not from an earlier row.
    /// </summary>
    static SkeletonBuilder Rig() => new SkeletonBuilder("hero").Bone("root").Slot("body", "root");

    /// <summary>
    /// Each row pairs a part of the expected message with the calls that provoke it. Where a
    /// duplicate is the mistake, the row either repeats the bone or slot made by Rig or adds the
    /// same thing twice itself.
    /// </summary>
    public static TheoryData<string, Action<SkeletonBuilder>> Mistakes => new()
    {
        { "no bone 'hip'", b => b.Bone("arm", parent: "hip") },
        { "already has a bone 'root'", b => b.Bone("root") },
        { "no bone 'hip'", b => b.Slot("hat", "hip") },
        { "already has a slot 'body'", b => b.Slot("body", "root") },
        { "no slot 'hat'", b => b.Attachment("default", "hat", "hat", TestRig.Square) },
        { "already has an animation 'run'", b => b.Animation("run", _ => { }).Animation("run", _ => { }) },
        { "out of time order", b => b.Animation("run", a => a.Rotate("root", (0.5f, 0), (0.2f, 10))) },
        { "negative time", b => b.Animation("run", a => a.Event(-1f, "hit")) },
        { "has no keys", b => b.Animation("run", a => a.Rotate("root")) },
        { "twice", b => b.Animation("run", a => a.Rotate("root", (0, 0)).Rotate("root", (1, 0))) },
        { "no slot 'hat'", b => b.Animation("run", a => a.Attachment("hat", (0, "x"))) },
    };

    [Theory]
    [MemberData(nameof(Mistakes))]
    public void Authoring_mistakes_throw_naming_the_problem(string message, Action<SkeletonBuilder> mistake)
    {
        // Build is never called here, so the error has to come from the authoring call itself.
        var error = Assert.Throws<ArgumentException>(() => mistake(Rig()));
        Assert.Contains(message, error.Message);
        Assert.Contains("hero", error.Message);
    }

    [Fact]
    public void Duration_is_the_last_key_or_event_unless_set_longer()
    {
        var data = Rig()
            .Animation("keys", a => a.Rotate("root", (0, 0), (0.7f, 10)).Event(0.3f, "hit"))
            .Animation("event", a => a.Rotate("root", (0, 0)).Event(1.2f, "hit"))
            .Animation("held", a => a.Rotate("root", (0, 0)).Duration(2f))
            .Build();
        // The latest time wins whichever kind it is: the key at 0.7 beats the event at 0.3, while
        // below the event at 1.2 beats the key at 0.
        Assert.Equal(0.7f, data.FindAnimation("keys")!.Duration);
        Assert.Equal(1.2f, data.FindAnimation("event")!.Duration);
        Assert.Equal(2f, data.FindAnimation("held")!.Duration);
    }
}

/*
 * Tests the static event bus: order of calls, duplicates, changes to the listener list during a
 * post, nested posts, warnings and the reset by a new engine. Listeners append text to the shared
 * calls list, so comparing that list checks who ran, in which order and with what sender and
 * parameter. The fixture creates its engine first, which empties the bus for each test, and the
 * log capture lasts until Dispose.
 */
using Hollowtide.Engine.Core;
using Hollowtide.Engine.Platform;
using Hollowtide.Framework;
using Hollowtide.Tests.Engine.Core;
using Hollowtide.Tests.Engine.Platform;

namespace Hollowtide.Tests.Framework;

public sealed class EventDispatcherTests : IDisposable
{
    readonly EngineFixture fixture = new();
    readonly LogCapture log = new();
    readonly List<string> calls = new();
    readonly Component sender;

    public EventDispatcherTests() => sender = fixture.Create("Sender").AddComponent<Marker>();

    public void Dispose() => log.Dispose();

    /// <summary>
    /// An empty component, needed only because events are posted from a Component.
    /// </summary>
    sealed class Marker : Component;

    /// <summary>
    /// Each call returns a new delegate, so a test that wants to remove a listener has to keep the
    /// one it registered.
    /// </summary>
    Action<Component?, object?> Recording(string name) => (s, p) => calls.Add($"{name}:{s?.Name}:{p}");

    [Fact]
    public void Listeners_run_in_registration_order_with_sender_and_parameter()
    {
        EventDispatcher.RegisterListener(EventID.PlayerDead, Recording("a"));
        EventDispatcher.RegisterListener(EventID.PlayerDead, Recording("b"));

        sender.PostEvent(EventID.PlayerDead, 3);
        // Without an argument the parameter is null, which formats as nothing, hence the entries
        // that end in a colon.
        sender.PostEvent(EventID.PlayerDead);

        Assert.Equal(["a:Sender:3", "b:Sender:3", "a:Sender:", "b:Sender:"], calls);
    }

    [Fact]
    public void A_callback_registered_twice_runs_twice_and_one_removal_leaves_one()
    {
        var twice = Recording("x");
        EventDispatcher.RegisterListener(EventID.UpdateData, twice);
        EventDispatcher.RegisterListener(EventID.UpdateData, twice);

        sender.PostEvent(EventID.UpdateData);
        Assert.Equal(2, calls.Count);

        // One removal takes out one of the two equal registrations, not both.
        EventDispatcher.RemoveListener(EventID.UpdateData, twice);
        calls.Clear();
        sender.PostEvent(EventID.UpdateData);
        Assert.Single(calls);
    }

    [Fact]
    public void A_listener_added_during_a_post_waits_for_the_next_post()
    {
        var late = Recording("late");
        EventDispatcher.RegisterListener(EventID.Victory, (_, _) =>
        {
            calls.Add("first");
            // The count is 1 only in the first post, so late is registered once. The second post
            // sees 2 and adds nothing, otherwise later posts would run late several times.
            if (EventDispatcher.ListenerCount(EventID.Victory) == 1) EventDispatcher.RegisterListener(EventID.Victory, late);
        });

        sender.PostEvent(EventID.Victory);
        Assert.Equal(["first"], calls);

        sender.PostEvent(EventID.Victory);
        Assert.Equal(["first", "first", "late:Sender:"], calls);
    }

    [Fact]
    public void Listeners_removed_during_a_post_are_skipped_and_removing_oneself_is_safe()
    {
        // self is declared before its lambda is assigned, because the lambda has to refer to
        // itself in order to remove itself.
        Action<Component?, object?>? self = null, later = Recording("later");
        self = (_, _) =>
        {
            calls.Add("self");
            EventDispatcher.RemoveListener(EventID.Lose, self!);
            EventDispatcher.RemoveListener(EventID.Lose, later);
        };
        var after = Recording("after");
        EventDispatcher.RegisterListener(EventID.Lose, self);
        EventDispatcher.RegisterListener(EventID.Lose, later);
        EventDispatcher.RegisterListener(EventID.Lose, after);

        sender.PostEvent(EventID.Lose);
        sender.PostEvent(EventID.Lose);

        // In the first post, self removes itself and later before later's turn comes, yet after
        // still runs. The second post reaches only after.
        Assert.Equal(["self", "after:Sender:", "after:Sender:"], calls);
        Assert.Equal(1, EventDispatcher.ListenerCount(EventID.Lose));
    }

    [Fact]
    public void A_post_inside_a_listener_of_the_same_event_completes_before_the_outer_one_goes_on()
    {
        int depth = 0;
        EventDispatcher.RegisterListener(EventID.MoreTime, (_, p) =>
        {
            calls.Add($"a{p}");
            // Only the outer call sees depth 0 and posts again; the inner one sees 1, which ends
            // the recursion. The inner post runs both listeners before the outer one reaches its
            // second.
            if (depth++ == 0) sender.PostEvent(EventID.MoreTime, "inner");
        });
        EventDispatcher.RegisterListener(EventID.MoreTime, (_, p) => calls.Add($"b{p}"));

        sender.PostEvent(EventID.MoreTime, "outer");

        Assert.Equal(["aouter", "ainner", "binner", "bouter"], calls);
    }

    [Fact]
    public void Posting_or_removing_without_listeners_logs_the_warnings()
    {
        sender.PostEvent(EventID.StartGame);
        EventDispatcher.RemoveListener(EventID.UpdateSkin, Recording("never"));

        Assert.Equal(LogLevel.Warn, Assert.Single(log.Mentioning("PostEvent, event : StartGame, no listener for this event")).Level);
        Assert.Equal(LogLevel.Warn, Assert.Single(log.Mentioning("RemoveListener, event : UpdateSkin, no listener found")).Level);
    }

    [Fact]
    public void Once_every_listener_has_left_a_post_only_warns_and_an_unknown_callback_is_ignored_silently()
    {
        var only = Recording("only");
        EventDispatcher.RegisterListener(EventID.PauseGame, only);
        // The event has a listener, so removing an unknown callback leaves it in place without a
        // warning. A removal warns for an event that never had a listener, as UpdateSkin shows
        // above.
        EventDispatcher.RemoveListener(EventID.PauseGame, Recording("stranger"));
        EventDispatcher.RemoveListener(EventID.PauseGame, only);

        sender.PostEvent(EventID.PauseGame);

        Assert.Empty(calls);
        Assert.Empty(log.Mentioning("RemoveListener, event : PauseGame"));
        Assert.Single(log.Mentioning("PostEvent, event : PauseGame, no listener for this event"));
    }

    [Fact]
    public void A_new_engine_starts_with_an_empty_bus()
    {
        EventDispatcher.RegisterListener(EventID.SkinClick, Recording("old"));

        // Constructing the engine is enough to clear the bus; it is neither stepped nor kept.
        _ = new GameEngine(seed: 2);

        Assert.Equal(0, EventDispatcher.ListenerCount(EventID.SkinClick));
    }
}

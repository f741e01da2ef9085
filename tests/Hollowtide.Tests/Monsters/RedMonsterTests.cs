/*
 * Tests the red monster, which walks a fixed route, stands idle at each point and catches
 * characters only while idle. Spawn creates it directly from a route, without the pool, and sets
 * its longest pause. The walking tests watch state changes as the clock advances, and the bubble
 * tests use a pause of 100 s to keep it standing while they check the icon and how long it shows.
 */
using System.Numerics;
using Hollowtide.Engine.Core;
using Hollowtide.Monsters;
using Hollowtide.Night;
using Hollowtide.State;

namespace Hollowtide.Tests.Monsters;

/// <summary>The red walker: its route with a pause at every point, its catch only while idle, and its speech bubble.</summary>
public sealed class RedMonsterTests
{
    readonly MonsterFixture night = new(night: 2);

    static BossStatsSet Walker => MonsterFixture.Stats(BossType.Red, moveSpeed: 6f, chaseRange: 3f, attackRange: 1.2f);

    BossRedController Spawn(float timeIdle, params Vector2[] route)
    {
        var red = RedMonster.Create(night.Engine.CreateObject("Level"), route, StandInMonsterRig.Data, Walker);
        // Set before the first step, so that the first pause can already use it.
        red.timeIdle = timeIdle;
        night.Host.Step(1);
        return red;
    }

    [Fact]
    public void It_walks_its_route_in_order_pausing_between_3_s_and_timeIdle_at_every_point()
    {
        var red = Spawn(4f, new(0f, 0f), new(6f, 0f), new(6f, 6f));
        var legs = new List<string>();
        var pauses = new List<float>();
        float idleSince = 0f;
        var last = BossState.Idle;
        // Leaving Idle ends a pause and records the target of the new leg; entering Idle starts
        // the next pause. The monster begins idle at time 0, so the first pause is measured from
        // there.
        night.RunUntil(() =>
        {
            float now = (float)night.Engine.Time.GameTime;
            if (red.state != last)
            {
                if (red.state == BossState.Patrol)
                {
                    pauses.Add(now - idleSince);
                    legs.Add(red.movement.newTargetTrans!.Name);
                }
                else if (red.state == BossState.Idle) idleSince = now;
                last = red.state;
            }
            return legs.Count == 4;
        }, 40f, "four legs of the red route");

        // The first leg aims at the route's own first point, and after the last point the route
        // wraps around to it.
        Assert.Equal(["Patrol0", "Patrol1", "Patrol2", "Patrol0"], legs);
        // The limits are 3 s and the timeIdle of 4 s, each widened by 0.1 s for frame timing.
        Assert.All(pauses, p => Assert.InRange(p, 2.9f, 4.1f));
        night.Host.Step(1);
        Assert.Equal(BossAnimState.Walk, night.AnimationOf(red));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void It_catches_a_visible_character_only_while_it_stands_idle(bool nearPausePoint)
    {
        // The route passes the character mid-leg; only a pause point beside it brings the catch.
        Vector2[] route = nearPausePoint ? [new(-8f, 0f), new(0f, 0.5f), new(8f, 0f)] : [new(-8f, 0f), new(8f, 0f)];
        // The straight route passes 1 unit from the character, inside the attack range of 1.2, so
        // distance alone would allow a catch there. The other route pauses 0.5 units away.
        var player = night.Player(new Vector2(0f, 1f));
        var red = Spawn(3f, route);
        // Without a catch the run ends when the monster stands idle at the far end, near x = 8,
        // with its index wrapped back to 0.
        night.RunUntil(() => player.isDead || red.lastPosIndex == 0 && red.state == BossState.Idle && red.Position.X > 7f, 20f, "the red monster ends its route");
        Assert.Equal(nearPausePoint, player.isDead);
        if (nearPausePoint) Assert.Equal(BossType.Red, player._typeBossAtk);
    }

    [Fact]
    public void The_start_hint_shows_the_nights_first_object_for_exactly_15_s()
    {
        var red = Spawn(100f, new Vector2(0f, 0f));
        Assert.False(red.boxChat!.ActiveSelf);
        red.ShowBoxChatStart();
        Assert.True(red.boxChat.ActiveSelf);
        // Index 2 is the night the fixture was created with, and the hint takes the first icon of
        // that night's list.
        var expected = GameData.I.assetRef.iconKeychapter[2].iconKey[0];
        Assert.Same(NightIcons.Get(expected), red.iconItemBoxChat!.Sprite);

        night.Seconds(BossRedController.BoxChatStartSeconds - 0.1f);
        Assert.True(red.boxChat.ActiveSelf);
        night.Seconds(0.2f);
        Assert.False(red.boxChat.ActiveSelf);
    }

    /// <summary>
    /// The icon must be set even though ShowBoxChatStart was never called.
    /// </summary>
    [Fact]
    public void The_first_nights_tutorial_bubble_already_holds_the_nights_object()
    {
        var red = Spawn(100f, new Vector2(0f, 0f));
        red.ShowBoxChat(true);
        Assert.True(red.boxChat!.ActiveSelf);
        Assert.Same(NightIcons.Get(GameData.I.assetRef.iconKeychapter[2].iconKey[0]), red.iconItemBoxChat!.Sprite);
        red.ShowBoxChat(false);
        Assert.False(red.boxChat.ActiveSelf);
    }

    [Fact]
    public void Victory_freezes_it_but_the_hint_still_hides_on_time()
    {
        var red = Spawn(100f, new Vector2(0f, 0f), new Vector2(5f, 0f));
        red.ShowBoxChatStart();
        Hollowtide.Framework.EventDispatcher.PostEvent(null, Hollowtide.Framework.EventID.Victory);
        // One second past the hint's 15 s: the timer that hides the bubble has to keep running
        // while the monster itself is in state None.
        night.Seconds(16f);
        Assert.Equal(BossState.None, red.state);
        Assert.False(red.boxChat!.ActiveSelf);
    }
}

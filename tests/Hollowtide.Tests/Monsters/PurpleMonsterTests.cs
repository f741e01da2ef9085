/*
 * Checks how BossPurpleManager opens one pool at a time and how the open one grabs characters.
 * Pools sets up the manager and runs until the first pool is open; Open then reads which pools are
 * in Patrol, the state that marks an open pool between grabs. The manager's lastBossRand is the
 * index of the pool opened last, and currTime is the countdown to the next switch. The tests
 * follow these two through switches and grabs.
 */
using System.Numerics;
using Hollowtide.Framework;
using Hollowtide.Monsters;
using Hollowtide.State;

namespace Hollowtide.Tests.Monsters;

/// <summary>The purple pools: one open at a time, the switch every 15 s and never to the same pool, the grab through boxes.</summary>
public sealed class PurpleMonsterTests
{
    readonly MonsterFixture night = new(night: 3);

    static BossStatsSet Lurker => MonsterFixture.Stats(BossType.Purple, moveSpeed: 1f, chaseRange: 3f, attackRange: 2f);

    BossPurpleManager Pools(params Vector2[] points)
    {
        PurpleMonster.Add(PoolingManager.Instance, OrangeAndPurpleStandIns.Rig, Lurker);
        var manager = BossPurpleManager.Create(night.Engine.CreateObject("Level"), points);
        night.Host.Step(1);
        manager.SpawnBossPurple();
        // The spawn only starts the opening clip, so 0.6 s must pass before the pool reaches
        // Patrol and Open can report it.
        night.Seconds(OrangeAndPurpleStandIns.OpenClip + 0.1f);
        return manager;
    }

    static int[] Open(BossPurpleManager manager) =>
        manager.listBossPurple.Select((b, i) => (b, i)).Where(p => p.b.state == BossState.Patrol).Select(p => p.i).ToArray();

    [Fact]
    public void Exactly_one_pool_is_open_and_another_one_opens_every_15_s()
    {
        var manager = Pools(new(-10f, 0f), new(0f, 10f), new(10f, 0f));
        var opened = new List<int>();
        // Pools has already run 0.6 s past the first opening, so that time is taken off to get the
        // moment the countdown began.
        double switchedAt = night.Engine.Time.GameTime - OrangeAndPurpleStandIns.OpenClip - 0.1f;
        for (int i = 0; i < 12; i++)
        {
            var open = Open(manager);
            Assert.Equal([manager.lastBossRand], open);
            Assert.All(manager.listBossPurple.Where((_, j) => j != open[0]), b => Assert.Equal(BossState.Idle, b.state));
            opened.Add(open[0]);
            int last = manager.lastBossRand;
            // The index changes when the switch starts, before the new pool has finished opening,
            // so the gaps are measured from switch to switch.
            night.RunUntil(() => manager.lastBossRand != last, manager.timeReSpawn + 1f, "the next switch");
            double now = night.Engine.Time.GameTime;
            Assert.InRange(now - switchedAt, manager.timeReSpawn - 0.05, manager.timeReSpawn + 0.05);
            switchedAt = now;
            // Without this wait the next round would look while the new pool is still opening and
            // find none in Patrol.
            night.Seconds(OrangeAndPurpleStandIns.OpenClip + 0.1f);
        }
        Assert.NotEqual(0, opened[0]);
        for (int i = 1; i < opened.Count; i++) Assert.NotEqual(opened[i - 1], opened[i]);
        Assert.Equal(3, opened.Distinct().Count());
    }

    [Theory]
    [InlineData(2, 0)]
    [InlineData(2, 1)]
    [InlineData(5, 3)]
    [InlineData(5, 9)]
    public void The_next_pool_is_any_one_but_the_last(int count, int last)
    {
        // The fixed seed makes the draws repeatable, and 400 of them are plenty to meet each of at
        // most five indexes.
        var random = new Random(7);
        var seen = new HashSet<int>();
        for (int i = 0; i < 400; i++)
        {
            int index = BossPurpleManager.NextIndex(random, count, last);
            Assert.InRange(index, 0, count - 1);
            Assert.NotEqual(last, index);
            seen.Add(index);
        }
        // A last index within range is left out, so 5 pools with last 3 give four results. With
        // last 9 there is nothing to leave out and all five turn up.
        Assert.Equal(last < count ? count - 1 : count, seen.Count);
    }

    [Fact]
    public void A_single_pool_opens_and_stays_open()
    {
        var manager = Pools(new Vector2(0f, 0f));
        // The wait spans more than two switch times; with no other pool to go to, the only one
        // must stay open and keep looking for characters.
        night.Seconds(40f);
        Assert.Equal([0], Open(manager));
        Assert.True(manager.listBossPurple[0].canCheckPlayer);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_character_in_a_box_by_the_open_pool_is_grabbed_and_one_in_a_cabinet_is_not(bool cabinet)
    {
        // Pool 0 is never the first one opened, so the character waits by pool 1.
        var player = night.Player(new Vector2(31.5f, 30f));
        if (cabinet) night.HideInCabinet(player);
        else player.HideInBox();
        // The character is hidden before the pools exist, 1.5 units from pool 1 and so inside its
        // attack range of 2.
        var manager = Pools(new Vector2(0f, 0f), new Vector2(30f, 30f));
        var pool = manager.listBossPurple[1];
        night.Seconds(1.5f);
        Assert.Equal(!cabinet, player.isDead);
        if (cabinet) return;
        Assert.Equal(BossType.Purple, player._typeBossAtk);
        var hand = ((BossPurpleAttackController)pool.attackController).hand!;
        // A grabbed character is dragged along by the pool's hand, so the two end up in the same
        // place.
        Assert.True(Vector2.Distance(hand.Position, player.Position) < 0.05f, $"pulled to {player.Position}");
    }

    [Fact]
    public void A_closed_pool_grabs_nobody()
    {
        var manager = Pools(new Vector2(0f, 0f), new Vector2(30f, 30f));
        // With two pools, 1 minus the open index is the other one: 1 gives 0 and 0 gives 1.
        var closed = manager.listBossPurple[1 - manager.lastBossRand];
        var player = night.Player(closed.Position + new Vector2(1f, 0f));
        // The character is within attack range, and 2 s is too short for the next switch to open
        // this pool.
        night.Seconds(2f);
        Assert.False(player.isDead);
    }

    [Fact]
    public void A_grab_under_way_when_the_time_runs_out_delays_the_switch_until_it_ends()
    {
        var manager = Pools(new Vector2(0f, 0f), new Vector2(30f, 30f));
        int open = manager.lastBossRand;
        var pool = manager.listBossPurple[open];
        // Shortens the countdown so that it runs out during the grab, whose clip lasts 0.6 s.
        manager.currTime = 0.2f;
        var bot = night.Bot(1, 3, pool.Position + new Vector2(1f, 0f));
        night.RunUntil(() => pool.attackController.isAttacking, 1f, "the grab starts");
        night.Seconds(0.3f);
        // Either the countdown has passed zero or the grab is holding it; in both cases the switch
        // must not have happened yet.
        Assert.True(manager.currTime < 0f || !manager.CanCountDown);
        Assert.Equal(open, manager.lastBossRand);
        Assert.Equal(BossState.Attack, pool.state);

        // The limit is the attack clip plus 0.2 s, so the switch has to follow the grab closely
        // and not wait for a new countdown.
        night.RunUntil(() => manager.lastBossRand != open, OrangeAndPurpleStandIns.AttackClip + 0.2f, "the switch after the grab");
        Assert.True(bot.isDead);
        Assert.True(manager.CanCountDown);
    }
}

/*
 * Runs one scenario for four kinds of monster: a grab starts, time runs out, the monster rests,
 * more time is given, and it goes back to work. Grabbing sets up the chosen kind with a bot in
 * reach and returns the monster, a test for being back on its rounds and the seconds allowed for
 * that. The test method then posts the events and checks the state between them.
 */
using System.Numerics;
using Hollowtide.Framework;
using Hollowtide.Monsters;
using Hollowtide.State;

namespace Hollowtide.Tests.Monsters;

/// <summary>
/// Time running out in the middle of a grab: the grab's animation gives way to idle, so the rest must end the grab
/// itself, and more time must bring the monster back to its rounds.
/// </summary>
public sealed class RestDuringGrabTests
{
    public enum Kind { Blue, Green, Orange, Purple }

    readonly MonsterFixture night = new(night: 3);

    [Theory]
    [InlineData(Kind.Blue)]
    [InlineData(Kind.Green)]
    [InlineData(Kind.Orange)]
    [InlineData(Kind.Purple)]
    public void A_time_up_during_a_grab_ends_it_and_more_time_sends_the_monster_back_on_its_rounds(Kind kind)
    {
        // The bot is already in reach when this returns, so the grab follows within the next 2 s
        // without further set-up.
        var (monster, backOnRounds, seconds) = Grabbing(kind);
        night.RunUntil(() => monster.attackController.isAttacking, 2f, "the grab starts");

        EventDispatcher.PostEvent(null, EventID.EndTimeCountdown);
        // Two seconds outlast the 0.6 s attack clip of the orange and purple rig, so an attack
        // flag still set here would be stuck.
        night.Seconds(2f);
        Assert.Equal(BossState.None, monster.state);
        Assert.False(monster.attackController.isAttacking);
        // The purple case ends with a switch to another pool, which can only come if the countdown
        // is allowed to run again.
        if (BossPurpleManager.Exists()) Assert.True(BossPurpleManager.Instance.CanCountDown);

        EventDispatcher.PostEvent(null, EventID.MoreTime);
        night.RunUntil(backOnRounds, seconds, "the monster is back on its rounds");
    }

    (BossBase Monster, Func<bool> BackOnRounds, float Seconds) Grabbing(Kind kind)
    {
        // Each case returns a condition that reads live state when it is called, so it can be
        // handed over before the monster has grabbed anyone.
        switch (kind)
        {
            case Kind.Blue:
            {
                var blue = night.SpawnBlue(Vector2.Zero, MonsterFixture.Stats(BossType.Blue, moveSpeed: 1f));
                night.Bot(1, 3, new Vector2(0.5f, 0f));
                return (blue, () => blue.state == BossState.Patrol, 3f);
            }
            case Kind.Green:
            {
                // The bot at 0.5 units is well inside the attack range of 1.2.
                var green = night.SpawnGreen(Vector2.Zero, MonsterFixture.Stats(BossType.Green, moveSpeed: 1f, chaseRange: 2.4f, attackRange: 1.2f));
                night.Bot(1, 3, new Vector2(0.5f, 0f));
                return (green, () => green.state == BossState.Patrol, 3f);
            }
            case Kind.Orange:
            {
                var start = new Vector2(-10f, 0f);
                OrangeMonster.Add(PoolingManager.Instance, OrangeAndPurpleStandIns.Rig, MonsterFixture.Stats(BossType.Orange, moveSpeed: 6f, chaseRange: 2f, attackRange: 1.5f));
                LineOrangeManager.Create(night.Engine.CreateObject("Level"), start, [[new Vector2(10f, 0f)]]);
                night.Host.Step(1);
                var orange = PoolingManager.Instance.GetObject(NamePrefabPool.BossOrange, start)!.GetComponent<BossOrangeController>()!;
                night.Host.Step(1);
                // The bot stands by the start point, so the catch happens during the wait there,
                // before any route is run.
                night.Bot(1, 3, start + new Vector2(0.5f, 0f));
                // More time restarts the whole cycle, so the limit is both waits plus a second to
                // spare.
                return (orange, () => orange.state == BossState.Patrol, orange.timeReSpawn + orange.timeStartPatrol + 1f);
            }
            default:
            {
                PurpleMonster.Add(PoolingManager.Instance, OrangeAndPurpleStandIns.Rig, MonsterFixture.Stats(BossType.Purple, moveSpeed: 1f, chaseRange: 3f, attackRange: 2f));
                var manager = BossPurpleManager.Create(night.Engine.CreateObject("Level"), [new Vector2(0f, 0f), new Vector2(30f, 30f)]);
                night.Host.Step(1);
                manager.SpawnBossPurple();
                night.Seconds(OrangeAndPurpleStandIns.OpenClip + 0.1f);
                // Only the open pool grabs, so the bot is put next to whichever one was opened
                // first.
                var pool = manager.listBossPurple[manager.lastBossRand];
                night.Bot(1, 3, pool.Position + new Vector2(1f, 0f));
                // The index is copied now because the condition must compare later values with the
                // pool open at the grab. The new pool must also reach Patrol, hence the opening
                // clip in the time limit.
                int opened = manager.lastBossRand;
                // The pools switch again: another one opens when its time comes.
                return (pool, () => manager.lastBossRand != opened && manager.listBossPurple[manager.lastBossRand].state == BossState.Patrol,
                    manager.timeReSpawn + OrangeAndPurpleStandIns.OpenClip + 1f);
            }
        }
    }
}

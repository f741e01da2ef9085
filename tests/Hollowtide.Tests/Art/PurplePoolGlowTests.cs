using System.Numerics;
using Hollowtide.Framework;
using Hollowtide.Monsters;
using Hollowtide.State;
using Hollowtide.Tests.Monsters;

namespace Hollowtide.Tests.Art;

/// <summary>The pools' warning in the dark: the open one burns and lights the floor, a shut one keeps a faint rim, and the glow fades with the lurker.</summary>
public sealed class PurplePoolGlowTests
{
    readonly MonsterFixture night = new(night: 3);

    BossPurpleManager Pools(params Vector2[] points)
    {
        var stats = MonsterFixture.Stats(BossType.Purple, moveSpeed: 1f, chaseRange: 3f, attackRange: 2f);
        PurpleMonster.Add(PoolingManager.Instance, OrangeAndPurpleStandIns.Rig, stats);
        var manager = BossPurpleManager.Create(night.Engine.CreateObject("Level"), points);
        night.Host.Step(1);
        manager.SpawnBossPurple();
        Settle();
        return manager;
    }

    /// <summary>
    /// Waits out the opening clip, then the whole fade, plus a tenth of a second of slack.
    /// AssertOpen and AssertShut compare the level exactly, so they hold only once the fade has
    /// ended.
    /// </summary>
    void Settle() => night.Seconds(OrangeAndPurpleStandIns.OpenClip + PurplePoolGlow.FadeSeconds + 0.1f);

    static PurplePoolGlow GlowOf(BossPurple pool) => pool.SceneObject.GetComponentInChildren<PurplePoolGlow>()!;

    static void AssertOpen(PurplePoolGlow glow)
    {
        Assert.Equal(1f, glow.Level);
        Assert.True(glow.light!.Enabled);
        Assert.Equal(PurplePoolGlow.LightIntensity, glow.light.Intensity, 3);
    }

    static void AssertShut(PurplePoolGlow glow)
    {
        Assert.Equal(PurplePoolGlow.ShutLevel, glow.Level);
        Assert.False(glow.light!.Enabled);
    }

    [Fact]
    public void The_open_pool_glows_over_the_dark_and_the_glow_follows_the_switch()
    {
        var manager = Pools(new(-10f, 0f), new(10f, 0f));
        var open = manager.listBossPurple[manager.lastBossRand];
        // Works only with exactly two pools: index 0 gives 1 and index 1 gives 0.
        var shut = manager.listBossPurple[1 - manager.lastBossRand];
        Assert.All(manager.listBossPurple, p => Assert.True(GlowOf(p).Glows));
        AssertOpen(GlowOf(open));
        AssertShut(GlowOf(shut));

        night.RunUntil(() => manager.listBossPurple[manager.lastBossRand] != open, manager.timeReSpawn + 1f, "the switch");
        night.Seconds(0.2f);
        // fading, not snapping: the one rising is brighter than shut, the one sinking dimmer than open
        Assert.InRange(GlowOf(shut).Level, PurplePoolGlow.ShutLevel + 0.01f, 0.99f);
        Assert.InRange(GlowOf(open).Level, PurplePoolGlow.ShutLevel + 0.01f, 0.99f);
        Settle();
        // The variables keep the roles they had before the switch, so the pool named shut is now
        // the open one.
        AssertOpen(GlowOf(shut));
        AssertShut(GlowOf(open));
    }

    [Theory]
    [InlineData("idle", false)]
    [InlineData("close", false)]
    [InlineData("open", true)]
    [InlineData("open_idle", true)]
    [InlineData("attack", true)]
    public void The_pool_counts_as_open_while_the_lurker_rises_waits_or_grabs(string animation, bool open)
    {
        var pool = Pools(Vector2.Zero).listBossPurple[0];
        pool.animator.SetAnimationWithLoopCount(animation, loop: true);
        // No step runs after the animation is set, so PoolOpen has to follow the animation at
        // once, not the fading level.
        Assert.Equal(open, GlowOf(pool).PoolOpen);
    }

    [Fact]
    public void A_grab_keeps_the_pool_burning()
    {
        var pool = Pools(Vector2.Zero).listBossPurple[0];
        // One unit away is inside the attack range of 2 that Pools gives the lurker.
        night.Bot(1, 3, pool.Position + new Vector2(1f, 0f));
        night.RunUntil(() => pool.attackController.isAttacking, 1f, "the grab starts");
        // Half the attack clip lands the check in the middle of the grab, while the state is still
        // Attack.
        night.Seconds(OrangeAndPurpleStandIns.AttackClip / 2f);
        Assert.Equal(BossState.Attack, pool.state);
        AssertOpen(GlowOf(pool));
    }
}

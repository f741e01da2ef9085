/*
 * Puts the orange, purple and red monsters on one floor, lets each go through its cycle, and then
 * measures 1800 frames for allocations. Snapshot describes the scene as a string for
 * SteadyFrames.Measure, which returns how many frames were steady and how many bytes they took.
 * The pools must be registered before monsters are taken from them.
 */
using System.Numerics;
using Hollowtide.Framework;
using Hollowtide.Monsters;
using Hollowtide.State;
using Hollowtide.Tests.Engine.Core;

namespace Hollowtide.Tests.Monsters;

/// <summary>The orange runner on its route, the purple pools and the red walker allocate nothing frame to frame.</summary>
[Collection(RunsAlone.Name)]
public sealed class OrangePurpleRedFrameCostTests
{
    [Fact]
    public void Night_4s_monsters_allocate_nothing_per_frame()
    {
        var night = new MonsterFixture(night: 3);
        var level = night.Engine.CreateObject("Level");
        OrangeMonster.Add(PoolingManager.Instance, OrangeAndPurpleStandIns.Rig, MonsterFixture.Stats(BossType.Orange, moveSpeed: 3f));
        PurpleMonster.Add(PoolingManager.Instance, OrangeAndPurpleStandIns.Rig, MonsterFixture.Stats(BossType.Purple));
        // A single route keeps every run alike: 24 units and then 10, about 11 s at speed 3, so
        // the 40 s of warm-up contain a full run and its waits.
        LineOrangeManager.Create(level, new Vector2(-12f, 0f), [[new Vector2(12f, 0f), new Vector2(12f, 10f)]]);
        var purples = BossPurpleManager.Create(level, [new Vector2(-12f, -12f), new Vector2(12f, -12f)]);
        night.Host.Step(1);
        purples.SpawnBossPurple();
        var orange = PoolingManager.Instance.GetObject(NamePrefabPool.BossOrange)!.GetComponent<BossOrangeController>()!;
        var red = RedMonster.Create(level, [new Vector2(-12f, 12f), new Vector2(12f, 12f)], StandInMonsterRig.Data, MonsterFixture.Stats(BossType.Red, moveSpeed: 3f));
        red.timeIdle = 3f;
        // A first round of every cycle, so the collision grid has its buckets and the pools their objects.
        night.Seconds(40f);

        BossBase[] monsters = [orange, red, .. purples.listBossPurple];
        var (steadyFrames, steadyBytes) = SteadyFrames.Measure(night.Host, 1800, () => Snapshot(night, monsters));
        Assert.True(steadyFrames > 1000, $"only {steadyFrames} steady frames");
        Assert.Equal(0, steadyBytes);
    }

    /// <summary>
    /// The number of route points is included because drawing a route changes it while the orange
    /// monster is still idle, when states and animations alone would show no difference.
    /// </summary>
    static string Snapshot(MonsterFixture night, BossBase[] monsters) =>
        string.Join('|', monsters.Select(m => m.state + ":" + night.AnimationOf(m))) + "|" + LineOrangeManager.Instance.listRandomTargetPoint.Count;
}

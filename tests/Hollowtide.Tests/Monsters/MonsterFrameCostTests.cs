/*
 * Sends a blue and a green monster along one straight leg each on the fixture's open floor, warms
 * the scene up, and then checks that the frames measured while both patrol allocate no bytes.
 */
using System.Numerics;
using Hollowtide.Monsters;
using Hollowtide.State;
using Hollowtide.Tests.Engine.Core;

namespace Hollowtide.Tests.Monsters;

/// <summary>Monsters going about a night allocate nothing frame to frame.</summary>
[Collection(RunsAlone.Name)]
public sealed class MonsterFrameCostTests
{
    [Fact]
    public void Monsters_running_their_legs_allocate_nothing_per_frame()
    {
        var night = new MonsterFixture();
        night.Night.Level.listPosGrid.Clear();
        // These two points replace the fixture's four corners, giving a leg of 24 units, about 4 s
        // at speed 6.
        night.Night.Level.listPosGrid.AddRange([new(-12f, 5f), new(12f, 5f)]);
        BossGreenManager.Create(night.Engine.CreateObject("Level"), [new(-12f, -5f), new(12f, -5f)]);
        BossBase[] monsters =
        [
            night.SpawnBlue(new Vector2(-12f, 5f), MonsterFixture.Stats(BossType.Blue, moveSpeed: 6f), timeIdle: 0.2f),
            night.SpawnGreen(new Vector2(-12f, -5f), MonsterFixture.Stats(BossType.Green, moveSpeed: 6f), timeIdle: 0.2f),
        ];
        // Every floor cell of the legs has been visited once, so the collision grid has its buckets.
        night.Seconds(12f);

        var (steadyFrames, steadyBytes) = SteadyFrames.Measure(night.Host, 600, () => Snapshot(night, monsters),
            skip: () => Array.Exists(monsters, m => m.state != BossState.Patrol));
        // A total of zero bytes would also come from measuring nothing, so over half of the 600
        // frames must have counted.
        Assert.True(steadyFrames > 300, $"only {steadyFrames} steady frames");
        Assert.Equal(0, steadyBytes);
    }

    static string Snapshot(MonsterFixture night, BossBase[] monsters) =>
        string.Join('|', monsters.Select(m => m.state + ":" + night.AnimationOf(m)));
}

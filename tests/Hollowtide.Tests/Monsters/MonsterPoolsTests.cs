/*
 * Checks the shipped content behind the blue and green monsters: that the pools hand them out
 * tagged, layered, idle and with catalog stats, and that the art rigs contain the animation and
 * skin names the monster code asks for.
 */
using Hollowtide.World;
using Hollowtide.Art;
using Hollowtide.Art.Monsters;
using Hollowtide.Framework;
using Hollowtide.Monsters;
using Hollowtide.Night;
using Hollowtide.Night.Level;
using Hollowtide.State;

namespace Hollowtide.Tests.Monsters;

/// <summary>The pooled monsters are built on the shipped rigs, which hold everything the monsters play and wear.</summary>
public sealed class MonsterPoolsTests
{
    [Fact]
    public void The_pools_hand_out_blue_and_green_monsters_with_the_catalog_stats()
    {
        var night = new MonsterFixture();
        var pools = PoolingManager.Instance;
        MonsterPools.Add(pools);
        var blue = pools.GetObject(NamePrefabPool.BossBlue)!;
        var green = pools.GetObject(NamePrefabPool.BossGreen)!;
        night.Host.Step(1);

        Assert.All([blue, green], m => Assert.Equal((MonsterPools.BossTag, GameLayers.Boss), (m.Tag, m.Layer)));
        var shipped = BossStatsCatalog.Shipped;
        var blueBoss = blue.GetComponent<BossGloomkinBlueController>()!;
        // Both sides come from the shipped catalog's data, so retuning the normal speed does not
        // break the test, while handing the pooled monster a set with another speed does.
        Assert.Equal(shipped.GetBossStats(BossType.Blue)!.normal.MoveSpeed, blueBoss.BossStats().MoveSpeed);
        Assert.Equal(BossState.Idle, blueBoss.state);
        Assert.Equal(BossState.Idle, green.GetComponent<BossGloomkinGreenController>()!.state);
    }

    [Fact]
    public void The_shipped_rigs_hold_every_animation_and_skin_the_monsters_use()
    {
        var blue = GameArt.Shipped.Rig(MonsterRig.NameOf(BlueRig.Kind))!;
        Assert.All([BossAnimState.Idle, BossAnimState.Walk, BossAnimState.Run, BossAnimState.Jump, BossAnimState.AttackBlue],
            name => Assert.True(blue.HasAnimation(name), name));

        var green = GameArt.Shipped.Rig(MonsterRig.NameOf(GreenRig.Kind))!;
        // The second run is named by adding a suffix to the run's name, and AttackGreen holds
        // several names, so it is spread into the list.
        Assert.All([BossAnimState.Idle, BossAnimState.Run, BossAnimState.Run + BossGloomkinGreenController.AlternativeRun, .. BossAnimState.AttackGreen],
            name => Assert.True(green.HasAnimation(name), name));
        // Player skins are named by bare numbers, from "0" to PlayerSkinCount - 1, while bot skins
        // are the catalog's ids behind BotSkinPrefix.
        var skins = Enumerable.Range(0, GameCatalogs.PlayerSkinCount).Select(id => id.ToString())
            .Concat(GameCatalogs.Shipped.BotSkinIds.Select(id => BossGloomkinGreenController.BotSkinPrefix + id));
        Assert.All(skins, skin => Assert.NotNull(green.FindSkin(skin)));
    }
}

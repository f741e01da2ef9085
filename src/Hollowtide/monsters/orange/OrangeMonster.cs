using System.Numerics;
using Hollowtide.Art;
using Hollowtide.Art.Monsters;
using Hollowtide.Engine.Core;
using Hollowtide.Engine.Physics;
using Hollowtide.Engine.Rig;
using Hollowtide.Framework;
using Hollowtide.World;
using Hollowtide.State;

namespace Hollowtide.Monsters;

/// <summary>
/// Builds the pooled orange runner, <see cref="NamePrefabPool.BossOrange"/>, with its catch box, and the pooled
/// floor segments of its routes, <see cref="NamePrefabPool.LineOrange"/>.
/// </summary>
public static class OrangeMonster
{
    public const int PoolSize = 1, LinePoolSize = 12;
    /// <summary>The catch box, centred on its feet; walls do not stop it.</summary>
    public static readonly Vector2 CatchBox = new(1.8f, 1.5f);

    public static ObjectTemplate Template(SkeletonData rig, BossStatsSet stats) =>
        ObjectTemplate.FromBuilder(nameof(NamePrefabPool.BossOrange), obj => Build(obj, rig, stats));

    public static ObjectTemplate LineTemplate() =>
        ObjectTemplate.FromBuilder(nameof(NamePrefabPool.LineOrange), obj => BuildLine(obj));

    /// <summary>Adds the orange monster's and its lines' pools, on the shipped rig and stats, to the pooling manager before it starts.</summary>
    public static void Add(PoolingManager pools) => Add(pools, ShippedRig(), StatsOf(BossStatsCatalog.Shipped));

    public static void Add(PoolingManager pools, SkeletonData rig, BossStatsSet stats)
    {
        pools.Register(NamePrefabPool.BossOrange, PoolSize, Template(rig, stats));
        pools.Register(NamePrefabPool.LineOrange, LinePoolSize, LineTemplate());
    }

    public static BossOrangeController Build(SceneObject obj, SkeletonData rig, BossStatsSet stats)
    {
        var catchBox = obj.AddComponent<BoxCollider>();
        catchBox.IsTrigger = true;
        catchBox.Size = CatchBox;
        return MonsterPools.Build<BossOrangeController, BossOrangeAttackController>(obj, rig, stats, catchBox, blind: false);
    }

    public static LineOrangeController BuildLine(SceneObject obj)
    {
        var line = obj.AddComponent<LineOrangeController>();
        line.SortingLayer = LevelSorting.FloorDecor;
        line.SortingOrder = 8;
        // The route must read in the dark a few seconds before the run.
        line.Glows = true;
        line.SortByY = false;
        return line;
    }

    static SkeletonData ShippedRig() =>
        GameArt.Shipped.Rig(MonsterRig.NameOf(OrangeRig.Kind))
        ?? throw new InvalidOperationException($"the cast art has no rig named '{MonsterRig.NameOf(OrangeRig.Kind)}'");

    static BossStatsSet StatsOf(BossStatsData stats) =>
        stats.GetBossStats(BossType.Orange) ?? throw new InvalidOperationException("the monster stats have no entry for Orange");
}

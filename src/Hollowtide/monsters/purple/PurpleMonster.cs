using System.Numerics;
using Hollowtide.Art;
using Hollowtide.Art.Monsters;
using Hollowtide.Engine.Core;
using Hollowtide.Engine.Physics;
using Hollowtide.Engine.Rendering;
using Hollowtide.Engine.Rig;
using Hollowtide.Framework;
using Hollowtide.World;
using Hollowtide.State;

namespace Hollowtide.Monsters;

/// <summary>
/// Builds the pooled purple monster, <see cref="NamePrefabPool.BossPurple"/>: the common monster body in its pool,
/// the surface under it with its glow in the dark, the grab's reach point and the hand a caught character is pulled to.
/// </summary>
public static class PurpleMonster
{
    public const int PoolSize = 3;
    public const float ContactRadius = 0.6f;
    static readonly Vector2 SurfaceSize = new(3f, 1.75f);
    /// <summary>
    /// Rest place of the reach point, relative to the monster; a grab moves it onto the character
    /// and puts it back afterwards.
    /// </summary>
    static readonly Vector2 TargetPosition = new(0f, 0.3f);
    static readonly Vector2 HandPosition = new(0f, 0.1f);

    public static ObjectTemplate Template(SkeletonData rig, BossStatsSet stats) =>
        ObjectTemplate.FromBuilder(nameof(NamePrefabPool.BossPurple), obj => Build(obj, rig, stats));

    /// <summary>Adds the purple pool, on the shipped rig and stats, to the pooling manager before it starts.</summary>
    public static void Add(PoolingManager pools) => Add(pools, ShippedRig(), StatsOf(BossStatsCatalog.Shipped));

    public static void Add(PoolingManager pools, SkeletonData rig, BossStatsSet stats) =>
        pools.Register(NamePrefabPool.BossPurple, PoolSize, Template(rig, stats));

    public static BossPurple Build(SceneObject obj, SkeletonData rig, BossStatsSet stats)
    {
        var engine = obj.Engine;
        // Created before the shared build, which takes it as an argument.
        var contact = obj.AddComponent<CircleCollider>();
        contact.IsTrigger = true;
        contact.Radius = ContactRadius;
        var boss = MonsterPools.Build<BossPurple, BossPurpleAttackController>(obj, rig, stats, contact, blind: false);

        var surface = engine.CreateObject("Water", obj).AddComponent<SpriteRenderer>();
        surface.Size = SurfaceSize;
        surface.SortingLayer = LevelSorting.FloorDecor;
        // The glow takes 7, one above this, and orange route segments use 8 on the same layer.
        surface.SortingOrder = 6;
        boss.water = surface;
        boss.listWaterSprite.AddRange(PurpleWaterArt.Surfaces);
        // Needs at least one surface, since index 0 throws on an empty list; BossPurple.Start
        // later picks one at random.
        surface.Sprite = boss.listWaterSprite[0];
        PurplePoolGlow.Build(boss, surface);

        // The cast holds because the build above names this attack controller type.
        var attack = (BossPurpleAttackController)boss.attackController;
        attack.target = engine.CreateObject("Target", obj);
        attack.target.LocalPosition = TargetPosition;
        attack.hand = engine.CreateObject("Hand", obj);
        attack.hand.LocalPosition = HandPosition;
        return boss;
    }

    static SkeletonData ShippedRig() =>
        GameArt.Shipped.Rig(MonsterRig.NameOf(PurpleRig.Kind))
        ?? throw new InvalidOperationException($"the cast art has no rig named '{MonsterRig.NameOf(PurpleRig.Kind)}'");

    static BossStatsSet StatsOf(BossStatsData stats) =>
        stats.GetBossStats(BossType.Purple) ?? throw new InvalidOperationException("the monster stats have no entry for Purple");
}

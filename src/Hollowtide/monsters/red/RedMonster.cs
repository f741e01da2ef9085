/*
 * Create makes the monster object, has Build fit its body, trigger and bubble, then adds one point
 * per route position and switches the monster on. The short overload supplies the shipped rig and
 * stats, and throws if either is missing. Build gives the icon no sprite: BossRedController sets
 * it when it starts or shows the hint, and toggles the bubble through the boxChat reference stored
 * here.
 */
using System.Numerics;
using Hollowtide.Art;
using Hollowtide.Art.Monsters;
using Hollowtide.Engine.Core;
using Hollowtide.Engine.Physics;
using Hollowtide.Engine.Rendering;
using Hollowtide.Engine.Rig;
using Hollowtide.World;
using Hollowtide.State;

namespace Hollowtide.Monsters;

/// <summary>
/// Builds the level's red monster on its rig: the common monster body, a short reach trigger, and the speech
/// bubble with its icon over the head, hidden until the night's hint. One per level, placed by level setup.
/// </summary>
public static class RedMonster
{
    public const float ContactRadius = 0.5f;
    static readonly Vector2 BubblePosition = new(0f, 2.3f);
    /// <summary>
    /// Measured from the bubble's bottom: its body spans pixels 30 to 114 at 128 per unit, so the
    /// middle lies near 0.56 and the icon sits about there.
    /// </summary>
    static readonly Vector2 IconPosition = new(0f, 0.6f);
    static readonly Vector2 IconSize = new(0.55f, 0.55f);

    /// <summary>Level setup's red monster on the shipped rig and stats: at the route's first point, walking the route.</summary>
    public static BossRedController Create(SceneObject parent, IReadOnlyList<Vector2> route) =>
        Create(parent, route, ShippedRig(), StatsOf(BossStatsCatalog.Shipped));

    public static BossRedController Create(SceneObject parent, IReadOnlyList<Vector2> route, SkeletonData rig, BossStatsSet stats)
    {
        var engine = parent.Engine;
        var obj = engine.CreateObject("BossRed", parent);
        // Stays inactive until body, route and start position are set, so it goes live only once
        // complete.
        obj.SetActive(false);
        var boss = Build(obj, rig, stats);
        // The points hang under the parent, not the monster, or they would move along with it as
        // it walks.
        var points = engine.CreateObject("RedRoute", parent);
        for (int i = 0; i < route.Count; i++)
        {
            var point = engine.CreateObject("Patrol" + i, points);
            point.Position = route[i];
            boss.listPosPatrol.Add(point);
        }
        // An empty route leaves the object where it was created, and the controller roams instead.
        if (route.Count > 0) obj.Position = route[0];
        obj.SetActive(true);
        return boss;
    }

    public static BossRedController Build(SceneObject obj, SkeletonData rig, BossStatsSet stats)
    {
        var contact = obj.AddComponent<CircleCollider>();
        contact.IsTrigger = true;
        contact.Radius = ContactRadius;
        var boss = MonsterPools.Build<BossRedController, BossAttackController>(obj, rig, stats, contact, blind: false);

        var bubble = obj.Engine.CreateObject("BoxChat", obj);
        bubble.LocalPosition = BubblePosition;
        var bubbleRenderer = bubble.AddComponent<SpriteRenderer>();
        bubbleRenderer.Sprite = RedBubbleArt.Bubble;
        bubbleRenderer.SortingLayer = LevelSorting.Overhead;
        bubbleRenderer.SortingOrder = 2;
        // As a child of the bubble, the icon is hidden and shown with it; order 3 draws it over
        // the bubble's 2.
        var icon = obj.Engine.CreateObject("IconItemBoxChat", bubble);
        icon.LocalPosition = IconPosition;
        var iconRenderer = icon.AddComponent<SpriteRenderer>();
        iconRenderer.Size = IconSize;
        iconRenderer.SortingLayer = LevelSorting.Overhead;
        iconRenderer.SortingOrder = 3;
        bubble.SetActive(false);
        boss.boxChat = bubble;
        boss.iconItemBoxChat = iconRenderer;
        return boss;
    }

    static SkeletonData ShippedRig() =>
        GameArt.Shipped.Rig(MonsterRig.NameOf(RedRig.Kind))
        ?? throw new InvalidOperationException($"the cast art has no rig named '{MonsterRig.NameOf(RedRig.Kind)}'");

    static BossStatsSet StatsOf(BossStatsData stats) =>
        stats.GetBossStats(BossType.Red) ?? throw new InvalidOperationException("the monster stats have no entry for Red");
}

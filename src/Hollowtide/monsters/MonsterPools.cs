using System.Numerics;
using Hollowtide.Art;
using Hollowtide.Art.Monsters;
using Hollowtide.Characters;
using Hollowtide.Engine.Core;
using Hollowtide.Engine.Pathfinding;
using Hollowtide.Engine.Physics;
using Hollowtide.Engine.Rendering;
using Hollowtide.Engine.Rig;
using Hollowtide.Framework;
using Hollowtide.World;
using Hollowtide.State;

namespace Hollowtide.Monsters;

/// <summary>
/// Builds the pooled monsters, <see cref="NamePrefabPool.BossBlue"/> and <see cref="NamePrefabPool.BossGreen"/>,
/// on their rigs with their stats from the catalog. A monster object carries the tag "Boss" on the "Boss" layer:
/// a solid body circle that walls push, a trigger that touches characters, a path agent, the skeleton on a child
/// that is mirrored to face its way, and the signs that tell the player what it is about.
/// </summary>
public static class MonsterPools
{
    public const string BossTag = "Boss";
    public const int PoolSize = 1;
    public const float BodyRadius = 0.4f;
    /// <summary>The blue one's grabbing reach; with a character's 0.35 it grabs from about 0.9 units.</summary>
    public const float BlueContactRadius = 0.55f;
    /// <summary>The green one's catch box, centred on its feet.</summary>
    public static readonly Vector2 GreenCatchBox = new(1.6f, 1.3f);
    /// <summary>Rays of the blue one's sight on the floor, all round it.</summary>
    public const int SightRays = 120;

    static readonly Vector2 BodyOffset = new(0f, 0.3f);
    static readonly Vector2 SignPosition = new(0f, 2f);
    static readonly Vector2 MarkerPosition = new(0.75f, 1.7f);
    static readonly Vector2 HoldPosition = new(0.45f, 0.85f);

    /// <summary>The blue one's sight tint per alert: a cold glow at rest, brighter on the prowl, amber in a chase, red when it has you.</summary>
    static readonly Color[] BlueSight =
    [
        new(0.35f, 0.65f, 1f, 0.24f), new(0.4f, 0.75f, 1f, 0.32f), new(1f, 0.62f, 0.12f, 0.38f), new(1f, 0.16f, 0.14f, 0.45f),
    ];

    public static ObjectTemplate Blue(SkeletonData rig, BossStatsSet stats) =>
        ObjectTemplate.FromBuilder(nameof(NamePrefabPool.BossBlue), obj => BuildBlue(obj, rig, stats));

    public static ObjectTemplate Green(SkeletonData rig, BossStatsSet stats) =>
        ObjectTemplate.FromBuilder(nameof(NamePrefabPool.BossGreen), obj => BuildGreen(obj, rig, stats));

    /// <summary>Adds the blue and green pools, on the shipped monster rigs and stats, to the pooling manager before it starts.</summary>
    public static void Add(PoolingManager pools) =>
        Add(pools, ShippedRig(BlueRig.Kind), ShippedRig(GreenRig.Kind), BossStatsCatalog.Shipped);

    static SkeletonData ShippedRig(string kind) =>
        GameArt.Shipped.Rig(MonsterRig.NameOf(kind))
        ?? throw new InvalidOperationException($"the cast art has no rig named '{MonsterRig.NameOf(kind)}'");

    /// <summary>Adds the blue and green pools to the pooling manager before it starts: one monster of each kind.</summary>
    public static void Add(PoolingManager pools, SkeletonData blueRig, SkeletonData greenRig, BossStatsData stats)
    {
        pools.Register(NamePrefabPool.BossBlue, PoolSize, Blue(blueRig, StatsOf(stats, BossType.Blue)));
        pools.Register(NamePrefabPool.BossGreen, PoolSize, Green(greenRig, StatsOf(stats, BossType.Green)));
    }

    static BossStatsSet StatsOf(BossStatsData stats, BossType type) =>
        stats.GetBossStats(type) ?? throw new ArgumentException($"the monster stats have no entry for {type}", nameof(stats));

    public static BossGloomkinBlueController BuildBlue(SceneObject obj, SkeletonData rig, BossStatsSet stats)
    {
        var contact = obj.AddComponent<CircleCollider>();
        contact.IsTrigger = true;
        contact.Radius = BlueContactRadius;
        contact.Offset = BodyOffset;
        var boss = Build<BossGloomkinBlueController, BossBlueAttackController>(obj, rig, stats, contact, blind: false);
        var attack = (BossBlueAttackController)boss.attackController;
        attack.posAttackEnemy = obj.Engine.CreateObject("PosAttackEnemy", obj);
        attack.posAttackEnemy.LocalPosition = HoldPosition;
        boss.confusePrefab = Marker(obj, "Confused", BossMarks.Shared.Confused);
        boss.angryPrefab = Marker(obj, "Angry", BossMarks.Shared.Angry);

        var sight = obj.Engine.CreateObject("Sight", obj).AddComponent<FieldOfView>();
        sight.fov = 360f;
        sight.numAristas = SightRays;
        sight.distanciaVision = boss.bossStats.ChaseRange;
        sight.layerMask = boss.wallLayerMask;
        // The first mesh sizes its arrays and its first rays are slow (~2.6 ms): made here, behind the loading, not on
        // the match start's frame.
        sight.UpdateMesh();
        sight.SortingLayer = LevelSorting.FloorDecor;
        sight.SortingOrder = 5;
        var view = obj.GetComponent<BossStateView>()!;
        view.sight = sight;
        view.sightColors = BlueSight;
        return boss;
    }

    public static BossGloomkinGreenController BuildGreen(SceneObject obj, SkeletonData rig, BossStatsSet stats)
    {
        var catchBox = obj.AddComponent<BoxCollider>();
        catchBox.IsTrigger = true;
        catchBox.Size = GreenCatchBox;
        var boss = Build<BossGloomkinGreenController, BossGreenAttackController>(obj, rig, stats, catchBox, blind: true);
        // Its first start wears this skin; mixed now, the match start makes no skin.
        if (boss.animator.characterSkeleton is { } skeleton) MixSkinManager.SetSkinSkeleton(skeleton, BossGloomkinGreenController.StartSkin);
        return boss;
    }

    /// <summary>What every monster shares; <paramref name="touch"/> is its trigger toward characters, <paramref name="blind"/> picks the shut-eye sign.</summary>
    public static TBoss Build<TBoss, TAttack>(SceneObject obj, SkeletonData rig, BossStatsSet stats, Collider touch, bool blind)
        where TBoss : BossBase, new() where TAttack : BossAttackController, new()
    {
        var engine = obj.Engine;
        obj.Tag = BossTag;
        obj.Layer = GameLayers.Boss;

        var body = obj.AddComponent<Body>();
        var solid = obj.AddComponent<CircleCollider>();
        solid.Radius = BodyRadius;
        solid.Offset = BodyOffset;
        var agent = obj.AddComponent<PathAgent>();
        agent.CanMove = false;

        var visual = engine.CreateObject("Skeleton", obj);
        var skeleton = visual.AddComponent<SkeletonAnimation>();
        skeleton.Initialize(rig);
        skeleton.Renderer!.SortingLayer = LevelSorting.Objects;
        var animation = obj.AddComponent<CharacterAnimationController>();
        animation.ChangeCharacterSkeleton(skeleton);
        var audio = obj.AddComponent<CharacterAudioController>();
        // Its source is made with it, behind the loading, rather than by its first start mid-match.
        if (AudioManager.Exists()) audio.SetAudioSource();

        var movement = obj.AddComponent<BossMovementController>();
        movement.agent = agent;
        movement.childTrans = visual;
        var attack = obj.AddComponent<TAttack>();
        attack.PrepareStrike();

        var boss = obj.AddComponent<TBoss>();
        boss.bossStatsEasy = BossStatsCatalog.Copy(stats.easy);
        boss.bossStatsNormal = BossStatsCatalog.Copy(stats.normal);
        boss.bossStatsHard = BossStatsCatalog.Copy(stats.hard);
        boss.bossStats = boss.bossStatsNormal;
        agent.MaxSpeed = boss.bossStats.MoveSpeed;
        boss.myBody = body;
        boss.myCollider = solid;
        boss.checkPlayerCollider = touch;
        boss.audioControl = audio;
        boss.movement = movement;
        boss.attackController = attack;
        boss.animator = animation;
        boss.playerMask = LayerMask.Of(GameLayers.Character);
        boss.wallLayerMask = LayerMask.Of(GameLayers.Wall);
        boss.checkRangePoint = engine.CreateObject("CheckRangePoint", obj);

        var sign = engine.CreateObject("Sign", obj);
        sign.LocalPosition = SignPosition;
        var signRenderer = sign.AddComponent<SpriteRenderer>();
        signRenderer.SortingLayer = LevelSorting.Overhead;
        signRenderer.Glows = true; // the state sign tells the player what the monster is doing, even in the dark
        var view = obj.AddComponent<BossStateView>();
        view.boss = boss;
        view.sign = signRenderer;
        view.signs = BossMarks.Shared.AlertSigns(blind);
        return boss;
    }

    static SceneObject Marker(SceneObject monster, string name, Sprite sprite)
    {
        var marker = monster.Engine.CreateObject(name, monster);
        marker.LocalPosition = MarkerPosition;
        var renderer = marker.AddComponent<SpriteRenderer>();
        renderer.Sprite = sprite;
        renderer.SortingLayer = LevelSorting.Overhead;
        renderer.SortingOrder = 1;
        marker.AddComponent<BossMarker>();
        marker.SetActive(false);
        return marker;
    }
}

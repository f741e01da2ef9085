/*
 * Supplies the builders for what a battle spawns and registers them with the pools and the keyed
 * content store. BattleScene calls AddPools and AddContents and builds the bots from Bot, while
 * the player comes out of its pool when BattleModeManager wakes. Build makes both kinds of fighter
 * in one sequence: bodies and child objects first, then the controllers, then the references
 * between them. Hazards share HitRegion, and coins and food share Pickup. Parts needed only at
 * times, such as the shield, the giant and the corpse, are made up front and left inactive, so a
 * fight only has to switch them on.
 */
using System.Numerics;
using Hollowtide.Art;
using Hollowtide.Art.Battle;
using Hollowtide.Art.Cast;
using Hollowtide.Art.Monsters;
using Hollowtide.Characters;
using Hollowtide.Engine.Core;
using Hollowtide.Engine.Lighting;
using Hollowtide.Engine.Physics;
using Hollowtide.Engine.Rendering;
using Hollowtide.Engine.Rig;
using Hollowtide.Framework;
using Hollowtide.Night;
using Hollowtide.World;
using Hollowtide.State;

namespace Hollowtide.Battle;

/// <summary>
/// Builds the battle's objects: the two kinds of fighter on their rigs (sword body, blue form, corpse, shield,
/// the sword's hit region, name tag, off-screen arrow), the dropped coins and food, and the pools that hand them out.
/// </summary>
public static class BattleTemplates
{
    public const int CoinPoolSize = 40, FoodPoolSize = 24, BloodPoolSize = 48, BurstPoolSize = 6;
    /// <summary>Our rigs are drawn a fighter's height tall at scale 1; the bodies' scales (0.6, 0.4) are kept as they are.</summary>
    const float RigFit = 1f / 0.6f;
    /// <summary>
    /// Measured inside the Normal body, whose scale is 0.6: the bubble ends up at 1.7 × 0.6 = 1.02
    /// in size and 2.26 × 0.6 ≈ 1.36 units above the fighter's origin.
    /// </summary>
    const float ShieldFit = 1.7f, ShieldLift = 2.26f;
    static readonly Color ShieldGlow = Color.Hex("#5fd8ff");
    const float Drag = 6f;
    /// <summary>
    /// Centred at 0.45 with a height of 0.95, the capsule runs from just under the fighter's origin
    /// (-0.025) up to 0.925.
    /// </summary>
    static readonly Vector2 BodySize = new(0.7f, 0.95f), BodyOffset = new(0f, 0.45f);
    static readonly Vector2 KnifeReach = new(0.75f, 0.45f);
    const float KnifeRadius = 0.6f, IndicatorMargin = 170f, ThunderReach = 1f;
    const int HazardPoolSize = 4;
    static readonly Vector2 NamePosition = new(0f, 1.45f), BadgePosition = new(0f, 1.95f), GrabPoint = new(0.6f, 0f);
    static readonly Color BotArrow = Color.Hex("#ff5a5a"), PlayerName = Color.Hex("#7CFF6B");

    /// <summary>
    /// Each read makes a new template, so a caller that spawns several fighters should hold on to
    /// the result.
    /// </summary>
    public static ObjectTemplate Player => ObjectTemplate.FromBuilder(nameof(NamePrefabPool.CharacterBattlePrefab), obj => Build(obj, player: true));
    public static ObjectTemplate Bot => ObjectTemplate.FromBuilder(nameof(NamePrefabPool.BotBattlePrefab), obj => Build(obj, player: false));

    /// <summary>
    /// Gives each pool its name, size and builder. One player is enough because the manager takes a
    /// single fighter; bots have no pool here, as BattleScene builds them directly.
    /// </summary>
    public static void AddPools(PoolingManager pools)
    {
        pools.Register(NamePrefabPool.CharacterBattlePrefab, 1, Player);
        pools.Register(NamePrefabPool.CoinIngamePrefab, CoinPoolSize, ObjectTemplate.FromBuilder(nameof(NamePrefabPool.CoinIngamePrefab), BuildCoin));
        pools.Register(NamePrefabPool.BeanIngamePrefab, FoodPoolSize, ObjectTemplate.FromBuilder(nameof(NamePrefabPool.BeanIngamePrefab), BuildBean));
        pools.Register(NamePrefabPool.Blood, BloodPoolSize, ObjectTemplate.FromBuilder(nameof(NamePrefabPool.Blood), NightCharacterPools.BuildBlood));
        pools.Register(NamePrefabPool.ShieldBreakVFX, BurstPoolSize, NightTemplates.Effect(nameof(NamePrefabPool.ShieldBreakVFX), ShieldBreak));
        pools.Register(NamePrefabPool.HulkShockware, HazardPoolSize, ObjectTemplate.FromBuilder(nameof(NamePrefabPool.HulkShockware), BuildShockwave));
        pools.Register(NamePrefabPool.MysticExplosionBlueVFX, BurstPoolSize, NightTemplates.Effect(nameof(NamePrefabPool.MysticExplosionBlueVFX), BlueBurst));
    }

    /// <summary>The thunder's marks and bolts, handed out by key.</summary>
    public static void AddContents(ContentMgr content)
    {
        // The keys are the skill controller's own constants, so the code that asks and the code
        // that supplies cannot drift apart.
        content.contents.Add(new ContentType { itemType = CharacterBattleSkillController.WarningKey, go = ObjectTemplate.FromBuilder("Warning", BuildWarning) });
        content.contents.Add(new ContentType { itemType = CharacterBattleSkillController.ThunderKey, go = ObjectTemplate.FromBuilder("Thunder", BuildThunder) });
    }

    static void BlueBurst(Night.BurstEffect b)
    {
        b.count = 26;
        b.speed = 5f;
        b.lifetime = 1f;
        b.gravity = 0.6f;
        b.colours = [Color.Hex("#4da3ff"), Color.Hex("#bfe3ff"), Color.Hex("#2456ff")];
    }

    /// <summary>
    /// Makes the area through which a hazard hits: a kinematic body that forces do not move, with a
    /// trigger circle that reports overlaps without blocking. The collider also goes back to the
    /// caller, so the hazard's hitCollider and the region's own field are the same object and
    /// switching it off affects both. Unlike Knife, it assigns no owning fighter.
    /// </summary>
    static KnifeBattleController HitRegion(SceneObject obj, float radius, out CircleCollider collider)
    {
        obj.AddComponent<Body>().Type = BodyType.Kinematic;
        collider = obj.AddComponent<CircleCollider>();
        collider.IsTrigger = true;
        collider.Radius = radius;
        var region = obj.AddComponent<KnifeBattleController>();
        region.region = collider;
        return region;
    }

    static void BuildShockwave(SceneObject obj)
    {
        var wave = obj.AddComponent<ShockwareBattleController>();
        // Half of ShockwaveUnits as the radius makes the hit circle exactly that wide, so the two
        // change together.
        wave.dead = HitRegion(obj, HazardArt.ShockwaveUnits / 2f, out var collider);
        wave.hitCollider = collider;
        var ring = obj.Engine.CreateObject("Ring", obj).AddComponent<SpriteRenderer>();
        ring.Sprite = HazardArt.Shared.Shockwave;
        ring.SortingLayer = LevelSorting.FloorDecor;
        wave.ring = ring;
    }

    // Drawn over the fighters in the order the bolt sets, glowing through the dark.
    static SpriteRenderer OverheadGlow(SceneObject parent, string name, Sprite sprite)
    {
        var renderer = parent.Engine.CreateObject(name, parent).AddComponent<SpriteRenderer>();
        renderer.Sprite = sprite;
        renderer.SortingLayer = LevelSorting.Overhead;
        renderer.SortByY = false;
        renderer.Glows = true;
        return renderer;
    }

    static void BuildThunder(SceneObject obj)
    {
        var thunder = obj.AddComponent<ThunderBattleController>();
        // The hit circle is 2 units across, set apart from the bolt's picture, so changing the art
        // does not change the reach.
        thunder.dead = HitRegion(obj, ThunderReach, out var collider);
        thunder.hitCollider = collider;
        thunder.boltSprite = OverheadGlow(obj, "Bolt", HazardArt.Shared.Bolt);
        var burst = thunder.explosion = OverheadGlow(obj, "Explosion", HazardArt.Shared.Burst);
        // On the burst, so the flash goes out with it.
        var flash = burst.SceneObject.AddComponent<Light2D>();
        flash.Color = Color.Hex("#cfeaff");
        flash.OuterRadius = 6f;
        // The flash lights the ground around the strike but casts no shadows.
        flash.ShadowIntensity = 0f;
    }

    static void BuildWarning(SceneObject obj)
    {
        var mark = obj.AddComponent<SpriteRenderer>();
        mark.Sprite = HazardArt.Shared.Warning;
        mark.SortingLayer = LevelSorting.FloorDecor;
        obj.AddComponent<WarningMark>();
    }

    static void ShieldBreak(Night.BurstEffect b)
    {
        b.count = 18;
        b.speed = 4f;
        b.lifetime = 0.6f;
        b.gravity = -1f;
        b.colours = [Color.Hex("#7fe7ff"), Color.White];
    }

    /// <summary>
    /// A missing rig stops the build at once with its name in the message, instead of a null
    /// failing later inside a skeleton.
    /// </summary>
    static SkeletonData Rig(string name) => GameArt.Shipped.Rig(name) ?? throw new InvalidOperationException($"the cast art has no rig named '{name}'");

    /// <summary>
    /// Builds a complete fighter on an empty object. The player flag decides the tag, the label and
    /// arrow colours, the controller type, the knife's isPlayer, whether the skill starts ready and
    /// whether a badge is made; the rest is the same for both kinds.
    /// </summary>
    public static void Build(SceneObject obj, bool player)
    {
        var engine = obj.Engine;
        obj.Tag = player ? CharacterBattle.PlayerTag : CharacterBattle.BotTag;
        obj.Layer = GameLayers.Character;
        var body = obj.AddComponent<Body>();
        body.Drag = Drag;
        var collider = obj.AddComponent<CapsuleCollider>();
        // As a trigger the body reports overlaps, such as the touch that lets BattlePickup be
        // collected.
        collider.IsTrigger = true;
        collider.Size = BodySize;
        collider.Offset = BodyOffset;
        var audio = obj.AddComponent<CharacterAudioController>();

        var shadow = engine.CreateObject("Shadow", obj);
        var shadowSprite = shadow.AddComponent<SpriteRenderer>();
        shadowSprite.Sprite = CharacterMarks.Shared.Shadow;
        shadowSprite.SortingLayer = LevelSorting.FloorDecor;

        var (normal, normalControl) = Skeleton(obj, "Normal", Rig(FighterRig.Name), 0.6f);
        // The roll's trail: fading copies of the body behind it.
        var trail = normalControl.SceneObject.AddComponent<SkeletonGhost>();
        trail.skeleton = normalControl.characterSkeleton;
        trail.SortingLayer = LevelSorting.Objects;
        // One step below the body in the same layer, so the copies trail behind it and never cover
        // it.
        trail.SortingOrder = -1;
        // Close-set, warm copies: a streak behind the roll rather than a few dim ghosts.
        trail.spawnInterval = 0.035f;
        trail.fadeTime = 0.35f;
        trail.ghostColor = new Color(1f, 0.93f, 0.75f, 0.75f);
        var (blue, blueControl) = Skeleton(obj, "Blue", Rig(BlueFormRig.Name), 0.4f);
        // Switched off only after Skeleton has initialised and warmed it, so the change of form
        // needs no set-up in the fight.
        blue.SetActive(false);

        // As a child of Normal, the shield takes on that body's scale and vanishes with it when
        // Normal is switched off.
        var shieldHolder = engine.CreateObject("Shield", normal);
        var bubble = engine.CreateObject("Bubble", shieldHolder);
        bubble.LocalPosition = new Vector2(0f, ShieldLift);
        bubble.LocalScale = new Vector2(ShieldFit);
        var shield = bubble.AddComponent<SkeletonAnimation>();
        shield.Initialize(Rig(ShieldRig.Name));
        shield.Renderer!.SortingLayer = LevelSorting.Objects;
        // One step above the body, so the bubble is drawn over the fighter.
        shield.Renderer.SortingOrder = 1;
        // The bubble's own cyan glow, so it reads on the sunlit sand.
        var hum = bubble.AddComponent<Light2D>();
        hum.Color = ShieldGlow;
        hum.Intensity = 0.6f;
        hum.InnerRadius = 0.4f;
        hum.OuterRadius = 1.8f;
        hum.ShadowIntensity = 0f;
        bubble.SetActive(false);

        // Hangs from the fighter rather than from Normal, so it keeps its full size and can be
        // shown while that body is hidden.
        var giantObject = engine.CreateObject("Hulk", obj);
        var giant = giantObject.AddComponent<SkeletonAnimation>();
        giant.Initialize(Rig(HulkRig.Name));
        giant.Renderer!.SortingLayer = LevelSorting.Objects;
        giantObject.SetActive(false);
        var stamp = engine.CreateObject("posSpawnShockwareHulk", obj);

        var corpseObject = engine.CreateObject("Corpse", obj);
        var corpse = corpseObject.AddComponent<SkeletonAnimation>();
        corpse.Initialize(Rig(CorpseRig.Name));
        corpse.Renderer!.SortingLayer = LevelSorting.Objects;
        corpseObject.SetActive(false);

        var name = engine.CreateObject("Name", obj);
        name.LocalPosition = NamePosition;
        var label = name.AddComponent<NameLabel>();
        label.SortingLayer = LevelSorting.Overhead;
        label.Font = GameFonts.Of(engine).Main;
        if (player) label.Color = PlayerName;

        var indicator = engine.CreateObject("Indicator", obj).AddComponent<OffScreenIndicator>();
        indicator.arrow = HudArt.Of(engine).Pointer;
        indicator.target = obj;
        indicator.tint = player ? PlayerName : BotArrow;
        // Clear of the HUD's top row (clock, fighters alive) and of its buttons at the foot.
        indicator.edgeMargin = IndicatorMargin;

        var grab = engine.CreateObject("attackBlueTrans", obj);
        grab.LocalPosition = GrabPoint;

        // Both controllers derive from CharacterBattle, so the wiring below is written once for
        // the two.
        CharacterBattle fighter = player ? obj.AddComponent<PlayerBattleController>() : obj.AddComponent<BotBattleController>();
        var skill = obj.AddComponent<CharacterBattleSkillController>();
        skill.character = fighter;
        skill.characterAnimationControl = normalControl;
        skill.audioControl = audio;
        skill.mainSkeleton = normalControl.characterSkeleton;
        skill.skeletonShield = shield;
        skill.rollTrail = trail;
        skill.hulkSkeleton = giant;
        skill.posSpawnShockwareHulk = stamp;
        // The player's skill is ready from the start, while a bot begins without it.
        skill.skillReady = player;
        skill.listSkillCharacterInfo = FighterSkillTimes.Shipped.listSkillCharacterInfo;
        // Only bots carry a badge over their heads; for the player canvasControl stays unset, as
        // the HUD button shows the skill.
        if (!player) skill.canvasControl = Badge(obj);

        // Needs the fighter to exist already, because the knife keeps a reference to it.
        fighter.knife = Knife(obj, fighter, player);
        fighter.characterAnimationControlNormal = normalControl;
        fighter.characterAnimationControlBlue = blueControl;
        // The form in use, normal at first. It pairs with childTrans below, so a change of form
        // has to move both.
        fighter.characterAnimationControl = normalControl;
        fighter.characterBattleSkill = skill;
        fighter.audioControl = audio;
        fighter.charCollider = collider;
        fighter.charRigidBody = body;
        fighter.shadowObj = shadow;
        fighter.deadSkeleton = corpse;
        fighter.charCanvas = label;
        // A layer mask holds one bit per layer, hence the shift: a layer numbered 3 would give 8.
        // Here the mask picks out fighters alone.
        fighter.characterLayerMask = new LayerMask(1 << GameLayers.Character);
        fighter.WaypointIndicatorObj = indicator;
        fighter.childTransNormal = normal;
        fighter.childTransBlue = blue;
        fighter.childTrans = normal;
        // Player and bots start from the same speed.
        fighter.moveSpeed = GameCatalogs.Shipped.statsCharacter.speedMove;
        fighter.attackBlueTrans = grab;
    }

    /// <summary>A body at its scale, holding its rig at our art's fit.</summary>
    static (SceneObject Body, CharacterAnimationController Control) Skeleton(SceneObject owner, string name, SkeletonData rig, float scale)
    {
        var engine = owner.Engine;
        var body = engine.CreateObject(name, owner);
        body.LocalScale = new Vector2(scale);
        var art = engine.CreateObject("Rig", body);
        // The rig sits on a child so its fit stays apart from the body's scale. The fit is 1 /
        // 0.6, so Normal comes out at 0.6 × 1.667 = 1 and Blue at 0.4 × 1.667 ≈ 0.67.
        art.LocalScale = new Vector2(RigFit);
        var skeleton = art.AddComponent<SkeletonAnimation>();
        skeleton.Initialize(rig);
        skeleton.Renderer!.SortingLayer = LevelSorting.Objects;
        var control = art.AddComponent<CharacterAnimationController>();
        control.ChangeCharacterSkeleton(skeleton);
        // Done while the body is still active and before anything has been played on it for real.
        WarmEntries(skeleton, rig);
        return (body, control);
    }

    /// <summary>
    /// A fighter changes animation several times within a crossfade (strike, guard, run); playing a handful of them
    /// while it is built leaves its state with entries to spare, so the first such flurry in a fight allocates none.
    /// </summary>
    static void WarmEntries(SkeletonAnimation skeleton, SkeletonData rig)
    {
        const int Flurry = 10;
        // The index wraps round, so a rig with three animations plays 0, 1, 2, 0 and so on up to
        // ten. The rig must have at least one, as the remainder by zero would throw.
        for (int i = 0; i < Flurry; i++) skeleton.State.SetAnimation(0, rig.Animations[i % rig.Animations.Count], false);
        // Ticks of zero length make the state handle its entries without moving time on. The
        // tracks are then cleared, so none of these animations keeps playing.
        skeleton.Tick(0f);
        skeleton.State.ClearTracks();
        skeleton.Tick(0f);
    }

    /// <summary>
    /// Makes the sword's hit region as a child of the fighter, so it travels along; the kinematic
    /// body keeps physics forces from moving it.
    /// </summary>
    static KnifeBattleController Knife(SceneObject owner, CharacterBattle fighter, bool player)
    {
        var obj = owner.Engine.CreateObject("Knife", owner);
        obj.AddComponent<Body>().Type = BodyType.Kinematic;
        var region = obj.AddComponent<CircleCollider>();
        region.IsTrigger = true;
        region.Radius = KnifeRadius;
        var knife = obj.AddComponent<KnifeBattleController>();
        knife.player = fighter;
        knife.isPlayer = player;
        knife.region = region;
        knife.reach = KnifeReach;
        // Comes after the region and the reach are assigned, so the first facing is set with both
        // in place.
        knife.Face(true);
        return knife;
    }

    /// <summary>
    /// Starts hidden and without a picture; the renderer goes to the bot's skill controller, which
    /// holds it as canvasControl.
    /// </summary>
    static SpriteRenderer Badge(SceneObject owner)
    {
        var badge = owner.Engine.CreateObject("SkillBadge", owner);
        badge.LocalPosition = BadgePosition;
        var sprite = badge.AddComponent<SpriteRenderer>();
        sprite.Size = new Vector2(0.55f);
        sprite.SortingLayer = LevelSorting.Overhead;
        badge.SetActive(false);
        return sprite;
    }

    // ---- pick-ups ----

    static void BuildCoin(SceneObject obj)
    {
        var coin = Pickup<CoinIngameController>(obj, CharacterMarks.Shared.Coin, out var sprite, out var shadow);
        coin.spriteRenderer = sprite;
        coin.fakeShadow = shadow;
        var value = obj.Engine.CreateObject("Value", obj);
        value.LocalPosition = new Vector2(0f, 0.6f);
        coin.valueText = value.AddComponent<NameLabel>();
        coin.valueText.SortingLayer = LevelSorting.Overhead;
        coin.valueText.Font = GameFonts.Of(obj.Engine).Main;
        coin.valueText.Color = Color.Hex("#FFE066");
        // The number stays hidden until the coin has a value to show.
        value.SetActive(false);
        // Must follow Pickup, which sets the sprite: PrepareTweens makes no bounce when the sprite
        // is null, and the coin would then slide without hopping.
        coin.PrepareTweens();
    }

    static void BuildBean(SceneObject obj)
    {
        var bean = Pickup<BeanItemBattleController>(obj, ArenaArt.Shared.Bean, out var sprite, out _);
        bean.spriteRenderer = sprite;
        // After Pickup for the same reason as the coin.
        bean.PrepareTweens();
    }

    /// <summary>
    /// Builds what coins and food have in common and returns the component with its picture and
    /// collider set. The caller still has to prepare the tweens, once its own fields are filled.
    /// </summary>
    static T Pickup<T>(SceneObject obj, Sprite picture, out SpriteRenderer sprite, out SpriteRenderer shadow) where T : BattlePickup, new()
    {
        var engine = obj.Engine;
        obj.AddComponent<Body>().Type = BodyType.Kinematic;
        var collider = obj.AddComponent<CircleCollider>();
        // Picking up is handled in OnTriggerEnter, so the circle has to be a trigger.
        collider.IsTrigger = true;
        collider.Radius = 0.35f;
        // The shadow and the picture are separate children, because the bounce moves only the
        // picture and the shadow must stay on the floor.
        var shadowObject = engine.CreateObject("Shadow", obj);
        shadowObject.LocalScale = new Vector2(0.35f);
        shadow = shadowObject.AddComponent<SpriteRenderer>();
        shadow.Sprite = CharacterMarks.Shared.Shadow;
        shadow.SortingLayer = LevelSorting.FloorDecor;
        var art = engine.CreateObject("Sprite", obj);
        sprite = art.AddComponent<SpriteRenderer>();
        sprite.Sprite = picture;
        sprite.SortingLayer = LevelSorting.Objects;
        var pickup = obj.AddComponent<T>();
        pickup.sprite = art;
        pickup.pickCollider = collider;
        return pickup;
    }
}

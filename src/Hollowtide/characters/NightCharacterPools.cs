/*
 * Registers five pools, each with a builder that receives a SceneObject and adds components and
 * children to it in code. Player and bots share one Build: it makes the common parts first, then
 * adds CharControl or CharAI and fills that component's fields with the parts just made.
 * BuildPlayerParts adds what only the player has: two lights, an aim point and the delivery arrow.
 * Sprites come from CharacterMarks and the animator controller from NightCharacterAnimator, so
 * characters share those instances instead of making their own.
 */
using System.Numerics;
using Hollowtide.Art;
using Hollowtide.Art.Cast;
using Hollowtide.Engine.Animation;
using Hollowtide.Engine.Core;
using Hollowtide.Engine.Lighting;
using Hollowtide.Engine.Physics;
using Hollowtide.Engine.Rendering;
using Hollowtide.Engine.Rig;
using Hollowtide.Engine.UI;
using Hollowtide.Framework;
using Hollowtide.World;

namespace Hollowtide.Characters;

/// <summary>
/// Builds the pooled night characters, <see cref="NamePrefabPool.Character_Control"/> (the player) and
/// <see cref="NamePrefabPool.Character_AI"/> (the bots), on the night character rig, and the little effects they
/// take from the pools: blood, the death notice and the delivery bonus.
/// </summary>
public static class NightCharacterPools
{
    /// <summary>
    /// Sizes the bot and blood pools, and the notice pool with one added for the player: 9 bots
    /// give 10 notices.
    /// </summary>
    public const int BotCount = 9;
    /// <summary>Velocity lost per second once input stops: the body comes to rest in about a tenth of a second.</summary>
    public const float Damping = 20f;
    static readonly Vector2 ColliderSize = new(0.7f, 0.7f);
    static readonly Vector2 ColliderOffset = new(0f, 0.3f);
    static readonly Vector2 NamePosition = new(0f, 1.3f);
    /// <summary>
    /// Sits 0.25 above the name's centre; letters 0.32 high reach about 1.46, so the mark's
    /// position at 1.55 clears them.
    /// </summary>
    static readonly Vector2 WarningPosition = new(0f, 1.55f);
    static readonly Vector2 FlashlightPosition = new(0.15f, 0.45f);
    static readonly Vector2 AimStart = new(0.45f, 0f);
    static readonly Color PlayerNameColor = Color.Hex("#7CFF6B");

    /// <summary>
    /// The lambda captures the rig, so each character built from this template gets the same
    /// SkeletonData. Taking the name from the enum member keeps template and pool names in step
    /// when one is renamed.
    /// </summary>
    public static ObjectTemplate Control(SkeletonData rig) =>
        ObjectTemplate.FromBuilder(nameof(NamePrefabPool.Character_Control), obj => Build(obj, rig, player: true));

    /// <summary>
    /// Same builder as the player, but the false flag leads to CharAI, the label's default colour
    /// and no lights or arrow.
    /// </summary>
    public static ObjectTemplate AI(SkeletonData rig) =>
        ObjectTemplate.FromBuilder(nameof(NamePrefabPool.Character_AI), obj => Build(obj, rig, player: false));

    /// <summary>Adds both pools, on the shipped night character rig, to the pooling manager before it starts.</summary>
    public static void Add(PoolingManager pools) =>
        Add(pools, GameArt.Shipped.Rig(CharacterRig.Name)
            ?? throw new InvalidOperationException($"the cast art has no rig named '{CharacterRig.Name}'"));

    /// <summary>Adds the pools to the pooling manager before it starts: one player, a bot per seat, and their effects.</summary>
    public static void Add(PoolingManager pools, SkeletonData rig)
    {
        pools.Register(NamePrefabPool.Character_Control, 1, Control(rig));
        pools.Register(NamePrefabPool.Character_AI, BotCount, AI(rig));
        pools.Register(NamePrefabPool.Blood, BotCount, ObjectTemplate.FromBuilder(nameof(NamePrefabPool.Blood), BuildBlood));
        // A notice for every character at once: a run through a crowd must not build labels mid-match.
        pools.Register(NamePrefabPool.TextLable, BotCount + 1, ObjectTemplate.FromBuilder(nameof(NamePrefabPool.TextLable), BuildDeathNotice));
        pools.Register(NamePrefabPool.ItemIngameVFXPrefab, 2, ObjectTemplate.FromBuilder(nameof(NamePrefabPool.ItemIngameVFXPrefab), BuildRewardPop));
    }

    /// <summary>
    /// Sets only the look. It shares the floor decor layer with the character shadows.
    /// </summary>
    public static void BuildBlood(SceneObject obj)
    {
        var sprite = obj.AddComponent<SpriteRenderer>();
        sprite.Sprite = CharacterMarks.Shared.Blood;
        sprite.SortingLayer = LevelSorting.FloorDecor;
    }

    /// <summary>
    /// Lays out an outlined line in a 1000 by 90 box at the centre, but sets no text: that is left
    /// to whoever takes the notice from the pool.
    /// </summary>
    static void BuildDeathNotice(SceneObject obj)
    {
        obj.AddComponent<UIRect>().Place(UIAlignment.MiddleCenter, Vector2.Zero, new Vector2(1000f, 90f));
        var text = obj.AddComponent<UIText>();
        text.FontSize = 46f;
        text.Alignment = UIAlignment.MiddleCenter;
        text.OutlineWidth = 3f;
    }

    /// <summary>
    /// Places the icon and amount on either side of the object's origin, at -0.3 and 0.25. The
    /// icon's sprite and the label's text are not set here, as they depend on the reward.
    /// </summary>
    static void BuildRewardPop(SceneObject obj)
    {
        var pop = obj.AddComponent<RewardPop>();
        var icon = obj.Engine.CreateObject("Icon", obj);
        icon.LocalPosition = new Vector2(-0.3f, 0f);
        pop.icon = icon.AddComponent<SpriteRenderer>();
        pop.icon.SortingLayer = LevelSorting.Overhead;
        var amount = obj.Engine.CreateObject("Amount", obj);
        amount.LocalPosition = new Vector2(0.25f, 0f);
        pop.label = amount.AddComponent<NameLabel>();
        pop.label.SortingLayer = LevelSorting.Overhead;
        pop.label.Size = 0.4f;
        pop.label.Color = Color.Hex("#FFE066");
        // Called last, when the icon and label fields are both filled and the label has its final
        // size and colour.
        pop.PrepareRise();
    }

    public static void Build(SceneObject obj, SkeletonData rig, bool player)
    {
        // Bots get the same tag and layer as the player, so neither tells them apart; the
        // component type, CharControl or CharAI, does.
        obj.Tag = CharacterManager.PlayerTag;
        obj.Layer = GameLayers.Character;
        var engine = obj.Engine;
        var marks = CharacterMarks.Shared;

        var body = obj.AddComponent<Body>();
        body.Drag = Damping;
        var collider = obj.AddComponent<CapsuleCollider>();
        collider.IsTrigger = true;
        collider.Size = ColliderSize;
        collider.Offset = ColliderOffset;

        var skeleton = obj.AddComponent<SkeletonAnimation>();
        // Comes before the next line, which takes the nullable Renderer as present.
        skeleton.Initialize(rig);
        skeleton.Renderer!.SortingLayer = LevelSorting.Objects;
        var animator = obj.AddComponent<Animator>();
        // The controller is one lazily built instance, so changing its states or transitions
        // through one character changes them for all.
        animator.Controller = NightCharacterAnimator.Controller;
        var animationControl = obj.AddComponent<CharacterAnimationController>();
        animationControl.ChangeCharacterSkeleton(skeleton);
        var audio = obj.AddComponent<CharacterAudioController>();
        var ghost = obj.AddComponent<SkeletonGhost>();
        ghost.skeleton = skeleton;
        ghost.SortingLayer = LevelSorting.Objects;
        // Shares the skeleton's layer, with a lower order to keep the ghost behind the body.
        ghost.SortingOrder = -1;

        var shadow = engine.CreateObject("Shadow", obj);
        var shadowSprite = shadow.AddComponent<SpriteRenderer>();
        shadowSprite.Sprite = marks.Shadow;
        shadowSprite.SortingLayer = LevelSorting.FloorDecor;

        var name = engine.CreateObject("Name", obj);
        name.LocalPosition = NamePosition;
        var label = name.AddComponent<NameLabel>();
        label.SortingLayer = LevelSorting.Overhead;
        if (player) label.Color = PlayerNameColor;

        var warning = engine.CreateObject("Warning", obj);
        warning.LocalPosition = WarningPosition;
        var warningSprite = warning.AddComponent<SpriteRenderer>();
        warningSprite.Sprite = marks.Warning;
        warningSprite.SortingLayer = LevelSorting.Overhead;
        // Built hidden; the character keeps the reference in warningObj so that it can be shown
        // later.
        warning.SetActive(false);

        // Both branches yield a CharacterManager, so the wiring below serves player and bot alike.
        // The fields are filled only after AddComponent has returned, so code that runs during
        // that call can't rely on them. A new part needs both its creation above and its
        // assignment here.
        CharacterManager character = player ? BuildPlayerParts(obj, marks) : obj.AddComponent<CharAI>();
        character.animationControl = animationControl;
        character.ske_animation = skeleton;
        character.animator = animator;
        character.warningObj = warning;
        character.myCollider = collider;
        character.nameDisplay = label;
        character.shadow = shadow;
        character.audioControl = audio;
        character.ghost = ghost;
    }

    /// <summary>
    /// Needs the Body to be on the object already, because it is fetched below with no null check;
    /// Build adds it first.
    /// </summary>
    static CharControl BuildPlayerParts(SceneObject obj, CharacterMarks marks)
    {
        var engine = obj.Engine;
        var bodyLight = engine.CreateObject("LightBody", obj).AddComponent<Light2D>();
        bodyLight.Color = new Color(1f, 0.95f, 0.85f);

        var bulbObject = engine.CreateObject("Flashlight", obj);
        bulbObject.LocalPosition = FlashlightPosition;
        var bulb = bulbObject.AddComponent<Light2D>();
        bulb.Type = LightType.Cone;
        bulb.ConeAngle = 50f;
        bulb.InnerRadius = 1f;
        bulb.OuterRadius = 12f;
        bulb.Intensity = 1.2f;
        bulb.Color = new Color(1f, 0.96f, 0.8f);
        // The cone starts switched off but fully set up, so lighting it takes only the Enabled
        // flag.
        bulb.Enabled = false;

        // A bare object with no components: only its position matters, starting 0.45 to the right
        // of the character.
        var aim = engine.CreateObject("IkLight", obj);
        aim.LocalPosition = AimStart;

        var arrow = engine.CreateObject("Arrow", obj);
        var arrowSprite = arrow.AddComponent<SpriteRenderer>();
        arrowSprite.Sprite = marks.Arrow;
        arrowSprite.SortingLayer = LevelSorting.Overhead;
        arrow.AddComponent<DeliveryArrow>();
        // Starts hidden like the warning mark, and is reached later through arrowDisplay.
        arrow.SetActive(false);

        var control = obj.AddComponent<CharControl>();
        control.rb2D = obj.GetComponent<Body>()!;
        control.lightBody = bodyLight;
        control.lightBulb = bulb;
        control.ik_light = aim;
        control.arrowDisplay = arrow;
        return control;
    }
}

/*
 * Assembles lobby characters in code, for the player directly and for bots through an object
 * template. Both go through Build, which makes the shared visual, shadow, name label and audio,
 * then adds the movement and controller pair that suits the flag, and finally links the parts to
 * each other. The controllers and movements reach one another only through those links.
 */
using System.Numerics;
using Hollowtide.Art;
using Hollowtide.Art.Cast;
using Hollowtide.Characters;
using Hollowtide.Engine.Core;
using Hollowtide.Engine.Lighting;
using Hollowtide.Engine.Physics;
using Hollowtide.Engine.Rendering;
using Hollowtide.Engine.Rig;
using Hollowtide.Framework;
using Hollowtide.World;

namespace Hollowtide.WaitingRoom;

/// <summary>
/// The lobby's characters on the night character rig: the player's (a body that the walls stop, a warm light of its
/// own) and the pooled bots (<see cref="NamePrefabPool.CharacterAIWaitingRoom"/>), which walk where they are sent.
/// </summary>
public static class WaitingRoomCharacters
{
    public const string BoxIdleLegs = "box_idle_leg", BoxRunLegs = "box_run_leg";
    static readonly Vector2 ColliderSize = new(0.7f, 0.7f), ColliderOffset = new(0f, 0.3f), NamePosition = new(0f, 1.3f);

    /// <summary>
    /// Looked up on each Build; a missing rig throws here, naming it, instead of passing null to
    /// Initialize.
    /// </summary>
    static SkeletonData Rig => GameArt.Shipped.Rig(CharacterRig.Name)
        ?? throw new InvalidOperationException($"the cast art has no rig named '{CharacterRig.Name}'");

    /// <summary>
    /// Build runs as the template's builder, so a bot gets its parts when the template is built,
    /// not when this method is called.
    /// </summary>
    public static ObjectTemplate Bot() =>
        ObjectTemplate.FromBuilder(nameof(NamePrefabPool.CharacterAIWaitingRoom), obj => Build(obj, player: false));

    /// <summary>The player's character, made in the scene.</summary>
    public static CharacterWatingRoomController Player(SceneObject obj)
    {
        // With player true, Build adds the controller that the next line fetches, so the result is
        // not null.
        Build(obj, player: true);
        return obj.GetComponent<CharacterWatingRoomController>()!;
    }

    static void Build(SceneObject obj, bool player)
    {
        var engine = obj.Engine;
        obj.Layer = GameLayers.Character;
        var visual = engine.CreateObject("Visual", obj);
        var skeleton = visual.AddComponent<SkeletonAnimation>();
        skeleton.Initialize(Rig);
        skeleton.Renderer!.SortingLayer = LevelSorting.Objects;
        var animationControl = visual.AddComponent<CharacterAnimationController>();
        animationControl.ChangeCharacterSkeleton(skeleton);
        var audio = obj.AddComponent<CharacterAudioController>();

        var shadow = engine.CreateObject("Shadow", obj).AddComponent<SpriteRenderer>();
        shadow.Sprite = CharacterMarks.Shared.Shadow;
        shadow.SortingLayer = LevelSorting.FloorDecor;

        var label = engine.CreateObject("Name", obj);
        label.LocalPosition = NamePosition;
        var name = label.AddComponent<NameLabel>();
        name.SortingLayer = LevelSorting.Overhead;

        CharacterMovement movement;
        CharacterWatingRoomBase character;
        if (player)
        {
            var body = obj.AddComponent<Body>();
            body.Drag = NightCharacterPools.Damping;
            var collider = obj.AddComponent<CapsuleCollider>();
            collider.IsTrigger = true;
            collider.Size = ColliderSize;
            collider.Offset = ColliderOffset;
            var light = engine.CreateObject("LightBody", obj).AddComponent<Light2D>();
            light.Color = new Color(1f, 0.93f, 0.8f);
            var walk = obj.AddComponent<CharacterWatingRoomMovement>();
            // Without this link MoveWithDirection returns at once and the joystick has no effect.
            walk.myBody = body;
            movement = walk;
            character = obj.AddComponent<CharacterWatingRoomController>();
        }
        else
        {
            // A bot gets no Body or collider: its controller writes SceneObject.Position itself,
            // in a straight line to its target.
            movement = obj.AddComponent<CharacterAIWatingRoomMovement>();
            character = obj.AddComponent<CharacterAIWatingRoomController>();
        }
        // CharacterWatingRoomMovement tests this for the player's controller before it calls
        // ShowMotion; unset, the stand and walk loops would never change.
        movement.characterControl = character;
        movement.animationControl = animationControl;
        movement.childTrans = visual;
        // PlayStand and PlayWalk put these on the legs track while wattingBox is set, so the legs
        // can move during the box transition.
        movement.boxIdleLegAsset = BoxIdleLegs;
        movement.boxRunLegAsset = BoxRunLegs;
        // These must be set before SetupStart runs: its null-conditional calls would silently skip
        // the idle loop, speed and animation events.
        character.movement = movement;
        character.animationControl = animationControl;
        character.audioController = audio;
        character.nameDisplay = name;
    }
}

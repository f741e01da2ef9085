/*
 * Takes deliveries from characters in its trigger area and redraws the task's progress after each
 * one. Trigger events keep the list of characters inside, and Update offers each of them a
 * delivery every frame, besides the one tried on entry. Deliver passes the load to GameController
 * and then calls SetSpriteBox, which reads the count and the win flag back from there, so no
 * progress is stored here. The renderer lists are filled by NightTemplates before Start runs.
 * Update also switches the player's arrow home.
 */
using System.Numerics;
using Hollowtide.Characters;
using Hollowtide.Engine.Core;
using Hollowtide.Engine.Physics;
using Hollowtide.Engine.Rendering;
using Hollowtide.Framework;
using Hollowtide.State;

namespace Hollowtide.Night;

/// <summary>
/// The night's delivery point: characters hand in what they carry here; its slots, frames and fill bars
/// show the progress of the task.
/// </summary>
public sealed class TargetKeyLevel : Component
{
    static readonly string[] deliverySounds = ["Block", "FoodBag", "Battery", "Fuse"];
    static readonly WaitForSeconds triggerDelay = new(0.5f);

    public SceneObject? waystartpoint;
    /// <summary>
    /// Items and frames share the slot number as index, so entry i of both lists belongs to the
    /// same slot.
    /// </summary>
    public List<SpriteRenderer> listSpriteRenderItem = new();
    public List<SpriteRenderer> listFrameRenderItem = new();
    public List<SpriteRenderer> listSpriteFill = new();
    public bool isTriggerStart;
    public BoxCollider? myCollider;
    /// <summary>
    /// Bar heights for nothing delivered and for a finished task; the template builder also sizes
    /// the track from the maximum.
    /// </summary>
    public float minFillValue = 0.63f;
    public float maxFillValue = 2.38f;

    bool wasOnScreen = true;

    /// <summary>The template path of night <paramref name="night"/>'s delivery point (0-based).</summary>
    public static string TemplatePath(int night) => "Prefabs/Night/TargetKeyLevel_" + (night + 1);

    protected override void Start()
    {
        if (listFrameRenderItem.Count > 0) listFrameRenderItem[0].SceneObject.SetActive(true);
        StartRoutine(MakeTrigger());
    }

    IEnumerator<object?> MakeTrigger()
    {
        yield return triggerDelay;
        if (isTriggerStart && myCollider != null) myCollider.IsTrigger = true;
    }

    // Whoever stands in the area, so one who picks an object up there hands it in without stepping out and back.
    readonly List<CharacterManager> inside = new(CastRoom);
    /// <summary>
    /// Only the starting capacity; the list can grow past it.
    /// </summary>
    const int CastRoom = 16;

    protected override void OnTriggerEnter(Collider other)
    {
        if (CharacterOf(other) is not { } character) return;
        // A character already listed is not added again, for instance when a second collider of
        // theirs enters.
        if (inside.IndexOfSame(character) < 0) inside.Add(character);
        Deliver(character);
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (CharacterOf(other) is { } character) inside.RemoveSame(character);
    }

    /// <summary>
    /// The tagged collider may sit on a child object, so the character is looked up through its
    /// parents. Anything without the tag gives null and is ignored.
    /// </summary>
    static CharacterManager? CharacterOf(Collider other) =>
        other.SceneObject.Tag == "Player" ? other.SceneObject.GetComponentInParent<CharacterManager>() : null;

    void DeliverInside()
    {
        // Runs backwards so that RemoveAt does not shift entries still to be visited. Characters
        // destroyed or deactivated while inside are dropped here, without waiting for an exit
        // event.
        for (int i = inside.Count - 1; i >= 0; i--)
        {
            var character = inside[i];
            if (character.IsDestroyed || !character.SceneObject.ActiveInHierarchy) inside.RemoveAt(i);
            else Deliver(character);
        }
    }

    void Deliver(CharacterManager character)
    {
        // This runs every frame for whoever stands inside, so it must do nothing for a character
        // with empty hands.
        if (!character.isCarry || character.isDead || !GameController.Exists()) return;
        // The load is counted before KeyDrop makes the character let go of it, and the redraw
        // comes last because it shows the controller's updated state.
        GameController.Instance.CheckWin(character.currentBox);
        character.KeyDrop();
        int night = GameData.I.CurrentNight;
        // Only the character with id 0 makes a sound. The uint cast turns a negative night into a
        // huge number, so one comparison rejects both ends of the range.
        if (character.id_Player == 0 && (uint)night < (uint)deliverySounds.Length) AudioManager.Instance.Shot(deliverySounds[night]);
        SetSpriteBox();
    }

    void SetSpriteBox()
    {
        var game = GameController.Instance;
        int count = game.currentCollectObject;
        int target = GameData.NightTargetObjects[GameData.I.CurrentNight];
        if (isTriggerStart && myCollider != null) myCollider.IsTrigger = false;
        // A win shows the whole target as filled, whatever the count says.
        if (game.isWin)
        {
            for (int i = 0; i < listSpriteRenderItem.Count; i++) listSpriteRenderItem[i].SceneObject.SetActive(i < target);
            foreach (var frame in listFrameRenderItem) frame.SceneObject.SetActive(false);
            SetFill(maxFillValue);
            return;
        }
        for (int i = 0; i < listSpriteRenderItem.Count; i++) listSpriteRenderItem[i].SceneObject.SetActive(i < count);
        int frames = listFrameRenderItem.Count;
        // The frame marks the next empty slot: after 3 deliveries, items 0 to 2 show and frame 3
        // is lit. No frame is lit once the count reaches the number of frames.
        for (int i = 0; i < frames; i++) listFrameRenderItem[i].SceneObject.SetActive(count < frames && i == count);
        // The cast keeps the fraction, since 3 / 12 in integers would be 0. Here 3 of 12 gives
        // 0.63 + 0.25 × 1.75 = 1.0675.
        SetFill(minFillValue + (float)count / target * (maxFillValue - minFillValue));
    }

    void SetFill(float height)
    {
        foreach (var fill in listSpriteFill)
        {
            // Only the height changes; the width is kept from the current size, else from the
            // sprite, else 1. The bar's pivot is at its foot, so it grows upwards.
            float width = fill.Size?.X ?? fill.Sprite?.Size.X ?? 1f;
            fill.Size = new Vector2(width, height);
        }
    }

    public void ShowAllSpriteTutorial()
    {
        int target = GameData.NightTargetObjects[GameData.I.CurrentNight];
        foreach (var frame in listFrameRenderItem) frame.SceneObject.SetActive(false);
        for (int i = 0; i < listSpriteRenderItem.Count; i++) listSpriteRenderItem[i].SceneObject.SetActive(i < target);
    }

    public void HideTutorial()
    {
        // Restores the look of an untouched task without reading the real count, so it suits only
        // the time before the first delivery.
        foreach (var item in listSpriteRenderItem) item.SceneObject.SetActive(false);
        if (listFrameRenderItem.Count > 0) listFrameRenderItem[0].SceneObject.SetActive(true);
    }

    // The player's arrow home: shown when the point leaves the screen while the player carries something.
    protected override void Update()
    {
        // Comes before the early returns below, so deliveries do not depend on the arrow.
        DeliverInside();
        if (waystartpoint == null || !GameController.Exists()) return;
        bool onScreen = OffScreenIndicator.IsOnScreen(Engine, SceneObject.Position);
        // Only a frame in which the point enters or leaves the view goes further. wasOnScreen
        // starts true, so a point that begins out of view counts as having just left.
        if (onScreen == wasOnScreen) return;
        wasOnScreen = onScreen;
        var game = GameController.Instance;
        if (game.isWin || game.isLose) return;
        if (onScreen) waystartpoint.SetActive(false);
        else if (game.charControl is { isCarry: true } && !waystartpoint.ActiveSelf) waystartpoint.SetActive(true);
    }
}

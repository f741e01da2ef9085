/*
 * Builds the defeat popup's object tree in one pass and stores in LosePopup's fields each object
 * that popup later switches, fills or listens to. Revive and defeat pieces share one panel and
 * partly the same places, because LosePopup shows one view at a time. The two monster displays
 * hang from the root beside the panel, not inside it. Nothing here chooses a view; that waits for
 * LosePopup.Init.
 */
using Hollowtide.Services;
using System.Numerics;
using Hollowtide.Art.UI;
using Hollowtide.Engine.Core;
using Hollowtide.Engine.Rendering;
using Hollowtide.Engine.Rig;
using Hollowtide.Engine.UI;
using Hollowtide.Framework;
using static Hollowtide.Framework.Ui.UiKit;
using Hollowtide.Framework.Ui;

namespace Hollowtide.Meta;

/// <summary>
/// The defeat popup's layout: the panel with its revive or defeat ribbon, the big countdown in a glowing ring,
/// the collected objects, the revive, continue and no-thanks buttons, and in front of the dimmed screen the
/// monster that caught the player.
/// </summary>
static class LosePopupView
{
    /// <summary>
    /// Has to hold the lowest control: the no-thanks button starts 618 down and is 72 high, ending
    /// at 690 of 720.
    /// </summary>
    public static readonly Vector2 PanelSize = new(980, 720);
    /// <summary>Canvas units per rig unit of the fear picture: its face, near six units across, fills about 650.</summary>
    public const float MonsterScale = 110f;

    public static void Build(SceneObject root)
    {
        var kit = new PopupKit(root.Engine);
        var ui = kit.Ui;
        // Added before its fields are filled. LosePopup.Awake skips null buttons, so its click
        // listeners attach only if Awake runs after the buttons below are assigned.
        var popup = root.AddComponent<LosePopup>();
        ScreenAnalytics.Screen(root, Services.AnalyticID.ScreenID.Popup_lose);
        popup._UILayer = eUILayer.Popup;
        var content = Node(root, "Content").Stretch();
        var frame = kit.Begin(root, PanelSize, kit.Art.ReviveTitle, offsetY: -10, parent: content.SceneObject);
        var main = frame.Main.SceneObject;
        popup.contentObj = content.SceneObject;
        // The kit gives the frame one title image; LosePopup swaps its sprite among the three
        // titles stored below.
        popup.titleImage = frame.Title;
        popup.reviveSprite = kit.Art.ReviveTitle;
        popup.loseSprite = kit.Art.DefeatTitle;
        popup.timeUpSprite = kit.Art.TimeUpTitle;

        var ring = Place(main, "Countdown", UIAlignment.UpperCenter, new Vector2(0, -120), new Vector2(270));
        // Negative insets push the glow 90 units past each edge, so the 270 ring gets a 450 glow.
        // It takes no touches, being decoration.
        Image(Node(ring.SceneObject, "Glow").Stretch(-90, -90, -90, -90), kit.Art.Glow, Color.Hex("#9bf55e").WithAlpha(0.45f)).RaycastTarget = false;
        Image(Node(ring.SceneObject, "Face").Stretch(), kit.Skin.Round(UiButtonColor.Purple)).RaycastTarget = false;
        popup.waitTimeReviveText = ui.Label(Node(ring.SceneObject, "Seconds").Stretch(bottom: 14), "", 150, color: PopupKit.Gold);
        popup.countdownRing = ring.SceneObject;

        // Overlaps the ring's area; the offer hides this row and the defeat hides the ring.
        var collect = Place(main, "Collected", UIAlignment.UpperCenter, new Vector2(0, -170), new Vector2(460, 170));
        Image(collect, kit.Skin.Card);
        popup.spriteCollect = Image(Place(collect.SceneObject, "Icon", UIAlignment.MiddleLeft, new Vector2(24, 0), new Vector2(130)), kit.Skin.Star);
        // LosePopup replaces the star with the night's own icon, whose proportions may differ from
        // the square slot.
        popup.spriteCollect.PreserveAspect = true;
        popup.txtItemCollect = ui.Label(Node(collect.SceneObject, "Count").Stretch(left: 170, right: 24), "", 84);
        popup.itemCollect = collect.SceneObject;

        popup.btnRevive = kit.AdButton(Place(main, "Revive", UIAlignment.UpperCenter, new Vector2(0, -454), new Vector2(560, 150)), "REVIVE", 58);
        // Same place and size as the revive button, so the two must not be active together;
        // LosePopup hides both before showing one.
        popup.btnReplay = ui.Button(Place(main, "Replay", UIAlignment.UpperCenter, new Vector2(0, -454), new Vector2(560, 150)), UiButtonColor.Orange, "CONTINUE", kit.Skin.Play, 54);
        var noThanks = Place(main, "No Thanks", UIAlignment.UpperCenter, new Vector2(0, -618), new Vector2(420, 72));
        // A clear image gives the caption-only button a 420 by 72 area to press.
        var face = Image(noThanks, null, Color.Clear);
        popup.btnNoThanks = noThanks.SceneObject.AddComponent<UIButton>();
        popup.btnNoThanks.TargetGraphic = face;
        ui.Label(Node(noThanks.SceneObject, "Caption").Stretch(), "No, thanks", 40, color: Lavender);
        foreach (var button in (ReadOnlySpan<UIButton>)[popup.btnRevive, popup.btnReplay, popup.btnNoThanks])
            button.SceneObject.AddComponent<ButtonSound>();
        // The back key leaves the defeat (CONTINUE) or turns the revive down ("No, thanks"), whichever shows.
        popup.btnReplay.SceneObject.AddComponent<AndroidBackButton>();
        popup.btnNoThanks.SceneObject.AddComponent<AndroidBackButton>();

        // Parented to the root because LosePopup hides the content object while the monster plays;
        // inside it, the monster would vanish too.
        var monster = Place(root, "Fear Monster", UIAlignment.MiddleCenter, new Vector2(0, 40), new Vector2(700));
        var skeleton = monster.SceneObject.AddComponent<SkeletonGraphic>();
        skeleton.Scale = MonsterScale;
        // Keeps the fear animation, and so the callback that brings the panel back, running when
        // game time is slowed or stopped.
        skeleton.UnscaledTime = true;
        popup.fearBossSkeleton = skeleton;
        monster.SceneObject.SetActive(false);
        var picture = Place(root, "Fear Picture", UIAlignment.MiddleCenter, new Vector2(0, 0), new Vector2(560));
        popup.fearBossPicture = Image(picture, null);
        popup.fearBossPicture.PreserveAspect = true;
        // Both displays start hidden; LosePopup turns on the rig, or this picture when no usable
        // rig exists.
        picture.SceneObject.SetActive(false);
    }
}

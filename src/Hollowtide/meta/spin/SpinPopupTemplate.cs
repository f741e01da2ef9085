/*
 * Builds the popup's object tree in code and wires its parts into the SpinPopup and PickerWheel
 * fields they work through. Build adds the popup component first, then passes it to the helpers
 * for the side column, the prize panel and the no-thanks row, which fill its fields as they go.
 * The wheel must exist before the side column, because the countdown label made there belongs to
 * the wheel. Pieces and separator lines are given as builders, so the wheel can create as many as
 * its prizes need. Texts and pictures that depend on the prize stay empty until SpinPopup fills
 * them.
 */
using Hollowtide.Services;
using System.Numerics;
using Hollowtide.Art;
using Hollowtide.Art.Audio;
using Hollowtide.Art.Cast;
using Hollowtide.Art.Spin;
using Hollowtide.Art.UI;
using Hollowtide.Engine.Audio;
using Hollowtide.Engine.Core;
using Hollowtide.Engine.Rendering;
using Hollowtide.Engine.Rig;
using Hollowtide.Engine.UI;
using Hollowtide.Framework;
using static Hollowtide.Framework.Ui.UiKit;

namespace Hollowtide.Meta.Spin;

/// <summary>
/// The lucky wheel's layout: the wheel on its stand at the left with the pointer on top, at the right the player,
/// the free-spin status and the spin buttons; over it all, hidden, the prize panel and the click lock.
/// </summary>
public static class SpinPopupTemplate
{
    public const string Path = "Popup/SpinPopup";
    public static readonly Vector2 PanelSize = new(1560, 900);
    /// <summary>
    /// Shared measure of the wheel: the disc has this size, the rims are scaled to fit around it,
    /// and the separators are half of it long. Change it here and the three stay matched.
    /// </summary>
    public const float DiscDiameter = 560f;
    const float PlayerScale = 210f, PrizeSkinScale = 215f;

    public static void Build(SceneObject root)
    {
        var kit = new PopupKit(root.Engine);
        var art = WheelArt.Of(root.Engine);
        var popup = root.AddComponent<SpinPopup>();
        popup._UILayer = eUILayer.Popup;
        root.AddComponent<CanvasGroup>();
        ScreenAnalytics.Screen(root, Services.AnalyticID.ScreenID.Popup_spin);
        var frame = kit.Begin(root, PanelSize, art.SpinTitle, offsetY: -30, rays: PopupKit.Gold.WithAlpha(0.22f));
        var main = frame.Main.SceneObject;

        // Assigned before Side runs, which writes the countdown label into this wheel and would
        // fail on null.
        popup.pickerWheel = Wheel(root.Engine, kit, art, main);
        Side(kit, main, popup);
        popup.closeButton = kit.CloseButton(frame.Main);
        popup.closeButton.SceneObject.AddComponent<ButtonSound>();
        popup.closeButton.SceneObject.AddComponent<AndroidBackButton>();
        PrizePanel(kit, art, root, popup);
        // Added after the prize panel so that it lies over the panel's buttons too. The next
        // blocker is a separate object handed to the open and close animation, so the two can be
        // switched independently.
        popup.lockClickSpiningPanel = PopupKit.Blocker(root);
        var blocker = PopupKit.Blocker(root);
        popup.popupAnimatorController = PopupKit.Animate(root, frame, blocker);
    }

    static PickerWheel Wheel(GameEngine engine, PopupKit kit, WheelArt art, SceneObject main)
    {
        var group = Place(main, "Wheel", UIAlignment.MiddleCenter, new Vector2(-330, -50), new Vector2(720));
        var g = group.SceneObject;
        Image(Place(g, "Stand", UIAlignment.LowerCenter, new Vector2(0, -40), new Vector2(420, 170)), art.Stand).RaycastTarget = false;
        Image(Place(g, "Glow", UIAlignment.MiddleCenter, Vector2.Zero, new Vector2(900)), kit.Art.Glow, PopupKit.Gold.WithAlpha(0.35f)).RaycastTarget = false;

        var circle = Place(g, "Circle", UIAlignment.MiddleCenter, Vector2.Zero, new Vector2(DiscDiameter));
        // Pieces and lines have separate parents, with the lines second, so the separators are
        // drawn over the piece faces. Both sit inside the circle and turn with it.
        var pieces = Node(circle.SceneObject, "Pieces").Stretch();
        var lines = Node(circle.SceneObject, "Lines").Stretch();
        // Scales the rim picture so that its RimInner share equals the disc. If that share were
        // 0.8, the rim would be 700 wide and its opening 560.
        float rimSize = DiscDiameter / WheelArt.RimInner;
        // The rims lie on the same spot, one over another, and go to the wheel as listLights for
        // it to switch between.
        var rims = new SceneObject?[art.Rims.Length];
        for (int i = 0; i < rims.Length; i++)
        {
            var rim = Image(Place(g, "Rim " + i, UIAlignment.MiddleCenter, Vector2.Zero, new Vector2(rimSize)), art.Rims[i]);
            rim.RaycastTarget = false;
            rims[i] = rim.SceneObject;
        }
        Image(Place(g, "Hub", UIAlignment.MiddleCenter, Vector2.Zero, new Vector2(150)), art.Hub).RaycastTarget = false;
        // Placed from the rim's radius plus 34, so it keeps its distance above the edge when the
        // disc or rim changes size.
        var pointer = Place(g, "Pointer", UIAlignment.MiddleCenter, new Vector2(0, rimSize / 2f + 34f), new Vector2(WheelArt.PointerWidth, WheelArt.PointerHeight));
        // Turning about the middle of its round head.
        pointer.Pivot = new Vector2(0.5f, 0.7f);
        Image(pointer, art.Pointer).RaycastTarget = false;

        var wheel = g.AddComponent<PickerWheel>();
        wheel.wheelCircle = circle.SceneObject;
        wheel.wheelPiecesParent = pieces.SceneObject;
        wheel.linesParent = lines.SceneObject;
        wheel.arrow = pointer.SceneObject;
        wheel.listBgSpritePiece = art.PieceFaces;
        wheel.listLights = rims;
        // Each call of the builder fills a fresh object, so pieces do not share images or labels
        // with one another.
        wheel.wheelPiecePrefab = ObjectTemplate.FromBuilder("Piece", obj => Piece(kit, obj));
        wheel.linePrefab = ObjectTemplate.FromBuilder("Line", obj => Line(art, obj));
        // Without an audio device the wheel gets neither source nor clip; the rest of it is built
        // just the same.
        if (engine.GetService<IAudioDevice>() is { } device)
        {
            wheel.audioSource = device.CreateSource(AudioBus.Sfx);
            wheel.tickAudioClip = WheelSounds.TickClip();
        }
        return wheel;
    }

    static void Piece(PopupKit kit, SceneObject root)
    {
        root.AddComponent<UIRect>().Stretch();
        var piece = root.AddComponent<PieceController>();
        var bg = Image(Node(root, "Background").Stretch(), null);
        // A full picture cut to a sector, measured clockwise from the top. The fill amount is not
        // set here, as the sector's size depends on how the wheel is divided.
        bg.Type = UIImageType.Filled;
        bg.FillMethod = FillMethod.Radial360;
        bg.FillOrigin = FillOrigin.Top;
        bg.FillClockwise = true;
        bg.RaycastTarget = false;
        piece.bgImage = bg;
        var content = Place(root, "Content", UIAlignment.MiddleCenter, Vector2.Zero, new Vector2(110, 170));
        piece.content = content;
        // Anchored to the content's top edge, 20 wider than it. In the 170-high content, measured
        // from its middle, the amount takes 85 down to 29 and the icon 26 down to -74, so they do
        // not overlap.
        var amount = kit.Ui.Label(Node(content.SceneObject, "Amount").SetAnchors(new Vector2(0, 1), Vector2.One), "", 44);
        amount.Rect.Pivot = new Vector2(0.5f, 1f);
        amount.Rect.SizeDelta = new Vector2(20, 56);
        amount.Rect.AnchoredPosition = Vector2.Zero;
        amount.BestFit = true;
        amount.MinSize = 22;
        amount.MaxSize = 44;
        piece.amountText = amount;
        var icon = Image(Place(content.SceneObject, "Icon", UIAlignment.MiddleCenter, new Vector2(0, -24), new Vector2(70, 100)), null);
        icon.PreserveAspect = true;
        icon.RaycastTarget = false;
        piece.iconImage = icon;
    }

    static void Line(WheelArt art, SceneObject root)
    {
        var rect = root.AddComponent<UIRect>();
        rect.Place(UIAlignment.MiddleCenter, Vector2.Zero, new Vector2(10, DiscDiameter / 2f));
        // The pivot at the foot puts the line's lower end on the wheel's centre, so turning it
        // sweeps a spoke 280 long, out to the disc's edge.
        rect.Pivot = new Vector2(0.5f, 0f);
        Image(rect, art.Separator).RaycastTarget = false;
    }

    static void Side(PopupKit kit, SceneObject main, SpinPopup popup)
    {
        var ui = kit.Ui;
        Image(Place(main, "Stage", UIAlignment.MiddleCenter, new Vector2(420, 40), new Vector2(380, 90)), kit.Art.Glow, Color.Black.WithAlpha(0.45f)).RaycastTarget = false;
        var player = Place(main, "Player", UIAlignment.MiddleCenter, new Vector2(420, 40), new Vector2(360, 340));
        // With the pivot at the feet, the character stands on the middle of the stage shadow,
        // which is placed at the same point.
        player.Pivot = new Vector2(0.5f, 0f);
        popup.playerSkeleton = Skeleton(player, PlayerScale);

        var status = Place(main, "Status", UIAlignment.MiddleCenter, new Vector2(420, -90), new Vector2(480, 150));
        Image(status, kit.Skin.Card);
        popup.statusCaptionText = ui.Label(Place(status.SceneObject, "Caption", UIAlignment.UpperCenter, new Vector2(0, -12), new Vector2(440, 50)), SpinPopup.FreeCaption, 34, color: Lavender);
        var notif = ui.Label(Place(status.SceneObject, "Time", UIAlignment.LowerCenter, new Vector2(0, 14), new Vector2(440, 80)), SpinPopup.Ready, 62, color: PopupKit.Gold);
        // The label lies in the status card but is owned by the wheel: SpinPopup writes the
        // countdown and the ready text through SetNotifText.
        popup.pickerWheel!.notifText = notif;

        // Both spin buttons share this place and size, since ShowFreeSpin shows one and hides the
        // other.
        var at = new Vector2(420, -290);
        popup.spinButton = ui.Button(Place(main, "Spin", UIAlignment.MiddleCenter, at, new Vector2(480, 150)), UiButtonColor.Green, "SPIN", null, 64);
        popup.spinButton.SceneObject.AddComponent<ButtonSound>();
        popup.spinAdsButton = kit.AdButton(Place(main, "Spin Ads", UIAlignment.MiddleCenter, at, new Vector2(480, 150)), "SPIN", 64);
        popup.spinAdsButton.SceneObject.AddComponent<ButtonSound>();
    }

    static SkeletonGraphic Skeleton(UIRect rect, float scale)
    {
        var skeleton = rect.SceneObject.AddComponent<SkeletonGraphic>();
        skeleton.Scale = scale;
        // Runs on unscaled time, so the character keeps moving if the game's time scale is stopped
        // behind the popup.
        skeleton.UnscaledTime = true;
        // If the rig cannot be found, the component is returned uninitialised and the rest of the
        // layout is still built.
        if (GameArt.Shipped.Rig(CharacterRig.Name) is { } rig) skeleton.Initialize(rig);
        return skeleton;
    }

    static void PrizePanel(PopupKit kit, WheelArt art, SceneObject root, SpinPopup popup)
    {
        var ui = kit.Ui;
        var panel = Node(root, "Reward Panel").Stretch();
        // Stretched over the whole popup, it darkens the wheel and keeps presses from reaching the
        // buttons beneath while the prize is shown.
        panel.SceneObject.AddComponent<UIModalBlocker>().Color = Color.Hex("#07051a").WithAlpha(0.72f);
        popup.rewardPanel = panel.SceneObject;

        var body = Place(panel.SceneObject, "Body", UIAlignment.MiddleCenter, new Vector2(0, 120), new Vector2(860, 600));
        var b = body.SceneObject;
        var rays = Place(b, "Rays", UIAlignment.MiddleCenter, new Vector2(0, 10), new Vector2(1100));
        Image(rays, kit.Art.Rays, PopupKit.Gold.WithAlpha(0.5f)).RaycastTarget = false;
        var spin = rays.SceneObject.AddComponent<rotate>();
        // Turning about Z alone keeps the rays flat to the screen.
        spin.XSpeed = spin.YSpeed = 0f;
        spin.ZSpeed = -0.3f;
        Image(Node(b, "Panel").Stretch(), kit.Skin.Panel);
        ui.Label(Place(b, "Heading", UIAlignment.UpperCenter, new Vector2(0, -40), new Vector2(760, 100)), "YOU WON!", 80, color: PopupKit.Gold);

        // The item and skin groups occupy the same part of the body; ShowPrize hides both and then
        // shows the one that fits the prize.
        var item = Place(b, "Item", UIAlignment.MiddleCenter, new Vector2(0, 10), new Vector2(260));
        Image(Node(item.SceneObject, "Glow").Stretch(-90, -90, -90, -90), kit.Art.Glow, PopupKit.Gold.WithAlpha(0.5f)).RaycastTarget = false;
        var icon = Image(Node(item.SceneObject, "Icon").Stretch(), null);
        icon.PreserveAspect = true;
        popup.itemRewardIcon = icon;
        popup.itemRewardGroup = item.SceneObject;

        var skin = Place(b, "Skin", UIAlignment.MiddleCenter, new Vector2(0, -145), new Vector2(360, 320));
        skin.Pivot = new Vector2(0.5f, 0f);
        popup.skinRewardSkeleton = Skeleton(skin, PrizeSkinScale);
        popup.skinRewardGroup = skin.SceneObject;

        // Kept outside both groups because it serves either: an amount for an item, a caption for
        // a skin.
        popup.itemRewardValueText = ui.Label(Place(b, "Value", UIAlignment.LowerCenter, new Vector2(0, 40), new Vector2(700, 120)), "", 100, color: PopupKit.Gold);

        // The row is a sibling of the body, not its child, so PanelIn and PanelOut can scale the
        // two one after the other.
        var row = Place(panel.SceneObject, "Buttons", UIAlignment.MiddleCenter, new Vector2(0, -290), new Vector2(860, 240));
        var r = row.SceneObject;
        // Get It and Get X2 share this place, as a prize shows one or the other. They end 150
        // below the row's top and the no-thanks link starts at 168.
        var buttonAt = new Vector2(0, -10);
        popup.getItRewardButton = ui.Button(Place(r, "Get It", UIAlignment.UpperCenter, buttonAt, new Vector2(460, 140)), UiButtonColor.Green, "GET IT", null, 58);
        popup.getItRewardButton.SceneObject.AddComponent<ButtonSound>();
        popup.getX2RewardButton = kit.AdButton(Place(r, "Get X2", UIAlignment.UpperCenter, buttonAt, new Vector2(460, 140)), "GET x2", 58);
        popup.getX2RewardButton.SceneObject.AddComponent<ButtonSound>();
        NoThanks(kit, r, popup);
        popup.listBtnRewardPanelChild = r;
        popup.rewardPanelChild = b;
        // Hidden once everything is wired; ShowPrize switches it on when a spin ends.
        panel.SceneObject.SetActive(false);
    }

    static void NoThanks(PopupKit kit, SceneObject row, SpinPopup popup)
    {
        // The link is the whole button, while its line holds caption, amount and icon side by
        // side. ShowPrize fills the last two, so it reads as the plain prize the player would
        // take.
        var (button, line) = PopupKit.LinkButton(Place(row, "No Thanks", UIAlignment.LowerCenter, Vector2.Zero, new Vector2(560, 72)), 10);
        popup.noThanksCaptionText = kit.Ui.FittedLabel(line, "Caption", "No thanks, just", 38, Lavender);
        popup.noThanksValueText = kit.Ui.FittedLabel(line, "Value", "", 40);
        popup.noThanksIcon = Image(Place(line, "Icon", UIAlignment.MiddleCenter, Vector2.Zero, new Vector2(56)), null);
        popup.noThanksIcon.PreserveAspect = true;
        popup.noThanksButton = button;
    }
}

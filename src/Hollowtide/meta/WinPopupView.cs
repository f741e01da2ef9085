/*
 * Builds the victory popup's object tree in code and hands each control to the WinPopup component
 * that drives it. Build adds that component first, so the helper methods can store their labels,
 * buttons and rectangles straight into its fields. Creation order matters: siblings made later
 * cover earlier ones, so the click blocker is made after everything it has to cover, and the
 * animation is wired last because it needs both the frame and the blocker.
 */
using Hollowtide.Services;
using System.Numerics;
using Hollowtide.Art.UI;
using Hollowtide.Engine.Core;
using Hollowtide.Engine.Rendering;
using Hollowtide.Engine.UI;
using Hollowtide.Framework;
using Hollowtide.Services.Moregame;
using static Hollowtide.Framework.Ui.UiKit;
using Hollowtide.Framework.Ui;

namespace Hollowtide.Meta;

/// <summary>
/// The victory popup's layout: the gold ribbon over turning rays, the player's name, what the night collected,
/// the skin progress, the multiplier bar with its arrow, the reward button with the multiplied amounts, the
/// quiet no-thanks link, a confetti burst, and under the panel the strip of the maker's other games.
/// </summary>
static class WinPopupView
{
    public static readonly Vector2 PanelSize = new(1240, 860);
    /// <summary>The slot edges along the bar, in the arrow's anchored X.</summary>
    public static readonly float[] SlotLimits = [-500, -300, -100, 100, 300, 500];

    public static void Build(SceneObject root)
    {
        var kit = new PopupKit(root.Engine);
        var ui = kit.Ui;
        var popup = root.AddComponent<WinPopup>();
        ScreenAnalytics.Screen(root, Services.AnalyticID.ScreenID.Popup_win);
        popup._UILayer = eUILayer.Popup;
        root.AddComponent<CanvasGroup>();
        var frame = kit.Begin(root, PanelSize, kit.Art.VictoryTitle, offsetY: -4, rays: PopupKit.Gold.WithAlpha(0.32f));
        var main = frame.Main.SceneObject;

        // Inset by 24 on each side so the stripes stay within the panel's border.
        var stripes = Node(main, "Stripes").Stretch(24, 24, 24, 24).SceneObject.AddComponent<TiledImage>();
        stripes.Sprite = kit.Art.Stripes;
        stripes.TileSize = new Vector2(160);
        var scroller = stripes.SceneObject.AddComponent<MaterialOffsetScroller>();
        scroller.scrollSpeedX = 0.08f;
        // With rays, the panel's children are Rays, Panel and Title, so index 2 puts the stripes
        // above the panel and beneath the ribbon. Building the frame without rays would shift
        // these places by one.
        stripes.SceneObject.SetSiblingIndex(2);

        // Left empty here; WinPopup.Awake writes the player's name when the game data exists.
        popup.playerNameText = ui.Label(Place(main, "Player Name", UIAlignment.UpperCenter, new Vector2(0, -112), new Vector2(800, 56)), "", 40, color: Lavender);
        // The two chips are stacked 112 apart and are 96 high, which leaves a gap of 16 between
        // them.
        popup.collectedCoinText = kit.Chip(main, "Coins", kit.Skin.Coin, UIAlignment.UpperCenter, new Vector2(-290, -168), new Vector2(400, 96));
        popup.collectedDiamondText = kit.Chip(main, "Diamonds", kit.Skin.Diamond, UIAlignment.UpperCenter, new Vector2(-290, -280), new Vector2(400, 96));
        SkinProgress(kit, main, popup);
        Multiplier(kit, main, popup);
        RewardButton(kit, main, popup);
        NoThanks(kit, main, popup);
        // Hangs from the root and not from the panel, so it keeps to the bottom of the screen
        // whatever the panel does.
        MoregameScrollControllerTemplate.Build(root, UIAlignment.LowerCenter, new Vector2(0, 6), new Vector2(700, 104));

        var confetti = Place(root, "Confetti", UIAlignment.MiddleCenter, new Vector2(0, 120), new Vector2(10));
        // The first entry of the list is the burst that WinPopup.Celebrate plays; further entries
        // would only be stopped on opening.
        popup.listEffectWin.Add(confetti.SceneObject.AddComponent<ConfettiBurst>());

        // Needs to stay below the confetti and the strip in this method, or those would lie above
        // the blocker.
        popup.blockClickObj = PopupKit.Blocker(root);
        popup.popupAnimatorController = PopupKit.Animate(root, frame, popup.blockClickObj);
    }

    static void SkinProgress(PopupKit kit, SceneObject main, WinPopup popup)
    {
        // The height of 208 matches the two chips opposite: 96 + 16 + 96.
        var group = Place(main, "Skin Progress", UIAlignment.UpperCenter, new Vector2(300, -168), new Vector2(460, 208));
        Image(group, kit.Skin.Card);
        Image(Place(group.SceneObject, "Skin", UIAlignment.MiddleLeft, new Vector2(18, 0), new Vector2(140, 168)), kit.Art.MysterySkin);
        kit.Ui.Label(Place(group.SceneObject, "Caption", UIAlignment.UpperLeft, new Vector2(178, -24), new Vector2(256, 56)), "NEW SKIN", 38, UIAlignment.MiddleLeft, PopupKit.Gold);
        var bar = Place(group.SceneObject, "Bar", UIAlignment.UpperLeft, new Vector2(178, -100), new Vector2(256, 60));
        popup.skinCompleteFillProgress = kit.Ui.Bar(bar, kit.Skin.GreenFill);
        popup.progressValueText = kit.Ui.Label(Node(bar.SceneObject, "Percent").Stretch(), "0%", 34);
        // The whole group is handed over, so card, picture and bar pulse together when the
        // progress is complete.
        popup.skinCompleteProgress = group.SceneObject;
    }

    static void Multiplier(PopupKit kit, SceneObject main, WinPopup popup)
    {
        // The width of 1000 equals the span of SlotLimits, from -500 to 500; changing one without
        // the other would part the drawn slots from the ones that count.
        var bar = Place(main, "Multiplier", UIAlignment.UpperCenter, new Vector2(0, -482), new Vector2(1000, 100));
        Image(bar, kit.Art.MultiplierBar);
        // One caption per multiplier. The loop reads edge i + 1, so SlotLimits must hold at least
        // one entry more than SlotMultipliers.
        var captions = new UIText[WinPopup.SlotMultipliers.Length];
        for (int i = 0; i < captions.Length; i++)
        {
            // The middle of the slot: slot 0 gives (-500 + -300) / 2 = -400 and slot 2 gives 0.
            float x = (SlotLimits[i] + SlotLimits[i + 1]) / 2f;
            captions[i] = kit.Ui.Label(Place(bar.SceneObject, $"Slot {i + 1}", UIAlignment.MiddleCenter, new Vector2(x, 4), new Vector2(180, 80)),
                "x" + WinPopup.SlotMultipliers[i], 54);
        }
        popup.listTextSlotSlider = captions;
        // Passes the shared static array itself, not a copy, so writing to it through the popup
        // would change the layout's limits too.
        popup.listLimitPosXSlotSlider = SlotLimits;
        // Shares its parent and its middle anchor with the captions, so its anchored X can be
        // compared directly with SlotLimits. It starts on the left edge, in slot 0, as WinPopup's
        // starting multiplier expects.
        var arrow = Place(bar.SceneObject, "Arrow", UIAlignment.MiddleCenter, new Vector2(SlotLimits[0], 76), new Vector2(84, 90));
        Image(arrow, kit.Art.Arrow).RaycastTarget = false;
        popup.arrowRect = arrow;
    }

    /// <summary>
    /// Put together by hand because its row holds two amounts with their icons, while
    /// PopupKit.AdButton takes a single caption.
    /// </summary>
    static void RewardButton(PopupKit kit, SceneObject main, WinPopup popup)
    {
        var rect = Place(main, "Reward", UIAlignment.UpperCenter, new Vector2(0, -610), new Vector2(680, 150));
        var face = Image(rect, kit.Skin.Button(UiButtonColor.Green));
        var button = rect.SceneObject.AddComponent<UIButton>();
        button.TargetGraphic = face;
        button.PressScale = 0.93f;
        button.DisabledColor = Color.White;
        button.SceneObject.AddComponent<ButtonSound>();
        var row = Node(rect.SceneObject, "Content").Stretch(bottom: 14).SceneObject.AddComponent<HorizontalLayoutGroup>();
        row.ChildAlignment = UIAlignment.MiddleCenter;
        row.Spacing = 10;
        var content = row.SceneObject;
        // The layout group places the row's children, so their positions are zero and their order
        // of creation is the order from left to right; the "Gap" objects only add space.
        Image(Place(content, "Ad", UIAlignment.MiddleCenter, Vector2.Zero, new Vector2(92)), kit.Art.AdBadge);
        Place(content, "Gap", UIAlignment.MiddleCenter, Vector2.Zero, new Vector2(10, 10));
        Image(Place(content, "Coin", UIAlignment.MiddleCenter, Vector2.Zero, new Vector2(80)), kit.Skin.Coin);
        popup.multipliedCoinText = kit.Ui.FittedLabel(content, "Coins", "0", 56);
        Place(content, "Gap", UIAlignment.MiddleCenter, Vector2.Zero, new Vector2(16, 10));
        var diamond = Place(content, "Diamond", UIAlignment.MiddleCenter, Vector2.Zero, new Vector2(80));
        Image(diamond, kit.Skin.Diamond);
        // A child of the diamond icon and not of the row, so showing or hiding it does not shift
        // the amounts.
        var marker = Place(diamond.SceneObject, "Multiplied", UIAlignment.UpperRight, new Vector2(18, 18), new Vector2(46));
        Image(marker, kit.Skin.Round(UiButtonColor.Orange));
        kit.Ui.Label(Node(marker.SceneObject, "X").Stretch(bottom: 6), "x", 30);
        // WinPopup.OnEnable shows this marker only when the tuning multiplies the diamonds too.
        popup.rewardXDiamondObj = marker.SceneObject;
        popup.multipliedDiamondText = kit.Ui.FittedLabel(content, "Diamonds", "0", 56);
        popup.rewardButton = button;
    }

    static void NoThanks(PopupKit kit, SceneObject main, WinPopup popup)
    {
        var (button, row) = PopupKit.LinkButton(Place(main, "No Thanks", UIAlignment.UpperCenter, new Vector2(0, -772), new Vector2(460, 72)), 8);
        // WinPopup.OnEnable hides this icon and empties the value, which leaves only the caption
        // centred in the row.
        var icon = Image(Place(row, "Icon", UIAlignment.MiddleCenter, Vector2.Zero, new Vector2(56)), kit.Skin.Coin);
        popup.noThanksRewardIcon = icon;
        popup.noThanksValueText = kit.Ui.FittedLabel(row, "Value", "", 40);
        popup.noThanksCaptionText = kit.Ui.FittedLabel(row, "Caption", "No, thanks", 40, Lavender);
        popup.noThanksButton = button;
    }
}

/*
 * Builds the skin shop popup's object tree in code and hands its parts to the SkinShopPopup
 * component that Build puts on the root. Build opens the panel frame first, because Stage, Offers
 * and Pages hang their widgets under it and store references to them in the popup's fields.
 * Balances works on the root instead and fills a CurrencyMgr. Offer and Slot make the repeated
 * pieces and return them, so their callers decide which field each one goes to. Prices, counts and
 * skin pictures are only placeholders here.
 */
using System.Numerics;
using Hollowtide.Art;
using Hollowtide.Art.Cast;
using Hollowtide.Art.Skins;
using Hollowtide.Art.UI;
using Hollowtide.Engine.Core;
using Hollowtide.Engine.Rendering;
using Hollowtide.Engine.Rig;
using Hollowtide.Engine.UI;
using Hollowtide.Framework;
using Hollowtide.Services;
using static Hollowtide.Framework.Ui.UiKit;
using Hollowtide.Framework.Ui;

namespace Hollowtide.Meta;

/// <summary>
/// "Popup/SkinPopup": the balances along the top; on the left the preview dancing in a spotlight, the advertisement
/// progress and the page's two offers; on the right the two tabs over a grid of twelve slots per page.
/// </summary>
public static class SkinShopPopupTemplate
{
    public const string Path = "Popup/SkinPopup";
    /// <summary>
    /// Together these give the twelve slots of a page. Pages centres the grid in a band 920 wide,
    /// and four columns take 788 of it; a fifth would need 990 and spill out on both sides.
    /// </summary>
    public const int Columns = 4, Rows = 3;
    public const float SlotSize = 182f, SlotGap = 20f;
    /// <summary>
    /// The helpers place their widgets by fixed pixel offsets that are not derived from this size,
    /// so changing it means checking those offsets too.
    /// </summary>
    public static readonly Vector2 PanelSize = new(1720, 860);
    const float PreviewScale = 255f;
    const AnalyticID.ScreenID Screen = AnalyticID.ScreenID.Popup_skin;

    public static void Build(SceneObject root)
    {
        var kit = new PopupKit(root.Engine);
        var art = SkinShopArt.Of(root.Engine);
        // Added before the sections are built, since the helpers below write straight into its
        // fields.
        var popup = root.AddComponent<SkinShopPopup>();
        popup._UILayer = eUILayer.Popup;
        root.AddComponent<CanvasGroup>();
        ScreenAnalytics.Screen(root, Screen);
        var frame = kit.Begin(root, PanelSize, art.ShopTitle, offsetY: -90);
        var main = frame.Main.SceneObject;

        Balances(kit, root);
        Stage(kit, art, main, popup);
        Offers(kit, main, popup);
        Pages(kit, art, main, popup);
        popup.closeButton = kit.CloseButton(frame.Main);
        popup.closeButton.SceneObject.AddComponent<ButtonSound>();
        popup.closeButton.SceneObject.AddComponent<AndroidBackButton>();

        // A separate blocker from the one handed to the animation below, so the popup can switch
        // its own without touching the animation's. Both are created after the panel's content.
        popup.che = PopupKit.Blocker(root);
        var blocker = PopupKit.Blocker(root);
        popup.popupAnimatorController = PopupKit.Animate(root, frame, blocker);
    }

    static void Balances(PopupKit kit, SceneObject root)
    {
        // Hangs from the root rather than the panel, so the pill offsets are measured from the
        // popup's full area and not from the panel's corner.
        var bar = Node(root, "Currencies").Stretch();
        var currency = bar.SceneObject.AddComponent<CurrencyMgr>();
        // Where the home screen has its own, so the balances seem to stay lit above the shop.
        currency.txtCoin = kit.Ui.Pill(bar.SceneObject, "Coins", kit.Skin.Coin, "0", UIAlignment.UpperRight, new Vector2(-540, -44));
        currency.txtDiamond = kit.Ui.Pill(bar.SceneObject, "Diamonds", kit.Skin.Diamond, "0", UIAlignment.UpperRight, new Vector2(-190, -44));
        UiKit.BindPill(currency.txtCoin, currency.MoneyClick);
        UiKit.BindPill(currency.txtDiamond, currency.DiamondClick);
    }

    /// <summary>The preview: a dark stage, the spotlight from above, its pool of light and the dancer in it.</summary>
    static void Stage(PopupKit kit, SkinShopArt art, SceneObject main, SkinShopPopup popup)
    {
        var stage = Place(main, "Stage", UIAlignment.UpperLeft, new Vector2(44, -112), new Vector2(620, 470));
        Image(stage, kit.Skin.Card, Color.Hex("#8a86c8"));
        var s = stage.SceneObject;
        // Spotlight, pool and dancer are siblings created from back to front, so the dancer stands
        // over both lights. The lights take no raycasts, as they are only decoration.
        Image(Place(s, "Spotlight", UIAlignment.UpperCenter, new Vector2(0, -6), new Vector2(500, 470)), art.Spotlight).RaycastTarget = false;
        Image(Place(s, "Pool", UIAlignment.LowerCenter, new Vector2(0, 22), new Vector2(420, 124)), art.Pool).RaycastTarget = false;
        popup.previewCharacter = CastPreview.Add(Place(s, "Preview", UIAlignment.LowerCenter, new Vector2(0, 74), new Vector2(420, 380)), PreviewScale);
        popup.statusText = kit.Ui.Label(Place(s, "Status", UIAlignment.UpperLeft, new Vector2(26, -18), new Vector2(300, 50)), "", 34, UIAlignment.MiddleLeft, Lavender);
        // The rect is just a 10 by 10 anchor, slightly above the stage's middle, that gives the
        // burst its place.
        popup.celebration = Place(s, "Confetti", UIAlignment.MiddleCenter, new Vector2(0, 60), new Vector2(10)).SceneObject.AddComponent<ConfettiBurst>();
    }

    /// <summary>Under the stage: the advertisement progress, then page 1's two unlocks or page 2's draw and free coins.</summary>
    static void Offers(PopupKit kit, SceneObject main, SkinShopPopup popup)
    {
        // Shares its strip with the hint created further down: 64 to 644 across here against 44 to
        // 664 there, at almost the same height. The two would overlap if shown together.
        var progress = Place(main, "Progress", UIAlignment.UpperLeft, new Vector2(64, -602), new Vector2(580, 70));
        var p = progress.SceneObject;
        Image(Place(p, "Ad", UIAlignment.MiddleLeft, Vector2.Zero, new Vector2(66)), kit.Art.AdBadge).RaycastTarget = false;
        // The fill keeps its tuned size and the whole bar is drawn larger.
        var bar = Place(p, "Bar", UIAlignment.MiddleLeft, new Vector2(84, 0), new Vector2(SkinShopPopup.ProgressWidth + 16, SkinShopPopup.ProgressHeight + 16));
        bar.SceneObject.LocalScale = new Vector2(1.55f);
        Image(bar, kit.Skin.Track);
        // Starts at zero width, an empty bar. The track is 16 larger than the full fill in each
        // direction, so the 8 offset leaves an equal rim at both ends when the fill reaches
        // ProgressWidth. Widths are set in these unscaled units; the bar's scale enlarges them.
        var fill = Place(bar.SceneObject, "Fill", UIAlignment.MiddleLeft, new Vector2(8, 0), new Vector2(0, SkinShopPopup.ProgressHeight));
        Image(fill, kit.Skin.GreenPill).RaycastTarget = false;
        popup.progressValue = fill;
        popup.progressText = kit.Ui.Label(Place(p, "Count", UIAlignment.MiddleRight, Vector2.Zero, new Vector2(90, 64)), "0/1", 40, UIAlignment.MiddleRight);
        // The whole row, so badge, bar and count are shown or hidden in one step.
        popup.progressObject = p;

        (popup.adsGetButton, _) = Offer(kit, main, "Watch", 0, UiButtonColor.Green, "UNLOCK", kit.Art.AdBadge, null, "WATCH");
        (popup.diamondButton, popup.txtDiamond) = Offer(kit, main, "Diamonds", 1, UiButtonColor.Blue, "UNLOCK", null, kit.Skin.Diamond, "0");
        (popup.randomButton, popup.txtrandom) = Offer(kit, main, "Random", 0, UiButtonColor.Orange, "RANDOM", null, kit.Skin.Coin, "0");
        (popup.coinAdsButton, popup.txtcoinreward) = Offer(kit, main, "Free Coins", 1, UiButtonColor.Green, "FREE COINS", kit.Art.AdBadge, kit.Skin.Coin, "+0");
        // Has the same position and size as an offer in place 0, so it can stand in for that
        // button but must not be shown along with it.
        var complete = Place(main, "All Won", UIAlignment.UpperLeft, new Vector2(44, -690), new Vector2(300, 130));
        kit.Ui.Label(Node(complete.SceneObject, "Caption").Stretch(), "ALL WON!", 48, color: PopupKit.Gold);
        popup.completeObject = complete.SceneObject;
        var hint = Place(main, "Hint", UIAlignment.UpperLeft, new Vector2(44, -596), new Vector2(620, 80));
        popup.hintText = kit.Ui.Label(Node(hint.SceneObject, "Caption").Stretch(), "", 34, color: Lavender, outlined: false);
        popup.hintObject = hint.SceneObject;
    }

    /// <summary>A button in one of the two places under the stage: its caption above, the price or reward below.</summary>
    static (UIButton, UIText) Offer(PopupKit kit, SceneObject main, string name, int place, UiButtonColor color, string caption,
        Sprite? badge, Sprite? icon, string value)
    {
        // Place 0 starts at 44 and place 1 at 364, which leaves a gap of 20 and ends at 664, level
        // with the stage's right edge. Two offers are built for each place, so only one pair may
        // be visible at a time.
        var rect = Place(main, name, UIAlignment.UpperLeft, new Vector2(44 + place * 320, -690), new Vector2(300, 130));
        var button = kit.Ui.Button(rect, color, "");
        button.SceneObject.AddComponent<ButtonSound>();
        kit.Ui.Label(Place(rect.SceneObject, "Caption", UIAlignment.UpperCenter, new Vector2(0, -16), new Vector2(280, 36)), caption, 28);
        // The layout group lines up badge, icon and value in the order they are created and
        // centres them, so an offer without a badge or icon leaves no hole.
        var row = Place(rect.SceneObject, "Row", UIAlignment.LowerCenter, new Vector2(0, 26), new Vector2(280, 60)).SceneObject.AddComponent<HorizontalLayoutGroup>();
        row.ChildAlignment = UIAlignment.MiddleCenter;
        row.Spacing = 8;
        if (badge != null) Image(Place(row.SceneObject, "Ad", UIAlignment.MiddleCenter, Vector2.Zero, new Vector2(54)), badge);
        if (icon != null) Image(Place(row.SceneObject, "Icon", UIAlignment.MiddleCenter, Vector2.Zero, new Vector2(58)), icon);
        var label = kit.Ui.FittedLabel(row.SceneObject, "Value", value, 46);
        return (button, label);
    }

    /// <summary>The two tabs and a page of slots under each.</summary>
    static void Pages(PopupKit kit, SkinShopArt art, SceneObject main, SkinShopPopup popup)
    {
        string[] captions = ["UNLOCK", "LUCKY DRAW"];
        var tabs = new UIButton[2];
        var lit = new SceneObject[2];
        var pages = new SceneObject[2];
        // With the present constants the grid is 4 * 182 + 3 * 20 = 788 wide and 3 * 182 + 2 * 20
        // = 586 high.
        const float gridWidth = Columns * SlotSize + (Columns - 1) * SlotGap, gridHeight = Rows * SlotSize + (Rows - 1) * SlotGap;
        for (int t = 0; t < 2; t++)
        {
            var rect = Place(main, "Tab " + (t + 1), UIAlignment.UpperLeft, new Vector2(790 + t * 440, -112), new Vector2(410, 96));
            tabs[t] = kit.Ui.Button(rect, UiButtonColor.Grey, captions[t], null, 40);
            tabs[t].SceneObject.AddComponent<ButtonSound>();
            var on = Image(Node(rect.SceneObject, "Lit").Stretch(), kit.Skin.Button(UiButtonColor.Purple));
            on.RaycastTarget = false;
            // Moved to the first sibling so the purple face lies behind the button's caption
            // instead of covering it.
            on.SceneObject.SetSiblingIndex(0);
            lit[t] = on.SceneObject;

            // Both pages get the same rect, starting at 760 + (920 - 788) / 2 = 826, so only one
            // should be active at a time. Neither is hidden here.
            var page = Place(main, "Page " + (t + 1), UIAlignment.UpperLeft, new Vector2(760 + (920 - gridWidth) / 2, -226), new Vector2(gridWidth, gridHeight));
            var slots = new ItemSkinUI[Columns * Rows];
            for (int i = 0; i < slots.Length; i++)
            {
                // Fills row by row from the upper left, with y going down as negative: slot 5 is
                // column 1, row 1, at (202, -202).
                var at = new Vector2(i % Columns * (SlotSize + SlotGap), -(i / Columns) * (SlotSize + SlotGap));
                // The item id counts from 0 within its page while the tab counts from 1, so the
                // second page's first slot is id 0 on tab 2. Both are needed to identify a slot.
                slots[i] = Slot(kit, art, Place(page.SceneObject, "Slot " + (i + 1), UIAlignment.UpperLeft, at, new Vector2(SlotSize)), i, t + 1);
            }
            if (t == 0) popup.itemSkinRamdomPage1 = slots;
            else popup.itemSkinRamdomPage2 = slots;
            pages[t] = page.SceneObject;
        }
        // The three arrays share one index: tab t, its lit face and its page belong together.
        popup.tabButtons = tabs;
        popup.tabLit = lit;
        popup.pages = pages;
    }

    /// <summary>A slot: the tile, the skin's picture, and over it the veil and padlock, the preview frame and the worn badge.</summary>
    static ItemSkinUI Slot(PopupKit kit, SkinShopArt art, UIRect rect, int idItem, int skinTab)
    {
        var o = rect.SceneObject;
        var tile = Image(rect, art.Slot);
        var slot = o.AddComponent<ItemSkinUI>();
        slot.idItem = idItem;
        slot.skinTab = skinTab;
        // Has no sprite yet. It keeps the picture's proportions inside the margins and ignores
        // raycasts, so a press lands on the tile beneath.
        var icon = Image(Node(o, "Icon").Stretch(12, 16, 12, 10), null);
        icon.PreserveAspect = true;
        icon.RaycastTarget = false;
        slot.icon = icon;

        var locked = Node(o, "Lock").Stretch();
        Image(locked, art.Veil).RaycastTarget = false;
        Image(Place(locked.SceneObject, "Padlock", UIAlignment.LowerRight, new Vector2(-8, 12), new Vector2(64)), kit.Skin.Lock).RaycastTarget = false;
        // Veil and padlock hang under this one object, so a single switch unlocks the slot's look.
        // It starts visible, unlike the preview frame.
        slot.iconLock = locked.SceneObject;

        // Negative insets push the frame 20 past the tile on each side, which is exactly SlotGap;
        // a larger overhang would run onto the neighbouring slots.
        var frame = Node(o, "Selected").Stretch(-20, -20, -20, -20);
        Image(frame, art.GoldFrame).RaycastTarget = false;
        frame.SceneObject.SetActive(false);
        slot.selet = frame.SceneObject;

        var worn = Place(o, "Worn", UIAlignment.UpperRight, new Vector2(16, 16), new Vector2(62));
        Image(worn, art.WornBadge).RaycastTarget = false;
        slot.seleted = worn.SceneObject;

        var button = o.AddComponent<UIButton>();
        // The tile is the graphic the button works with, as the layers created above it have
        // raycasts switched off.
        button.TargetGraphic = tile;
        button.PressScale = 0.95f;
        // Takes the radius from the painter so the focus outline keeps to the tile's rounded
        // corners if that radius changes.
        button.FocusRadius = SkinShopPainter.SlotRadius;
        return slot;
    }
}

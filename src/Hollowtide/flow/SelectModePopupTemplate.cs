/*
 * Builds the home screen's object tree in code under the root it is given and hands the finished
 * widgets to the SelectModePopup component placed there. Build adds that component first, because
 * TopBar stores the settings button in it and Build then stores the spin, skin and no-ads buttons.
 * SelectModePopup.Start skips buttons that are null, so each has to be assigned before Start runs
 * or its clicks do nothing. The currency bar, the avatar, the name label and the store purchase
 * get components of their own, wired here to the widgets they work with.
 */
using System.Numerics;
using Hollowtide.Art.Home;
using Hollowtide.Art.UI;
using Hollowtide.Engine.Core;
using Hollowtide.Engine.Rendering;
using Hollowtide.Engine.UI;
using Hollowtide.Framework;
using Hollowtide.Meta;
using Hollowtide.Services;
using Hollowtide.Services.Ads;
using Hollowtide.Services.Store;
using static Hollowtide.Framework.Ui.UiKit;
using Hollowtide.Framework.Ui;

namespace Hollowtide.Flow;

/// <summary>
/// "Popup/SelectModePopup": the profile and currency bar along the top, the night cards in two rows of four, the
/// spin and skin-shop buttons on the left and the no-ads button on the right.
/// </summary>
public static class SelectModePopupTemplate
{
    public const string Path = "Popup/SelectModePopup";
    /// <summary>
    /// The grid's height allows for two rows, so four columns frame up to eight cards; a ninth
    /// would land in a third row below the frame.
    /// </summary>
    const int Columns = 4;
    static readonly Vector2 CardSize = new(336, 340);
    const float CardGap = 28f;
    /// <summary>
    /// Offset of the grid from the screen's centre. The banner component's two positions start from
    /// it as well, so moving the grid here moves both.
    /// </summary>
    static readonly Vector2 GridPlace = new(0, -84);
    const AnalyticID.ScreenID Screen = AnalyticID.ScreenID.Popup_selectmode;
    static readonly Color Gold = Color.Hex("#ffe36b");

    public static void Build(SceneObject root)
    {
        var engine = root.Engine;
        var kit = new UiKit(engine);
        var art = HomeArt.Shipped;
        root.AddComponent<UIRect>().Stretch();
        var screen = root.AddComponent<SelectModePopup>();
        screen._UILayer = eUILayer.Popup;
        ScreenAnalytics.Screen(root, Screen);

        TopBar(root, kit, art, screen);
        kit.Label(Place(root, "Title", UIAlignment.UpperCenter, new Vector2(0, -150), new Vector2(900, 80)), "CHOOSE YOUR NIGHT", 60, color: Gold);
        Cards(root, kit, art);
        // The returned button has to reach the screen's field: Start attaches the click handler
        // through it, and RefreshNoAds hides the no-ads button the same way.
        screen.spinButton = SideButton(root, kit, "Spin", UIAlignment.MiddleLeft, new Vector2(70, 110), UiButtonColor.Orange, art.Wheel, "SPIN");
        screen.skinButton = SideButton(root, kit, "Skins", UIAlignment.MiddleLeft, new Vector2(70, -130), UiButtonColor.Purple, art.Shirt, "SKINS");
        screen.noAdsButton = SideButton(root, kit, "No Ads", UIAlignment.MiddleRight, new Vector2(-70, 110), UiButtonColor.Blue, art.NoAds, "NO ADS");
        ScreenAnalytics.Button(screen.spinButton.SceneObject, Screen, AnalyticID.ButtonID.Button_spin);
        ScreenAnalytics.Button(screen.skinButton.SceneObject, Screen, AnalyticID.ButtonID.Button_shop_skin);
        ScreenAnalytics.Button(screen.noAdsButton.SceneObject, Screen, AnalyticID.ButtonID.Button_no_ads);
        // SelectModePopup shows or hides this button but adds no click handler to it; the purchase
        // comes from the BuyIAP component attached here.
        NoAdsPurchase(kit, screen.noAdsButton);
    }

    /// <summary>The no-ads button buys the removal through the store; its price hangs on a tag above it.</summary>
    static void NoAdsPurchase(UiKit kit, UIButton noAds)
    {
        // As a child of the button, the tag disappears with it once RefreshNoAds deactivates the
        // button's object.
        var tag = Place(noAds.SceneObject, "Price", UIAlignment.UpperCenter, new Vector2(0, 34), new Vector2(170, 58));
        Image(tag, kit.Art.Pill);
        var price = kit.Label(Node(tag.SceneObject, "Text").Stretch(10, 4, 10, 4), "", 32, color: Gold);
        var buy = noAds.SceneObject.AddComponent<BuyIAP>();
        buy.itemType = BuyIAP.ItemType.buyRemoveAds;
        buy.button = noAds;
        buy.priceText = price;
    }

    static void TopBar(SceneObject root, UiKit kit, HomeArt art, SelectModePopup screen)
    {
        var profile = Place(root, "Profile", UIAlignment.UpperLeft, new Vector2(40, -30), new Vector2(480, 104));
        Image(profile, kit.Art.Pill);
        var face = Place(profile.SceneObject, "Avatar", UIAlignment.MiddleLeft, new Vector2(-10, 0), new Vector2(124));
        Image(face, kit.Art.Round(UiButtonColor.Orange));
        var worn = Image(Node(face.SceneObject, "Face").Stretch(6, 8, 6, 4), art.Avatar);
        worn.PreserveAspect = true;
        face.SceneObject.AddComponent<WornSkinAvatar>().face = worn;
        var name = kit.Label(Node(profile.SceneObject, "Name").Stretch(left: 130, right: 30), "", 40, UIAlignment.MiddleLeft);
        // Names vary in length, so the text may shrink from 40 down to 22 to fit between the
        // avatar and the pill's right end.
        name.BestFit = true;
        name.MinSize = 22;
        name.MaxSize = 40;
        profile.SceneObject.AddComponent<PlayerNameLabel>().nameText = name;

        // Stretched over the whole root so that the pills' upper-right anchors refer to the
        // screen's corner.
        var bar = Node(root, "Currencies").Stretch();
        var currency = bar.SceneObject.AddComponent<CurrencyMgr>();
        currency.txtCoin = kit.Pill(bar.SceneObject, "Coins", kit.Art.Coin, "0", UIAlignment.UpperRight, new Vector2(-540, -44));
        currency.txtDiamond = kit.Pill(bar.SceneObject, "Diamonds", kit.Art.Diamond, "0", UIAlignment.UpperRight, new Vector2(-190, -44));
        UiKit.BindPill(currency.txtCoin, currency.MoneyClick);
        UiKit.BindPill(currency.txtDiamond, currency.DiamondClick);

        var settings = kit.RoundButton(Place(root, "Settings", UIAlignment.UpperRight, new Vector2(-40, -30), new Vector2(110)), UiButtonColor.Purple, kit.Art.Gear);
        ScreenAnalytics.Button(settings.SceneObject, Screen, AnalyticID.ButtonID.Button_settings);
        screen.settingBtn = settings;
    }

    static void Cards(SceneObject root, UiKit kit, HomeArt art)
    {
        // Sized to hold the cards exactly: 4 × 336 + 3 × 28 = 1428 wide and 2 × 340 + 28 = 708
        // high.
        var grid = Place(root, "Nights", UIAlignment.MiddleCenter, GridPlace,
            new Vector2(Columns * CardSize.X + (Columns - 1) * CardGap, 2 * CardSize.Y + CardGap));
        // The home screen's banner runs along the bottom; the cards rise above it while it is up.
        var clear = grid.SceneObject.AddComponent<CanvasDetechBanner>();
        clear.useForAnchor = true;
        clear.anchorPosNormal = GridPlace;
        // Raises the grid by 26, from y −84 to −58.
        clear.anchorPosBanner = GridPlace + new Vector2(0, 26);
        for (int i = 0; i < NightCardLook.Count; i++)
        {
            // Fills left to right, then down; y is negated because rows go downwards. Card 5 gets
            // column 1, row 1, and so position (364, −368).
            int column = i % Columns, row = i / Columns;
            var position = new Vector2(column * (CardSize.X + CardGap), -row * (CardSize.Y + CardGap));
            NightCardTemplate.Build(Place(grid.SceneObject, NightCardLook.Cards[i].Title, UIAlignment.UpperLeft, position, CardSize), kit, art, i);
        }
    }

    static UIButton SideButton(SceneObject root, UiKit kit, string name, UIAlignment anchor, Vector2 position, UiButtonColor color, Sprite icon, string caption)
    {
        var rect = Place(root, name, anchor, position, new Vector2(170));
        var button = kit.RoundButton(rect, color, icon);
        // The negative offset hangs the caption below the round button, and as its child it moves
        // and hides with it.
        kit.Label(Place(rect.SceneObject, "Caption", UIAlignment.LowerCenter, new Vector2(0, -44), new Vector2(220, 50)), caption, 36);
        return button;
    }
}

/*
 * Builds the popup that offers more of a currency, with a complete coin half and a complete
 * diamond half on one panel. Build calls Offer once for each currency and stores the returned
 * content, amount label and button on the NotEnughtCoinPopup component, whose Init later shows one
 * half and hides the other. Offer ends by calling Pack, which adds the store card and gives it a
 * BuyIAP component of its own, so purchases do not pass through the popup's fields.
 */
using Hollowtide.Services;
using System.Numerics;
using Hollowtide.Art.Store;
using Hollowtide.Art.UI;
using Hollowtide.Engine.Core;
using Hollowtide.Engine.Rendering;
using Hollowtide.Engine.UI;
using Hollowtide.Framework;
using Hollowtide.Services.Store;
using static Hollowtide.Framework.Ui.UiKit;
using Hollowtide.Framework.Ui;

namespace Hollowtide.Meta;

/// <summary>
/// "Popup/NotEnoughCoinPopup": the coin offer or the diamond offer — a big icon on rays, the amount, and the button
/// that plays the advertisement — then the store's pack of that currency with its size and price, with a close
/// button and a tap outside to leave.
/// </summary>
public static class NotEnughtCoinPopupTemplate
{
    public const string Path = "Popup/NotEnoughCoinPopup";

    public static void Build(SceneObject root)
    {
        var kit = new UiKit(root.Engine);
        var frame = PopupFrame.Build(root, kit, "NEED MORE?", new Vector2(820, 880));
        var popup = root.AddComponent<NotEnughtCoinPopup>();
        ScreenAnalytics.Screen(root, Services.AnalyticID.ScreenID.Popup_shop);
        popup._UILayer = eUILayer.Popup;
        popup.popupAnimatorController = frame.Animator;
        // The backdrop itself becomes a button, which is how a tap outside the panel reaches the
        // popup's Close.
        var outside = frame.Backdrop.SceneObject.AddComponent<UIButton>();
        outside.TargetGraphic = frame.Backdrop;
        popup.outsideCloseButton = outside;
        var panel = frame.Panel;

        (popup.coinContent, popup.txtcoin, popup.getMoneyBtn) = Offer(kit, panel, "Coins", kit.Art.Coin, "Watch a short video for coins", Color.Hex("#ffd84f"), BuyIAP.ItemType.buyCoin);
        (popup.diamondContent, popup.txtDiamond, popup.getDiamondBtn) = Offer(kit, panel, "Diamonds", kit.Art.Diamond, "Watch a short video for diamonds", Color.Hex("#5ef0ff"), BuyIAP.ItemType.buyDiamond);
        // The positive offset from the upper right corner moves the button 34 beyond the panel's
        // edges, so it sits across the corner.
        popup.closeButton = kit.RoundButton(Place(panel, "Close", UIAlignment.UpperRight, new Vector2(34, 34), new Vector2(104)), UiButtonColor.Red, kit.Art.Close);
        popup.closeButton.SceneObject.AddComponent<AndroidBackButton>();
    }

    static (SceneObject, UIText, UIButton) Offer(UiKit kit, SceneObject panel, string name, Sprite icon, string caption, Color amountColor, BuyIAP.ItemType pack)
    {
        // Both halves stretch over the whole panel and so lie on top of each other; only one is
        // meant to be active at a time.
        var content = Node(panel, name).Stretch();
        var c = content.SceneObject;
        Image(Place(c, "Glow", UIAlignment.MiddleCenter, new Vector2(0, 190), new Vector2(300)), kit.Art.Star, amountColor.WithAlpha(0.22f)).RaycastTarget = false;
        Image(Place(c, "Icon", UIAlignment.MiddleCenter, new Vector2(0, 190), new Vector2(190)), icon).RaycastTarget = false;
        // "+0" stands only until the popup's Start writes the configured amount.
        var amount = kit.Label(Place(c, "Amount", UIAlignment.MiddleCenter, new Vector2(0, 60), new Vector2(500, 90)), "+0", 76, color: amountColor);
        kit.Label(Place(c, "Caption", UIAlignment.MiddleCenter, new Vector2(0, -10), new Vector2(720, 50)), caption, 32, color: Lavender, outlined: false);
        var get = kit.Button(Place(c, "Get", UIAlignment.MiddleCenter, new Vector2(0, -110), new Vector2(380, 118)), UiButtonColor.Green, "GET", kit.Art.Play, 52);
        Pack(kit, c, pack == BuyIAP.ItemType.buyCoin ? StoreArt.Shipped.Chest : StoreArt.Shipped.Sack, amountColor, pack);
        return (c, amount, get);
    }

    /// <summary>The store's pack: its picture and size on a card, and the button that buys it showing the price.</summary>
    static void Pack(UiKit kit, SceneObject content, Sprite icon, Color amountColor, BuyIAP.ItemType type)
    {
        var card = Place(content, "Pack", UIAlignment.LowerCenter, new Vector2(0, 40), new Vector2(700, 170));
        Image(card, kit.Art.Card);
        var picture = Image(Place(card.SceneObject, "Icon", UIAlignment.MiddleLeft, new Vector2(18, 4), new Vector2(136)), icon);
        picture.PreserveAspect = true;
        picture.RaycastTarget = false;
        // The columns fit the 700 wide card closely: the picture ends at 18 + 136 = 154, the size
        // runs from 162 to 398, and the buy button starts at 700 - 22 - 270 = 408. Widening one
        // means moving the others.
        var size = kit.Label(Place(card.SceneObject, "Size", UIAlignment.MiddleLeft, new Vector2(162, 0), new Vector2(236, 80)), "", 54, UIAlignment.MiddleLeft, amountColor);
        // Best fit lets a long number shrink from 54 down to 30 instead of outgrowing its 236 wide
        // box.
        size.BestFit = true;
        size.MinSize = 30;
        size.MaxSize = 54;
        var rect = Place(card.SceneObject, "Buy", UIAlignment.MiddleRight, new Vector2(-22, 4), new Vector2(270, 118));
        // The button gets no caption of its own, because the price label is laid over it as a
        // separate text that BuyIAP can hold and that can shrink to fit.
        var button = kit.Button(rect, UiButtonColor.Blue, "", null);
        var price = kit.Label(Node(rect.SceneObject, "Price").Stretch(16, 14, 16, 0), "…", 48);
        price.BestFit = true;
        price.MinSize = 26;
        price.MaxSize = 48;
        var buy = card.SceneObject.AddComponent<BuyIAP>();
        buy.itemType = type;
        buy.button = button;
        buy.priceText = price;
        // Only the amount field of the pack's own currency is set; the other one is left
        // untouched.
        if (type == BuyIAP.ItemType.buyCoin) buy.txtAmountCoin = size;
        else buy.txtAmountDiamon = size;
    }
}

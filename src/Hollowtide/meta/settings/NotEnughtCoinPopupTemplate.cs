/*
 * Assembles the currency offer popup on a root object. Build lays the shared frame, adds the
 * NotEnughtCoinPopup component and calls Offer once per currency. The two blocks lie over each
 * other in one panel until the popup's Init shows one and hides the other. Offer returns the
 * block, its amount label and its button, which Build stores in the component; the click handlers
 * are attached later, in the component's Start.
 */
using System.Numerics;
using Hollowtide.Art.UI;
using Hollowtide.Engine.Core;
using Hollowtide.Engine.Rendering;
using Hollowtide.Engine.UI;
using Hollowtide.Framework;
using static Hollowtide.Framework.Ui.UiKit;
using Hollowtide.Framework.Ui;

namespace Hollowtide.Meta;

/// <summary>
/// "Popup/NotEnoughCoinPopup": the coin offer or the diamond offer — a big icon on rays, the amount, and the button
/// that plays the advertisement — with a close button and a tap outside to leave.
/// </summary>
public static class NotEnughtCoinPopupTemplate
{
    public const string Path = "Popup/NotEnoughCoinPopup";

    public static void Build(SceneObject root)
    {
        var kit = new UiKit(root.Engine);
        var frame = PopupFrame.Build(root, kit, "NEED MORE?", new Vector2(820, 660));
        var popup = root.AddComponent<NotEnughtCoinPopup>();
        popup._UILayer = eUILayer.Popup;
        popup.popupAnimatorController = frame.Animator;
        // The button goes on the backdrop's own object, so the dimmed area itself is what the
        // popup wires to Close.
        var outside = frame.Backdrop.SceneObject.AddComponent<UIButton>();
        outside.TargetGraphic = frame.Backdrop;
        popup.outsideCloseButton = outside;
        var panel = frame.Panel;

        (popup.coinContent, popup.txtcoin, popup.getMoneyBtn) = Offer(kit, panel, "Coins", kit.Art.Coin, "Watch a short video for coins", Color.Hex("#ffd84f"));
        (popup.diamondContent, popup.txtDiamond, popup.getDiamondBtn) = Offer(kit, panel, "Diamonds", kit.Art.Diamond, "Watch a short video for diamonds", Color.Hex("#5ef0ff"));
        // The positive offset points outward from the corner, so the button overhangs the panel's
        // edge.
        popup.closeButton = kit.RoundButton(Place(panel, "Close", UIAlignment.UpperRight, new Vector2(34, 34), new Vector2(104)), UiButtonColor.Red, kit.Art.Close);
        popup.closeButton.SceneObject.AddComponent<AndroidBackButton>();
    }

    static (SceneObject, UIText, UIButton) Offer(UiKit kit, SceneObject panel, string name, Sprite icon, string caption, Color amountColor)
    {
        // The block fills the whole panel, so switching this one object shows or hides the
        // complete offer.
        var content = Node(panel, name).Stretch();
        var c = content.SceneObject;
        // The glow is made before the icon to lie behind it, and shows (300 - 190) / 2 = 55 units
        // beyond it on each side.
        Image(Place(c, "Glow", UIAlignment.MiddleCenter, new Vector2(0, 80), new Vector2(300)), kit.Art.Star, amountColor.WithAlpha(0.22f)).RaycastTarget = false;
        Image(Place(c, "Icon", UIAlignment.MiddleCenter, new Vector2(0, 80), new Vector2(190)), icon).RaycastTarget = false;
        // The popup's Start overwrites this text with the tuned amount, through the label returned
        // below.
        var amount = kit.Label(Place(c, "Amount", UIAlignment.MiddleCenter, new Vector2(0, -50), new Vector2(500, 90)), "+0", 76, color: amountColor);
        kit.Label(Place(c, "Caption", UIAlignment.MiddleCenter, new Vector2(0, -120), new Vector2(720, 50)), caption, 32, color: Lavender, outlined: false);
        var get = kit.Button(Place(c, "Get", UIAlignment.LowerCenter, new Vector2(0, 36), new Vector2(380, 118)), UiButtonColor.Green, "GET", kit.Art.Play, 52);
        return (c, amount, get);
    }
}

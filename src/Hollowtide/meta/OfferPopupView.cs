/*
 * Builds both advertisement offers through one shared method. Each entry point makes its kit,
 * registers its analytics screen and adds its own popup component, then passes Build the title,
 * picture, glow colour and optional icon that set it apart. Build lays out the panel and fills the
 * popup's fields, leaving the amount empty because the text comes from the popup.
 */
using Hollowtide.Services;
using System.Numerics;
using Hollowtide.Engine.Core;
using Hollowtide.Engine.Rendering;
using Hollowtide.Engine.UI;
using Hollowtide.Framework;
using static Hollowtide.Framework.Ui.UiKit;
using Hollowtide.Framework.Ui;

namespace Hollowtide.Meta;

/// <summary>
/// The layout of the two small offers, more time and more diamonds: a ribbon, a big picture over a glow, the
/// amount offered, the watch-an-advertisement button and a close button that appears after a moment.
/// </summary>
static class OfferPopupView
{
    public static readonly Vector2 PanelSize = new(880, 720);

    public static void BuildMoreTime(SceneObject root)
    {
        var kit = new PopupKit(root.Engine);
        ScreenAnalytics.Screen(root, Services.AnalyticID.ScreenID.Popup_more_time);
        // No icon beside the amount, since MoreTimePopup writes the unit into the text: 20 reads
        // "+20s". The diamond text is a bare "+20" and needs one.
        Build(root, root.AddComponent<MoreTimePopup>(), kit, kit.Art.TimeUpTitle, kit.Art.Stopwatch, new Vector2(300), Color.Hex("#63d8ff"), null);
    }

    public static void BuildMoreDiamond(SceneObject root)
    {
        var kit = new PopupKit(root.Engine);
        ScreenAnalytics.Screen(root, Services.AnalyticID.ScreenID.Popup_more_diamond);
        Build(root, root.AddComponent<MoreDiamondPopup>(), kit, kit.Art.GemsTitle, kit.Art.GemPile, new Vector2(380, 300), Color.Hex("#c792ff"), kit.Skin.Diamond);
    }

    /// <summary>Builds the offer and returns its panel and the group holding the picture and the amount.</summary>
    public static (UIRect Main, SceneObject Offer) Build(SceneObject root, AdOfferPopup popup, PopupKit kit, Sprite title, Sprite picture, Vector2 pictureSize,
        Color glow, Sprite? valueIcon)
    {
        popup._UILayer = eUILayer.Popup;
        root.AddComponent<CanvasGroup>();
        var frame = kit.Begin(root, PanelSize, title, rays: glow.WithAlpha(0.22f));
        var main = frame.Main.SceneObject;
        var offer = Node(main, "Offer").Stretch().SceneObject;
        var art = Place(offer, "Picture", UIAlignment.UpperCenter, new Vector2(0, -100), pictureSize);
        // Reaches 110 units past each side of the picture, so a 300 square gets a 520 glow.
        Image(Node(art.SceneObject, "Glow").Stretch(-110, -110, -110, -110), kit.Art.Glow, glow.WithAlpha(0.55f)).RaycastTarget = false;
        Image(Node(art.SceneObject, "Image").Stretch(), picture).PreserveAspect = true;

        // The picture starts 100 down and both are 300 high, ending at 400, just above this row at
        // 404. The row ends at 534 and the button starts at 544, so a taller picture needs these
        // offsets moved.
        var row = Place(offer, "Value", UIAlignment.UpperCenter, new Vector2(0, -404), new Vector2(600, 130)).SceneObject.AddComponent<HorizontalLayoutGroup>();
        row.ChildAlignment = UIAlignment.MiddleCenter;
        row.Spacing = 12;
        // The zero position is only a start; the layout group places the row's children.
        if (valueIcon != null) Image(Place(row.SceneObject, "Icon", UIAlignment.MiddleCenter, Vector2.Zero, new Vector2(110)), valueIcon);
        popup.txtValue = kit.Ui.FittedLabel(row.SceneObject, "Amount", "", 120, PopupKit.Gold);

        popup.btnAds = kit.AdButton(Place(main, "Ads", UIAlignment.UpperCenter, new Vector2(0, -544), new Vector2(520, 146)), "GET IT", 56);
        popup.btnAds.SceneObject.AddComponent<ButtonSound>();
        popup.btnClose = kit.CloseButton(frame.Main);
        popup.btnClose.SceneObject.AddComponent<ButtonSound>();
        popup.btnClose.SceneObject.AddComponent<AndroidBackButton>();
        popup.blockClickObj = PopupKit.Blocker(root);
        // Needs the blocker made on the line before. MoreTimePopup closes itself through this
        // controller once the advertisement is paid.
        popup.popupAnimatorController = PopupKit.Animate(root, frame, popup.blockClickObj);
        // The button and the close button stay outside the offer group, so a caller can change the
        // picture and amount without touching them.
        return (frame.Main, offer);
    }
}

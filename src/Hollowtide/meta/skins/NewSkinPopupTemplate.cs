/*
 * Builds the new skin popup on the shared offer layout and adds a second group for the skin beside
 * the diamond one. Both groups are built every time and handed to NewSkinPopup, whose ReadOffer
 * shows one and hides the other once it has chosen the offer.
 */
using System.Numerics;
using Hollowtide.Art.Cast;
using Hollowtide.Art.Skins;
using Hollowtide.Engine.Core;
using Hollowtide.Engine.Rendering;
using Hollowtide.Engine.UI;
using Hollowtide.Services;
using static Hollowtide.Framework.Ui.UiKit;

namespace Hollowtide.Meta;

/// <summary>
/// "Popup/NewSkinPopup": the small offer's frame under a green ribbon, holding either the skin dancing in a pool
/// of light or the pile of gems with its amount.
/// </summary>
public static class NewSkinPopupTemplate
{
    public const string Path = "Popup/NewSkinPopup";
    const float PreviewScale = 300f;
    static readonly Color Glow = Color.Hex("#9bf55e");

    public static void Build(SceneObject root)
    {
        var kit = new PopupKit(root.Engine);
        var art = SkinShopArt.Of(root.Engine);
        var popup = root.AddComponent<NewSkinPopup>();
        ScreenAnalytics.Screen(root, AnalyticID.ScreenID.Popup_newskin);
        var (main, offer) = OfferPopupView.Build(root, popup, kit, art.NewSkinTitle, kit.Art.GemPile, new Vector2(380, 300), Glow, kit.Skin.Diamond);
        popup.diamondRewardGroup = offer;

        var skin = Node(main.SceneObject, "Skin").Stretch().SceneObject;
        // Takes the diamond offer's place among the children, so that what follows the offer also
        // follows the skin.
        skin.SetSiblingIndex(offer.SiblingIndex);
        Image(Place(skin, "Glow", UIAlignment.UpperCenter, new Vector2(0, -40), new Vector2(560)), kit.Art.Glow, Glow.WithAlpha(0.35f)).RaycastTarget = false;
        Image(Place(skin, "Pool", UIAlignment.UpperCenter, new Vector2(0, -400), new Vector2(400, 118)), art.Pool).RaycastTarget = false;
        popup.previewCharacter = CastPreview.Add(Place(skin, "Preview", UIAlignment.UpperCenter, new Vector2(0, -470), new Vector2(420, 400)), PreviewScale);
        // ReadOffer passes over a null group, so without this the skin would stay visible beside
        // the diamonds.
        popup.skinRewardGroup = skin;
    }
}

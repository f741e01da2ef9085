using System.Numerics;
using Hollowtide.Engine.Core;
using Hollowtide.Engine.Rendering;
using Hollowtide.Engine.UI;
using Hollowtide.Framework;
using static Hollowtide.Framework.Ui.UiKit;
using Hollowtide.Framework.Ui;

namespace Hollowtide.Meta;

/// <summary>
/// The resource paths of the end-of-match popups (with the new-skin offer the victory opens) and the reward effect's pooled objects, and their builders.
/// Start-up registers them before the services come up, so the pool table finds the pooled ones.
/// </summary>
public static class MetaTemplates
{
    public const string UIRoot = "Prefabs/UI/";
    public const string WinPopupPath = "Popup/WinPopup";
    public const string LosePopupPath = "Popup/LosePopup";
    public const string MoreTimePopupPath = "Popup/MoreTimePopup";
    public const string MoreDiamondPopupPath = "Popup/MoreDiamondPopup";
    public const float IconSize = 96f, BannerSize = 130f;

    public static void Register(GameEngine engine)
    {
        RegisterEffects(engine);
        var templates = engine.Templates;
        templates.Register(UIRoot + WinPopupPath, WinPopupView.Build);
        templates.Register(UIRoot + LosePopupPath, LosePopupView.Build);
        templates.Register(UIRoot + MoreTimePopupPath, OfferPopupView.BuildMoreTime);
        templates.Register(UIRoot + MoreDiamondPopupPath, OfferPopupView.BuildMoreDiamond);
        templates.Register(UIRoot + Spin.SpinPopupTemplate.Path, Spin.SpinPopupTemplate.Build);
        templates.Register(UIRoot + NewSkinPopupTemplate.Path, NewSkinPopupTemplate.Build);
        templates.Register(UIRoot + Daily.PopDailyRewardManagerTemplate.Path, Daily.PopDailyRewardManagerTemplate.Build);
    }

    /// <summary>The pooled flying icon and amount banner; registering again changes nothing.</summary>
    public static void RegisterEffects(GameEngine engine)
    {
        var templates = engine.Templates;
        if (!templates.Exists(PoolPath(NamePrefabPool.ItemShowUIPrefab))) templates.Register(PoolPath(NamePrefabPool.ItemShowUIPrefab), BuildIcon);
        if (!templates.Exists(PoolPath(NamePrefabPool.ItemRewardUIShow))) templates.Register(PoolPath(NamePrefabPool.ItemRewardUIShow), BuildBanner);
    }

    public static string PoolPath(NamePrefabPool key) => PoolingManager.TemplateRoot + key;

    static void BuildIcon(SceneObject root)
    {
        var rect = root.AddComponent<UIRect>();
        rect.AnchorMin = rect.AnchorMax = Vector2.Zero;
        rect.SizeDelta = new Vector2(IconSize);
        var image = root.AddComponent<UIImage>();
        image.RaycastTarget = false;
        image.PreserveAspect = true;
        root.AddComponent<ItemShowUIController>().displayImage = image;
    }

    /// <summary>The icon of the reward with its amount beside it: an image with a text as its first child.</summary>
    static void BuildBanner(SceneObject root)
    {
        var kit = new UiKit(root.Engine);
        var rect = root.AddComponent<UIRect>();
        rect.SizeDelta = new Vector2(BannerSize);
        var image = root.AddComponent<UIImage>();
        image.RaycastTarget = false;
        image.PreserveAspect = true;
        var amount = kit.Label(Place(root, "Amount", UIAlignment.MiddleRight, new Vector2(270, 0), new Vector2(260, BannerSize)), "", 84, UIAlignment.MiddleLeft, Color.Hex("#ffe36b"));
        amount.OutlineWidth = 7f;
    }
}

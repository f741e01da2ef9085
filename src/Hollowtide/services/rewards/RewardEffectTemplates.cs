using System.Numerics;
using Hollowtide.Engine.Core;
using Hollowtide.Engine.Rendering;
using Hollowtide.Engine.UI;
using Hollowtide.Framework;
using Hollowtide.Framework.Ui;
using static Hollowtide.Framework.Ui.UiKit;

namespace Hollowtide.Services.Rewards;

/// <summary>The reward effect's pooled objects: the flying icon and the amount banner, and their builders.</summary>
public static class RewardEffectTemplates
{
    public const float IconSize = 96f, BannerSize = 130f;

    /// <summary>The pooled flying icon and amount banner; registering again changes nothing.</summary>
    public static void Register(GameEngine engine)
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

/*
 * Shows one prize on a wheel piece. Setup stores the reward and draws it; UpdateDisplay can be
 * called again later to redraw the same reward from the current game data, while the background is
 * set separately.
 */
using System.Numerics;
using Hollowtide.Engine.Core;
using Hollowtide.Engine.Rendering;
using Hollowtide.Engine.UI;
using Hollowtide.Framework;
using Hollowtide.State;
using Hollowtide.Services.Rewards;

namespace Hollowtide.Meta.Spin;

/// <summary>One piece of the wheel: its coloured background, and the prize's icon with its amount (or "SKIN").</summary>
public sealed class PieceController : Component
{
    public const string SkinCaption = "SKIN";
    static readonly Vector2 ItemIconSize = new(70, 100), SkinIconSize = new(120, 120);

    public UIImage? iconImage;
    public UIImage? bgImage;
    public UIText? amountText;
    public RewardConfig? itemSpin;
    /// <summary>The area holding the icon and the amount, sized and placed by the wheel.</summary>
    public UIRect? content;

    public void Setup(RewardConfig item)
    {
        itemSpin = item;
        UpdateDisplay();
    }

    public void UpdateDisplay()
    {
        // A refresh before Setup has nothing to draw and leaves the piece as it is.
        if (itemSpin == null) return;
        // Without a live GameData the icons come from the shipped catalogs instead.
        var data = GameData.IsInstanceValid() ? GameData.I : null;
        bool skin = itemSpin.rewardType == RewardType.Skin;
        // For a skin this number picks the picture; for other rewards it is the amount shown, so
        // 1500 is abbreviated. An empty list counts as 0.
        int value = itemSpin.listRewardValue.Count > 0 ? itemSpin.listRewardValue[0] : 0;
        if (iconImage != null)
        {
            iconImage.Sprite = skin
                ? ItemIcons.Skin(data?.skinResourceData ?? GameCatalogs.Shipped.skinResourceData, value)
                : ItemIcons.Of(Engine, data?.itemResourceData ?? GameCatalogs.Shipped.itemResourceData, itemSpin.itemResourceType);
            iconImage.Rect.SizeDelta = skin ? SkinIconSize : ItemIconSize;
        }
        if (amountText != null) amountText.Text = skin ? SkinCaption : AbbrevationUtility.AbbreviateNumber(value);
    }

    public void SetBGSprite(Sprite? sprite)
    {
        if (bgImage != null) bgImage.Sprite = sprite;
    }
}

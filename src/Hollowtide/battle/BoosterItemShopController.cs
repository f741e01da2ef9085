using System.Globalization;
using Hollowtide.Engine.Core;
using Hollowtide.Engine.UI;
using Hollowtide.Night;
using Hollowtide.State;

namespace Hollowtide.Battle;

/// <summary>
/// One card of the night booster shop: the booster's icon, name and what it does, and the button that takes it
/// for the coming night for a rewarded advertisement. The equip and diamond buttons stay hidden on night cards.
/// </summary>
public sealed class BoosterItemShopController : Component
{
    public const string MoreTimeFormat = "+{0}s";

    public UIText? titleText;
    public UIText? valueText;
    public UIText? detailText;
    public UIImage? iconImage;
    public UIImage? panelImage;
    public UIButton? equipButton;
    public UIButton? buyWithDiamondButton;
    public UIButton? tryButton;
    public UIText? diamondPriceText;
    /// <summary>Shown in place of the try button once the booster is taken.</summary>
    public SceneObject? takenMark;
    public SkillNameType itemInfo;

    public ShopBoosterPopup? shop;

    protected override void Start() => tryButton?.OnClick.AddListener(TryButtonClick);

    public void SetItemInfo(SkillNameType type)
    {
        itemInfo = type;
        var info = GameData.I.skillInfoData.GetSkillInfo(type);
        if (titleText != null) titleText.Text = info?.skillNameString ?? type.ToString();
        if (detailText != null) detailText.Text = info?.detail ?? "";
        if (iconImage != null && info != null) iconImage.Sprite = NightIcons.Get(info.icon);
        if (valueText != null)
            valueText.Text = type == SkillNameType.MoreTime
                ? string.Format(CultureInfo.InvariantCulture, MoreTimeFormat, RemoteTuning.Read(static (BoosterNormalConfig c) => c.MoreTimeBooster))
                : "";
        equipButton?.SceneObject.SetActive(false);
        buyWithDiamondButton?.SceneObject.SetActive(false);
        ShowTaken(false);
    }

    public void TryButtonClick() => shop?.TryBooster(this);

    public void ShowTaken(bool taken)
    {
        tryButton?.SceneObject.SetActive(!taken);
        takenMark?.SetActive(taken);
    }
}

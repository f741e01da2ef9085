using System.Globalization;
using Hollowtide.Engine.Core;
using Hollowtide.Engine.Rendering;
using Hollowtide.Engine.UI;
using Hollowtide.Framework;
using Hollowtide.Services;
using Hollowtide.Services.Ads;
using Hollowtide.State;
using static Hollowtide.Services.AnalyticID;

namespace Hollowtide.Battle;

/// <summary>
/// One card of the battle shop: the skill's icon, name and price, and the buttons its state allows — buy with
/// diamonds and try for a video while it is not owned, equip once owned, none while it is the one equipped.
/// </summary>
public sealed class BoosterItemShopBattleController : Component
{
    public const string NotEnoughPath = "Popup/NotEnoughCoinPopup";
    static readonly object[] diamondShortfall = [false];

    public UIText? titleText;
    public UIText? valueText;
    public UIImage? iconImage;
    public UIImage? panelImage;
    public UIButton? equipButton;
    public UIButton? buyWithDiamondButton;
    public UIButton? tryButton;
    public UIText? diamondPriceText;
    /// <summary>The card's look in its three states: not owned, the one carried, owned.</summary>
    public Color panelNotSelected = Color.White, panelSelected = Color.White, panelOwned = Color.White;
    /// <summary>The rim round the card: hidden while not owned, in these colours on the carried and the owned one.</summary>
    public UIImage? panelRim;
    public Color rimSelected = Color.White, rimOwned = Color.White;
    /// <summary>Shown on the card of the skill the fighter carries, where its buttons would be.</summary>
    public SceneObject? selectedMark;
    /// <summary>Shown on a tried skill's card, under its buy button.</summary>
    public SceneObject? triedMark;
    public SkillNameType itemInfo;
    public int id;
    public int valuePrice;

    Action<bool>? onTried;

    protected override void Start()
    {
        onTried = TryClosed;
        equipButton?.OnClick.AddListener(EquipButtonClick);
        buyWithDiamondButton?.OnClick.AddListener(BuyWithDiamondButtonClick);
        tryButton?.OnClick.AddListener(TryButtonClick);
    }

    public void SetItemInfo(SkillNameType type, int position)
    {
        itemInfo = type;
        id = position;
        var prices = RemoteTuning.Read(static (BoosterBattleConfig c) => c.BoosterItemPrice);
        valuePrice = (uint)position < (uint)prices.Length ? prices[position] : 0;
        var info = GameData.I.skillBattleInfoData.GetSkillInfo(type);
        if (titleText != null) titleText.Text = info?.skillNameString ?? type.ToString();
        if (valueText != null) valueText.Text = info?.detail ?? "";
        if (iconImage != null) iconImage.Sprite = BattleIcons.Skill(type);
        if (diamondPriceText != null) diamondPriceText.Text = valuePrice.ToString(CultureInfo.InvariantCulture);
    }

    static bool Owned(SkillNameType type) => GameData.I.IsSkillBattleUnlocked(type);
    static bool Equipped(SkillNameType type) => GameData.I.BattleSkillSelected == type;

    public void UpdateItem()
    {
        HideButtons();
        if (!GameData.IsInstanceValid()) return;
        if (Owned(itemInfo) && Equipped(itemInfo)) Show(panelSelected, selected: true);
        else if (Owned(itemInfo)) Show(panelOwned, equip: true);
        else Show(panelNotSelected, buy: true, tryIt: true);
    }

    public void UpdateItemWithTry(SkillNameType tried)
    {
        HideButtons();
        bool owned = Owned(itemInfo);
        if (itemInfo == tried)
        {
            if (!owned) Show(panelSelected, buy: true, selected: true);
            else if (Equipped(itemInfo)) Show(panelSelected, selected: true);
            else Show(panelOwned, equip: true);
        }
        else if (owned) Show(panelOwned, equip: true);
        else Show(panelNotSelected, buy: true, tryIt: true);
    }

    void HideButtons()
    {
        equipButton?.SceneObject.SetActive(false);
        buyWithDiamondButton?.SceneObject.SetActive(false);
        tryButton?.SceneObject.SetActive(false);
        selectedMark?.SetActive(false);
        triedMark?.SetActive(false);
    }

    void Show(Color panel, bool equip = false, bool buy = false, bool tryIt = false, bool selected = false)
    {
        if (panelImage != null) panelImage.Color = panel;
        if (panelRim != null)
        {
            panelRim.SceneObject.SetActive(selected || equip);
            panelRim.Color = selected ? rimSelected : rimOwned;
        }
        equipButton?.SceneObject.SetActive(equip);
        buyWithDiamondButton?.SceneObject.SetActive(buy);
        tryButton?.SceneObject.SetActive(tryIt);
        // The carried skill's card says so where its buttons were; a tried one keeps its buy button above the word.
        selectedMark?.SetActive(selected && !buy);
        triedMark?.SetActive(selected && buy);
    }

    static void RefreshShop()
    {
        if (ShopBoosterBattlePopup.IsInstanceValid()) ShopBoosterBattlePopup.I.UpdateItem();
    }

    static void GiveToPlayer(SkillNameType type)
    {
        if (BattleModeManager.Exists()) BattleModeManager.Instance.SetSkillPlayerGame(type);
    }

    static void Track(string prefix, SkillNameType type) => TrackingManager.Instance.TrackEvent(prefix + type);

    public void EquipButtonClick()
    {
        if (!Owned(itemInfo))
        {
            RefreshShop();
            return;
        }
        bool carried = BattleModeManager.Exists() && BattleModeManager.Instance.currentItemGame == itemInfo;
        if (!(carried && Equipped(itemInfo)))
        {
            GameData.I.BattleSkillSelected = itemInfo;
            GiveToPlayer(itemInfo);
            Track("Equip_Battle_Booster_", itemInfo);
        }
        RefreshShop();
    }

    public void BuyWithDiamondButtonClick()
    {
        if (Owned(itemInfo)) return;
        if (!Wallet.Spend(this, CurrencyType.Diamond, valuePrice, AnalyticPlacement.booster_battle_popup))
        {
            CanvasManager.Push(NotEnoughPath, diamondShortfall);
            return;
        }
        GameData.I.BattleSkillSelected = itemInfo;
        GameData.I.UnlockSkillBattle(itemInfo);
        GiveToPlayer(itemInfo);
        RefreshShop();
        Track("Equip_Battle_Booster_", itemInfo);
        Track("Buy_Battle_Booster_diamond", itemInfo);
    }

    public void TryButtonClick() => API.Instance.ShowReward(onTried!, RewardPlaceID.TrySkillBattle);

    /// <summary>A paid try gives the skill for this battle only; nothing is saved.</summary>
    void TryClosed(bool paid)
    {
        if (!paid) return;
        GiveToPlayer(itemInfo);
        if (ShopBoosterBattlePopup.IsInstanceValid()) ShopBoosterBattlePopup.I.TryItem(itemInfo);
        Track("Equip_Battle_Booster_", itemInfo);
        Track("Try_Battle_Booster_", itemInfo);
        this.PostEvent(EventID.UpdateData);
    }
}

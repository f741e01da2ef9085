using Hollowtide.Framework;
using Hollowtide.State;

namespace Hollowtide.Battle;

/// <summary>
/// "Popup/ShopBoosterBattlePopup": the battle skills in a row, each bought once for diamonds and kept, equipped, or
/// tried for one battle for a rewarded advertisement. The equipped skill is the one the player's fighter carries.
/// </summary>
public sealed class ShopBoosterBattlePopup : SingletonUI<ShopBoosterBattlePopup>
{
    public const string Path = BattleModeManager.ShopPath;

    public SkillNameType[] listSkillInfo = [];
    public BoosterItemShopBattleController[] listItem = [];
    public Engine.UI.UIButton? closeButton;
    public PopupAnimatorController? popupAnimatorController;

    protected override void Awake()
    {
        base.Awake();
        popupAnimatorController?.SetEventEndAnimClosePopup(() => Pop());
    }

    protected override void Start() => closeButton?.OnClick.AddListener(Close);

    protected override void OnEnable()
    {
        for (int i = 0; i < listSkillInfo.Length && i < listItem.Length; i++)
        {
            listItem[i].SetItemInfo(listSkillInfo[i], i);
            listItem[i].UpdateItem();
        }
        popupAnimatorController?.OpenAnimator();
    }

    public void Close()
    {
        if (popupAnimatorController != null) popupAnimatorController.CloseAnimator();
        else Pop();
    }

    public void UpdateItem()
    {
        foreach (var card in listItem) card.UpdateItem();
    }

    public void TryItem(SkillNameType type)
    {
        foreach (var card in listItem) card.UpdateItemWithTry(type);
    }
}

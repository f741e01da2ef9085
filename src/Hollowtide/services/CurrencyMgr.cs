using Hollowtide.Engine.Core;
using Hollowtide.Engine.UI;
using Hollowtide.Framework;
using Hollowtide.State;

namespace Hollowtide.Services;

/// <summary>
/// The coin and diamond bars (home screen, skin shop, battle shop): they show the saved balances, follow every change,
/// and a tap on either offers more of that currency.
/// </summary>
public sealed class CurrencyMgr : Component
{
    public const string ShortfallPath = "Popup/NotEnoughCoinPopup";

    public UIText? txtCoin;
    public UIText? txtDiamond;

    Action<Component?, object?>? onUpdate;

    protected override void OnEnable()
    {
        onUpdate ??= (_, _) => Refresh();
        this.RegisterListener(EventID.UpdateData, onUpdate);
        Refresh();
    }

    protected override void OnDisable()
    {
        if (onUpdate != null) this.RemoveListener(EventID.UpdateData, onUpdate);
    }

    public void MoneyClick() => CanvasManager.Push(ShortfallPath, [true]);

    public void DiamondClick() => CanvasManager.Push(ShortfallPath, [false]);

    void Refresh()
    {
        if (!GameData.IsInstanceValid()) return;
        if (txtCoin != null) txtCoin.Text = AbbrevationUtility.AbbreviateNumber(GameData.I.Coin);
        if (txtDiamond != null) txtDiamond.Text = AbbrevationUtility.AbbreviateNumber(GameData.I.Diamond);
    }
}

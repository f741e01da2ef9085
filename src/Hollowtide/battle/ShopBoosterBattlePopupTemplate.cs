using System.Numerics;
using Hollowtide.Art.UI;
using Hollowtide.Engine.Core;
using Hollowtide.Engine.Rendering;
using Hollowtide.Engine.UI;
using Hollowtide.Framework;
using Hollowtide.Framework.Ui;
using Hollowtide.Meta;
using Hollowtide.State;
using static Hollowtide.Framework.Ui.UiKit;

namespace Hollowtide.Battle;

/// <summary>
/// Builds "Popup/ShopBoosterBattlePopup": the five battle skills as cards in a row, each an icon on a glow with its
/// name and what it does, a diamond price on its buy button, a TRY button for a video, an EQUIP button once owned and
/// an EQUIPPED mark on the skill the fighter carries (a TRYING one on a tried skill), a gold rim round the carried
/// skill's card and a mint one round each owned card; the diamond balance, which opens the diamond offer, above.
/// </summary>
public static class ShopBoosterBattlePopupTemplate
{
    static readonly Vector2 CardSize = new(300, 600);
    const float CardGap = 22f, RimWidth = 7f;
    static readonly Color Gold = Color.Hex("#ffe36b"), Mint = Color.Hex("#8dffb0");

    public static void Build(SceneObject root)
    {
        var kit = new UiKit(root.Engine);
        var skills = GameCatalogs.BattleBoosterSkills;
        int cards = skills.Count;
        var frame = PopupFrame.Build(root, kit, "SKILLS", new Vector2(cards * (CardSize.X + CardGap) + 100, 860));
        var popup = root.AddComponent<ShopBoosterBattlePopup>();
        popup._UILayer = eUILayer.Popup;
        popup.popupAnimatorController = frame.Animator;
        popup.listSkillInfo = [.. skills];
        var panel = frame.Panel;
        kit.Label(Place(panel, "Hint", UIAlignment.UpperCenter, new Vector2(0, -88), new Vector2(1400, 50)),
            "Buy a skill to keep it, or try one for this battle. Press R in the fight to use it.", 32, color: Lavender, outlined: false);

        var list = new BoosterItemShopBattleController[cards];
        float first = -(cards - 1) * (CardSize.X + CardGap) / 2f;
        for (int i = 0; i < cards; i++) list[i] = Card(kit, panel, i, new Vector2(first + i * (CardSize.X + CardGap), -46));
        popup.listItem = list;
        popup.closeButton = kit.RoundButton(Place(panel, "Close", UIAlignment.UpperRight, new Vector2(34, 34), new Vector2(104)), UiButtonColor.Red, kit.Art.Close);
        popup.closeButton.SceneObject.AddComponent<AndroidBackButton>();
        Balance(kit, panel);
    }

    /// <summary>The diamonds the skills are bought with, on the panel's top edge; a tap offers more.</summary>
    static void Balance(UiKit kit, SceneObject panel)
    {
        var bar = Node(panel, "Balance").Stretch();
        var currency = bar.SceneObject.AddComponent<CurrencyMgr>();
        currency.txtDiamond = kit.Pill(bar.SceneObject, "Diamonds", kit.Art.Diamond, "0", UIAlignment.UpperLeft, new Vector2(200, 0));
        UiKit.BindPill(currency.txtDiamond, currency.DiamondClick);
    }

    static BoosterItemShopBattleController Card(UiKit kit, SceneObject panel, int index, Vector2 at)
    {
        var rect = Place(panel, "Card" + index, UIAlignment.MiddleCenter, at, CardSize);
        var c = rect.SceneObject;
        var card = c.AddComponent<BoosterItemShopBattleController>();
        card.panelImage = Image(rect, kit.Art.Card);
        card.panelRim = Image(Node(c, "Rim").Stretch(-RimWidth, -RimWidth, -RimWidth, -RimWidth), kit.Art.CardRim);
        card.panelRim.RaycastTarget = false;
        card.panelSelected = Color.Hex("#fff6dc");
        card.panelOwned = Color.Hex("#ecfff2");
        card.rimSelected = Gold;
        card.rimOwned = Mint;
        Image(Place(c, "Glow", UIAlignment.UpperCenter, new Vector2(0, -16), new Vector2(220)), kit.Art.Rays, Gold.WithAlpha(0.18f)).RaycastTarget = false;
        card.iconImage = Image(Place(c, "Icon", UIAlignment.UpperCenter, new Vector2(0, -44), new Vector2(160)), null);
        card.iconImage.PreserveAspect = true;
        card.iconImage.RaycastTarget = false;
        card.titleText = kit.Label(Place(c, "Title", UIAlignment.MiddleCenter, new Vector2(0, 40), new Vector2(270, 56)), "", 40, color: Gold);
        card.titleText.BestFit = true;
        card.titleText.MinSize = 26;
        card.titleText.MaxSize = 40;
        card.valueText = kit.Label(Place(c, "Detail", UIAlignment.MiddleCenter, new Vector2(0, -22), new Vector2(260, 70)), "", 26, color: Lavender, outlined: false);
        card.valueText.BestFit = true;
        card.valueText.MinSize = 18;
        card.valueText.MaxSize = 26;

        var buy = Place(c, "Buy", UIAlignment.LowerCenter, new Vector2(0, 134), new Vector2(240, 96));
        card.buyWithDiamondButton = kit.Button(buy, UiButtonColor.Blue, "0", kit.Art.Diamond, 44);
        // The button's own caption is the price, beside the diamond.
        card.diamondPriceText = buy.SceneObject.GetComponentInChildren<UIText>(includeInactive: true);
        card.tryButton = kit.Button(Place(c, "Try", UIAlignment.LowerCenter, new Vector2(0, 26), new Vector2(240, 96)), UiButtonColor.Green, "TRY", kit.Art.Play, 40);
        card.equipButton = kit.Button(Place(c, "Equip", UIAlignment.LowerCenter, new Vector2(0, 26), new Vector2(240, 96)), UiButtonColor.Orange, "EQUIP", null, 44);
        var mark = Place(c, "Equipped", UIAlignment.LowerCenter, new Vector2(0, 30), new Vector2(250, 90));
        Image(mark, kit.Art.Pill);
        kit.Label(mark, "EQUIPPED", 38, color: Mint);
        card.selectedMark = mark.SceneObject;
        mark.SceneObject.SetActive(false);
        var trying = Place(c, "Trying", UIAlignment.LowerCenter, new Vector2(0, 30), new Vector2(250, 90));
        Image(trying, kit.Art.Pill);
        kit.Label(trying, "TRYING", 38, color: Gold);
        card.triedMark = trying.SceneObject;
        trying.SceneObject.SetActive(false);
        return card;
    }
}

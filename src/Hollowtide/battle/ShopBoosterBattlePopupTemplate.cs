using System.Numerics;
using Hollowtide.Art.UI;
using Hollowtide.Engine.Core;
using Hollowtide.Engine.Rendering;
using Hollowtide.Engine.UI;
using Hollowtide.Framework;
using Hollowtide.Framework.Ui;
using Hollowtide.Services;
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
    static readonly ShopCards.Face Face = new(GlowY: 16, GlowSize: 220, IconY: 44, IconSize: 160, TitleY: 40, TitleWidth: 270,
        DetailY: -22, DetailSize: new Vector2(260, 70), DetailFont: 26, DetailMinFont: 18);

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
        ShopCards.Hint(kit, panel, "Buy a skill to keep it, or try one for this battle. Press R in the fight to use it.", 1400, 32);

        var list = new BoosterItemShopBattleController[cards];
        for (int i = 0; i < cards; i++) list[i] = Card(kit, ShopCards.Card(panel, i, cards, CardSize, CardGap, -46));
        popup.listItem = list;
        popup.closeButton = ShopCards.Close(kit, panel);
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

    static BoosterItemShopBattleController Card(UiKit kit, UIRect rect)
    {
        var c = rect.SceneObject;
        var card = c.AddComponent<BoosterItemShopBattleController>();
        card.panelImage = Image(rect, kit.Art.Card);
        card.panelRim = Image(Node(c, "Rim").Stretch(-RimWidth, -RimWidth, -RimWidth, -RimWidth), kit.Art.CardRim);
        card.panelRim.RaycastTarget = false;
        card.panelSelected = Color.Hex("#fff6dc");
        card.panelOwned = Color.Hex("#ecfff2");
        card.rimSelected = ShopCards.Gold;
        card.rimOwned = ShopCards.Mint;
        (card.iconImage, card.titleText, card.valueText) = ShopCards.BuildFace(kit, c, Face);

        var buy = Place(c, "Buy", UIAlignment.LowerCenter, new Vector2(0, 134), new Vector2(240, 96));
        card.buyWithDiamondButton = kit.Button(buy, UiButtonColor.Blue, "0", kit.Art.Diamond, 44);
        // The button's own caption is the price, beside the diamond.
        card.diamondPriceText = buy.SceneObject.GetComponentInChildren<UIText>(includeInactive: true);
        card.tryButton = kit.Button(Place(c, "Try", UIAlignment.LowerCenter, new Vector2(0, 26), new Vector2(240, 96)), UiButtonColor.Green, "TRY", kit.Art.Play, 40);
        card.equipButton = kit.Button(Place(c, "Equip", UIAlignment.LowerCenter, new Vector2(0, 26), new Vector2(240, 96)), UiButtonColor.Orange, "EQUIP", null, 44);
        card.selectedMark = ShopCards.Mark(kit, c, "Equipped", "EQUIPPED", new Vector2(250, 90), 38, ShopCards.Mint);
        card.triedMark = ShopCards.Mark(kit, c, "Trying", "TRYING", new Vector2(250, 90), 38, ShopCards.Gold);
        return card;
    }
}

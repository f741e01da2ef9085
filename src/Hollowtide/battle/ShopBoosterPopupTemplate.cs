using System.Numerics;
using Hollowtide.Art.UI;
using Hollowtide.Engine.Core;
using Hollowtide.Engine.UI;
using Hollowtide.Framework;
using Hollowtide.Framework.Ui;
using Hollowtide.State;
using static Hollowtide.Framework.Ui.UiKit;

namespace Hollowtide.Battle;

/// <summary>
/// Builds "Popup/ShopBoosterPopup": four booster cards in a row under the title, each an icon on a glow with its name,
/// what it does and a TRY button that plays a short video; a taken booster shows READY instead.
/// </summary>
public static class ShopBoosterPopupTemplate
{
    /// <summary>Speed, night vision and more time on every night; the last card is the night's own (blocks, food, fuses, batteries).</summary>
    static readonly SkillNameType[] Boosters =
        [SkillNameType.BoostSpeed, SkillNameType.ShowMap, SkillNameType.MoreTime,
         SkillNameType.MoreBox, SkillNameType.MoreFood, SkillNameType.MoreFuse, SkillNameType.MorePin];
    const int Cards = 4;
    static readonly Vector2 CardSize = new(330, 500);
    const float CardGap = 26f;
    static readonly ShopCards.Face Face = new(GlowY: 20, GlowSize: 230, IconY: 50, IconSize: 170, TitleY: -6, TitleWidth: 300,
        DetailY: -70, DetailSize: new Vector2(290, 70), DetailFont: 28, DetailMinFont: 20);

    public static void Build(SceneObject root)
    {
        var kit = new UiKit(root.Engine);
        var frame = PopupFrame.Build(root, kit, "BOOSTERS", new Vector2(Cards * (CardSize.X + CardGap) + 110, 780));
        var popup = root.AddComponent<ShopBoosterPopup>();
        popup._UILayer = eUILayer.Popup;
        popup.popupAnimatorController = frame.Animator;
        popup.listSkillInfo = Boosters;
        var panel = frame.Panel;
        ShopCards.Hint(kit, panel, "Watch a short video to take a booster for this night", 1300, 34);

        var cards = new BoosterItemShopController[Cards];
        for (int i = 0; i < Cards; i++)
        {
            cards[i] = Card(kit, ShopCards.Card(panel, i, Cards, CardSize, CardGap, -40));
            cards[i].shop = popup;
        }
        popup.listItem = cards;
        popup.closeButton = ShopCards.Close(kit, panel);
    }

    static BoosterItemShopController Card(UiKit kit, UIRect rect)
    {
        var c = rect.SceneObject;
        var card = c.AddComponent<BoosterItemShopController>();
        card.panelImage = Image(rect, kit.Art.Card);
        (card.iconImage, card.titleText, card.detailText) = ShopCards.BuildFace(kit, c, Face);
        card.valueText = kit.Label(Place(c, "Value", UIAlignment.UpperRight, new Vector2(-16, -24), new Vector2(120, 50)), "", 36, UIAlignment.MiddleRight, ShopCards.Mint);
        card.tryButton = kit.Button(Place(c, "Try", UIAlignment.LowerCenter, new Vector2(0, 26), new Vector2(260, 104)), UiButtonColor.Green, "TRY", kit.Art.Play, 44);
        card.takenMark = ShopCards.Mark(kit, c, "Taken", "READY!", new Vector2(260, 96), 44, ShopCards.Mint);
        return card;
    }
}

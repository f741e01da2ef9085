using System.Numerics;
using Hollowtide.Art.UI;
using Hollowtide.Engine.Core;
using Hollowtide.Engine.Rendering;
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
    static readonly Color Gold = Color.Hex("#ffe36b"), Mint = Color.Hex("#8dffb0");

    public static void Build(SceneObject root)
    {
        var kit = new UiKit(root.Engine);
        var frame = PopupFrame.Build(root, kit, "BOOSTERS", new Vector2(Cards * (CardSize.X + CardGap) + 110, 780));
        var popup = root.AddComponent<ShopBoosterPopup>();
        popup._UILayer = eUILayer.Popup;
        popup.popupAnimatorController = frame.Animator;
        popup.listSkillInfo = Boosters;
        var panel = frame.Panel;
        kit.Label(Place(panel, "Hint", UIAlignment.UpperCenter, new Vector2(0, -88), new Vector2(1300, 50)),
            "Watch a short video to take a booster for this night", 34, color: Lavender, outlined: false);

        var cards = new BoosterItemShopController[Cards];
        float first = -(Cards - 1) * (CardSize.X + CardGap) / 2f;
        for (int i = 0; i < Cards; i++)
        {
            cards[i] = Card(kit, panel, i, new Vector2(first + i * (CardSize.X + CardGap), -40));
            cards[i].shop = popup;
        }
        popup.listItem = cards;
        popup.closeButton = kit.RoundButton(Place(panel, "Close", UIAlignment.UpperRight, new Vector2(34, 34), new Vector2(104)), UiButtonColor.Red, kit.Art.Close);
        popup.closeButton.SceneObject.AddComponent<AndroidBackButton>();
    }

    static BoosterItemShopController Card(UiKit kit, SceneObject panel, int index, Vector2 at)
    {
        var rect = Place(panel, "Card" + index, UIAlignment.MiddleCenter, at, CardSize);
        var c = rect.SceneObject;
        var card = c.AddComponent<BoosterItemShopController>();
        card.panelImage = Image(rect, kit.Art.Card);
        Image(Place(c, "Glow", UIAlignment.UpperCenter, new Vector2(0, -20), new Vector2(230)), kit.Art.Rays, Gold.WithAlpha(0.18f)).RaycastTarget = false;
        card.iconImage = Image(Place(c, "Icon", UIAlignment.UpperCenter, new Vector2(0, -50), new Vector2(170)), null);
        card.iconImage.PreserveAspect = true;
        card.iconImage.RaycastTarget = false;
        card.valueText = kit.Label(Place(c, "Value", UIAlignment.UpperRight, new Vector2(-16, -24), new Vector2(120, 50)), "", 36, UIAlignment.MiddleRight, Mint);
        card.titleText = kit.Label(Place(c, "Title", UIAlignment.MiddleCenter, new Vector2(0, -6), new Vector2(300, 56)), "", 40, color: Gold);
        card.titleText.BestFit = true;
        card.titleText.MinSize = 26;
        card.titleText.MaxSize = 40;
        card.detailText = kit.Label(Place(c, "Detail", UIAlignment.MiddleCenter, new Vector2(0, -70), new Vector2(290, 70)), "", 28, color: Lavender, outlined: false);
        card.detailText.BestFit = true;
        card.detailText.MinSize = 20;
        card.detailText.MaxSize = 28;

        card.tryButton = kit.Button(Place(c, "Try", UIAlignment.LowerCenter, new Vector2(0, 26), new Vector2(260, 104)), UiButtonColor.Green, "TRY", kit.Art.Play, 44);
        var taken = Place(c, "Taken", UIAlignment.LowerCenter, new Vector2(0, 30), new Vector2(260, 96));
        Image(taken, kit.Art.Pill);
        kit.Label(taken, "READY!", 44, color: Mint);
        card.takenMark = taken.SceneObject;
        taken.SceneObject.SetActive(false);
        return card;
    }
}

/*
 * Builds the daily reward popup as an object tree and hands its changeable parts to a
 * PopDailyRewardManager component. Build makes the frame first, then days 1 to 6 in a loop, then
 * DaySeven and Buttons, and finally the close button, the blocker and the animation. The helpers
 * store their references on the popup under a zero-based day index, so day 7 is index 6. Within a
 * card the order of creation is the order of layering: background, prize, amount, then the claimed
 * marks on top.
 */
using Hollowtide.Services;
using System.Numerics;
using Hollowtide.Art.Spin;
using Hollowtide.Art.UI;
using Hollowtide.Engine.Core;
using Hollowtide.Engine.Rendering;
using Hollowtide.Engine.UI;
using Hollowtide.Framework;
using static Hollowtide.Framework.Ui.UiKit;
using Hollowtide.Framework.Ui;

namespace Hollowtide.Meta.Daily;

/// <summary>
/// The daily reward's layout: days 1–6 as cards in two rows of three, day 7 as the big card at the right, each
/// with its caption, its prize and amount, and the marks of a claimed day and of today's; below, the claim buttons.
/// </summary>
public static class PopDailyRewardManagerTemplate
{
    public const string Path = "Popup/DailyRewardPopup";
    public static readonly Vector2 PanelSize = new(1500, 900);
    static readonly Vector2 CardSize = new(250, 262), BigCardSize = new(470, 544);
    static readonly Color Today = PopupKit.Gold;

    public static void Build(SceneObject root)
    {
        var kit = new PopupKit(root.Engine);
        var art = WheelArt.Of(root.Engine);
        // The component is added before any card exists, because the helpers write straight into
        // its fields. Its per-day collections need room for indices 0 to 6.
        var popup = root.AddComponent<PopDailyRewardManager>();
        popup._UILayer = eUILayer.Popup;
        root.AddComponent<CanvasGroup>();
        ScreenAnalytics.Screen(root, Services.AnalyticID.ScreenID.Popup_daily_reward);
        var frame = kit.Begin(root, PanelSize, art.DailyTitle, offsetY: -30, rays: Color.Hex("#9bf55e").WithAlpha(0.18f));
        var main = frame.Main.SceneObject;
        popup.content = main;

        for (int i = 0; i < 6; i++)
        {
            // The column is i % 3 and the row is i / 3. For i = 4 (day 5) that is column 1, row 1,
            // so x = -575 + 270 = -305 and y = 170 - 282 = -112. The steps are 20 larger than the
            // card in both directions, which leaves the gap between neighbours.
            var at = new Vector2(-575 + (i % 3) * 270, 170 - (i / 3) * 282);
            var card = Card(kit, popup, main, i, at, CardSize);
            var prize = Place(card, "Prize", UIAlignment.MiddleCenter, new Vector2(0, 4), new Vector2(130));
            var icon = i == 0 ? kit.Skin.Diamond : kit.Skin.Coin;
            // Days 3 and 5 have a skin look and a coin look, so both are built and kept on the
            // popup. The other days have one fixed icon, which needs no reference.
            if (i == 2) (popup.skinDay3, popup.coinDay3, popup.iconskinday3) = Looks(kit, prize.SceneObject, icon);
            else if (i == 4) (popup.skinDay5, popup.coinDay5, popup.iconskinday5) = Looks(kit, prize.SceneObject, icon);
            else Image(Node(prize.SceneObject, "Icon").Stretch(), icon).PreserveAspect = true;
            popup.giftTxt[i] = kit.Ui.Label(Place(card, "Amount", UIAlignment.LowerCenter, new Vector2(0, 18), new Vector2(220, 60)), "", 46, color: PopupKit.Gold);
            Marks(kit, popup, card, i);
        }
        DaySeven(kit, popup, main);
        Buttons(kit, popup, main);
        popup.closeButton = kit.CloseButton(frame.Main);
        popup.closeButton.SceneObject.AddComponent<ButtonSound>();
        popup.closeButton.SceneObject.AddComponent<AndroidBackButton>();
        var blocker = PopupKit.Blocker(root);
        popup.popupAnimatorController = PopupKit.Animate(root, frame, blocker);
    }

    /// <summary>A day's card with today's glow behind it and its caption; returns the card to fill.</summary>
    static SceneObject Card(PopupKit kit, PopDailyRewardManager popup, SceneObject main, int i, Vector2 at, Vector2 size)
    {
        var slot = Place(main, "Day " + (i + 1), UIAlignment.MiddleCenter, at, size).SceneObject;
        // Created before the card, so it lies behind it. The popup keeps this one parent, which
        // lets glow and rim be switched together.
        var today = Node(slot, "Today").Stretch().SceneObject;
        // Negative insets push the edges outward: 110 on each side makes a 470 wide glow behind a
        // 250 wide card. It reaches over the neighbouring cards, so it must not catch their taps.
        var glow = Node(today, "Glow").Stretch(-110, -110, -110, -110);
        Image(glow, kit.Art.Glow, Today).RaycastTarget = false;
        glow.SceneObject.AddComponent<DayGlow>();
        Image(Node(today, "Rim").Stretch(-16, -20, -16, -16), kit.Skin.Button(UiButtonColor.Orange)).RaycastTarget = false;
        popup.canGetObj[i] = today;
        var card = Node(slot, "Card").Stretch().SceneObject;
        Image(card.GetComponent<UIRect>()!, kit.Skin.Card);
        popup.dayTxt[i] = kit.Ui.Label(Place(card, "Caption", UIAlignment.UpperCenter, new Vector2(0, -14), new Vector2(size.X - 20, 48)), "", 36, color: Lavender);
        return card;
    }

    /// <summary>The skin look (its picture) and the coin look of a skin day, on top of each other.</summary>
    static (SceneObject Skin, SceneObject Coins, UIImage SkinIcon) Looks(PopupKit kit, SceneObject prize, Sprite coin)
    {
        var skin = Node(prize, "Skin Look").Stretch(-20, -20, -20, -20).SceneObject;
        Image(Node(skin, "Glow").Stretch(-30, -30, -30, -30), kit.Art.Glow, Color.Hex("#c792ff").WithAlpha(0.7f)).RaycastTarget = false;
        // No sprite is set here; the image is returned so that the popup can be given the day's
        // skin picture.
        var icon = Image(Node(skin, "Icon").Stretch(), null);
        icon.PreserveAspect = true;
        var coins = Node(prize, "Coin Look").Stretch().SceneObject;
        Image(Node(coins, "Icon").Stretch(), coin).PreserveAspect = true;
        return (skin, coins, icon);
    }

    /// <summary>The dimming and the check mark of a claimed day, over the card.</summary>
    static void Marks(PopupKit kit, PopDailyRewardManager popup, SceneObject card, int i)
    {
        var dim = Node(card, "Dim").Stretch(6, 6, 6, 6);
        // Tinting the card's own sprite keeps the dimming to the card's shape.
        Image(dim, kit.Skin.Card, UiKit.Ink.WithAlpha(0.6f)).RaycastTarget = false;
        popup.blackObject[i] = dim.SceneObject;
        var check = Place(card, "Claimed", UIAlignment.MiddleCenter, new Vector2(0, 6), new Vector2(130));
        Image(check, kit.Skin.CheckMark).PreserveAspect = true;
        popup.receivedObj[i] = check.SceneObject;
    }

    static void DaySeven(PopupKit kit, PopDailyRewardManager popup, SceneObject main)
    {
        // The height 544 is two small cards and their gap, 262 + 20 + 262, and y = 29 is the
        // midpoint of the rows at 170 and -112, so the big card lines up with both rows. Change
        // them together.
        var card = Card(kit, popup, main, 6, new Vector2(445, 29), BigCardSize);
        var ui = kit.Ui;
        var skin = Place(card, "Skin Look", UIAlignment.MiddleCenter, new Vector2(0, 10), new Vector2(440, 440)).SceneObject;
        var picture = Place(skin, "Skin", UIAlignment.UpperCenter, new Vector2(0, -20), new Vector2(260));
        Image(Node(picture.SceneObject, "Glow").Stretch(-60, -60, -60, -60), kit.Art.Glow, Color.Hex("#c792ff").WithAlpha(0.75f)).RaycastTarget = false;
        popup.iconskinday7 = Image(Node(picture.SceneObject, "Icon").Stretch(), null);
        popup.iconskinday7.PreserveAspect = true;
        // Index 6 is the coin amount of the skin look only. The coin look below has its own two
        // labels, so an amount has to be written to the look that is shown.
        popup.giftTxt[6] = Prize(ui, skin, "Coins", kit.Skin.Coin, new Vector2(-105, 22));
        popup.giftTxtDiamonDay7 = Prize(ui, skin, "Diamonds", kit.Skin.Diamond, new Vector2(105, 22));
        popup.skinDay7 = skin;

        var coins = Place(card, "Coin Look", UIAlignment.MiddleCenter, new Vector2(0, 10), new Vector2(440, 440)).SceneObject;
        Image(Place(coins, "Coin", UIAlignment.UpperCenter, new Vector2(-70, -40), new Vector2(200)), kit.Skin.Coin).PreserveAspect = true;
        Image(Place(coins, "Diamond", UIAlignment.UpperCenter, new Vector2(80, -90), new Vector2(170)), kit.Skin.Diamond).PreserveAspect = true;
        popup.giftTxcoinday7 = Prize(ui, coins, "Coins", kit.Skin.Coin, new Vector2(-105, 22));
        popup.giftTxtDiamon7 = Prize(ui, coins, "Diamonds", kit.Skin.Diamond, new Vector2(105, 22));
        popup.coinDay7 = coins;
        Marks(kit, popup, card, 6);
    }

    /// <summary>A small icon with its amount beside it, along the big card's foot.</summary>
    static UIText Prize(UiKit ui, SceneObject parent, string name, Sprite icon, Vector2 at)
    {
        var row = Place(parent, name, UIAlignment.LowerCenter, at, new Vector2(200, 64));
        Image(Place(row.SceneObject, "Icon", UIAlignment.MiddleLeft, Vector2.Zero, new Vector2(60)), icon).PreserveAspect = true;
        // The left inset of 64 clears the 60 wide icon with 4 to spare and leaves 136 of the row's
        // 200 for the number.
        return ui.Label(Node(row.SceneObject, "Amount").Stretch(left: 64), "", 42, UIAlignment.MiddleLeft, PopupKit.Gold);
    }

    static void Buttons(PopupKit kit, PopDailyRewardManager popup, SceneObject main)
    {
        var row = Place(main, "Buttons", UIAlignment.LowerCenter, new Vector2(0, 36), new Vector2(1100, 150)).SceneObject;
        popup.claimX2Button = kit.AdButton(Place(row, "Claim x2", UIAlignment.MiddleCenter, new Vector2(-230, 0), new Vector2(440, 140)), "CLAIM x2", 54);
        popup.claimX2Button.SceneObject.AddComponent<ButtonSound>();
        popup.claimButton = kit.Ui.Button(Place(row, "Claim", UIAlignment.MiddleCenter, new Vector2(230, 0), new Vector2(400, 140)), UiButtonColor.Blue, "CLAIM", null, 54);
        popup.claimButton.SceneObject.AddComponent<ButtonSound>();
        // Centred and 480 wide, it spans -240 to 240 and overlaps both Claim x2 (-450 to -10) and
        // Claim (30 to 430), so it works as an alternative to them, not as a third button beside
        // them.
        popup.getstkinBtn = kit.Ui.Button(Place(row, "Get Skin", UIAlignment.MiddleCenter, Vector2.Zero, new Vector2(480, 140)), UiButtonColor.Green, "GET SKIN", null, 54);
        popup.getstkinBtn.SceneObject.AddComponent<ButtonSound>();
        popup.listBtn = row;
    }
}

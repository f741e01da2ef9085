/*
 * Exercises the skill shop that opens with the battle: prices, buying, equipping, trying and the
 * look of each card. OpenBattle loads the scene and returns the shop once it is showing; saved
 * data that the cards should show from the start is set before that call. After a click or a
 * direct call to a card's handler, the tests compare three places that must agree: the saved data,
 * the player's current skill and the card's buttons and marks.
 */
using Hollowtide.Battle;
using Hollowtide.Engine.Rendering;
using Hollowtide.Framework;
using Hollowtide.Services.Ads;
using Hollowtide.State;
using Hollowtide.Tests.Meta;

namespace Hollowtide.Tests.Battle;

/// <summary>The battle's skill shop over a real battle, with advertisements that pay at once.</summary>
public sealed class BattleShopTests : IDisposable
{
    readonly MetaFixture f = new(AdsMode.Instant);

    public void Dispose() => f.Dispose();

    ShopBoosterBattlePopup OpenBattle()
    {
        f.Engine.Scenes.Register(BattleScene.Name, BattleScene.Build);
        f.Engine.Scenes.Load(BattleScene.Name);
        f.Host.RunUntil(() => ShopBoosterBattlePopup.IsInstanceValid() && ShopBoosterBattlePopup.I.SceneObject.ActiveSelf, 5f, "the shop greets the battle");
        f.Step(0.5f);
        return ShopBoosterBattlePopup.I;
    }

    /// <summary>
    /// Single makes the test fail if a skill has no card or more than one.
    /// </summary>
    static BoosterItemShopBattleController Card(ShopBoosterBattlePopup shop, SkillNameType skill) => shop.listItem.Single(c => c.itemInfo == skill);

    static (bool Buy, bool Try, bool Equip) Buttons(BoosterItemShopBattleController card) =>
        (card.buyWithDiamondButton!.SceneObject.ActiveSelf, card.tryButton!.SceneObject.ActiveSelf, card.equipButton!.SceneObject.ActiveSelf);

    [Fact]
    public void Each_card_costs_its_positions_price_and_offers_buy_and_try_until_owned()
    {
        var shop = OpenBattle();
        var prices = RemoteTuning.Read(static (BoosterBattleConfig c) => c.BoosterItemPrice);
        // Prices are matched by the card's position in the list, not by its skill, so reordering
        // the cards changes what each skill costs.
        for (int i = 0; i < shop.listItem.Length; i++)
        {
            Assert.Equal(prices[i], shop.listItem[i].valuePrice);
            Assert.Equal((true, true, false), Buttons(shop.listItem[i]));
        }
    }

    [Fact]
    public void Exactly_the_price_in_diamonds_buys_equips_and_gives_the_skill_leaving_none()
    {
        var shop = OpenBattle();
        var card = Card(shop, SkillNameType.Thor);
        // The exact price is the edge case: a balance equal to the price must be enough and must
        // end at zero.
        f.Data.Diamond = card.valuePrice;
        f.Click(card.buyWithDiamondButton!);
        Assert.Equal(0, f.Data.Diamond);
        Assert.True(f.Data.IsSkillBattleUnlocked(SkillNameType.Thor));
        Assert.Equal(SkillNameType.Thor, f.Data.BattleSkillSelected);
        Assert.Equal(SkillNameType.Thor, BattleModeManager.Instance.player.currentSkillInfo);
        // A purchase also equips, so not even the equip button is left; the selected mark stands
        // in its place.
        Assert.Equal((false, false, false), Buttons(card));
        Assert.True(card.selectedMark!.ActiveSelf);
        Assert.Contains("Buy_Battle_Booster_diamondThor", f.Analytics.Events.Select(e => e.Name));
        Assert.Contains("diamond_spend", f.Analytics.Events.Select(e => e.Name));
    }

    [Fact]
    public void One_diamond_short_opens_the_shortfall_and_changes_nothing()
    {
        var shop = OpenBattle();
        var card = Card(shop, SkillNameType.Hulk);
        f.Data.Diamond = card.valuePrice - 1;
        // Calls the handler itself, so the check rests on its own test of the balance and not on
        // how the button reacts to a click.
        card.BuyWithDiamondButtonClick();
        Assert.Equal(card.valuePrice - 1, f.Data.Diamond);
        Assert.False(f.Data.IsSkillBattleUnlocked(SkillNameType.Hulk));
        Assert.IsType<Hollowtide.Meta.NotEnughtCoinPopup>(CanvasManager.GetCurrentMenu(eUILayer.Popup));
    }

    [Fact]
    public void Buying_an_owned_skill_does_nothing_and_equipping_an_unowned_one_only_refreshes()
    {
        // Unlocked before the shop opens, so the card starts out as owned.
        f.Data.UnlockSkillBattle(SkillNameType.Shield);
        var shop = OpenBattle();
        f.Data.Diamond = 100;
        Card(shop, SkillNameType.Shield).BuyWithDiamondButtonClick();
        Assert.Equal(100, f.Data.Diamond);
        // Blue is not owned, so the saved choice and the player's skill must both stay None. The
        // same call on the owned Shield then goes through, which shows that ownership makes the
        // difference.
        Card(shop, SkillNameType.Blue).EquipButtonClick();
        Assert.Equal(SkillNameType.None, f.Data.BattleSkillSelected);
        Assert.Equal(SkillNameType.None, BattleModeManager.Instance.player.currentSkillInfo);
        Card(shop, SkillNameType.Shield).EquipButtonClick();
        Assert.Equal(SkillNameType.Shield, f.Data.BattleSkillSelected);
        Assert.Contains("Equip_Battle_Booster_Shield", f.Analytics.Events.Select(e => e.Name));
    }

    /// <summary>The rim's colour when it shows, and which mark shows where the buttons would be.</summary>
    static (Color? Rim, bool Equipped, bool Trying) Look(BoosterItemShopBattleController card) =>
        (card.panelRim!.SceneObject.ActiveSelf ? card.panelRim.Color : null, card.selectedMark!.ActiveSelf, card.triedMark!.ActiveSelf);

    [Fact]
    public void Each_card_shows_its_state_at_a_glance_and_the_balance_follows_the_diamonds()
    {
        // Sets up three states side by side: Shield is owned and selected, Hulk is owned only, and
        // Thor is neither, so its rim stays hidden and Look gives null.
        f.Data.UnlockSkillBattle(SkillNameType.Shield);
        f.Data.UnlockSkillBattle(SkillNameType.Hulk);
        f.Data.BattleSkillSelected = SkillNameType.Shield;
        f.Data.Diamond = 42;
        var shop = OpenBattle();
        var shield = Card(shop, SkillNameType.Shield);
        Assert.Equal((shield.rimSelected, true, false), Look(shield));
        Assert.Equal((Card(shop, SkillNameType.Hulk).rimOwned, false, false), Look(Card(shop, SkillNameType.Hulk)));
        Assert.Equal((null, false, false), Look(Card(shop, SkillNameType.Thor)));
        var balance = shop.SceneObject.GetComponentInChildren<Hollowtide.Services.CurrencyMgr>()!;
        Assert.Equal("42", balance.txtDiamond!.Text);

        var thor = Card(shop, SkillNameType.Thor);
        f.Click(thor.tryButton!);
        f.Step(0.5f);
        // The tried card takes over the selected rim but carries the tried mark, and Shield drops
        // back to the owned rim and loses its mark. Only one card looks selected at a time.
        Assert.Equal((thor.rimSelected, false, true), Look(thor));
        Assert.Equal((shield.rimOwned, false, false), Look(shield));

        f.Data.Diamond = 7;
        // Posted after the new balance is written, because the label takes its number from the
        // saved data when this event arrives.
        shop.PostEvent(EventID.UpdateData);
        Assert.Equal("7", balance.txtDiamond.Text);
    }

    [Fact]
    public void A_tried_skill_is_carried_for_this_battle_only()
    {
        var shop = OpenBattle();
        var card = Card(shop, SkillNameType.Tumble);
        f.Click(card.tryButton!);
        f.Step(0.5f);
        Assert.Equal(SkillNameType.Tumble, BattleModeManager.Instance.player.currentSkillInfo);
        Assert.Equal((true, false, false), Buttons(card));
        // The trial reaches the player but not the saved choice, and buying stays on offer.
        Assert.Equal(SkillNameType.None, f.Data.BattleSkillSelected);
        Assert.Contains("Try_Battle_Booster_Tumble", f.Analytics.Events.Select(e => e.Name));

        // Loads the battle again within the same run, so the saved data carries over and the trial
        // does not.
        f.Engine.Scenes.Load(BattleScene.Name);
        f.Host.RunUntil(() => BattleModeManager.Exists() && BattleModeManager.Instance.listPlayerAlive.Count > 0, 5f, "the next battle");
        Assert.Equal(SkillNameType.None, BattleModeManager.Instance.player.currentSkillInfo);
    }
}

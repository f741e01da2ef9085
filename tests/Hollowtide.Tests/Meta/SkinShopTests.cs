/*
 * Drives the skin shop popup inside a simulated run. Open builds the run, gets past the first
 * profile popup, edits the saved data, restarts so that the data and any remote configuration are
 * loaded anew, and presses the home skin button. The tests then invoke button handlers or press
 * keys, step the host so animations and advertisements can finish, and compare the popup's fields
 * with the saved data and the analytics events. All of them share the run field, which is null
 * until Open has been called. The draw's highlight order is checked separately, as a plain
 * function that needs no run.
 */
using Hollowtide.Engine.Input;
using Hollowtide.Engine.UI;
using Hollowtide.Flow;
using Hollowtide.Framework;
using Hollowtide.Meta;
using Hollowtide.Services;
using Hollowtide.Services.Ads;
using Hollowtide.State;
using Hollowtide.Tests.Flow;
using Microsoft.Xna.Framework.Input;

namespace Hollowtide.Tests.Meta;

/// <summary>The skin shop opened from the home screen of a real run, its advertisements instant unless a test says otherwise.</summary>
public sealed class SkinShopTests : IDisposable
{
    /// <summary>
    /// Assigned by Open and dereferenced by Dispose and the helpers, so a test calls Open before
    /// anything else.
    /// </summary>
    FlowRun run = null!;

    public void Dispose() => run.Dispose();

    /// <summary>
    /// Read again at each access rather than cached, so the ids follow whichever record the current
    /// run has loaded, including one passed as remoteSkins.
    /// </summary>
    static int[] TotalSkins => RemoteTuning.Read(static (SkinConfig c) => c.ListTotalSkin);
    static int[] Page2 => RemoteTuning.Read(static (SkinConfig c) => c.ListSkinRandompage2);

    /// <summary>Home with the record prepared, then the skin button pressed and the shop's open animation over.</summary>
    SkinShopPopup Open(Action<GameData>? prepare = null, AdsMode ads = AdsMode.Instant, string? remoteSkins = null)
    {
        // This only overwrites the field, so a test that opens a second time disposes the earlier
        // run itself.
        run = new FlowRun(ads);
        run.Home();
        ((FirstEditProfilePopup)run.Top!).OkClick();
        run.Host.StepSeconds(0.5f);
        // Uses the engine's clock, not the machine's, so the stored day is the one the run itself
        // counts as today. It is written before prepare, which may therefore override it.
        run.Data.DayClamReward = run.Engine.Clock.Now.DayOfYear;
        prepare?.Invoke(run.Data);
        // The text is pasted in unchecked as the value of SkinConfig, so a test can pass a full
        // record or JSON of the wrong kind. Null writes no file and leaves the shipped values in
        // force.
        if (remoteSkins != null) File.WriteAllText(Path.Combine(run.Folder, RemoteConfigSource.FileName), "{ \"SkinConfig\": " + remoteSkins + " }");
        // Must follow both the data edits and the file, because the restarted run is the one that
        // reads them. The profile popup was answered in the first run, so this time the home
        // screen is reached directly.
        run.Restart();
        run.Home();
        SelectModePopup.I.skinButton!.OnClick.Invoke();
        run.Host.StepSeconds(0.6f);
        return Assert.IsType<SkinShopPopup>(run.Top);
    }

    /// <summary>
    /// Single throws unless exactly one slot shows the skin. It therefore cannot look up the last
    /// skin of a page shorter than the grid: with page 1 as [0, 1], skin 1 fills several slots.
    /// </summary>
    static ItemSkinUI SlotOf(SkinShopPopup shop, int skin) =>
        shop.itemSkinRamdomPage1.Concat(shop.itemSkinRamdomPage2).Single(s => s.idSkin == skin);

    /// <summary>
    /// Values become strings, null becoming an empty one, so tests can compare them with literals.
    /// A missing key stays missing, which is why optional keys are read with GetValueOrDefault.
    /// </summary>
    IEnumerable<Dictionary<string, string>> Sent(string name) =>
        run.Sent(name).Select(p => p.ToDictionary(x => x.Key, x => x.Value?.ToString() ?? ""));

    [Fact]
    public void The_home_skin_button_opens_both_pages_with_every_skin_on_sale_and_the_worn_one_marked()
    {
        var shop = Open(data => data.UnlockAndWearSkin(3));
        Assert.True(run.IsOpen(SkinShopPopupTemplate.Path));
        var shown = shop.itemSkinRamdomPage1.Concat(shop.itemSkinRamdomPage2).Select(s => s.idSkin).ToHashSet();
        // Only demands that each id on sale has a slot; the pages may show further ids without
        // failing the test.
        Assert.Superset(TotalSkins.ToHashSet(), shown);
        Assert.True(SlotOf(shop, 3).seleted!.ActiveSelf);
        Assert.False(SlotOf(shop, 3).iconLock!.ActiveSelf);
        Assert.True(SlotOf(shop, 5).iconLock!.ActiveSelf);
        Assert.True(shop.pages[0].ActiveSelf);
        // Read before any slot is pressed. Pressing the worn skin then turns the text to WEARING,
        // and pressing a locked one turns it to LOCKED.
        Assert.Equal("OWNED", shop.statusText!.Text);
        SlotOf(shop, 3).SellectClick();
        Assert.Equal("WEARING", shop.statusText.Text);
        SlotOf(shop, 5).SellectClick();
        Assert.Equal("LOCKED", shop.statusText.Text);

        shop.tabButtons[1].OnClick.Invoke();
        Assert.Equal(1, shop.tab);
        Assert.True(shop.pages[1].ActiveSelf && !shop.pages[0].ActiveSelf);
        // Changing tabs also moves the preview to the new page's first slot, so the selection
        // never stays on a hidden page here.
        Assert.Equal(Page2[0], shop.selectedSkin);
        Assert.True(shop.itemSkinRamdomPage2[0].selet!.ActiveSelf);
    }

    [Fact]
    public void An_owned_skin_shows_no_unlock_and_pressing_it_wears_it()
    {
        // UnlockSkin gives ownership without wearing, so skin 0 is still worn when the shop opens
        // and must lose its mark once 2 is pressed.
        var shop = Open(data => data.UnlockSkin(2));
        var slot = SlotOf(shop, 2);
        // Goes through the slot's own button instead of calling SellectClick, so the wiring
        // between the two is covered as well.
        slot.GetComponent<UIButton>()!.OnClick.Invoke();
        Assert.False(shop.adsGetButton!.SceneObject.ActiveSelf);
        Assert.False(shop.diamondButton!.SceneObject.ActiveSelf);
        Assert.False(shop.progressObject!.ActiveSelf);
        Assert.Equal(2, run.Data.SkinSelectedID);
        Assert.True(slot.seleted!.ActiveSelf);
        Assert.False(SlotOf(shop, 0).seleted!.ActiveSelf);
        Assert.Contains(Sent(AnalyticEvent.SkinTracking), e => e.GetValueOrDefault(AnalyticEvent.Use) == "2");
        Assert.Contains(Sent(AnalyticEvent.SkinTracking), e => e.GetValueOrDefault(AnalyticEvent.Preview) == "2");
        // The sprite name carries the skin id in two digits, which shows that the change reaches
        // the avatar and not just the shop's slots.
        Assert.Equal("icon/avatar_player_02", run.Engine.FindObjectOfType<WornSkinAvatar>()!.face!.Sprite!.Name);
    }

    [Fact]
    public void A_skin_needing_three_advertisements_counts_one_and_two_then_unlocks_on_the_third()
    {
        var shop = Open();
        Assert.Equal(3, SkinShopPopup.AdsNeeded(4));
        SlotOf(shop, 4).SellectClick();
        Assert.True(shop.adsGetButton!.SceneObject.ActiveSelf && shop.diamondButton!.SceneObject.ActiveSelf);
        Assert.Equal("0/3", shop.progressText!.Text);
        // With nothing watched the bar has no width at all; its full width is 239, as the
        // fractions below show.
        Assert.Equal(0f, shop.progressValue!.SizeDelta.X);
        Assert.Equal(0, run.Data.SkinSelectedID);

        // One of three advertisements gives 239 / 3, about 79.667, and two give about 159.333.
        // Widths are compared to three decimals because the division is not exact.
        foreach (var (text, width) in new[] { ("1/3", 239f / 3), ("2/3", 239f * 2 / 3) })
        {
            shop.adsGetButton.OnClick.Invoke();
            // A single frame is enough, since the instant mode pays without showing anything that
            // takes time.
            run.Host.Step();
            Assert.Equal(text, shop.progressText.Text);
            Assert.Equal(width, shop.progressValue.SizeDelta.X, 3);
            Assert.Equal(SkinShopPopup.ProgressHeight, shop.progressValue.SizeDelta.Y);
            Assert.False(run.Data.CheckSkinUnlock(4));
        }
        // The loop left the count at two, so this press is the third and must unlock and wear the
        // skin without a separate click on its slot.
        shop.adsGetButton.OnClick.Invoke();
        run.Host.Step();

        Assert.True(run.Data.CheckSkinUnlock(4));
        Assert.Equal(4, run.Data.SkinSelectedID);
        // The count stays at three after the unlock and is not reset.
        Assert.Equal(3, run.Data.ListSkinProgress[4]);
        Assert.False(shop.adsGetButton.SceneObject.ActiveSelf);
        Assert.False(shop.progressObject!.ActiveSelf);
        Assert.True(SlotOf(shop, 4).seleted!.ActiveSelf);
        Assert.Contains(Sent(AnalyticEvent.skin_tracking), e => e.GetValueOrDefault(AnalyticEvent.get_skin) == "4" && e[AnalyticEvent.type] == "ads" && e[AnalyticEvent.placement] == "skin_popup");
        Assert.Contains(Sent(AnalyticEvent.skin_tracking), e => e.GetValueOrDefault(AnalyticEvent.use_skin) == "4");
        // Worn in the next run too, which is what the next night's character is dressed from.
        run.Restart();
        run.Home();
        Assert.Equal(4, run.Data.SkinSelectedID);
    }

    [Fact]
    public void An_advertisement_that_does_not_pay_changes_nothing()
    {
        var shop = Open(ads: AdsMode.Fail);
        SlotOf(shop, 4).SellectClick();
        shop.adsGetButton!.OnClick.Invoke();
        // Two seconds leave room for a late result, so the checks below prove that nothing was
        // paid rather than that it had not yet arrived.
        run.Host.StepSeconds(2f);
        shop.coinAdsButton!.OnClick.Invoke();
        run.Host.StepSeconds(2f);
        Assert.Equal("0/3", shop.progressText!.Text);
        // Covers the skin's advertisement; the coin check after it covers the free coins button,
        // pressed second.
        Assert.Equal(0, run.Data.ListSkinProgress[4]);
        Assert.Equal(0, run.Data.Coin);
        Assert.False(run.Data.CheckSkinUnlock(4));
        Assert.Empty(run.Sent(AnalyticEvent.skin_tracking));
    }

    [Theory]
    [InlineData(40, true)]
    [InlineData(29, false)]
    public void Diamonds_unlock_the_previewed_skin_or_open_the_diamond_shortfall(int diamonds, bool unlocks)
    {
        // The two rows need the configured price to lie above 29 and at most 40. The price itself
        // is read from the record, so it can be retuned within that range.
        var shop = Open(data => data.Diamond = diamonds);
        int price = RemoteTuning.Read(static (SkinConfig c) => c.DiamondUnlockSkin);
        Assert.Equal(price.ToString(), shop.txtDiamond!.Text);
        SlotOf(shop, 7).SellectClick();
        shop.diamondButton!.OnClick.Invoke();
        // Gives the shortfall popup time to open in the failing row, where it is expected on top
        // of the shop.
        run.Host.StepSeconds(0.6f);

        Assert.Equal(unlocks, run.Data.CheckSkinUnlock(7));
        // A failed purchase must leave the balance whole, so 29 stays 29, while 40 loses exactly
        // the price.
        Assert.Equal(unlocks ? diamonds - price : diamonds, run.Data.Diamond);
        Assert.Equal(unlocks ? 7 : 0, run.Data.SkinSelectedID);
        if (unlocks)
        {
            Assert.Contains(Sent(AnalyticEvent.skin_tracking), e => e.GetValueOrDefault(AnalyticEvent.get_skin) == "7" && e[AnalyticEvent.type] == "diamond");
            Assert.Contains(Sent(AnalyticEvent.diamond_spend), e => e[AnalyticEvent.value] == price.ToString() && e[AnalyticEvent.placement] == "skin_popup");
        }
        else
            Assert.False(Assert.IsType<NotEnughtCoinPopup>(run.Top).isMoney);
    }

    [Theory]
    [InlineData(1, 1000)]
    [InlineData(2, 1500)]
    [InlineData(7, 5000)]
    [InlineData(8, 5000)]
    [InlineData(20, 5000)]
    public void The_random_price_follows_the_skins_owned_and_stays_at_the_last(int owned, int price)
    {
        // Rows 7, 8 and 20 all expect 5000: past the end of the price list the last price holds
        // instead of an index running out of range.
        var shop = Open(data => { foreach (var id in TotalSkins.Take(owned)) data.UnlockSkin(id); });
        shop.OpenTabClick(1);
        Assert.Equal(price, shop.coinRandom);
        Assert.Equal(price.ToString(), shop.txtrandom!.Text);
    }

    [Fact]
    public void The_pages_prices_and_needs_come_from_the_remote_skin_record_and_a_broken_one_leaves_the_defaults()
    {
        // SkinProgress is indexed by skin id, so skin 1 needs two advertisements. Page 1 shows
        // that skin in its second slot, which gives the 0/2 read further down.
        var shop = Open(remoteSkins: """
            { "ListTotalSkin": [0, 1, 2, 3], "ListSkinRandompage1": [0, 1], "ListSkinRandompage2": [2, 3],
              "ListPirceRandom": [10, 20], "SkinProgress": [1, 2, 4, 1, 1, 1, 1, 1, 1, 1, 1, 1, 1, 1, 1, 1, 1, 1, 1, 1, 1, 1, 1, 1], "DiamondUnlockSkin": 5 }
            """);
        // A page shorter than the grid repeats its last skin in the slots past its end.
        Assert.Equal([0, 1, 1, 1], shop.itemSkinRamdomPage1.Take(4).Select(s => s.idSkin));
        // Page 2 lists [2, 3], so the first slot shows 2 and each later one repeats 3.
        Assert.All(shop.itemSkinRamdomPage2.Skip(1), s => Assert.Equal(3, s.idSkin));
        Assert.Equal("5", shop.txtDiamond!.Text);
        shop.itemSkinRamdomPage1[1].SellectClick();
        Assert.Equal("0/2", shop.progressText!.Text);
        shop.OpenTabClick(1);
        // A new save is asked for the second listed price, 20, and not the first.
        Assert.Equal(20, shop.coinRandom);
        // Open is about to replace the run, so this one has to be released first.
        run.Dispose();

        // Valid JSON, but a string where the record should be an object. The shop must then open
        // with the default pages and price.
        shop = Open(remoteSkins: "\"lots\"");
        // Sequence equality also requires the default page to list exactly as many skins as the
        // grid has slots.
        Assert.Equal(Page2, shop.itemSkinRamdomPage2.Select(s => s.idSkin));
        Assert.Equal(RemoteTuning.Read(static (SkinConfig c) => c.DiamondUnlockSkin).ToString(), shop.txtDiamond!.Text);
    }

    [Fact]
    public void The_draw_awards_only_skins_not_owned_takes_the_price_once_each_and_hides_once_the_page_is_won()
    {
        // One skin of the page is owned from the start, so a full page takes Page2.Length - 1
        // draws and that skin must not come up. The coins are plenty for the whole series.
        var shop = Open(data => { data.Coin = 100_000; data.UnlockSkin(Page2[3]); });
        shop.OpenTabClick(1);
        var won = new List<int>();
        for (int draw = 0; draw < Page2.Length - 1; draw++)
        {
            var before = Page2.Where(run.Data.CheckSkinUnlock).ToHashSet();
            // Taken before the press, because a win raises the number owned and with it the price
            // shown for the next draw.
            int coins = run.Data.Coin, price = shop.coinRandom;
            shop.randomButton!.OnClick.Invoke();
            Assert.True(shop.IsDrawing);
            run.Host.StepSeconds(0.25f);
            // While the draw runs, the highlight sits on exactly one slot at a time.
            Assert.Single(shop.itemSkinRamdomPage2, s => s.selet!.ActiveSelf);
            // Closing is pressed in the middle of each draw and must be ignored; the check after
            // the loop that the shop is still open depends on it.
            shop.closeButton!.OnClick.Invoke();
            run.StepUntil(() => !shop.IsDrawing, 10f, "the draw lands");
            var gained = Page2.Where(run.Data.CheckSkinUnlock).Except(before).ToList();
            int skin = Assert.Single(gained);
            Assert.Equal(coins - price, run.Data.Coin);
            Assert.Equal(skin, run.Data.SkinSelectedID);
            Assert.True(SlotOf(shop, skin).seleted!.ActiveSelf);
            won.Add(skin);
        }
        Assert.True(run.IsOpen(SkinShopPopupTemplate.Path));
        // The winners come in random order, so both sides are sorted before they are compared.
        Assert.Equal(Page2.Except([Page2[3]]).Order(), won.Order());
        Assert.False(shop.randomButton!.SceneObject.ActiveSelf);
        Assert.True(shop.completeObject!.ActiveSelf);
        // One coin event for each draw, so none is lost or sent twice.
        Assert.Equal(won.Count, Sent(AnalyticEvent.skin_tracking).Count(e => e.GetValueOrDefault(AnalyticEvent.type) == "coin"));
    }

    [Fact]
    public void A_draw_cut_short_has_paid_for_a_skin_already_owned_and_the_shop_opens_clear_next_time()
    {
        // Exactly the first draw's price, so a balance of zero later proves that the payment was
        // taken.
        var shop = Open(data => data.Coin = 1000);
        shop.OpenTabClick(1);
        shop.randomButton!.OnClick.Invoke();
        run.Host.StepSeconds(0.3f);
        // Removes the shop in mid-draw without its close button, which does nothing while a draw
        // runs. The skin and the payment must already be settled, since the landing is never
        // reached.
        shop.Pop();
        int won = Assert.Single(Page2, run.Data.CheckSkinUnlock);
        Assert.Equal(0, run.Data.Coin);

        // The same shop object is read again after reopening, so it must have cleared the
        // interrupted draw and shown the won skin as owned.
        SelectModePopup.I.skinButton!.OnClick.Invoke();
        run.Host.StepSeconds(0.6f);
        Assert.False(shop.IsDrawing);
        Assert.Equal(1, shop.tab);
        Assert.False(SlotOf(shop, won).iconLock!.ActiveSelf);
        // With the win two skins are owned, and the label must show the price for two.
        Assert.Equal(SkinShopPopup.RandomPrice(2, 0).ToString(), shop.txtrandom!.Text);
        // A slot caught in the middle of its highlight must not keep an enlarged or shrunken
        // scale.
        Assert.All(shop.itemSkinRamdomPage2, s => Assert.Equal(System.Numerics.Vector2.One, s.SceneObject.LocalScale));
    }

    [Fact]
    public void Too_few_coins_for_the_draw_open_the_coin_shortfall_and_take_nothing()
    {
        // One coin below the first price, the closest balance that must still be refused.
        var shop = Open(data => data.Coin = 999);
        shop.OpenTabClick(1);
        shop.randomButton!.OnClick.Invoke();
        run.Host.StepSeconds(0.6f);
        Assert.False(shop.IsDrawing);
        Assert.Equal(999, run.Data.Coin);
        Assert.DoesNotContain(Page2, run.Data.CheckSkinUnlock);
        Assert.True(Assert.IsType<NotEnughtCoinPopup>(run.Top).isMoney);
    }

    [Fact]
    public void The_free_coins_pay_the_tuned_amount()
    {
        var shop = Open();
        shop.OpenTabClick(1);
        int amount = RemoteTuning.Read(static (GameRemote r) => r.CoinGetInReward);
        Assert.Equal("+" + amount, shop.txtcoinreward!.Text);
        shop.coinAdsButton!.OnClick.Invoke();
        run.Host.StepSeconds(0.3f);
        // The balance starts at zero, so it equals the reward exactly.
        Assert.Equal(amount, run.Data.Coin);
        Assert.Contains(Sent(AnalyticEvent.coin_earn), e => e[AnalyticEvent.value] == amount.ToString() && e[AnalyticEvent.placement] == "skin_popup");
    }

    [Fact]
    public void One_free_coin_is_told_as_one_coin()
    {
        var shop = Open();
        var tuning = RemoteTuning.Instance;
        // A copy, so the shipped record other runs read stays as it is.
        var record = System.Text.Json.JsonSerializer.Deserialize<GameRemote>(System.Text.Json.JsonSerializer.Serialize(tuning.gameRemote, Fields), Fields)!;
        record.CoinGetInReward = 1;
        // Swapped after Open and before the press, so the reward is worked out from the record
        // with one coin.
        tuning.gameRemote = record;
        shop.OpenTabClick(1);
        shop.coinAdsButton!.OnClick.Invoke();
        run.Host.StepSeconds(0.3f);
        // The toast may hold several lines, so one of them must match in full; "You got 1 coins"
        // would not pass.
        Assert.Contains("You got 1 coin", ToastMgr.Instance.toastText!.Text.Split('\n'));
    }

    /// <summary>
    /// The serializer skips public fields by default, and without this option the copied record
    /// would lose the values it keeps in them.
    /// </summary>
    static readonly System.Text.Json.JsonSerializerOptions Fields = new() { IncludeFields = true };

    /// <summary>
    /// The key is down for one frame and up for the next, so a second call with the same key counts
    /// as a new press and not as one being held.
    /// </summary>
    void Press(Keys key)
    {
        var input = InputState.Of(run.Engine);
        input.PressKey(key);
        run.Host.Step();
        input.ReleaseKey(key);
        run.Host.Step();
    }

    [Fact]
    public void Arrows_walk_the_grid_with_focus_shown_and_enter_previews_or_wears_the_slot()
    {
        var shop = Open(data => data.UnlockSkin(4));
        var page = shop.itemSkinRamdomPage1;
        Press(Keys.Right);
        Press(Keys.Down);
        // Slots are numbered row by row, so one step right and one step down end at Columns + 1.
        var slot = page[Columns + 1];
        Assert.True(slot.GetComponent<UIButton>()!.IsSelected);
        Assert.True(UIEventSystem.Of(run.Engine).ShowsFocus);

        Press(Keys.Enter);
        Assert.Equal(slot.idSkin, shop.selectedSkin);
        Assert.True(slot.selet!.ActiveSelf);
        // Enter on a locked slot only previews it; the worn skin stays 0.
        Assert.Equal(0, run.Data.SkinSelectedID);
        Assert.True(shop.adsGetButton!.SceneObject.ActiveSelf);

        Press(Keys.Left);
        Press(Keys.Enter);
        // The slot to the left starts the second row and shows skin 4, the one unlocked above, so
        // Enter wears it.
        Assert.Equal(4, page[Columns].idSkin);
        Assert.Equal(4, run.Data.SkinSelectedID);
        Assert.True(page[Columns].seleted!.ActiveSelf);

        // A locked skin has to be previewed first, otherwise the diamond button is hidden and
        // cannot take the focus.
        SlotOf(shop, 7).SellectClick();
        var events = UIEventSystem.Of(run.Engine);
        // Bounded at 40 presses, so an unreachable button fails the next check instead of looping
        // for ever.
        for (int tab = 0; tab < 40 && events.Selected != shop.diamondButton; tab++) Press(Keys.Tab);
        Assert.Same(shop.diamondButton, events.Selected);
        Press(Keys.Enter);
        Assert.True(Assert.IsType<NotEnughtCoinPopup>(run.Top).isMoney is false);
    }

    const int Columns = SkinShopPopupTemplate.Columns;

    [Fact]
    public void Escape_closes_the_shop_through_its_close_animation()
    {
        var shop = Open();
        var input = InputState.Of(run.Engine);
        input.PressKey(Keys.Escape);
        run.Host.Step();
        input.ReleaseKey(Keys.Escape);
        // One frame after the key the shop is marked as closing but is still open; it leaves the
        // stack only when the animation ends.
        Assert.True(shop.isCloseing);
        Assert.True(run.IsOpen(SkinShopPopupTemplate.Path));
        run.Host.StepSeconds(0.5f);
        Assert.False(run.IsOpen(SkinShopPopupTemplate.Path));
        Assert.IsType<SelectModePopup>(run.Top);
    }

    [Fact]
    public void The_home_banner_steps_aside_while_the_shop_is_open()
    {
        var shop = Open(ads: AdsMode.Card);
        Assert.False(API.IsBannerShowing);
        shop.CloseClick();
        run.Host.StepSeconds(0.5f);
        Assert.False(run.IsOpen(SkinShopPopupTemplate.Path));
        Assert.True(API.IsBannerShowing);
    }
}

/// <summary>The draw's highlight order.</summary>
public sealed class SkinDrawTests
{
    /// <summary>
    /// After the first full pass the later ones begin at slot 1: four slots with winner 1 give 0 1
    /// 2 3, then 1 2 3, then 1. Winner 0 is reached by wrapping past the last slot, so three slots
    /// end in 1 2 0. A single slot is highlighted three times.
    /// </summary>
    [Theory]
    [InlineData(3, 0, new[] { 0, 1, 2, 1, 2, 1, 2, 0 })]
    [InlineData(3, 2, new[] { 0, 1, 2, 1, 2, 1, 2 })]
    [InlineData(4, 1, new[] { 0, 1, 2, 3, 1, 2, 3, 1 })]
    [InlineData(1, 0, new[] { 0, 0, 0 })]
    public void Two_passes_then_a_third_that_stops_on_the_winner(int count, int winner, int[] ticks) =>
        Assert.Equal(ticks, SkinDraw.Ticks(count, winner));
}

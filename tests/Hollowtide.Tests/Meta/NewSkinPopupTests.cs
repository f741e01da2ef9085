/*
 * Tests which reward the new-skin popup offers and what a paid, unpaid or declined offer leaves in
 * the record. Each test sets which skins are owned or already shown, opens the popup, and then
 * reads idSkin, where -1 means the diamond gift.
 */
using Hollowtide.Framework;
using Hollowtide.Meta;
using Hollowtide.Services;
using Hollowtide.Services.Ads;
using Hollowtide.State;

namespace Hollowtide.Tests.Meta;

/// <summary>The new-skin offer the victory opens, with sponsor cards that pay once their countdown ends.</summary>
public sealed class NewSkinPopupTests : IDisposable
{
    MetaFixture f = new();
    int shopUpdates;

    /// <summary>
    /// The fixture's field initializer runs before this constructor body, so the engine is already
    /// built when the listener is registered.
    /// </summary>
    public NewSkinPopupTests() => EventDispatcher.RegisterListener(EventID.UpdateShopSkin, (_, _) => shopUpdates++);

    public void Dispose() => f.Dispose();

    static int[] TotalSkins => RemoteTuning.Read(static (SkinConfig c) => c.ListTotalSkin);
    static int Gift => RemoteTuning.Read(static (GameRemote r) => r.DiamondGetInGift);

    NewSkinPopup Open()
    {
        var popup = f.Push<NewSkinPopup>(NewSkinPopupTemplate.Path);
        f.Step(0.6f);
        return popup;
    }

    static bool IsOpen(BaseUIMenu popup) => CanvasManager.OpenedUIStack[(int)eUILayer.Popup].Contains(popup);

    /// <summary>
    /// Called with no ids it unlocks the whole list, which leaves no skin to offer.
    /// </summary>
    void OwnAllBut(params int[] locked)
    {
        foreach (var id in TotalSkins)
            if (!locked.Contains(id)) f.Data.UnlockSkin(id);
    }

    [Fact]
    public void A_locked_skin_is_offered_hidden_close_and_all_and_a_paid_card_makes_it_owned_and_worn()
    {
        var popup = Open();
        int skin = popup.idSkin;
        // Any locked skin will do, so the test asks for membership and not for a certain id.
        // Opening alone already marks it as displayed.
        Assert.Contains(skin, f.Data.ListIdSkinLock());
        Assert.True(f.Data.IsSkinVictoryProgressDisplayed(skin));
        Assert.True(popup.skinRewardGroup!.ActiveSelf);
        Assert.False(popup.diamondRewardGroup!.ActiveSelf);
        Assert.False(popup.btnClose!.SceneObject.ActiveSelf);
        f.Step(2.5f);
        Assert.True(popup.btnClose.SceneObject.ActiveSelf);

        f.Click(popup.btnAds!);
        Assert.True(popup.blockClickObj!.ActiveSelf);
        f.WatchCard();
        Assert.True(f.Data.CheckSkinUnlock(skin));
        Assert.Equal(skin, f.Data.SkinSelectedID);
        // Unlocking and wearing happen together, yet the shop is told only once.
        Assert.Equal(1, shopUpdates);
        Assert.False(popup.btnClose.SceneObject.ActiveSelf);
        f.Step(0.5f);
        Assert.False(IsOpen(popup));
    }

    [Fact]
    public void With_every_skin_owned_it_offers_the_gift_of_diamonds_and_flies_them_in()
    {
        OwnAllBut();
        var popup = Open();
        Assert.Equal(-1, popup.idSkin);
        Assert.True(popup.diamondRewardGroup!.ActiveSelf);
        Assert.False(popup.skinRewardGroup!.ActiveSelf);
        Assert.Equal("+" + Gift, popup.txtValue!.Text);

        f.Step(2.5f);
        f.Click(popup.btnAds!);
        f.WatchCard();
        f.Step(3.5f);
        // The extra diamond is the paid card's own bonus; the event below reports the gift without
        // it.
        Assert.Equal(Gift + 1, f.Data.Diamond);
        Assert.Contains(f.EventsNamed(AnalyticEvent.diamond_earn), e => e["placement"] == "newskin" && e["value"] == Gift.ToString());
        Assert.False(IsOpen(popup));
    }

    [Fact]
    public void An_offer_not_taken_comes_back_and_an_unpaid_card_releases_the_blocker()
    {
        // Replaces the default run, whose cards pay, with one whose cards fail.
        f.Dispose();
        f = new MetaFixture(AdsMode.Fail);
        var popup = Open();
        int skin = popup.idSkin;
        f.Click(popup.btnAds!);
        f.Step(1.5f);
        Assert.False(popup.blockClickObj!.ActiveSelf);
        Assert.False(f.Data.CheckSkinUnlock(skin));
        f.Step(2f);
        f.Click(popup.btnClose!);
        f.Step(0.5f);
        Assert.False(IsOpen(popup));

        // Push hands back the same popup object, so the first skin had to be kept in a local to
        // compare with.
        Assert.Same(popup, Open());
        Assert.Equal(skin, popup.idSkin);
    }

    [Fact]
    public void Skins_already_offered_wait_until_every_locked_one_has_been_offered()
    {
        OwnAllBut(5, 6);
        f.Data.SetSkinVictoryProgressDisplay(5);
        var popup = Open();
        Assert.Equal(6, popup.idSkin);

        // Taken: the next offer starts the round again, as every locked skin has now been shown.
        f.Data.UnlockAndWearSkin(6);
        // Skin 6 is now owned and 5 was marked as shown, so nothing fresh is left. The reopened
        // popup clears the list and offers 5 again, which is why the list ends as [5] and not [5,
        // 6].
        popup.Pop();
        Open();
        Assert.Equal(5, popup.idSkin);
        Assert.Equal([5], f.Data.Data.ListIdSkinVictoryProgressDisplayed);
    }
}

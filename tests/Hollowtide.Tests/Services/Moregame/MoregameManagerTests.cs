/*
 * Drives the more-games manager, its full-screen panel, its list entries and the update button
 * inside a MoregameFixture, then checks what they show, open and report. Restart replaces the
 * fixture to imitate another start, with a remote list, a first start or installed packages of the
 * test's choosing; f.Use swaps in another list of games without a restart. Frames move when a test
 * steps them, so waits are exact and a panel's closing is checked after a step. The fixture also
 * gathers opened links, log lines and analytic events, which the tests compare with what they
 * expect.
 */
using Hollowtide.Services;
using Hollowtide.Services.Moregame;

namespace Hollowtide.Tests.Services.Moregame;

[Collection(RunsAlone.Name)]
public sealed class MoregameManagerTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test, so no test sees another's fixture.
    /// The field is not readonly because Restart replaces it.
    /// </summary>
    MoregameFixture f = new();

    public void Dispose() => f.Dispose();

    void Restart(string? remote = null, bool secondStart = true, string[]? installed = null)
    {
        // The old fixture goes before the new one is built, and Dispose later frees the one that
        // is current by then.
        f.Dispose();
        f = new MoregameFixture(remote, secondStart, installed);
    }

    const string Prefix = "https://play.google.com/store/apps/details?id=";

    [Fact]
    public void Without_a_remote_list_the_built_in_games_are_read_and_the_featured_one_gets_its_picture()
    {
        var names = f.Manager.MoregameInfors.Moregames.Select(g => g.GameName).ToArray();
        Assert.Equal(["Tidepool Tumble", "Lantern Lane", "Cloud Hopper", "Pumpkin Patch Panic"], names);
        Assert.Equal("Lantern Lane", f.Manager.featureItem!.GameName);
        // The featured game is not a candidate: four games less one leaves 3.
        Assert.Equal(3, f.Manager._moregameCanUse.Count);
        Assert.NotNull(f.Manager.featureImage);
        Assert.True(f.Logged("Moregame full loaded"));
        Assert.All(f.Manager.AndroidMoregameInfors.Moregames, g => Assert.NotNull(g.iconSprite));
    }

    [Fact]
    public void Installed_games_are_left_out_of_the_candidates_unless_every_game_is_installed()
    {
        // Two installed games and the featured Lantern Lane drop out of the four, which leaves
        // one.
        Restart(installed: ["com.varnok.tidepool", "com.varnok.cloudhopper"]);
        Assert.Equal(["Pumpkin Patch Panic"], f.Manager._moregameCanUse.Select(g => g.GameName));

        // With all four installed the filter would leave nothing, so it is not applied: the
        // featured game and its three candidates are the same as with none installed.
        Restart(installed: ["com.varnok.tidepool", "com.varnok.lanternlane", "com.varnok.cloudhopper", "com.varnok.pumpkinpanic"]);
        Assert.Equal(3, f.Manager._moregameCanUse.Count);
        Assert.Equal("Lantern Lane", f.Manager.featureItem!.GameName);
    }

    /// <summary>
    /// In the first row nothing is marked and A has no picture, so B is taken. In the second C is
    /// marked and wins although A and B come earlier with pictures. In the third there is neither
    /// mark nor picture, so no game is featured.
    /// </summary>
    [Theory]
    [InlineData(new[] { false, false, false }, new[] { false, true, true }, "B")]
    [InlineData(new[] { false, false, true }, new[] { true, true, true }, "C")]
    [InlineData(new[] { false, false, false }, new[] { false, false, false }, null)]
    public void The_featured_game_is_the_first_marked_one_else_the_first_with_a_picture(bool[] feature, bool[] full, string? featured)
    {
        // Zip pairs the two flags of each position, and the games are named A, B, C in that order.
        f.Use(MoregameFixture.Games([.. feature.Zip(full)]));
        Assert.Equal(featured, f.Manager.featureItem?.GameName);
        Assert.Equal(featured == null ? 3 : 2, f.Manager._moregameCanUse.Count);
        var calls = new List<bool>();
        f.Manager.ShowMoregameFull(calls.Add, false);
        // With nothing to feature the callback gets false at once, before any frame is stepped.
        // With a featured game the list is still empty here, because the answer waits for the
        // panel to close.
        Assert.Equal(featured == null ? [false] : [], calls);
        Assert.Equal(featured != null, f.Panel != null);
    }

    [Fact]
    public void The_shuffle_never_leaves_an_entry_in_its_place()
    {
        for (int run = 0; run < 20; run++)
        {
            // A is featured, so B and C are left to shuffle, and the one order that moves both is
            // C, B. A fair shuffle would give it half the time, so passing 20 runs by luck has
            // odds of about one in a million.
            f.Use(MoregameFixture.Games((true, true), (false, false), (false, false)));
            Assert.Equal(["C", "B"], f.Manager._moregameCanUse.Select(g => g.GameName));
        }
    }

    [Fact]
    public void On_the_first_start_the_panel_never_opens_and_does_not_call_back_unless_forced()
    {
        Restart(secondStart: false);
        Assert.True(f.Manager.openFirstTime);
        var calls = new List<bool>();
        f.Manager.ShowMoregameFull(calls.Add, false);
        f.Meta.Host.Step();
        Assert.Empty(calls);
        Assert.Null(f.Panel);
        // The second argument forces the panel open even on a first start.
        f.Manager.ShowMoregameFull(calls.Add, true);
        f.Meta.Host.Step();
        Assert.NotNull(f.Panel);
    }

    [Fact]
    public void The_panel_opens_once_per_load_with_its_close_button_after_three_seconds_and_calls_back_when_closed()
    {
        var calls = new List<bool>();
        f.Manager.ShowMoregameFull(calls.Add, false);
        f.Meta.Host.Step();
        var panel = f.Panel!;
        Assert.Equal([new() { ["GameName"] = "Lantern Lane" }], f.Meta.EventsNamed(AnalyticEvent.Moregame_Impression));
        Assert.True(panel.landscapeContent!.ActiveSelf);
        Assert.False(panel.closeBtn!.ActiveSelf);
        // 2.9 s and then 0.2 s more put the two checks on either side of the three-second delay.
        f.Meta.Step(2.9f);
        Assert.False(panel.closeBtn.ActiveSelf);
        f.Meta.Step(0.2f);
        Assert.True(panel.closeBtn.ActiveSelf);

        // The panel has been shown for this load, so a second call neither opens another nor
        // answers its callback.
        f.Manager.ShowMoregameFull(calls.Add, false);
        f.Meta.Host.Step();
        var panels = new List<MoreGameFullManager>();
        f.Meta.Engine.FindObjectsOfType(panels);
        Assert.Single(panels);
        Assert.Empty(calls);

        panel.CloseClick();
        f.Meta.Host.Step();
        // A single true: the first call is answered by the close, and the refused second call
        // stays unanswered.
        Assert.Equal([true], calls);
        Assert.Null(f.Panel);
    }

    [Theory]
    [InlineData(Prefix + "com.varnok.tidepool")]
    [InlineData("com.varnok.tidepool")]
    public void A_full_store_link_and_a_bare_package_open_the_same_page(string link)
    {
        // GetPackage gives the bare package for both forms, and the opened address is the prefix
        // plus that package, so a full link does not get the prefix twice.
        Assert.Equal("com.varnok.tidepool", f.Manager.GetPackage(link));
        var entry = f.Meta.Engine.CreateObject("Entry").AddComponent<MoregameItemUi>();
        entry.Infor = new MoregameInfor { GameName = "Tidepool Tumble", GameLink = link };
        entry.OnClick();
        Assert.Equal([Prefix + "com.varnok.tidepool"], f.Opened);
        Assert.Equal([new() { ["GameName"] = "Tidepool Tumble" }], f.Meta.EventsNamed(AnalyticEvent.Moregame_Click));
    }

    [Fact]
    public void The_attribution_link_opens_from_the_panel_only()
    {
        // The link is compared whole at the end, so its query must reach the opener unchanged, '&'
        // included.
        const string attribution = "https://app.adjust.example/abc123?campaign=night&adgroup=home";
        var list = MoregameFixture.Games((true, true), (false, false));
        list.Moregames[0].AdjustLink = attribution;
        f.Use(list);
        f.Manager.ShowMoregameFull(null, false);
        f.Meta.Host.Step();
        f.Panel!.DownloadClick();
        // Following the link leaves the panel open; closing it is a separate click.
        Assert.NotNull(f.Panel);

        var slot = f.Meta.Engine.CreateObject("Slot").AddComponent<MoregameScrollSlotController>();
        slot.Init(list.Moregames[0]);
        slot.OnSlotClick();
        var entry = f.Meta.Engine.CreateObject("Entry").AddComponent<MoregameItemUi>();
        entry.Infor = list.Moregames[0];
        entry.OnClick();

        // In order of the clicks: the panel uses AdjustLink, while the scroll slot and the list
        // entry go to the store page of the same game.
        Assert.Equal([attribution, Prefix + "com.test.a", Prefix + "com.test.a"], f.Opened);
        // The panel's click has an event of its own; the slot and the entry share Moregame_Click,
        // hence two of those.
        Assert.Equal([new() { ["GameName"] = "A" }], f.Meta.EventsNamed(AnalyticEvent.Moregame_victory_Click));
        Assert.Equal(2, f.Meta.EventsNamed(AnalyticEvent.Moregame_Click).Count);
    }

    [Fact]
    public void A_link_the_safe_opener_refuses_opens_nothing()
    {
        var entry = f.Meta.Engine.CreateObject("Entry").AddComponent<MoregameItemUi>();
        // Not a web address and not a plain package name either: it holds spaces and a semicolon.
        // The refusal shows in the log and nothing is opened.
        entry.Infor = new MoregameInfor { GameName = "X", GameLink = "x; rm -rf ~" };
        entry.OnClick();
        Assert.Empty(f.Opened);
        Assert.True(f.Logged("Refused to open URL"));
    }

    [Fact]
    public void The_icon_list_fills_a_container_with_one_entry_per_candidate()
    {
        var content = Hollowtide.Engine.UI.UIRect.Create("Content", f.Meta.Engine.CreateObject("List"));
        f.Manager.LoadMoreGameItem(content);
        f.Meta.Host.Step(2);
        var entries = new List<MoregameItemUi>();
        content.SceneObject.GetComponentsInChildren(entries);
        Assert.Equal(3, entries.Count);
        // The container grows with its entries: 135 for each of the three gives a width of 405, at
        // a fixed height of 150.
        Assert.Equal(new System.Numerics.Vector2(135 * 3, 150), content.SizeDelta);
        Assert.All(entries, e => Assert.True(e.IconView!.Enabled));
        Assert.All(entries, e => Assert.Equal(e.Infor!.GameName, e.gameNameText!.Text));
    }

    [Fact]
    public void The_update_button_opens_this_game_s_store_page()
    {
        var update = f.Meta.Engine.CreateObject("Update").AddComponent<UpdateGames>();
        update.androidPackage = "com.varnok.hollowtide";
        update.OnPressMoreGameButton();
        Assert.Equal([Prefix + "com.varnok.hollowtide"], f.Opened);
    }

    /// <summary>
    /// The upright picture needs both a portrait game and a screen taller than wide; either one
    /// missing gives the landscape content.
    /// </summary>
    [Theory]
    [InlineData(true, 720, 1280, true)]
    [InlineData(true, 1280, 720, false)]
    [InlineData(false, 720, 1280, false)]
    public void A_portrait_game_shows_its_upright_picture_only_on_an_upright_screen(bool portrait, int width, int height, bool upright)
    {
        var list = MoregameFixture.Games((true, true));
        list.Moregames[0].Portrait = portrait;
        f.Use(list);
        // The screen size is set before the panel is shown, and no frame is stepped afterwards, so
        // the layout must be right as soon as it opens.
        Hollowtide.Engine.Input.InputState.Of(f.Meta.Engine).ViewportSize = new System.Numerics.Vector2(width, height);
        f.Manager.ShowMoregameFull(null, false);
        var panel = f.Panel!;
        Assert.Equal(upright, panel.portraitContent!.ActiveSelf);
        Assert.Equal(!upright, panel.landscapeContent!.ActiveSelf);
        Assert.NotNull((upright ? panel.ImgPortrait : panel.ImgLandscape)!.Sprite);
        // The loaded picture depends on the game's own flag and not on the screen: in the second
        // row a 900 wide picture sits in the landscape content.
        Assert.Equal(portrait ? 900 : 1600, f.Manager.featureImage!.Width);
    }
}

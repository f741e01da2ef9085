/*
 * Plays the whole game headless with sponsor cards on and checks what one Escape press does when a
 * card, a popup or the plain home screen is on top. Each test boots and steps until the welcome
 * card lies over the name prompt, either directly or through Settle, which also answers both.
 * PressBack then supplies a press, while ShowingCard and the run's list of open menus tell what it
 * closed.
 */
using Hollowtide.Engine.Input;
using Hollowtide.Flow;
using Hollowtide.Framework;
using Hollowtide.Meta;
using Hollowtide.Services.Ads;
using Microsoft.Xna.Framework.Input;

namespace Hollowtide.Tests.Flow;

/// <summary>The back key as a desktop player uses it: one press, one action, on whatever is on top.</summary>
public sealed class BackKeyTests : IDisposable
{
    readonly FlowRun run = new(AdsMode.Card);

    public void Dispose() => run.Dispose();

    SponsorCard? ShowingCard()
    {
        var cards = new List<SponsorCard>();
        run.Engine.FindObjectsOfType(cards);
        return cards.FirstOrDefault(c => c.IsShowing);
    }

    /// <summary>
    /// The key is down for one stepped frame and released before the next, so the game sees a
    /// single press; the 0.6 s afterwards give the screen time to settle before a test looks at it.
    /// </summary>
    void PressBack()
    {
        var input = InputState.Of(run.Engine);
        input.PressKey(Keys.Escape);
        run.Host.Step();
        input.ReleaseKey(Keys.Escape);
        run.Host.StepSeconds(0.6f);
    }

    [Fact]
    public void On_the_first_launch_Escape_closes_the_welcome_card_and_leaves_the_name_prompt_open()
    {
        run.Boot();
        run.StepUntil(() => ShowingCard() != null && run.IsOpen(FirstEditProfilePopupTemplate.Path), 12f, "the card over the name prompt");

        PressBack();

        Assert.Null(ShowingCard());
        Assert.True(run.IsOpen(FirstEditProfilePopupTemplate.Path));
    }

    [Fact]
    public void Over_a_popup_Escape_closes_only_the_sponsor_card_on_top()
    {
        Settle();
        CanvasManager.Push(SettingPopupTemplate.Path, [true]);
        run.Host.StepSeconds(0.6f);
        // The card is asked for with the settings already open, so the first Escape has to choose
        // between the two.
        API.Instance.ShowFull(_ => { }, Hollowtide.Services.AnalyticID.InterPlaceID.BackHome);
        run.StepUntil(() => ShowingCard() != null, 5f, "the card over the settings");

        PressBack();

        Assert.Null(ShowingCard());
        Assert.True(run.IsOpen(SettingPopupTemplate.Path));
        PressBack();
        Assert.False(run.IsOpen(SettingPopupTemplate.Path));
    }

    [Fact]
    public void At_home_Escape_asks_whether_to_quit_a_second_press_stays_and_quit_closes_the_game()
    {
        Settle();

        PressBack();
        var ask = Assert.IsType<QuitPopup>(run.Top);
        PressBack();
        Assert.False(run.IsOpen(QuitPopupTemplate.Path));
        Assert.False(run.Engine.QuitRequested);

        // The question has to be raised again because the second press closed it. Quitting sets a
        // flag on the engine, which the test can read while its own process goes on.
        PressBack();
        ask = Assert.IsType<QuitPopup>(run.Top);
        ask.quitButton!.OnClick.Invoke();
        Assert.True(run.Engine.QuitRequested);
    }

    /// <summary>Home with the first launch's card and name prompt dealt with.</summary>
    void Settle()
    {
        run.Boot();
        run.StepUntil(() => ShowingCard() != null && run.IsOpen(FirstEditProfilePopupTemplate.Path), 12f, "the card over the name prompt");
        // The card is closed before the prompt is answered; run.Top must then be the name prompt,
        // or the cast below throws.
        ShowingCard()!.Close();
        ((FirstEditProfilePopup)run.Top!).OkClick();
        run.Host.StepSeconds(0.6f);
        Assert.IsType<SelectModePopup>(run.Top);
    }
}

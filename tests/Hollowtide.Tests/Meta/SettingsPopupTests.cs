/*
 * Runs the settings popup inside a whole game flow, from the home scene and in its in-match form.
 * Tests open it through Open, act on its switches, buttons, name field or keys, and then read the
 * saved data, the mixer, the popup stack or the analytics sent. The flow can be restarted on the
 * same save, which shows what was really stored. Waits after each action leave room for popups and
 * scene loads to finish.
 */
using Hollowtide.Engine.Input;
using Hollowtide.Engine.UI;
using Hollowtide.Flow;
using Hollowtide.Framework;
using Hollowtide.Meta;
using Hollowtide.State;
using Hollowtide.Services;
using Hollowtide.Tests.Engine.UI;
using Hollowtide.Tests.Flow;
using Microsoft.Xna.Framework.Input;

namespace Hollowtide.Tests.Meta;

public sealed class SettingsPopupTests : IDisposable
{
    readonly FlowRun run = new();

    public SettingsPopupTests() => AtHome();

    public void Dispose() => run.Dispose();

    /// <summary>
    /// The name popup may lie on top of the home scene, and it must be confirmed before settings
    /// can be opened over a clear screen. It is checked for, not assumed, since this also runs
    /// after a restart.
    /// </summary>
    void AtHome()
    {
        run.Home();
        if (run.Top is FirstEditProfilePopup profile)
        {
            profile.OkClick();
            run.Host.StepSeconds(0.5f);
        }
    }

    /// <summary>
    /// The flag picks the popup's form, home or in-match; the match form is opened over the home
    /// scene here as well, with no match loaded.
    /// </summary>
    SettingPopup Open(bool fromHome)
    {
        var popup = (SettingPopup)CanvasManager.Push(SettingPopupTemplate.Path, [fromHome])!;
        run.Host.StepSeconds(0.6f);
        return popup;
    }

    /// <summary>
    /// Any name other than "sound" or "music" falls through to vibrate, here and in Saved.
    /// </summary>
    static UIToggle Switch(SettingPopup popup, string which) => which switch
    {
        "sound" => popup.soundToggle!,
        "music" => popup.musicToggle!,
        _ => popup.vibrateToggle!,
    };

    bool Saved(string which) => which switch
    {
        "sound" => run.Data.SoundFX,
        "music" => run.Data.Music,
        _ => run.Data.Vibrate,
    };

    /// <summary>
    /// The off image is a child of the toggle, looked up by name, and is active only while the
    /// switch is off.
    /// </summary>
    static bool OffShown(UIToggle toggle) => toggle.SceneObject.Find(SettingPopup.OffImageName)!.ActiveSelf;

    [Theory]
    [InlineData("sound")]
    [InlineData("music")]
    [InlineData("vibrate")]
    public void A_switch_is_saved_shown_and_applied_at_once_and_survives_a_restart(string which)
    {
        var popup = Open(fromHome: true);
        var toggle = Switch(popup, which);
        Assert.True(toggle.IsOn);
        Assert.False(OffShown(toggle));

        toggle.IsOn = false;
        Assert.False(Saved(which));
        Assert.True(OffShown(toggle));
        // Only the group that was switched off drops to -80; the other stays at 0, and for vibrate
        // both do. The last argument compares to one decimal place.
        var mixer = AudioManager.Instance.mixerAudioManager;
        mixer.GetFloat(mixer.soundFXMixerGroupName, out float sfx);
        mixer.GetFloat(mixer.musicMixerGroupName, out float music);
        Assert.Equal(which == "sound" ? -80f : 0f, sfx, 1);
        Assert.Equal(which == "music" ? -80f : 0f, music, 1);

        run.Restart();
        AtHome();
        // The popup and its toggles are fetched afresh, since the ones held before belong to the
        // run that has ended.
        popup = Open(fromHome: true);
        Assert.False(Switch(popup, which).IsOn);
        Assert.True(OffShown(Switch(popup, which)));
        Assert.False(Saved(which));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void From_home_it_closes_and_restores_in_a_match_it_resumes_or_goes_home(bool fromHome)
    {
        // The two forms show opposite pairs of buttons: close and restore from home, home and
        // resume in a match.
        var popup = Open(fromHome);
        Assert.Equal(fromHome, popup.closeBtn!.SceneObject.ActiveSelf);
        Assert.Equal(fromHome, popup.restoreIAPBtn!.SceneObject.ActiveSelf);
        Assert.Equal(!fromHome, popup.homeButton!.SceneObject.ActiveSelf);
        Assert.Equal(!fromHome, popup.resumeButton!.SceneObject.ActiveSelf);
        Assert.Equal(AppVersion.Label, popup.versionText!.Text);
    }

    [Fact]
    public void Pressing_resume_twice_quickly_closes_it_once()
    {
        int pops = 0;
        CanvasManager.EventOnMenuPopped = m => { if (m is SettingPopup) pops++; };
        var popup = Open(fromHome: false);
        popup.resumeButton!.OnClick.Invoke();
        run.Host.Step();
        // One step after the first press the popup is still on its way out, so this press lands
        // during the closing and must not pop a second menu.
        popup.resumeButton.OnClick.Invoke();
        run.Host.StepSeconds(1f);
        Assert.Equal(1, pops);
        Assert.False(run.IsOpen(SettingPopupTemplate.Path));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_version_is_drawn_clear_of_every_button(bool fromHome)
    {
        var popup = Open(fromHome);
        run.Host.StepSeconds(0.5f);
        var version = DrawnText.Boxes(popup.versionText!);
        // Without this check an undrawn label would have no boxes and the overlap loop would pass
        // without testing anything.
        Assert.NotEmpty(version);
        var buttons = new List<UIButton>();
        run.Engine.FindObjectsOfType(buttons);
        // The search covers the whole engine, so buttons of the home scene behind the popup and
        // hidden ones of the other form are left out.
        foreach (var button in buttons.Where(b => b.SceneObject.ActiveInHierarchy && b.SceneObject.IsChildOf(popup.SceneObject)))
            foreach (var box in version)
                Assert.False(box.Overlaps(button.Rect.CanvasBounds), $"the version sits on {button.SceneObject.Name}");
    }

    [Fact]
    public void Escape_closes_it_and_enter_presses_its_default_button()
    {
        var input = InputState.Of(run.Engine);
        Open(fromHome: true);
        // The key is held over one step so that the step's input pass sees it, then released
        // before the wait.
        input.PressKey(Keys.Escape);
        run.Host.Step();
        input.ReleaseKey(Keys.Escape);
        run.Host.StepSeconds(0.6f);
        Assert.False(run.IsOpen(SettingPopupTemplate.Path));

        Open(fromHome: false);
        input.PressKey(Keys.Enter);
        run.Host.Step();
        input.ReleaseKey(Keys.Enter);
        run.Host.StepSeconds(0.6f);
        Assert.False(run.IsOpen(SettingPopupTemplate.Path));
        Assert.Equal(HomeScene.Name, run.Active);
    }

    [Fact]
    public void A_typed_name_is_kept_cleaned_and_announced_and_an_empty_field_keeps_the_old_one()
    {
        var label = run.Engine.FindObjectOfType<PlayerNameLabel>()!;
        var popup = Open(fromHome: true);
        var field = popup.inputField!;
        string old = run.Data.PlayerName;

        // Setting Text saves at once, without an end of editing, but an empty text is not saved.
        field.Text = "";
        Assert.Equal(old, run.Data.PlayerName);
        // The spaces at the ends, the control character and the zero-width space all go, leaving
        // "Mossy" in the data and on the home label.
        field.Text = " Mo\u0007ss\u200By ";
        Assert.Equal("Mossy", run.Data.PlayerName);
        Assert.Equal("Mossy", label.nameText!.Text);
        field.Text = new string('x', 40);
        Assert.Equal(PlayerNameRules.MaxLength, run.Data.PlayerName.Length);

        field.Text = "";
        // Ending the edit on an empty field writes the saved name back into it, by now the
        // shortened row of x.
        field.OnEndEdit.Invoke("");
        Assert.Equal(run.Data.PlayerName, field.Text);
    }

    [Fact]
    public void Going_home_from_a_match_reports_the_quit_and_the_first_quit_once()
    {
        // Nights count from zero here: 1 goes with Night2 below and is also the number given to
        // the event names.
        run.Data.CurrentNight = 1;
        for (int i = 0; i < 2; i++)
        {
            Open(fromHome: false).homeButton!.OnClick.Invoke();
            // Home was already loaded once during setup, so the first round waits for its second
            // load and the second round for its third.
            run.StepUntil(() => run.Loaded.Count(n => n == HomeScene.Name) == i + 2, 5f, "home");
            run.Host.StepSeconds(1.6f);
        }
        Assert.Equal(2, run.Sent(AnalyticEvent.Quit_Mode(1)).Length);
        // Both rounds send the quit event, but the first sets FirstQuitNights for this night, and
        // the first-quit event goes out just once.
        Assert.Single(run.Sent(AnalyticEvent.F_Quit_Mode(1)));
        Assert.True(run.Data.GetNightGamePlayData(Hollowtide.State.ModeGameType.Night2).FirstQuitNights);
    }
}

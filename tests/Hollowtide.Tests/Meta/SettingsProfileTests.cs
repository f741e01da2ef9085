/*
 * Covers the name popup that a new player meets on the home scene. The constructor goes home and
 * requires that popup on top, so a run without it fails before the test body starts. The tests
 * edit the field, confirm, and read back the saved name and first day.
 */
using Hollowtide.Framework;
using Hollowtide.Meta;
using Hollowtide.Tests.Flow;

namespace Hollowtide.Tests.Meta;

public sealed class SettingsProfileTests : IDisposable
{
    readonly FlowRun run = new();
    readonly FirstEditProfilePopup popup;

    public SettingsProfileTests()
    {
        run.Home();
        popup = Assert.IsType<FirstEditProfilePopup>(run.Top);
    }

    public void Dispose() => run.Dispose();

    [Fact]
    public void Its_first_showing_records_the_first_day_of_play_once()
    {
        Assert.True(run.Data.FirstPlay);
        Assert.Equal(DateTime.Now.DayOfYear, run.Data.FirstDay);
        Assert.Equal(run.Data.PlayerName, popup.inputField!.Text);

        // The 3 is a marker: a second showing that recorded the day again would replace it with
        // today's.
        run.Data.FirstDay = 3;
        popup.OkClick();
        run.Host.StepSeconds(0.5f);
        CanvasManager.Push(FirstEditProfilePopupTemplate.Path);
        run.Host.StepSeconds(0.5f);
        Assert.Equal(3, run.Data.FirstDay);
    }

    [Fact]
    public void An_emptied_field_gets_the_saved_name_back_and_ok_keeps_a_usable_name()
    {
        string first = run.Data.PlayerName;
        var field = popup.inputField!;
        field.Text = "  \t";
        field.OnEndEdit.Invoke(field.Text);
        Assert.Equal(first, field.Text);

        int announced = 0;
        popup.RegisterListener(EventID.UpdatePlayerInfo, (_, _) => announced++);
        field.Text = "Night\u0000Owl";
        popup.OkClick();
        // The second press follows with no step in between, and it must not announce the name
        // again.
        popup.OkClick();
        run.Host.StepSeconds(0.6f);
        Assert.Equal("NightOwl", run.Data.PlayerName);
        Assert.Equal(1, announced);
        Assert.False(run.IsOpen(FirstEditProfilePopupTemplate.Path));
    }

    [Fact]
    public void Ok_on_an_empty_field_closes_with_the_old_name()
    {
        string first = run.Data.PlayerName;
        popup.inputField!.Text = "";
        popup.okButton!.OnClick.Invoke();
        run.Host.StepSeconds(0.6f);
        Assert.Equal(first, run.Data.PlayerName);
        Assert.False(run.IsOpen(FirstEditProfilePopupTemplate.Path));
    }
}

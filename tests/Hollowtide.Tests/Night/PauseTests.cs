/*
 * Runs a real night headless through NightFixture and pauses it with Escape. One test follows the
 * whole cycle: the match starts, a first tap opens the settings and stops time, a second tap
 * closes them and the clock runs on.
 */
using Hollowtide.Engine.Input;
using Hollowtide.Framework;
using Hollowtide.Meta;
using Hollowtide.Night;
using Microsoft.Xna.Framework.Input;

namespace Hollowtide.Tests.Night;

public sealed class PauseTests : IDisposable
{
    readonly NightFixture f = new();

    public void Dispose() => f.Dispose();

    /// <summary>A quick tap: down and up again between two frames.</summary>
    void PressBack()
    {
        var input = InputState.Of(f.Engine);
        input.PressKey(Keys.Escape);
        input.ReleaseKey(Keys.Escape);
        f.Host.Step(2);
    }

    [Fact]
    public void Escape_in_a_match_opens_the_settings_and_holds_the_match_still_until_they_close()
    {
        f.Engine.Templates.Register("Prefabs/UI/" + SettingPopupTemplate.Path, SettingPopupTemplate.Build);
        f.PlayedBefore();
        f.OpenAndStart(1);
        f.Step(1f);

        PressBack();
        var settings = Assert.IsType<SettingPopup>(CanvasManager.GetCurrentMenu(eUILayer.AlwaysOnTop));
        Assert.False(settings.isSelectModeSetting);
        float clock = f.Game.currentTimeCountdown;
        var bot = f.Level.listCharacter[1].SceneObject;
        var where = bot.Position;
        // Host frames keep coming for 3 s, but at time scale 0 the clock and the bot must stay
        // exactly where they were.
        f.Step(3f);
        Assert.Equal(0f, f.Engine.Time.TimeScale);
        Assert.Equal(clock, f.Game.currentTimeCountdown);
        Assert.Equal(where, bot.Position);

        PressBack();
        f.Step(0.6f);
        Assert.False(settings.SceneObject.ActiveSelf);
        Assert.Same(f.Hud, CanvasManager.GetCurrentMenu(eUILayer.AlwaysOnTop));
        Assert.Equal(1f, f.Engine.Time.TimeScale);
        f.Step(2.1f);
        // Steps 2.1 s yet asks for a drop of only 2, which leaves 0.1 s of slack for frame
        // rounding.
        Assert.True(f.Game.currentTimeCountdown <= clock - 2f);
    }
}

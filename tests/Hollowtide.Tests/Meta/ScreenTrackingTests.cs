/*
 * Pushes each listed screen by its path and checks that a screen_follow event carrying its own
 * ScreenID is sent within 0.2 s. The constructor first registers two templates that the pushes by
 * path rely on.
 */
using Hollowtide.Framework;
using Hollowtide.Meta;
using Hollowtide.Night;
using Hollowtide.Services;
using static Hollowtide.Services.AnalyticID;

namespace Hollowtide.Tests.Meta;

public sealed class ScreenTrackingTests : IDisposable
{
    readonly MetaFixture f = new();

    public ScreenTrackingTests()
    {
        f.Engine.Templates.Register(MetaTemplates.UIRoot + NotEnughtCoinPopupTemplate.Path, NotEnughtCoinPopupTemplate.Build);
        GamePlayMenuTemplate.Register(f.Engine);
    }

    public void Dispose() => f.Dispose();

    [Theory]
    [InlineData(MetaTemplates.WinPopupPath, ScreenID.Popup_win)]
    [InlineData(MetaTemplates.LosePopupPath, ScreenID.Popup_lose)]
    [InlineData(MetaTemplates.MoreTimePopupPath, ScreenID.Popup_more_time)]
    [InlineData(MetaTemplates.MoreDiamondPopupPath, ScreenID.Popup_more_diamond)]
    [InlineData(NotEnughtCoinPopupTemplate.Path, ScreenID.Popup_shop)]
    [InlineData("MainUI/GamePlayMenu", ScreenID.UI_Play)]
    public void Each_screen_reports_itself_when_it_appears(string path, ScreenID screen)
    {
        // Every screen gets the same argument list, whatever it makes of the value.
        CanvasManager.Push(path, [true]);
        f.Step(0.2f);
        // The screen's name is the parameter key and screen_appear its value, not the other way
        // round.
        Assert.Contains(new Dictionary<string, string> { [screen.ToString()] = AnalyticEvent.screen_appear }, f.EventsNamed(AnalyticEvent.screen_follow));
    }
}

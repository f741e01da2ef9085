/*
 * Checks that pushing a screen with no registered template returns null and shows a readable toast
 * without logging an error, and that the same path opens the screen once its template is
 * registered.
 */
using Hollowtide.Engine.Platform;
using Hollowtide.Framework;
using Hollowtide.Tests.Engine.Core;
using Hollowtide.Tests.Engine.UI;

namespace Hollowtide.Tests.Framework;

public sealed class ComingSoonTests : IDisposable
{
    readonly EngineFixture fixture = new();
    readonly MemoryLogSink logs = new();
    readonly ToastMgr toasts;

    public ComingSoonTests()
    {
        // Log is static and would hold on to this sink after the test, so Dispose takes it out
        // again.
        Log.AddSink(logs);
        fixture.Create("Canvas").AddComponent<CanvasManager>();
        toasts = fixture.Create("ToastMgr").AddComponent<ToastMgr>();
    }

    public void Dispose() => Log.RemoveSink(logs);

    sealed class Shop : BaseUIMenu;

    [Fact]
    public void A_button_whose_screen_is_not_in_the_build_says_coming_soon_readably_and_works_once_it_is()
    {
        Assert.Null(ComingSoon.Push("Popup/ShopPopup"));
        fixture.Host.Step(2);
        Assert.Equal(ComingSoon.Message, toasts.toastText!.Text);
        Assert.NotEmpty(DrawnText.Boxes(toasts.toastText));
        Assert.DoesNotContain(logs.Entries, e => e.Level == LogLevel.Error);

        // The template is registered under "Prefabs/UI/" plus the path that Push is given.
        fixture.Engine.Templates.Register("Prefabs/UI/Popup/ShopPopup", root => root.AddComponent<Shop>()._UILayer = eUILayer.Popup);
        Assert.IsType<Shop>(ComingSoon.Push("Popup/ShopPopup"));
    }
}

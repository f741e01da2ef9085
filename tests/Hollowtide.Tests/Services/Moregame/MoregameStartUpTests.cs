/*
 * Boots the whole game through FlowRun and checks that the more-games panel stays away on the
 * first start and opens over the home screen on the second. Both boots use one run, with Restart
 * between them, so the second counts as a later start.
 */
using Hollowtide.Flow;
using Hollowtide.Services.Ads;
using Hollowtide.Services.Moregame;
using Hollowtide.State;
using Hollowtide.Tests.Flow;

namespace Hollowtide.Tests.Services.Moregame;

[Collection(RunsAlone.Name)]
public sealed class MoregameStartUpTests
{
    /// <summary>Boots the real game to the home screen, the tuning fetch on its worker let finish before the first frame.</summary>
    static MoreGameFullManager? BootToHome(FlowRun run)
    {
        run.Boot();
        // The fetch runs on a worker in real time, which stepping frames does not advance. After
        // 30 s the boot goes on without it.
        var clock = System.Diagnostics.Stopwatch.StartNew();
        while (!RemoteTuning.Instance.IsRemoteFetchCompleted && clock.Elapsed.TotalSeconds < 30) Thread.Sleep(1);
        run.Host.RunUntil(() => run.Active == HomeScene.Name, 10f, "the home scene opens");
        run.Host.Step();
        return run.Engine.FindObjectOfType<MoreGameFullManager>();
    }

    [Fact]
    public void The_start_up_panel_opens_over_the_home_screen_from_the_second_start_on()
    {
        using var run = new FlowRun(AdsMode.Off);
        Assert.Null(BootToHome(run));
        run.Restart();
        var panel = BootToHome(run);
        Assert.NotNull(panel);
        Assert.Equal("Lantern Lane", panel!.Infor!.GameName);
        Assert.NotNull(panel.ImgLandscape!.Sprite);
        run.Host.StepSeconds(MoreGameFullManager.CloseDelay + 0.1f);
        panel.CloseClick();
        run.Host.Step();
        Assert.Null(run.Engine.FindObjectOfType<MoreGameFullManager>());
    }
}

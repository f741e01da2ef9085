/*
 * Tests two timed components on a bare engine, without services or saved data, by stepping a
 * headless host to just before and just after the moment each one acts. The scenes of the build
 * order are registered with empty builders, so a load does little more than change the active
 * scene. Time is simulated, so the long waits cost no real seconds.
 */
using Hollowtide.App;
using Hollowtide.Engine.Core;
using Hollowtide.Engine.Hosting;
using Hollowtide.Flow;

namespace Hollowtide.Tests.Flow;

public sealed class SmallFlowComponentTests
{
    readonly GameEngine engine = new(seed: 1) { ThrowOnFault = true };
    readonly HeadlessHost host;

    public SmallFlowComponentTests()
    {
        host = new HeadlessHost(engine);
        foreach (var name in BuildOrder.Scenes) engine.Scenes.Register(name, static _ => { });
    }

    [Fact]
    public void A_loading_panel_gives_up_after_twenty_seconds_each_time_it_is_shown()
    {
        engine.Scenes.Load(SplashScene.Name);
        var panel = engine.CreateObject("Panel");
        panel.AddComponent<LoadingPanel>();
        host.StepSeconds(19f);
        // Hiding and showing the panel at 19 s must start a new count: it is still up 19.5 s
        // later, 38.5 s in all, and gone 20.1 s after the second showing.
        panel.SetActive(false);
        panel.SetActive(true);
        host.StepSeconds(19.5f);
        Assert.True(panel.ActiveSelf);
        host.StepSeconds(0.6f);
        Assert.False(panel.ActiveSelf);
    }

    [Theory]
    [InlineData(0, 1)]
    [InlineData(2, 3)]
    public void Load_next_scene_opens_the_following_scene_of_the_build_order_after_its_delay(int from, int to)
    {
        engine.Scenes.Load(BuildOrder.Scenes[from]);
        engine.CreateObject("Next").AddComponent<LoadNextScene>().withDelay = 1f;
        // With a delay of 1 s, the scene must be unchanged at 0.9 s and one place further on at
        // 1.1 s.
        host.StepSeconds(0.9f);
        Assert.Equal(BuildOrder.Scenes[from], engine.Scenes.Active!.Name);
        host.StepSeconds(0.2f);
        Assert.Equal(BuildOrder.Scenes[to], engine.Scenes.Active!.Name);
    }
}

/*
 * Follows start-up from the splash to the scene that comes next, in simulated seconds on a
 * headless run. Online, the splash leads home by itself. Offline, the network panel holds it
 * there, and a successful retry goes on to the night stored in CurrentNight. Other tests check
 * that the persistent services are not doubled by a second splash and that loading an unknown
 * scene ends at home.
 */
using Hollowtide.Flow;
using Hollowtide.Framework;
using Hollowtide.Services;
using Hollowtide.State;

namespace Hollowtide.Tests.Flow;

public sealed class StartUpTests : IDisposable
{
    readonly FlowRun run = new();

    public void Dispose() => run.Dispose();

    /// <summary>
    /// Looked up on each use, because the instance comes up with the run's services and those exist
    /// only after Boot.
    /// </summary>
    LoadingTransitionFX Transition => LoadingTransitionFX.Instance;

    [Fact]
    public void Online_the_splash_opens_home_five_seconds_in_without_the_transition_and_reports_its_time_once()
    {
        run.Boot();
        run.Host.StepSeconds(4.9f);
        Assert.Equal(SplashScene.Name, run.Active);
        Assert.True(run.IsOpen(SplashSceneManager.FirstMenu), "the first menu is up after three seconds");

        // This brings the clock to 5.15 s, so the change of scene must fall between 4.9 s and
        // here.
        run.Host.StepSeconds(0.25f);
        Assert.Equal(HomeScene.Name, run.Active);
        Assert.Equal(LoadingTransitionFX.HiddenState, Transition.animator!.CurrentStateName);
        var timing = Assert.Single(run.Sent(AnalyticEvent.splash_to_home));
        var seconds = Assert.IsType<double>(Assert.Single(timing, p => p.Key == AnalyticEvent.loading_time).Value);
        // The reported time is rounded to one decimal, so only 4.9, 5.0 and 5.1 can pass both
        // checks.
        Assert.InRange(seconds, 4.9, 5.1);
        Assert.Equal(Math.Round(seconds, 1), seconds);
        // By the time home is open, the static game value must agree with the remote
        // configuration.
        Assert.Equal(RemoteTuning.Read(static (GamePlayConfig c) => c.NightTargetObjects), GameData.NightTargetObjects);
        Assert.NotNull(GameData.ListNamePlayerRandom);
    }

    [Fact]
    public void The_run_services_come_up_once_as_persistent_objects_and_a_second_splash_adds_none()
    {
        run.Boot();
        run.Host.Step(4);
        var services = run.Engine.Scenes.Persistent.Roots.Single(r => r.Name == GameServices.RootName);
        Assert.NotNull(services.GetComponentInChildren<GameData>());
        Assert.NotNull(services.GetComponentInChildren<RemoteTuning>());
        Assert.NotNull(services.GetComponentInChildren<AudioManager>());
        Assert.NotNull(services.GetComponentInChildren<PoolingManager>());
        Assert.NotNull(services.GetComponentInChildren<TrackingManager>());
        Assert.NotNull(services.GetComponentInChildren<Hollowtide.Services.Ads.API>());
        Assert.NotNull(services.GetComponentInChildren<SceneLoadManager>());
        Assert.NotNull(services.GetComponentInChildren<LoadingTransitionFX>());

        // The splash runs again while the first root is still alive. Destroyed objects are left
        // out of the counts below and inactive ones are included, so a hidden second GameData
        // would fail the test.
        run.Engine.Scenes.Load(SplashScene.Name);
        run.Host.Step(4);
        Assert.Single(run.Engine.Scenes.Persistent.Roots, r => r.Name == GameServices.RootName && !r.IsDestroyed);
        var managers = new List<GameData>();
        run.Engine.FindObjectsOfType(managers, includeInactive: true);
        Assert.Single(managers, m => !m.IsDestroyed);
    }

    [Fact]
    public void Offline_the_panel_shows_after_three_seconds_and_a_retry_online_leads_into_the_saved_night()
    {
        // The run is built online; switching the flag before Boot means the splash finds the
        // network down from its first frame.
        run.Network.IsOnline = false;
        run.Boot();
        run.Host.StepSeconds(2.9f);
        var network = NetworkManager.Instance;
        Assert.False(network.panel!.ActiveSelf);
        run.Host.StepSeconds(0.2f);
        Assert.True(network.panel.ActiveSelf);

        run.Host.StepSeconds(5f);
        Assert.Equal(SplashScene.Name, run.Active);
        Assert.True(network.panel.ActiveSelf, "offline, the panel stays");

        // Retry hides the panel at once and the check follows shortly after, so with the network
        // still down the panel is back within 0.15 s.
        network.retryButton!.OnClick.Invoke();
        Assert.False(network.panel.ActiveSelf);
        run.Host.StepSeconds(0.15f);
        Assert.True(network.panel.ActiveSelf, "still offline: the panel comes back");

        // Counted from zero, 2 is the third night, which the retry opens instead of home.
        run.Data.CurrentNight = 2;
        run.Network.IsOnline = true;
        network.retryButton.OnClick.Invoke();
        run.StepUntil(() => run.Active == "Level_3", 5f, "the saved night");
        // The time is reported once even though one retry failed and the splash led to a night,
        // not to home.
        Assert.Single(run.Sent(AnalyticEvent.splash_to_home));
    }

    [Fact]
    public void A_retry_with_the_battle_as_the_saved_night_opens_the_battle()
    {
        run.Network.IsOnline = false;
        run.Boot();
        run.Host.StepSeconds(3.2f);
        // The enum's number is what the record stores, and for Night5 it leads to GameBattle
        // rather than a Level scene.
        run.Data.CurrentNight = (int)ModeGameType.Night5;
        run.Network.IsOnline = true;
        NetworkManager.Instance.retryButton!.OnClick.Invoke();
        run.StepUntil(() => run.Active == "GameBattle", 5f, "the battle");
    }

    [Fact]
    public void A_scene_this_build_does_not_have_says_so_and_leads_home()
    {
        run.Home();
        // Level_1 is registered by the run and Level_9 is not. Going to a night first makes the
        // return visible, since home would otherwise be active already.
        SceneLoadManager.Instance.LoadSceneWithName("Level_1");
        run.StepUntil(() => run.Active == "Level_1", 5f, "a night");
        SceneLoadManager.Instance.LoadSceneWithName("Level_9");
        run.StepUntil(() => run.Active == HomeScene.Name, 5f, "home");
        Assert.True(run.Logged("no scene 'Level_9'"));
        Assert.Equal(ComingSoon.Message, ToastMgr.Instance.toastText?.Text);
    }

    [Fact]
    public void The_tracking_prompt_is_never_needed_on_the_desktop()
    {
        bool called = false;
        // False means no prompt is shown, and the callback then stays uncalled, so a caller has to
        // carry on by itself.
        Assert.False(ATTPopup.CheckATTReadly(() => called = true));
        Assert.False(called);
    }
}

/*
 * Drives SceneLoadManager and its loading transition through a whole FlowRun, from the request to
 * the last animator state. The constructor brings the game to the home scene and only then starts
 * recording the transition's states, so the list holds just what a test's own load caused. Tests
 * step the host until the hidden state or the wanted scene appears, then compare the active scene,
 * the loading flag and the scenes loaded so far.
 */
using Hollowtide.Characters;
using Hollowtide.Engine.Animation;
using Hollowtide.Flow;
using Hollowtide.Framework;
using Hollowtide.State;

namespace Hollowtide.Tests.Flow;

public sealed class SceneLoadTests : IDisposable
{
    readonly FlowRun run = new();
    readonly List<string> states = new();

    public SceneLoadTests()
    {
        run.Home();
        Transition.animator!.OnStateEnter += s => states.Add(s.Name);
    }

    public void Dispose() => run.Dispose();

    static LoadingTransitionFX Transition => LoadingTransitionFX.Instance;
    static SceneLoadManager Loader => SceneLoadManager.Instance;

    [Fact]
    public void A_load_plays_in_fills_with_the_progress_holds_the_full_bar_a_second_and_plays_out()
    {
        var fills = new List<float>();
        double loadedAt = -1, outAt = -1;
        run.Engine.Scenes.SceneLoaded += _ => loadedAt = run.Engine.Time.UnscaledTime;
        Transition.animator!.OnStateEnter += s => { if (s.Name == LoadingTransitionFX.OutState) outAt = run.Engine.Time.UnscaledTime; };

        // Nights count from zero, so 1 has to open Level_2.
        run.Data.CurrentNight = 1;
        Loader.LoadSceneGamePlay();
        Assert.True(Loader.isLoading);
        while (!states.Contains(LoadingTransitionFX.HiddenState))
        {
            run.Host.Step();
            fills.Add(Transition.fillProgressImage!.FillAmount);
            // This clock has run since the boot, so the limit includes the way to the home scene;
            // it also ends the loop if the hidden state never comes.
            Assert.True(run.Engine.Time.UnscaledTime < 10, "the transition ends");
        }

        Assert.Equal([LoadingTransitionFX.InState, LoadingTransitionFX.ShownState, LoadingTransitionFX.OutState, LoadingTransitionFX.HiddenState], states);
        Assert.Equal("Level_2", run.Active);
        Assert.False(Loader.isLoading);
        for (int i = 1; i < fills.Count; i++) Assert.True(fills[i] >= fills[i - 1] - 1e-5f, "the bar never goes back");
        // At least one sample must lie strictly between, so a bar that jumps from empty to full
        // fails.
        Assert.Contains(fills, f => f > 0.3f && f < 0.95f);
        Assert.Equal(1f, fills[^1], 3);
        // The full bar is held for one second between the scene's arrival and the out state; the
        // margins allow for whole frames.
        Assert.InRange(outAt - loadedAt, 0.98, 1.1);
    }

    [Fact]
    public void A_paused_game_does_not_stall_a_load()
    {
        // With game time stopped, the load can finish only if the transition and the loader run on
        // unscaled time.
        run.Engine.Time.TimeScale = 0f;
        Loader.LoadSceneHome();
        run.StepUntil(() => states.Contains(LoadingTransitionFX.HiddenState), 5f, "the transition to end");
        // Home() in the constructor loaded this scene once already, so two means that this load
        // ran once.
        Assert.Equal(2, run.Loaded.Count(n => n == HomeScene.Name));
    }

    [Fact]
    public void A_second_request_while_the_curtain_falls_loads_the_later_scene_and_closes_the_curtain_once()
    {
        Loader.LoadSceneHome();
        run.Host.StepSeconds(0.2f);
        Loader.LoadSceneBattle();
        run.StepUntil(() => states.Contains(LoadingTransitionFX.HiddenState), 6f, "the transition to end");
        // Stepping on past the end gives a repeated out state or a late load time to show up in
        // the checks below.
        run.Host.StepSeconds(2f);

        Assert.Equal("GameBattle", run.Active);
        Assert.Equal(1, states.Count(s => s == LoadingTransitionFX.OutState));
        Assert.False(Loader.isLoading);
    }

    [Fact]
    public void Before_a_load_pooled_objects_go_back_and_every_screen_closes()
    {
        var blood = PoolingManager.Instance.GetObject(NamePrefabPool.ItemShowUIPrefab)!;
        CanvasManager.Push(SelectModePopup.SettingPath, [true]);
        Assert.True(blood.ActiveSelf);

        Loader.LoadSceneHome();
        run.StepUntil(() => run.Loaded.Count(n => n == HomeScene.Name) == 2, 5f, "the reload");

        Assert.False(blood.ActiveSelf);
        Assert.False(run.IsOpen(SelectModePopup.SettingPath));
    }

    [Fact]
    public void Without_the_transition_a_load_still_happens_and_an_unknown_scene_is_refused_where_the_player_is()
    {
        Loader.LoadSceneWithName("Nowhere");
        run.Host.StepSeconds(2f);
        Assert.Equal(HomeScene.Name, run.Active);
        Assert.False(Loader.isLoading);
        // The unknown name is turned down before the curtain moves: no animator state was entered
        // at all.
        Assert.Empty(states);
        Assert.True(run.Logged("no scene 'Nowhere'"));

        Transition.SceneObject.Destroy();
        run.Host.Step();
        Loader.LoadSceneBattle();
        run.StepUntil(() => run.Active == "GameBattle", 2f, "a direct load");
        run.Host.Step();
        Assert.False(Loader.isLoading);
    }

    [Fact]
    public void The_runner_wears_a_loading_skin_and_loops_a_run()
    {
        var seen = new HashSet<string>();
        for (int i = 0; i < 12; i++)
        {
            Transition.ActiveLoading(null);
            var runner = Transition.characterSkeleton!;
            var skin = runner.Skeleton!.Skin!.Name;
            Assert.Contains(skin, GameData.ListIdSkin.Select(id => CharacterSkinPath.SkinName(CharacterSkinPath.SkinCharacterPath, id)));
            seen.Add(skin);
            var track = runner.State.GetCurrent(0)!;
            Assert.Contains(track.Name, CharacterState.Run);
            Assert.True(track.Loop);
            Assert.Equal(1f, track.TimeScale);
        }
        // Twelve calls must bring at least two different skins; one skin repeated throughout would
        // fail.
        Assert.True(seen.Count > 1, "the skin is drawn at random");
    }

    [Fact]
    public void Unloading_the_active_scene_empties_it_and_calls_back_once()
    {
        int calls = 0;
        Loader.UnloadSceneWithName(HomeScene.Name, () => calls++);
        run.StepUntil(() => !Loader.isUnloading, 2f, "the unload");
        // Further frames after the unload would expose a callback that is invoked more than once.
        run.Host.Step(3);
        Assert.Equal(1, calls);
        Assert.Empty(run.Engine.Scenes.Active!.Roots);
        Assert.True(run.Logged("Scene HomeScene is unloaded!!!"));
    }
}

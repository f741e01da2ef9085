using Hollowtide.Engine.Core;
using Hollowtide.Engine.Platform;
using Hollowtide.Framework;
using Hollowtide.Services.Ads;
using Hollowtide.State;

namespace Hollowtide.Flow;

/// <summary>
/// Every scene change of the game: the loading transition plays in, pooled objects go back, the UI stack is
/// cleared, the scene loads over several frames while the bar fills, the full bar holds a second and the
/// transition plays out. Waits run on real time, so a paused game cannot stall a load. Lives for the whole run.
/// A scene this build does not have says so ("Coming soon") and leads home, so no screen is left stranded.
/// </summary>
public sealed class SceneLoadManager : SceneSingleton<SceneLoadManager>
{
    public const float LoadStartDelay = 0.5f;
    public const float FullBarHold = 1f;

    static readonly WaitForSecondsRealtime loadStartDelay = new(LoadStartDelay);
    static readonly WaitForSecondsRealtime fullBarHold = new(FullBarHold);

    public bool isLoading;
    public bool isUnloading;

    public string nameSceneSpl = "SplashScene";
    public string nameSceneLevel = "Level_";
    public string nameSceneWatingRoom = "WaitingRoom";
    public string nameSceneHome = "HomeScene";
    public string nameSceneBattle = "GameBattle";

    // The load in flight; a later request replaces it, and the earlier routine then ends quietly.
    SceneLoadOperation? loading;

    public void LoadSceneHome() => LoadAsyncScene(nameSceneHome);

    /// <summary>The night of the saved <c>CurrentNight</c>: "Level_1" for night index 0; the battle's slot is its own scene.</summary>
    public void LoadSceneGamePlay() => LoadAsyncScene(GameData.I.CurrentNight == (int)ModeGameType.Night5 ? nameSceneBattle : LevelSceneName(GameData.I.CurrentNight));

    public void LoadSceneBattle() => LoadAsyncScene(nameSceneBattle);

    public void LoadSceneWatingRoom()
    {
        if (API.Exists()) API.Instance.HideBanner();
        LoadAsyncScene(nameSceneWatingRoom);
    }

    public void LoadCurrentScene()
    {
        if (Engine.Scenes.Active is { } scene) LoadAsyncScene(scene.Name);
    }

    public void LoadSceneWithName(string name) => LoadAsyncScene(name);

    public string LevelSceneName(int night) => nameSceneLevel + (night + 1).ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>
    /// Plays the transition in and then loads. With no transition in the run the load still happens, at once and
    /// without it, so a missing overlay never strands the player on the old scene. A scene the game does not have
    /// is refused before anything is torn down: the player hears "Coming soon" and is taken home, or stays there.
    /// </summary>
    public void LoadAsyncScene(string name)
    {
        if (!Engine.Scenes.IsRegistered(name))
        {
            bool home = Engine.Scenes.Active?.Name == nameSceneHome || !Engine.Scenes.IsRegistered(nameSceneHome);
            Log.Warn($"SceneLoadManager: there is no scene '{name}' in this build; {(home ? "staying on '" + Engine.Scenes.Active?.Name + "'" : "going home")}");
            ComingSoon.Say();
            if (!home) LoadAsyncScene(nameSceneHome);
            return;
        }
        isLoading = true;
        if (LoadingTransitionFX.Exists())
            LoadingTransitionFX.Instance.ActiveLoading(() => StartRoutine(LoadRoutine(name, withTransition: true)));
        else
            StartRoutine(LoadRoutine(name, withTransition: false));
    }

    IEnumerator<object?> LoadRoutine(string name, bool withTransition)
    {
        Log.Info("Scene " + name + " is loading...");
        if (withTransition) yield return loadStartDelay;
        if (PoolingManager.Exists()) PoolingManager.Instance.DisableAllObject();
        try
        {
            CanvasManager.ClearAllUI();
        }
        catch (Exception e)
        {
            Log.Warn("SceneLoadManager: clearing the UI before the load failed: " + e.Message);
        }
        var operation = loading = Engine.Scenes.LoadAsync(name);
        while (!operation.IsDone)
        {
            if (loading != operation) yield break;
            if (withTransition) Fill(operation.Progress);
            yield return null;
        }
        if (!isLoading) yield break;
        isLoading = false;
        if (!withTransition) yield break;
        Fill(1f);
        yield return fullBarHold;
        if (LoadingTransitionFX.Exists()) LoadingTransitionFX.Instance.DisableLoading(null);
    }

    static void Fill(float progress)
    {
        if (LoadingTransitionFX.Exists()) LoadingTransitionFX.Instance.FillLoading(progress);
    }

    /// <summary>Unloads the named scene over the coming frames and then calls back; a scene that is not loaded calls back at once.</summary>
    public void UnloadSceneWithName(string name, Action? callBack) => UnloadAsyncScene(name, callBack);

    public void UnloadAsyncScene(string name, Action? callBack)
    {
        isUnloading = true;
        StartRoutine(UnloadRoutine(name, callBack));
    }

    IEnumerator<object?> UnloadRoutine(string name, Action? callBack)
    {
        // One scene is active at a time; unloading it leaves only the persistent objects.
        var scene = Engine.Scenes.Active;
        if (scene != null && scene.Name == name)
        {
            for (int i = scene.Roots.Count - 1; i >= 0; i--) scene.Roots[i].Destroy();
            while (scene.Roots.Count > 0) yield return null;
        }
        if (!isUnloading) yield break;
        isUnloading = false;
        callBack?.Invoke();
        Log.Info("Scene " + name + " is unloaded!!!");
    }
}

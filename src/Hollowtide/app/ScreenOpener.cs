using Hollowtide.Engine.Core;
using Hollowtide.Engine.Platform;
using Hollowtide.Flow;
using Hollowtide.Framework;
using Hollowtide.Services.Ads;

namespace Hollowtide.App;

/// <summary>
/// `--open PATH`: once start-up has brought up the home screen and its welcome popups have had their turn, opens one
/// registered screen over it, so any screen can be looked at and captured.
/// </summary>
public sealed class ScreenOpener : Component
{
    public string Path = "";

    public static bool IsScreen(GameEngine engine, string path) => engine.Templates.Exists(SceneCatalog.UIRoot + path);

    /// <summary>The screen paths registered at start-up, sorted.</summary>
    public static IEnumerable<string> Screens(GameEngine engine) =>
        engine.Templates.Paths.Where(p => p.StartsWith(SceneCatalog.UIRoot, StringComparison.Ordinal))
            .Select(p => p[SceneCatalog.UIRoot.Length..]).Order(StringComparer.Ordinal);

    public static void Install(GameEngine engine, string path) =>
        engine.Scenes.Persistent.CreateObject("ScreenOpener").AddComponent<ScreenOpener>().Path = path;

    protected override void Start() => StartRoutine(OpenOverHome());

    IEnumerator<object?> OpenOverHome()
    {
        while (!HomeIsUp())
        {
            // The launch card would cover the screen under look.
            if (AppOpenAdManager.Exists()) AppOpenAdManager.Instance.canShowFirstTime = false;
            yield return null;
        }
        yield return new WaitForSecondsRealtime(SelectModePopup.WelcomeDelay + 0.25f);
        Log.Info($"opening screen '{Path}' over the home screen");
        CanvasManager.Push(Path);
        Engine.Destroy(SceneObject);
    }

    bool HomeIsUp() =>
        Engine.Scenes.Active?.Name == HomeScene.Name && SelectModePopup.IsInstanceValid() && SelectModePopup.I.SceneObject.ActiveInHierarchy;
}

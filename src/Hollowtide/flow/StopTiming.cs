using Hollowtide.Engine.Core;

namespace Hollowtide.Flow;

/// <summary>
/// The start-up scene's "home is on its way" marker: shown when the splash hands over to the home screen, it
/// stops the start-up clock (sent once).
/// </summary>
public sealed class StopTiming : Component
{
    protected override void OnEnable()
    {
        if (SplashSceneManager.Exists()) SplashSceneManager.Instance.StopTiming();
    }
}

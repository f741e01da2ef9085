using Hollowtide.Engine.Core;
using Hollowtide.Framework;
using Hollowtide.State;

namespace Hollowtide.Flow;

/// <summary>
/// A run opened straight on a match (--night N) skips the start-up scene: this gives it what the start-up would have,
/// the run's services, the tuned bot names and night targets, the music, and a player's first name, before the match loads.
/// </summary>
public static class DirectEntry
{
    public static void Prepare(GameEngine engine)
    {
        if (!GameData.IsInstanceValid()) GameServices.Build(engine.Scenes.Persistent);
        // The launch's sponsor card belongs to the start-up; over a match that has begun it would only get in the way.
        if (Services.Ads.AppOpenAdManager.Exists()) Services.Ads.AppOpenAdManager.Instance.canShowFirstTime = false;
        GameData.I.LoadAsset();
        GameData.NightTargetObjects = RemoteTuning.Read(static (GamePlayConfig c) => c.NightTargetObjects);
        SelectModePopup.NameNewPlayer(engine);
        if (AudioManager.Exists()) AudioManager.Instance.PlayMusic(SplashSceneManager.Music);
    }
}

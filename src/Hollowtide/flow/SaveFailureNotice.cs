using Hollowtide.Engine.Core;
using Hollowtide.Framework;
using Hollowtide.Services.Ads;
using Hollowtide.State;

namespace Hollowtide.Flow;

/// <summary>
/// Tells the player, once a run, that progress cannot be kept and why: the game goes on, and every later save
/// still tries, but a player who plays on should know the night may be lost when the game closes. It waits for
/// a screen the player is looking at: past the splash (whose screens go with it), between scene loads, and with
/// no advertisement card over it.
/// </summary>
public sealed class SaveFailureNotice : Component
{
    public const float HoldSeconds = 6f;

    bool told;

    protected override void Update()
    {
        if (told || SaveGameManager.I.FailedSaves == 0 || !ToastMgr.Exists() || !PlayerIsLooking()) return;
        told = true;
        ToastMgr.Instance.Show(Message(SaveGameManager.I.FirstSaveFailure), HoldSeconds);
    }

    bool PlayerIsLooking() =>
        Engine.Scenes.Active is { Name: not SplashScene.Name }
        && !(SceneLoadManager.Exists() && SceneLoadManager.Instance.isLoading)
        && !(AppOpenAdManager.Exists() && AppOpenAdManager.Instance.isShowingAd)
        && !(API.Exists() && API.Instance.adsManager is LocalAdsManager { IsShowingCard: true });

    /// <summary>What the player reads: the fault in their words, not the system's.</summary>
    public static string Message(Exception? failure) => "Progress can't be saved: " + failure switch
    {
        UnauthorizedAccessException => "the game may not write to its folder",
        IOException { HResult: NoSpace or QuotaExceeded } => "the disk is full",
        IOException { HResult: ReadOnlyDisk } => "the disk is read-only",
        _ => "its folder can't be written",
    };

    // What an IOException carries as its HResult on Linux: the system's error number.
    const int NoSpace = 28, ReadOnlyDisk = 30, QuotaExceeded = 122;
}

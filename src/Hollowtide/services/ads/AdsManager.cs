using Hollowtide.Engine.Core;
using Hollowtide.Engine.Platform;
using static Hollowtide.Services.AnalyticID;

namespace Hollowtide.Services.Ads;

/// <summary>
/// The exchangeable advertisement back-end behind <see cref="API"/>. The base shows nothing; a back-end
/// overrides every operation and calls back on the main loop.
/// </summary>
public class AdsManager : Component
{
    public virtual void Init(ApiInfor info) { }

    public virtual void ShowAdsBanner(BannerPosition position, BannerPlaceID place) { }

    public virtual void HideAdsBanner() { }

    public virtual void ShowAdsInterstitial(Action<bool> callback, InterPlaceID place) { }

    public virtual bool IsRewardAdAvailable() => false;

    public virtual void ShowAdsReward(Action<bool> callback, RewardPlaceID place) { }

    public void AdsLog(string text, LogType type)
    {
        if (type == LogType.Debug) Log.Info(text);
        else Log.Warn(text);
    }
}

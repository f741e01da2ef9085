using Hollowtide.Engine.Core;
using Hollowtide.State;

namespace Hollowtide.Services.Ads;

/// <summary>An advertisement board placed in a level; hidden once advertisements are removed or the tuning says so.</summary>
public sealed class AdsIngame : Component
{
    public bool useAdsIngame;

    protected override void Start()
    {
        useAdsIngame = RemoteTuning.Read(static (GameRemote r) => r.useAdsIngame);
        if (API.IsRemoveAds || useAdsIngame) SceneObject.SetActive(false);
    }
}

using System.Globalization;
using Hollowtide.Services.Ads;
using static Hollowtide.Services.AnalyticID;
using Hollowtide.State;

namespace Hollowtide.Meta;

/// <summary>
/// "Popup/MoreTimePopup": time ran out in a night; extra seconds for a rewarded advertisement. Closing (the
/// close button shows after 3 s) loses the night without a revive; a paid advertisement resumes it.
/// </summary>
public sealed class MoreTimePopup : AdOfferPopup
{
    public bool isGetMoreTime;

    protected override RewardPlaceID Placement => RewardPlaceID.GetMoreTimeLose;

    protected override string ReadOffer()
    {
        isGetMoreTime = false;
        valueReward = RemoteTuning.Read(static (GameRemote r) => r.MoreTimeLoseNormal);
        return "+" + valueReward.ToString(CultureInfo.InvariantCulture) + "s";
    }

    protected override void Paid()
    {
        isGetMoreTime = true;
        popupAnimatorController?.CloseAnimator();
    }

    protected override void Closed()
    {
        var match = MatchContext.Running(Engine);
        if (match == null) return;
        if (isGetMoreTime) match.MoreTime();
        else match.DeclineMoreTime();
    }
}

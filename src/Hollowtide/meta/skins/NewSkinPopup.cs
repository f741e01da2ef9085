using System.Globalization;
using Hollowtide.Characters;
using Hollowtide.Engine.Core;
using Hollowtide.Engine.Rig;
using Hollowtide.Framework;
using Hollowtide.Services;
using Hollowtide.State;
using static Hollowtide.Services.AnalyticID;

namespace Hollowtide.Meta;

/// <summary>
/// "Popup/NewSkinPopup": opened when the victory skin progress fills. Offers a locked skin, not offered before
/// until every locked one has been, for a rewarded advertisement; with every skin owned it offers diamonds instead.
/// An offer not taken is offered again next time. The close button shows after 3 s.
/// </summary>
public sealed class NewSkinPopup : AdOfferPopup
{
    const int WinLoops = 3;

    /// <summary>The skin on offer; −1 for none (the diamonds are offered).</summary>
    public int idSkin = -1;
    /// <summary>The diamonds offered instead.</summary>
    public int valueItem { get => valueReward; set => valueReward = value; }
    public SkeletonGraphic? previewCharacter;
    public SceneObject? skinRewardGroup;
    public SceneObject? diamondRewardGroup;

    int loopsLeft;
    bool dancing;
    Action<TrackEntry>? onLoop;

    protected override RewardPlaceID Placement => idSkin == -1 ? RewardPlaceID.GetDiamondNewSkinVictory : RewardPlaceID.GetSkinNewSkinVictory;

    protected override void Awake()
    {
        base.Awake();
        onLoop = _ => Looped();
    }

    protected override string ReadOffer()
    {
        valueItem = RemoteTuning.Read(static (GameRemote r) => r.DiamondGetInGift);
        ChooseSkin();
        bool skin = idSkin != -1;
        skinRewardGroup?.SetActive(skin);
        diamondRewardGroup?.SetActive(!skin);
        if (skin && previewCharacter != null)
        {
            MixSkinManager.SetSkinSkeletonGraphic(previewCharacter, CharacterSkinPath.SkinName(CharacterSkinPath.SkinCharacterPath, idSkin));
            Dance();
        }
        return "+" + valueItem.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>Keeps a skin still locked; otherwise a locked one not yet offered, starting the round again once all have been.</summary>
    void ChooseSkin()
    {
        var data = GameData.I;
        if (idSkin != -1 && !data.CheckSkinUnlock(idSkin)) return;
        var locked = data.ListIdSkinLock();
        if (locked.Count == 0)
        {
            idSkin = -1;
            return;
        }
        var fresh = locked.FindAll(id => !data.IsSkinVictoryProgressDisplayed(id));
        if (fresh.Count == 0)
        {
            data.ClearSkinVictoryProgressDisplay();
            fresh = locked;
        }
        idSkin = fresh[Engine.Random.Next(fresh.Count)];
        data.SetSkinVictoryProgressDisplay(idSkin);
    }

    protected override void Paid()
    {
        if (idSkin == -1)
        {
            FlyDiamondsThenClose(AnalyticPlacement.newskin);
            return;
        }
        GameData.I.UnlockAndWearSkin(idSkin);
        this.PostEvent(EventID.UpdateShopSkin);
        popupAnimatorController?.CloseAnimator();
    }

    protected override void Closed() { }

    // ---- the preview: three loops of a victory dance, then a rest of two to five idle loops ----

    void Dance()
    {
        AudioManager.ShotIfPresent("Wee");
        var wins = CharacterState.Win;
        Play(wins[Engine.Random.Next(wins.Length)], WinLoops, dance: true);
    }

    void Play(string animation, int loops, bool dance)
    {
        loopsLeft = loops;
        dancing = dance;
        MixSkinManager.SetAnimation(previewCharacter!, animation, true, 1f);
        if (previewCharacter!.State.GetCurrent(0) is { } entry) entry.LoopComplete += onLoop;
    }

    void Looped()
    {
        if (--loopsLeft > 0) return;
        if (dancing) Play(CharacterState.Idle, Engine.Random.Next(2, 6), dance: false);
        else Dance();
    }
}

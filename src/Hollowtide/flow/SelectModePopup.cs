using System.Globalization;
using Hollowtide.Engine.Core;
using Hollowtide.Engine.Platform;
using Hollowtide.Engine.UI;
using Hollowtide.Framework;
using Hollowtide.Services.Ads;
using Hollowtide.State;
using static Hollowtide.Services.AnalyticID;

namespace Hollowtide.Flow;

/// <summary>
/// The home screen: a card per night, the settings, spin, skin-shop and no-ads buttons, and at most one welcome
/// popup per visit — the first profile on the very first run, else the daily reward, else the more-diamond offer.
/// </summary>
public sealed class SelectModePopup : SingletonUI<SelectModePopup>
{
    public const float WelcomeDelay = 0.5f;
    public const string SettingPath = "Popup/SettingPopup";
    public const string SpinPath = "Popup/SpinPopup";
    public const string SkinPath = "Popup/SkinPopup";
    public const string FirstProfilePath = "Popup/FirstEditProfilePopup";
    public const string DailyRewardPath = "Popup/DailyRewardPopup";
    public const string MoreDiamondPath = "Popup/MoreDiamondPopup";
    public const string PlayerNamePrefix = "player";
    /// <summary>The first run's name is the prefix and a number from 10001 to 99998.</summary>
    public const int FirstNameMin = 10001, FirstNameMaxExclusive = 99999;

    public bool isShowFirstProfile;
    public bool isShowDaily;
    public bool isShowMoreDiamond;
    public UIButton? settingBtn;
    /// <summary>Shown while advertisements are not bought away; the store's purchase button sits on it.</summary>
    public UIButton? noAdsButton;
    public UIButton? spinButton;
    public UIButton? skinButton;
    public UIButton? decorButton;

    Action<Component?, object?>? onBuyRemoveAds;
    Action? checkShowPopup;

    protected override void Start()
    {
        RefreshNoAds();
        settingBtn?.OnClick.AddListener(OpenSettings);
        spinButton?.OnClick.AddListener(OpenSpin);
        skinButton?.OnClick.AddListener(OpenSkins);
    }

    protected override void OnEnable()
    {
        if (API.Exists()) API.Instance.ShowBanner(BannerPosition.Bottom, BannerPlaceID.None);
        onBuyRemoveAds ??= (_, _) => RefreshNoAds();
        this.RegisterListener(EventID.BuyRemoveAds, onBuyRemoveAds);
    }

    protected override void OnDisable()
    {
        if (onBuyRemoveAds != null) this.RemoveListener(EventID.BuyRemoveAds, onBuyRemoveAds);
    }

    public override void Init(object[] initParams)
    {
        checkShowPopup ??= CheckShowPopup;
        CancelInvoke(checkShowPopup);
        Invoke(checkShowPopup, WelcomeDelay);
    }

    void RefreshNoAds() => noAdsButton?.SceneObject.SetActive(!API.IsRemoveAds);

    // The home screen's buttons open their screens, or say they are coming while this build has none.
    void OpenSettings() => ComingSoon.Push(SettingPath, [true]);

    void OpenSpin() => ComingSoon.Push(SpinPath);

    void OpenSkins() => ComingSoon.Push(SkinPath);

    /// <summary>The back key on the home screen asks whether to quit.</summary>
    public override void HandleSafeChoice() => CanvasManager.Push(QuitPopupTemplate.Path);

    public void OnSelectModeClick() => CanvasManager.Push(HomeSceneManager.SelectModePath);

    /// <summary>A player still under the record's default name gets the first run's: "player" and five digits.</summary>
    public static void NameNewPlayer(GameEngine engine)
    {
        var data = GameData.I;
        if (data.PlayerName != GameDataSave.DefaultPlayerName) return;
        data.PlayerName = PlayerNamePrefix + engine.Random.Next(FirstNameMin, FirstNameMaxExclusive).ToString(CultureInfo.InvariantCulture);
        EventDispatcher.PostEvent(null, EventID.UpdatePlayerInfo);
    }

    void CheckShowPopup()
    {
        isShowFirstProfile = isShowDaily = isShowMoreDiamond = false;
        var data = GameData.I;
        if (API.isFirstOpenTime)
        {
            API.isFirstOpenTime = false;
            isShowFirstProfile = true;
            NameNewPlayer(Engine);
        }
        else
        {
            var today = Engine.Clock.Today;
            bool unclaimed = Meta.Daily.PopDailyRewardManager.CanClaimToday(data, today);
            isShowDaily = today.DayOfYear == data.FirstDay ? unclaimed && data.CountGamePlay == 1 : unclaimed;
        }
        if (data.CountWinShowMoreDiamond >= GameData.MaxCountWinShowMoreDiamond) isShowMoreDiamond = true;
        CheckShowOnlyPopup();
    }

    /// <summary>
    /// Opens the first welcome popup still due; the daily reward and the more-diamond offer call it again as they
    /// close. One that has no screen in this build hands on to the next, so the chain never stalls on it.
    /// </summary>
    public void CheckShowOnlyPopup()
    {
        for (var path = NextWelcome(); path != null; path = NextWelcome())
        {
            if (CanvasManager.HasTemplate(path))
            {
                CanvasManager.Push(path);
                return;
            }
            Log.Info($"SelectModePopup: no screen template at \"{CanvasManager.DefaultDataPath + path}\" yet; the next welcome screen comes");
        }
    }

    string? NextWelcome()
    {
        if (isShowFirstProfile)
        {
            isShowFirstProfile = false;
            return FirstProfilePath;
        }
        if (isShowDaily)
        {
            isShowDaily = false;
            return DailyRewardPath;
        }
        if (isShowMoreDiamond)
        {
            isShowMoreDiamond = false;
            GameData.I.CountWinShowMoreDiamond = 0;
            return MoreDiamondPath;
        }
        return null;
    }

    public void GamePlayCount() => GameData.I.CountGamePlay = 1;

    public void StartPlay() => this.PostEvent(EventID.StartGame);
}

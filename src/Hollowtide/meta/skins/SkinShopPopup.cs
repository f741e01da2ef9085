using System.Globalization;
using System.Numerics;
using Hollowtide.Characters;
using Hollowtide.Engine.Core;
using Hollowtide.Engine.Rig;
using Hollowtide.Engine.Tweens;
using Hollowtide.Engine.UI;
using Hollowtide.Framework;
using Hollowtide.Services;
using Hollowtide.Services.Ads;
using Hollowtide.State;
using static Hollowtide.Services.AnalyticID;
using Hollowtide.Services.Rewards;

namespace Hollowtide.Meta;

/// <summary>
/// "Popup/SkinPopup": every skin on two pages beside a dancing preview. Page 1 unlocks the previewed skin after a
/// number of rewarded advertisements, or at once for diamonds; page 2 draws one of its skins not yet owned for
/// coins, the highlight running over the candidates before it lands on the winner, which is chosen first. An
/// owned skin is worn as soon as its slot is pressed.
/// </summary>
public sealed class SkinShopPopup : BaseUIMenu
{
    public const float ProgressWidth = 239f, ProgressHeight = 34f;
    const string DrawRoutine = "Draw";
    const float PulseScale = 1.1f, PulseSeconds = 0.075f;

    public int tab;
    public int selectedSkin;
    public int coinRandom = 100;
    public List<int> listSkinUnlocked = new();
    public List<ItemSkinUI> skinCanRandom = new();
    public ItemSkinUI[] itemSkinRamdomPage1 = [];
    public ItemSkinUI[] itemSkinRamdomPage2 = [];
    public ItemSkinUI[] itemSkinRamdom = [];
    public int timeanim;
    public string currentAnimationState = "";
    public readonly WaitForSecondsRealtime timeRandomDelay = new(0.1f);
    public bool isCloseing;

    public PopupAnimatorController? popupAnimatorController;
    public SkeletonGraphic? previewCharacter;
    public SceneObject? che;
    public UIButton? randomButton;
    public UIButton? coinAdsButton;
    public UIButton? adsGetButton;
    public UIButton? diamondButton;
    public UIText? txtcoinreward;
    public UIText? txtrandom;
    public UIText? txtDiamond;
    public SceneObject? progressObject;
    public UIText? progressText;
    public UIRect? progressValue;

    /// <summary>The two tab buttons, each with its lit face, and the two pages they show.</summary>
    public UIButton[] tabButtons = [];
    public SceneObject[] tabLit = [];
    public SceneObject[] pages = [];
    public UIButton? closeButton;
    /// <summary>Shown on page 2 in place of the random button once the page holds nothing left to win.</summary>
    public SceneObject? completeObject;
    /// <summary>Shown under the stage while neither offer is.</summary>
    public SceneObject? hintObject;
    public UIText? hintText;
    public UIText? statusText;
    public ConfettiBurst? celebration;

    Action<Component?, object?>? onSkinClick;
    Action<bool>? onUnlockAd, onCoinAd;
    Action<TrackEntry>? onDanceLoop;
    bool bannerWasUp;

    /// <summary>True from the press of the random button until the won skin is on show.</summary>
    public bool IsDrawing => che != null && che.ActiveSelf;

    protected override void Awake()
    {
        onSkinClick = (_, id) => { if (id is int skin) SkinPressed(skin); };
        onUnlockAd = UnlockAdClosed;
        onCoinAd = CoinAdClosed;
        onDanceLoop = _ => DanceLoop();
        popupAnimatorController?.SetEventEndAnimClosePopup(() => Pop());
        for (int i = 0; i < tabButtons.Length; i++)
        {
            int ids = i;
            tabButtons[i].OnClick.AddListener(() => OpenTabClick(ids));
        }
        foreach (var slot in itemSkinRamdomPage1.Concat(itemSkinRamdomPage2))
        {
            var pressed = slot;
            slot.GetComponent<UIButton>()?.OnClick.AddListener(() => { if (!IsDrawing) pressed.SellectClick(); });
        }
        randomButton?.OnClick.AddListener(RandomClick);
        coinAdsButton?.OnClick.AddListener(CoinAdsClick);
        adsGetButton?.OnClick.AddListener(UnlockWithAds);
        diamondButton?.OnClick.AddListener(UnlockWithDiamond);
        closeButton?.OnClick.AddListener(CloseClick);
        if (txtcoinreward != null) txtcoinreward.Text = string.Format(CultureInfo.InvariantCulture, "+{0}", RemoteTuning.Read(static (GameRemote r) => r.CoinGetInReward));
        if (txtDiamond != null) txtDiamond.Text = DiamondPrice.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>Closing puts back the banner the shop took down, if it had taken one down.</summary>
    protected override void OnDisable()
    {
        this.RemoveListener(EventID.SkinClick, onSkinClick!);
        if (bannerWasUp && API.Exists()) API.Instance.ShowBanner(BannerPosition.Bottom, BannerPlaceID.None);
        bannerWasUp = false;
    }

    protected override void OnEnable()
    {
        this.RegisterListener(EventID.SkinClick, onSkinClick!);
        // The home screen's banner would cover the bottom row and the offers.
        bannerWasUp = API.IsBannerShowing;
        if (bannerWasUp) API.Instance.HideBanner();
        che?.SetActive(false);
        foreach (var slot in itemSkinRamdomPage1.Concat(itemSkinRamdomPage2))
        {
            // A draw cut short by a scene change may have left a slot mid-pulse.
            Tween.Kill(slot.SceneObject);
            slot.SceneObject.LocalScale = Vector2.One;
            slot.Refresh();
        }
        OpenTabClick(tab);
        StartDance();
        isCloseing = false;
        popupAnimatorController?.OpenAnimator();
    }

    static int DiamondPrice => RemoteTuning.Read(static (SkinConfig c) => c.DiamondUnlockSkin);

    ItemSkinUI[] Page(int ids) => ids == 1 ? itemSkinRamdomPage2 : itemSkinRamdomPage1;

    // ---- tabs, slots and buttons ----

    /// <summary>Shows a page and puts its first skin on the preview.</summary>
    public void OpenTabClick(int ids)
    {
        if (IsDrawing) return;
        tab = ids == 1 ? 1 : 0;
        for (int i = 0; i < pages.Length; i++) pages[i].SetActive(i == tab);
        for (int i = 0; i < tabLit.Length; i++) tabLit[i].SetActive(i == tab);
        var page = Page(tab);
        if (tab == 1) itemSkinRamdom = page;
        RefreshButtons();
        if (page.Length > 0) SkinPressed(page[0].idSkin);
        if (page.Length > 0) UIEventSystem.Of(Engine).SetSelected(page[0].GetComponent<UIButton>());
    }

    /// <summary>A slot was pressed (or the shop presses one): that skin goes on the preview with its unlock offers.</summary>
    void SkinPressed(int id)
    {
        selectedSkin = id;
        foreach (var slot in Page(tab)) slot.CheckSllectSkin(id);
        bool owned = GameData.I.CheckSkinUnlock(id);
        if (tab == 1 || owned)
        {
            progressObject?.SetActive(false);
            if (tab == 0)
            {
                diamondButton?.SceneObject.SetActive(false);
                adsGetButton?.SceneObject.SetActive(false);
            }
        }
        else
        {
            adsGetButton?.SceneObject.SetActive(true);
            diamondButton?.SceneObject.SetActive(true);
            ShowProgress(id);
        }
        if (statusText != null) statusText.Text = !owned ? "LOCKED" : GameData.I.CheckSkinSelected(id) ? "WEARING" : "OWNED";
        ShowHint();
        Dress(id);
    }

    void ShowProgress(int id)
    {
        int current = AdsWatched(id), needed = AdsNeeded(id);
        progressObject?.SetActive(true);
        if (progressText != null) progressText.Text = current.ToString(CultureInfo.InvariantCulture) + "/" + needed.ToString(CultureInfo.InvariantCulture);
        if (progressValue != null) progressValue.SizeDelta = new Vector2(ProgressWidth * current / needed, ProgressHeight);
    }

    /// <summary>Prices, and which buttons the page offers for the previewed skin.</summary>
    public void RefreshButtons()
    {
        var data = GameData.I;
        listSkinUnlocked.Clear();
        foreach (var id in RemoteTuning.Read(static (SkinConfig c) => c.ListTotalSkin))
            if (data.CheckSkinUnlock(id)) listSkinUnlocked.Add(id);
        coinRandom = RandomPrice(listSkinUnlocked.Count, coinRandom);
        bool random = tab == 1;
        randomButton?.SceneObject.SetActive(random);
        coinAdsButton?.SceneObject.SetActive(random);
        if (random)
        {
            diamondButton?.SceneObject.SetActive(false);
            adsGetButton?.SceneObject.SetActive(false);
            itemSkinRamdom = itemSkinRamdomPage2;
            skinCanRandom.Clear();
            foreach (var slot in itemSkinRamdom)
                if (!data.CheckSkinUnlock(slot.idSkin)) skinCanRandom.Add(slot);
            bool any = skinCanRandom.Count > 0;
            if (any && txtrandom != null) txtrandom.Text = coinRandom.ToString(CultureInfo.InvariantCulture);
            randomButton?.SceneObject.SetActive(any);
            completeObject?.SetActive(!any);
        }
        else
        {
            completeObject?.SetActive(false);
            bool owned = data.CheckSkinUnlock(selectedSkin);
            diamondButton?.SceneObject.SetActive(!owned);
            adsGetButton?.SceneObject.SetActive(!owned);
        }
        ShowHint();
    }

    /// <summary>What the space under the stage says while it offers nothing for the previewed skin.</summary>
    void ShowHint()
    {
        bool offer = progressObject?.ActiveSelf == true;
        hintObject?.SetActive(!offer);
        if (hintText != null) hintText.Text = tab == 1 ? "Win a skin you don't have yet!" : "Tap a skin you own to wear it";
    }

    /// <summary>The random price for this many skins owned: the tuned entry, the last one beyond the list's end.</summary>
    public static int RandomPrice(int owned, int fallback)
    {
        var prices = RemoteTuning.Read(static (SkinConfig c) => c.ListPirceRandom);
        if (prices.Length == 0) return fallback;
        return prices[Math.Clamp(owned, 0, prices.Length - 1)];
    }

    /// <summary>Advertisements the skin needs, at least one; a skin the tuning does not list needs one.</summary>
    public static int AdsNeeded(int id)
    {
        var needs = RemoteTuning.Read(static (SkinConfig c) => c.SkinProgress);
        return (uint)id < (uint)needs.Length ? Math.Max(1, needs[id]) : 1;
    }

    static int AdsWatched(int id)
    {
        var progress = GameData.I.ListSkinProgress;
        return (uint)id < (uint)progress.Count ? progress[id] : 0;
    }

    /// <summary>Presses the slot of a skin on the current page, as a player would.</summary>
    void Press(int id)
    {
        foreach (var slot in Page(tab))
            if (slot.idSkin == id)
            {
                slot.SellectClick();
                return;
            }
        SkinPressed(id);
    }

    // ---- page 1: advertisements and diamonds ----

    public void UnlockWithAds()
    {
        if (IsDrawing) return;
        API.Instance.ShowReward(onUnlockAd!, RewardPlaceID.UnlockSkinShop);
    }

    void UnlockAdClosed(bool paid)
    {
        if (!paid) return;
        int id = selectedSkin, needed = AdsNeeded(id);
        var progress = GameData.I.ListSkinProgress;
        while (progress.Count <= id) progress.Add(0);
        if (progress[id] < needed)
        {
            progress[id]++;
            GameData.I.ListSkinProgress = progress;
            ShowProgress(id);
            if (progress[id] < needed) return;
        }
        Obtained(id, "ads");
        Press(id);
        RefreshButtons();
        this.PostEvent(EventID.UpdateShopSkin);
    }

    public void UnlockWithDiamond()
    {
        if (IsDrawing) return;
        int id = selectedSkin;
        if (!Wallet.Spend(this, CurrencyType.Diamond, DiamondPrice, AnalyticPlacement.skin_popup))
        {
            CanvasManager.Push(NotEnughtCoinPopupTemplate.Path, [false]);
            return;
        }
        Obtained(id, "diamond");
        Press(id);
        this.PostEvent(EventID.UpdateData);
        this.PostEvent(EventID.UpdateShopSkin);
    }

    /// <summary>The skin is the player's and worn, and the two skin events say so.</summary>
    static void Obtained(int id, string how)
    {
        GameData.I.UnlockAndWearSkin(id);
        if (TrackingManager.Exists()) SkinEvents.GotAndWorn(id, how, AnalyticPlacement.skin_popup);
    }

    // ---- page 2: coins ----

    public void CoinAdsClick()
    {
        if (IsDrawing) return;
        API.Instance.ShowReward(onCoinAd!, RewardPlaceID.GetcoinInShopSkin);
    }

    void CoinAdClosed(bool paid)
    {
        if (!paid) return;
        int amount = RemoteTuning.Read(static (GameRemote r) => r.CoinGetInReward);
        Wallet.Earn(this, CurrencyType.Coin, amount, AnalyticPlacement.skin_popup);
        ToastMgr.Instance.Show(RewardToasts.YouGot(amount, ItemResourceType.Coin));
    }

    /// <summary>
    /// Draws one of the page's skins not yet owned, each as likely as the others. The winner is settled, paid for
    /// and owned before the highlight starts, so a draw cut short never takes coins for nothing.
    /// </summary>
    public void RandomClick()
    {
        if (IsDrawing) return;
        RefreshButtons();
        if (skinCanRandom.Count == 0) return;
        if (!Wallet.Spend(this, CurrencyType.Coin, coinRandom, AnalyticPlacement.skin_popup))
        {
            CanvasManager.Push(NotEnughtCoinPopupTemplate.Path, [true]);
            return;
        }
        var candidates = new List<ItemSkinUI>(skinCanRandom);
        int winner = Engine.Random.Next(candidates.Count);
        Obtained(candidates[winner].idSkin, "coin");
        che?.SetActive(true);
        StopRoutine(DrawRoutine);
        StartRoutine(DrawRoutine, Draw(candidates, winner));
    }

    IEnumerator<object?> Draw(List<ItemSkinUI> candidates, int winner)
    {
        var ticks = SkinDraw.Ticks(candidates.Count, winner);
        if (statusText != null) statusText.Text = "LUCKY DRAW!";
        foreach (var slot in itemSkinRamdom) slot.selet?.SetActive(false);
        ItemSkinUI? lit = null;
        foreach (int index in ticks)
        {
            lit?.selet?.SetActive(false);
            lit = candidates[index];
            lit.selet?.SetActive(true);
            Dress(lit.idSkin);
            Shot("NeatCollect");
            var obj = lit.SceneObject;
            Tween.Kill(obj);
            obj.LocalScale = Vector2.One;
            obj.TweenScale(PulseScale, PulseSeconds).SetEase(Ease.Linear).SetLoops(2, LoopType.Yoyo).SetUpdate(true);
            yield return timeRandomDelay;
        }
        var won = candidates[winner];
        Tween.Kill(won.SceneObject);
        won.SceneObject.LocalScale = Vector2.One;
        won.SellectClick();
        this.PostEvent(EventID.UpdateData);
        this.PostEvent(EventID.UpdateShopSkin);
        yield return null;

        Shot("SuccessMarbles");
        Shot("YeahMarbles");
        celebration?.Play();
        foreach (var slot in itemSkinRamdom) slot.CheckSllectSkin(selectedSkin);
        che?.SetActive(false);
        RefreshButtons();
    }

    // ---- the preview ----

    void Dress(int id)
    {
        if (previewCharacter == null) return;
        MixSkinManager.SetSkinSkeletonGraphic(previewCharacter, CharacterSkinPath.SkinName(CharacterSkinPath.SkinCharacterPath, id));
    }

    /// <summary>A random victory dance for two or three loops, then another.</summary>
    void StartDance()
    {
        timeanim = Engine.Random.Next(2, 4);
        Shot("Wee");
        if (previewCharacter == null) return;
        var wins = CharacterState.Win;
        string name = wins[Engine.Random.Next(wins.Length)];
        if (name == currentAnimationState && MixSkinManager.IsCurrentAnimation(previewCharacter, name)) return;
        currentAnimationState = name;
        MixSkinManager.SetAnimation(previewCharacter, name, true, 1f);
        if (previewCharacter.State.GetCurrent(0) is { } entry) entry.LoopComplete += onDanceLoop;
    }

    void DanceLoop()
    {
        if (timeanim-- <= 1) StartDance();
    }

    // ---- closing ----

    public void CloseClick()
    {
        if (isCloseing || IsDrawing || CanvasManager.GetCurrentMenuByLayer(_UILayer) != this) return;
        isCloseing = true;
        if (popupAnimatorController != null) popupAnimatorController.CloseAnimator();
        else Pop();
    }

    static void Shot(string sound)
    {
        AudioManager.ShotIfPresent(sound);
    }
}

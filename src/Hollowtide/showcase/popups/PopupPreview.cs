/*
 * Sets up made-up match figures in Start, then opens one popup after a short delay and others as
 * keys are pressed. Both ways lead to Open, which clears the popup layer and picks the action by
 * name, so popups from earlier choices do not pile up. Some choices need a later step: the wheel's
 * press is delayed with Invoke, and the store purchase waits in a routine.
 */
using Hollowtide.Meta;
using Hollowtide.Engine.Core;
using Hollowtide.Engine.Input;
using Hollowtide.Engine.Tweens;
using Hollowtide.Framework;
using Hollowtide.Night;
using Hollowtide.Services.Ads;
using Hollowtide.Services.Store;
using Hollowtide.State;
using Microsoft.Xna.Framework.Input;
using static Hollowtide.Services.AnalyticID;
using Hollowtide.Services.Rewards;

namespace Hollowtide.Showcase.Popups;

/// <summary>Opens the preview's popups by key, against the made-up night of <see cref="PopupPreviewScene"/>.</summary>
public sealed class PopupPreview : Component
{
    const float FirstDelay = 1.2f;

    /// <summary>
    /// These names must match the cases in Open. "spinning" has no key and is reached only through
    /// First.
    /// </summary>
    static readonly (Keys Key, string Name)[] Choices =
    [
        (Keys.D1, "win"), (Keys.D2, "lose"), (Keys.D3, "moretime"), (Keys.D4, "morediamond"),
        (Keys.D5, "fear"), (Keys.D6, "card"), (Keys.D7, "banner"), (Keys.D8, "reward"), (Keys.D9, "store"),
        (Keys.D0, "spin"),
    ];

    /// <summary>
    /// PopupPreviewScene sets this from an environment variable; a name Open does not know clears
    /// the popups and opens nothing.
    /// </summary>
    public string First = "win";

    /// <summary>
    /// Flipped by each "banner" choice, so the same key shows the banner and then hides it.
    /// </summary>
    bool bannerUp;

    protected override void Start()
    {
        // The launch card would cover the popup under look.
        if (AppOpenAdManager.Exists()) AppOpenAdManager.Instance.canShowFirstTime = false;
        // The figures are in place before the first popup opens, 1.2 seconds later.
        var match = GameController.Instance;
        match.currentCollectObject = 9;
        match.bossPlayerDieType = BossType.Blue;
        match.currentTimeCountdown = 48f;
        match.CollectCoin(150);
        match.CollectDiamond(3);
        Invoke(OpenFirst, FirstDelay);
    }

    void OpenFirst() => Open(First);

    static void PressSpin()
    {
        // Presses the plain spin button while it is active, and the ads button otherwise; if the
        // chosen button is null, nothing is pressed.
        var spin = Meta.Spin.SpinPopup.I;
        (spin.spinButton is { SceneObject.ActiveSelf: true } ? spin.spinButton : spin.spinAdsButton)?.OnClick.Invoke();
    }

    protected override void Update()
    {
        var input = InputState.Of(Engine);
        foreach (var (key, name) in Choices)
            if (input.GetKeyDown(key)) Open(name);
    }

    void Open(string name)
    {
        // This runs for each name, so choosing "banner" or "card" also closes an open popup.
        CanvasManager.PopAllLayer(eUILayer.Popup);
        switch (name)
        {
            case "win": CanvasManager.Push(MetaTemplates.WinPopupPath); break;
            case "lose": CanvasManager.Push(MetaTemplates.LosePopupPath, [true]); break;
            // Same popup as "lose"; only the flag passed to it differs.
            case "fear": CanvasManager.Push(MetaTemplates.LosePopupPath, [false]); break;
            case "moretime": CanvasManager.Push(MetaTemplates.MoreTimePopupPath); break;
            case "morediamond": CanvasManager.Push(MetaTemplates.MoreDiamondPopupPath); break;
            case "spin": CanvasManager.Push(Meta.Spin.SpinPopupTemplate.Path); break;
            case "spinning":
                // The wheel mid-turn, for a look at it in motion: a spin is pressed as soon as the popup has opened.
                CanvasManager.Push(Meta.Spin.SpinPopupTemplate.Path);
                // The press reads SpinPopup.I, so it has to wait until the pushed popup is there.
                Invoke(PressSpin, 0.6f);
                break;
            case "card": API.Instance.ShowReward(static _ => { }, RewardPlaceID.None); break;
            case "reward":
                CanvasManager.Push(MetaTemplates.WinPopupPath);
                // The amounts here, 350 coins and 3 diamonds, are fixed for the effect and are not
                // read from the match figures set in Start.
                AddItemEffectManager.Instance.ShowItemsUI(ItemResourceType.Coin, 350, 10, 1f, 1f, 0.1f, 1f, Ease.InOutQuad, AddItemEffectManager.TypeEffect.Type2, null, null, true);
                AddItemEffectManager.Instance.ShowItemsUI(ItemResourceType.Diamond, 3, 10, 1f, 1f, 0.1f, 1f, Ease.InOutQuad, AddItemEffectManager.TypeEffect.Type1, null, null, true);
                break;
            case "store":
                CanvasManager.Push(NotEnughtCoinPopupTemplate.Path, [true]);
                StartRoutine(BuyCoinPack());
                break;
            case "banner":
                bannerUp = !bannerUp;
                if (bannerUp) API.Instance.ShowBanner(BannerPosition.Bottom, BannerPlaceID.None);
                else API.Instance.HideBanner();
                break;
        }
    }

    /// <summary>
    /// Looks again once a frame until the store service is initialized, and only then asks for the
    /// coin pack. If that never happens, the routine keeps waiting and no purchase is requested.
    /// </summary>
    static IEnumerator<object?> BuyCoinPack()
    {
        while (!IAPManager.IsInitialized()) yield return null;
        IAPManager.Instance.BuyProductID(IAPManager.Instance.buyCoinPack);
    }
}

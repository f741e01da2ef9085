using Hollowtide.Engine.Core;
using Hollowtide.Engine.Input;
using Hollowtide.Engine.UI;
using Hollowtide.Flow;
using Hollowtide.Framework;
using Hollowtide.Meta;
using Hollowtide.Services;
using Hollowtide.Services.Ads;
using Hollowtide.State;
using Microsoft.Xna.Framework.Input;
using Hollowtide.Services.Rewards;

namespace Hollowtide.App;

/// <summary>
/// Plays the screens around the nights as a player does, for the soak: after a night it takes what the
/// end-of-match popups offer (a revive or more time whenever offered, the multiplier card now and then, else the
/// plain claim), watches the card of any other advertised offer, sits the sponsor cards out and closes them; at home it unlocks the next night once the diamonds
/// allow and plays the newest night open (every fifth match the battle), or always the one night it was given. Any other screen is sent away
/// with the back key once its close button has had time to show. It presses buttons only, so every screen runs
/// its own rules; the night itself is played by <see cref="Autoplay"/>.
/// </summary>
public sealed class LoopAutopilot : Component
{
    /// <summary>How often a victory is taken with the multiplier card rather than the plain claim.</summary>
    public const float MultiplierChance = 0.35f;
    /// <summary>Real seconds between two looks at the screen, as a player takes a moment to read it.</summary>
    public const float LookSeconds = 0.4f;
    /// <summary>A screen it does not know gets the back key after this long on top (close buttons show after 3 s).</summary>
    public const float BackKeyAfterSeconds = 4f;
    /// <summary>Real seconds it looks at the home screen before choosing a night.</summary>
    public const float HomeSeconds = 1.5f;

    /// <summary>
    /// In the window (--autoplay): only what a match offers on its own is taken, more time and the sponsor card it
    /// plays; the end-of-match popups and home are left to the person watching.
    /// </summary>
    public bool MatchOffersOnly;
    /// <summary>The night to play every time (1-based); none plays the newest night open.</summary>
    public int? FixedNight;
    public const int BattleEvery = 5;
    int matchesChosen;
    /// <summary>Told the 0-based night just before it is opened.</summary>
    public Action<int>? NightOpening;

    readonly List<ItemSelectModeController> cards = new();
    readonly List<UIButton> pressed = new();
    Random choices = new(0);
    BaseUIMenu? top;
    float topSince, nextLook;
    bool takeMultiplier, nightAsked;
    // With MatchOffersOnly, the one card it sits out is the one it asked for; any other is the watcher's.
    bool cardAsked;

    public static LoopAutopilot Enable(GameEngine engine, int seed)
    {
        Autoplay.Enable(engine);
        var pilot = engine.FindObjectOfType<LoopAutopilot>()
            ?? engine.Scenes.Persistent.CreateObject(nameof(LoopAutopilot)).AddComponent<LoopAutopilot>();
        pilot.choices = new Random(seed);
        return pilot;
    }

    protected override void Update()
    {
        float now = (float)Time.UnscaledTime;
        if (now < nextLook) return;
        nextLook = now + LookSeconds;

        if (Engine.FindObjectOfType<SponsorCard>() is { IsShowing: true } card)
        {
            if (card.IsFinished && (!MatchOffersOnly || cardAsked))
            {
                card.Close();
                cardAsked = false;
            }
            return;
        }
        if (SceneLoadManager.Exists() && (SceneLoadManager.Instance.isLoading || SceneLoadManager.Instance.isUnloading)) return;
        // The night asked for is on its way while its load waits to begin.
        if (Night.GameController.Exists() || Battle.BattleModeManager.Exists()) nightAsked = false;

        var screen = CanvasManager.GetCurrentMenu(eUILayer.AlwaysOnTop) ?? CanvasManager.GetCurrentMenu(eUILayer.Popup);
        if (screen != top)
        {
            top = screen;
            topSince = now;
            pressed.Clear();
            takeMultiplier = choices.NextSingle() < MultiplierChance;
        }
        if (MatchOffersOnly)
        {
            if (screen is MoreTimePopup more && Press(more.btnAds)) cardAsked = true;
            return;
        }
        switch (screen)
        {
            case WinPopup win:
                if (!(takeMultiplier && Press(win.rewardButton))) Press(win.noThanksButton);
                return;
            case LosePopup lose:
                if (!Press(lose.btnRevive)) Press(lose.btnReplay);
                return;
            case Meta.Daily.PopDailyRewardManager daily:
                // Today's day is claimed, doubled now and then; the plain claim shows after a moment.
                if (!(takeMultiplier && Press(daily.claimX2Button)) && !Press(daily.getstkinBtn)) Press(daily.claimButton);
                return;
            case AdOfferPopup offer:
                // More time, or diamonds at home: watched whenever offered.
                if (!Press(offer.btnAds)) Press(offer.btnClose);
                return;
            case SelectModePopup:
                // A moment to let the welcome screens come first.
                if (!nightAsked && now - topSince >= HomeSeconds) AtHome();
                return;
            case null:
                return;
            default:
                // The booster shop before a match closes with the pre-match clock; anything else is waved away.
                if (GameControllerRunning || now - topSince < BackKeyAfterSeconds) return;
                var input = InputState.Of(Engine);
                input.SetKey(Keys.Escape, true);
                input.SetKey(Keys.Escape, false);
                topSince = now;
                return;
        }
    }

    static bool GameControllerRunning => Night.GameController.Exists() && !Night.GameController.Instance.isWin && !Night.GameController.Instance.isLose;

    /// <summary>Presses a button a player can press now, once per showing of its screen.</summary>
    bool Press(UIButton? button)
    {
        if (button == null || pressed.Contains(button) || !button.SceneObject.ActiveInHierarchy || !button.IsActiveAndEnabled || !button.IsInteractable)
            return false;
        pressed.Add(button);
        button.OnPointerClick(new PointerEventData());
        return true;
    }

    void AtHome()
    {
        // Rewards still flying have not reached the balance yet: a player waits for them before choosing.
        if (AddItemEffectManager.Exists() && AddItemEffectManager.Instance.IsBusy) return;
        var data = GameData.I;
        if (FixedNight is { } fixedNight)
        {
            Open(data, fixedNight - 1);
            return;
        }
        cards.Clear();
        Engine.FindObjectsOfType(cards);
        int newest = (int)ModeGameType.Night1;
        while (newest < (int)ModeGameType.Night4 && ItemSelectModeController.IsUnlocked(data, newest + 1)) newest++;
        if (newest < (int)ModeGameType.Night4 && Card(newest + 1) is { } next
            && data.GetNightGamePlayData((ModeGameType)newest).FirstWinNights && Wallet.Balance(CurrencyType.Diamond) >= next.diamondUnlockMode)
        {
            // The card buys the night; the next look plays it.
            Press(next.itemButton);
            pressed.Clear();
            return;
        }
        // Every fifth match is the battle, whose card opens without diamonds.
        if (++matchesChosen % BattleEvery == 0 && Card((int)ModeGameType.Night5) != null) newest = (int)ModeGameType.Night5;
        if (Card(newest) is not { } card) return;
        NightOpening?.Invoke(newest);
        nightAsked = Press(card.itemButton);
        pressed.Clear();
    }

    ItemSelectModeController? Card(int night)
    {
        foreach (var card in cards)
            if ((int)card.modeGameType == night && card.SceneObject.ActiveInHierarchy) return card;
        return null;
    }

    // The night asked for is opened as the command line opens one: whether the player has unlocked it does not matter here.
    void Open(GameData data, int night)
    {
        NightOpening?.Invoke(night);
        data.CurrentNight = night;
        SceneLoadManager.Instance.LoadSceneGamePlay();
        nightAsked = true;
    }
}

/*
 * Shows one full-screen house card at a time from a UI tree that Build makes once and leaves
 * hidden. Show fills it for a game and starts the countdown, Update runs that down, Finish marks
 * it as run out, and Close takes it down. The listener hears displayed first, then clicks as they
 * happen, earned once if the countdown ends, and hidden last. Refresh draws the state held in left
 * and finished, so those must be set before it is called.
 */
using System.Globalization;
using System.Numerics;
using Hollowtide.Art.Popups;
using Hollowtide.Art.UI;
using Hollowtide.Engine.Core;
using Hollowtide.Engine.Input;
using Hollowtide.Engine.Platform;
using Hollowtide.Engine.Rendering;
using Hollowtide.Engine.UI;
using Microsoft.Xna.Framework.Input;
using static Hollowtide.Framework.Ui.UiKit;
using Hollowtide.Framework.Ui;

namespace Hollowtide.Services.Ads;

/// <summary>
/// A full-screen house advertisement: a poster of one of the maker's games, a countdown ring in the corner and a
/// caption saying what waiting earns. The corner button closes the card at any time (Escape too); a rewarded card
/// closed before its countdown ends has earned nothing. Runs on real time, so a paused game still counts down.
/// </summary>
public sealed class SponsorCard : Component
{
    const int RingPixels = 160;

    /// <summary>
    /// Set while a card is up and null otherwise; Close drops it.
    /// </summary>
    ISponsorCardListener? listener;
    SponsorCanvas owner = null!;
    UIImage poster = null!, icon = null!, ring = null!, face = null!;
    UIText title = null!, tagline = null!, caption = null!, seconds = null!;
    SceneObject closeGlyph = null!;
    /// <summary>
    /// One caption and one number for each whole second left, indexed by that second, so the
    /// countdown builds no strings while it runs.
    /// </summary>
    string[] captions = [];
    string[] digits = [];
    float duration, left;
    /// <summary>
    /// The step last drawn: a second from 0 up, -2 for the finished look, or -1 when nothing is
    /// drawn yet and the next Refresh must draw.
    /// </summary>
    int shownSecond = -1;
    bool finished;

    public SponsorCardKind Kind { get; private set; }
    public bool IsShowing { get; private set; }
    /// <summary>
    /// Keeps its value after the card closes, until the next Show.
    /// </summary>
    public bool IsFinished => finished;
    public HouseGame? Game { get; private set; }

    public static SponsorCard Build(SponsorCanvas canvas)
    {
        var kit = canvas.Kit;
        var root = Node(canvas.SceneObject, "Sponsor Card").Stretch();
        root.SceneObject.AddComponent<UIModalBlocker>().Color = Color.Hex("#0b0820").WithAlpha(0.96f);
        var card = root.SceneObject.AddComponent<SponsorCard>();
        card.owner = canvas;

        var posterRect = Place(root.SceneObject, "Poster", UIAlignment.MiddleCenter, new Vector2(0, 40), new Vector2(1240, 694));
        card.poster = Image(posterRect, null);
        var p = posterRect.SceneObject;
        var tag = Place(p, "Ad Tag", UIAlignment.UpperLeft, new Vector2(40, -34), new Vector2(230, 64));
        Image(tag, kit.Art.Pill);
        kit.Label(Node(tag.SceneObject, "Text").Stretch(), "SPONSORED", 28, color: Color.Hex("#ffe36b"));
        card.title = kit.Label(Place(p, "Title", UIAlignment.UpperLeft, new Vector2(48, -118), new Vector2(760, 120)), "", 80, UIAlignment.MiddleLeft);
        // A long name shrinks from 80 down to no less than 40 to fit its box.
        card.title.BestFit = true;
        card.title.MinSize = 40;
        card.title.MaxSize = 80;
        card.tagline = kit.Label(Place(p, "Tagline", UIAlignment.UpperLeft, new Vector2(52, -240), new Vector2(640, 120)), "", 38, UIAlignment.UpperLeft, Lavender);
        card.tagline.HorizontalOverflow = HorizontalOverflow.Wrap;
        card.icon = Image(Place(p, "Icon", UIAlignment.LowerLeft, new Vector2(48, 48), new Vector2(170)), null);
        kit.Button(Place(p, "Play", UIAlignment.LowerRight, new Vector2(-48, 52), new Vector2(400, 136)), UiButtonColor.Orange, "PLAY NOW", kit.Art.Play, 46)
            .OnClick.AddListener(card.Clicked);

        var corner = Place(root.SceneObject, "Close", UIAlignment.UpperRight, new Vector2(-56, -48), new Vector2(140));
        card.face = Image(corner, kit.Art.Round(UiButtonColor.Grey));
        var close = corner.SceneObject.AddComponent<UIButton>();
        close.TargetGraphic = card.face;
        close.PressScale = 0.9f;
        close.OnClick.AddListener(card.Close);
        // The ring is baked as a whole circle; the radial fill set below cuts it down as time runs
        // out.
        var ringSprite = Sprite.Whole(ArtBaker.BakeTexture("SponsorRing", RingPixels, RingPixels, c => SponsorPainter.Ring(c, RingPixels)));
        card.ring = Image(Node(corner.SceneObject, "Ring").Stretch(-14, -14, -14, -14), ringSprite, Color.Hex("#ffe36b"));
        card.ring.Type = UIImageType.Filled;
        card.ring.FillMethod = FillMethod.Radial360;
        card.ring.FillOrigin = FillOrigin.Top;
        // The ring is drawn over the close button and must not take its clicks.
        card.ring.RaycastTarget = false;
        card.seconds = kit.Label(Node(corner.SceneObject, "Seconds").Stretch(bottom: 12), "", 60);
        var glyph = Node(corner.SceneObject, "Glyph").Stretch(30, 38, 30, 26);
        Image(glyph, kit.Art.Close).PreserveAspect = true;
        card.closeGlyph = glyph.SceneObject;

        card.caption = kit.Label(Place(root.SceneObject, "Caption", UIAlignment.LowerCenter, new Vector2(0, 56), new Vector2(1500, 70)), "", 40);
        root.SceneObject.SetActive(false);
        return card;
    }

    public void Show(SponsorCardKind kind, float countdown, HouseGame game, ISponsorCardListener cardListener)
    {
        Kind = kind;
        Game = game;
        listener = cardListener;
        // A negative countdown counts as zero.
        duration = left = MathF.Max(0f, countdown);
        finished = false;
        shownSecond = -1;
        poster.Sprite = owner.Poster(game);
        icon.Sprite = owner.Icon(game);
        title.Text = game.Name;
        tagline.Text = game.Tagline;
        // Rounded up, so 4.2 s gives 5 and arrays of six entries, 0 to 5, which cover every second
        // Refresh can ask for.
        int whole = (int)MathF.Ceiling(duration);
        // The very first launch greets a new player; every later one welcomes them back.
        bool firstRun = API.Exists() && API.Instance.IsFirstRun;
        captions = new string[whole + 1];
        digits = new string[whole + 1];
        for (int s = 0; s <= whole; s++)
        {
            captions[s] = CaptionFor(kind, s, firstRun);
            digits[s] = s.ToString(CultureInfo.InvariantCulture);
        }
        // The card is fully set up and drawn before the listener is called, so a handler that
        // looks at it sees its final state.
        IsShowing = true;
        SceneObject.SetActive(true);
        Refresh();
        listener.OnCardDisplayed(kind);
        // With no countdown the card is earned at once, but still after the displayed event, which
        // keeps the order of stages.
        if (duration <= 0f) Finish();
    }

    /// <summary>
    /// Arms are tried from the top, so the zero-second texts come before the general ones and the
    /// first-run greeting before the usual one. Interstitials fall through to the last two: 3 s
    /// left gives "The game goes on in 3 s".
    /// </summary>
    static string CaptionFor(SponsorCardKind kind, int secondsLeft, bool firstRun) => (kind, secondsLeft) switch
    {
        (SponsorCardKind.Rewarded, 0) => "Reward earned! Close the card to collect it",
        (SponsorCardKind.Rewarded, _) => $"Your reward comes in {secondsLeft} s  ·  closing now gives nothing",
        (SponsorCardKind.AppOpen, 0) => "Close the card to play",
        (SponsorCardKind.AppOpen, _) when firstRun => $"Welcome to Hollowtide! The night begins in {secondsLeft} s",
        (SponsorCardKind.AppOpen, _) => $"Welcome back! Hollowtide goes on in {secondsLeft} s",
        (_, 0) => "Close the card to go on",
        _ => $"The game goes on in {secondsLeft} s",
    };

    protected override void Update()
    {
        if (!IsShowing) return;
        // Checked before the countdown moves, so a back press in the frame where time would run
        // out closes the card unearned.
        if (InputState.Of(Engine).TakeBack())
        {
            Close();
            return;
        }
        // A finished card stays up until it is closed; without this return, Finish would report it
        // as earned again every frame.
        if (finished) return;
        left -= Time.UnscaledDeltaTime;
        if (left <= 0f) Finish();
        else Refresh();
    }

    void Finish()
    {
        left = 0f;
        // Set before Refresh, which picks the close button's look from it.
        finished = true;
        Refresh();
        listener?.OnCardEarned(Kind);
    }

    void Refresh()
    {
        // The fill moves on every call: 2 s left of 5 gives 0.4. A zero duration would otherwise
        // divide by zero.
        ring.FillAmount = duration > 0f ? left / duration : 0f;
        // Rounded up, so 2.3 s left reads 3 and the number 0 is reached only when time is out. The
        // clamp keeps the index inside the caption arrays.
        int second = Math.Clamp((int)MathF.Ceiling(left), 0, captions.Length - 1);
        // The finished look is its own step, so a zero countdown still turns into the close button.
        int step = finished ? -2 : second;
        // Texts, sprites and visibility change only when the step does, about once a second; only
        // the ring is updated every frame.
        if (step == shownSecond) return;
        shownSecond = step;
        caption.Text = captions[second];
        seconds.Text = digits[second];
        seconds.SceneObject.SetActive(!finished);
        closeGlyph.SetActive(finished);
        ring.Enabled = !finished;
        face.Sprite = owner.Kit.Art.Round(finished ? UiButtonColor.Green : UiButtonColor.Grey);
    }

    void Clicked()
    {
        Log.Info($"ads: the player opened the page of {Game?.Name} ({Game?.Package}); a house card only reports the click");
        // A click leaves the card up and its countdown running.
        listener?.OnCardClicked(Kind);
    }

    /// <summary>Takes the card down; whoever put it up hears whether its countdown had run out.</summary>
    public void Close()
    {
        // A second close does nothing, so the listener hears of one hiding per showing.
        if (!IsShowing) return;
        IsShowing = false;
        SceneObject.SetActive(false);
        // The listener is taken out before it is called, because its handler may show another card
        // on this same component; clearing it afterwards would wipe out the new listener.
        var heard = listener;
        listener = null;
        heard?.OnCardHidden(Kind);
    }
}

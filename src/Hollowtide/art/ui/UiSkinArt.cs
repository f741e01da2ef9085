/*
 * Paints the widget skins and icons into one shared atlas and hands them out as sprites. The
 * private constructor works in three passes: it queues a paint job per picture and keeps the
 * number that comes back, runs the batch, then reads each sprite by its number. Painting is done
 * by UiSkinPainter and UiIconPainter, whose size and border constants are passed along here, so
 * picture and slice borders change together. Callers reach the single instance through Shared or
 * Of, and its sprites are set only in the constructor.
 */
using System.Numerics;
using Hollowtide.Art.Paint;
using Hollowtide.Engine.Core;
using Hollowtide.Engine.Rendering;
using SkiaSharp;
using static Hollowtide.Art.UI.UiSkinPainter;

namespace Hollowtide.Art.UI;

/// <summary>
/// The widget skins and icons of the game's screens, baked once per process into one atlas. At 100 pixels
/// per unit one pixel is one canvas unit, so nine-slice borders keep their drawn thickness on every screen.
/// </summary>
public sealed class UiSkinArt
{
    /// <summary>
    /// Size of the two bar fills in pixels. The same numbers go to the atlas slot and to the
    /// painter, so the round ends, 20 pixels in radius, are drawn undistorted.
    /// </summary>
    public const int BarWidth = 600, BarHeight = 40;

    /// <summary>
    /// Indexed by the numeric value of UiButtonColor, which works because the enum counts up from 0
    /// without gaps. Giving a member an explicit value beyond the count would overrun the arrays.
    /// </summary>
    readonly Sprite[] buttons, rounds;

    public TextureAtlas Atlas { get; }
    public Sprite Night { get; }
    public Sprite Panel { get; }
    public Sprite Card { get; }
    /// <summary>A white ring round a card, to tint.</summary>
    public Sprite CardRim { get; }
    public Sprite Field { get; }
    public Sprite Track { get; }
    public Sprite GreenFill { get; }
    public Sprite GoldFill { get; }
    /// <summary>A green capsule that stretches to any length (slider fills).</summary>
    public Sprite GreenPill { get; }
    public Sprite CheckBox { get; }
    public Sprite CheckMark { get; }
    public Sprite SwitchOff { get; }
    public Sprite SwitchOn { get; }
    public Sprite Knob { get; }
    public Sprite Pill { get; }
    public Sprite Shade { get; }
    public Sprite Rays { get; }
    public Sprite Coin { get; }
    public Sprite Diamond { get; }
    public Sprite Star { get; }
    public Sprite Lock { get; }
    public Sprite Gear { get; }
    public Sprite Play { get; }
    public Sprite Close { get; }
    public Sprite Plus { get; }
    public Sprite Bolt { get; }

    /// <summary>
    /// A plain array lookup: a value cast from outside the enum throws instead of falling back to a
    /// colour.
    /// </summary>
    public Sprite Button(UiButtonColor color) => buttons[(int)color];
    public Sprite Round(UiButtonColor color) => rounds[(int)color];

    UiSkinArt()
    {
        // Atlas is set inside the argument, so the property and the batch share the same atlas
        // object.
        var bake = new BakeBatch(Atlas = TextureAtlas.Shared("UiSkin"));
        // The painter is named in full where a property or method of this class has the same name
        // and would hide the static import. BarFill and Switch have no such clash.
        int night = bake.Add("Night", 960, 540, c => UiSkinPainter.Night(c, 960, 540));
        int greenFill = bake.Add("GreenFill", BarWidth, BarHeight, c => BarFill(c, BarWidth, BarHeight, SKColor.Parse("#9bf55e"), SKColor.Parse("#3cb62a")));
        int goldFill = bake.Add("GoldFill", BarWidth, BarHeight, c => BarFill(c, BarWidth, BarHeight, SKColor.Parse("#ffe36b"), SKColor.Parse("#ff9d17")));
        int rays = bake.Add("Rays", 512, 512, c => UiSkinPainter.Rays(c, 512));
        // A border of 20 on a 40 pixel height leaves no middle rows, only 56 middle columns (96 -
        // 2 * 20). The pill therefore stretches in length while its ends stay round at its drawn
        // height.
        int greenPill = bake.Add("GreenPill", 96, BarHeight, c => BarFill(c, 96, BarHeight, SKColor.Parse("#9bf55e"), SKColor.Parse("#3cb62a")), border: Border(BarHeight / 2));
        int panel = bake.Add("Panel", PanelSize, PanelSize, UiSkinPainter.Panel, border: Border(PanelBorder));
        var colors = Enum.GetValues<UiButtonColor>();
        var buttonJobs = new int[colors.Length];
        var roundJobs = new int[colors.Length];
        foreach (var color in colors)
        {
            // Declared inside the loop so that each pair of paint lambdas captures its own
            // palette, whenever the batch gets to paint them.
            var palette = UiPalette.For(color);
            // The vector runs left, bottom, right, top. The bottom border is larger, 70 against
            // 60, because the lip pushes the face's lower corners further up from the edge.
            buttonJobs[(int)color] = bake.Add($"Button{color}", ButtonSize, ButtonSize, c => UiSkinPainter.Button(c, palette),
                border: new Vector4(ButtonBorder, ButtonBottomBorder, ButtonBorder, ButtonBorder));
            roundJobs[(int)color] = bake.Add($"Round{color}", RoundSize, RoundSize, c => UiSkinPainter.Round(c, palette));
        }
        int card = bake.Add("Card", CardSize, CardSize, UiSkinPainter.Card, border: Border(CardBorder));
        int cardRim = bake.Add("CardRim", CardSize, CardSize, UiSkinPainter.CardRim, border: Border(CardBorder));
        int field = bake.Add("Field", FieldWidth, FieldHeight, UiSkinPainter.Field, border: Border(FieldBorder));
        int track = bake.Add("Track", TrackWidth, TrackHeight, UiSkinPainter.Track, border: Border(TrackBorder));
        int pill = bake.Add("Pill", PillWidth, PillHeight, UiSkinPainter.Pill, border: Border(PillBorder));
        int switchOff = bake.Add("SwitchOff", SwitchWidth, SwitchHeight, c => Switch(c, on: false));
        int switchOn = bake.Add("SwitchOn", SwitchWidth, SwitchHeight, c => Switch(c, on: true));
        // Shade takes the round button's size so that it lines up when laid over one at the same
        // scale.
        int shade = bake.Add("Shade", RoundSize, RoundSize, UiSkinPainter.Shade);
        int checkBox = bake.Add("CheckBox", BoxSize, BoxSize, UiSkinPainter.CheckBox);
        // Same size as the box, so the tick falls into place when both are drawn over the same
        // rectangle.
        int checkMark = bake.Add("CheckMark", BoxSize, BoxSize, UiSkinPainter.CheckMark);
        int knob = bake.Add("Knob", KnobSize, KnobSize, UiSkinPainter.Knob);
        int coin = Icon(bake, "Coin", UiIconPainter.Coin);
        int diamond = Icon(bake, "Diamond", UiIconPainter.Diamond);
        int star = Icon(bake, "Star", UiIconPainter.Star);
        int lockIcon = Icon(bake, "Lock", UiIconPainter.Lock);
        int gear = Icon(bake, "Gear", UiIconPainter.Gear);
        int play = Icon(bake, "Play", UiIconPainter.Play);
        int close = Icon(bake, "Close", UiIconPainter.Close);
        int plus = Icon(bake, "Plus", UiIconPainter.Plus);
        int bolt = Icon(bake, "Bolt", UiIconPainter.Bolt);
        // Must stay after the last Add and before the first sprite is read below. A new picture
        // needs a line on both sides of this call.
        bake.Run();

        Night = bake[night];
        GreenFill = bake[greenFill];
        GoldFill = bake[goldFill];
        Rays = bake[rays];
        GreenPill = bake[greenPill];
        Panel = bake[panel];
        buttons = new Sprite[colors.Length];
        rounds = new Sprite[colors.Length];
        foreach (var color in colors)
        {
            // Job numbers were stored under the colour's own index, so the sprites land in the
            // slot that Button and Round look up.
            buttons[(int)color] = bake[buttonJobs[(int)color]];
            rounds[(int)color] = bake[roundJobs[(int)color]];
        }
        Card = bake[card];
        CardRim = bake[cardRim];
        Field = bake[field];
        Track = bake[track];
        Pill = bake[pill];
        SwitchOff = bake[switchOff];
        SwitchOn = bake[switchOn];
        Shade = bake[shade];
        CheckBox = bake[checkBox];
        CheckMark = bake[checkMark];
        Knob = bake[knob];
        Coin = bake[coin];
        Diamond = bake[diamond];
        Star = bake[star];
        Lock = bake[lockIcon];
        Gear = bake[gear];
        Play = bake[play];
        Close = bake[close];
        Plus = bake[plus];
        Bolt = bake[bolt];
    }

    // Baked once per process: the pixels are the same for every run and nothing changes them after the bake,
    // so this is a read-only cache, not per-run state (the window has one run; tests run many side by side).
    static readonly Lazy<UiSkinArt> baked = new(() => new UiSkinArt());

    /// <summary>
    /// The first read bakes the whole set, so it is the slow one. Lazy's default mode lets one
    /// thread build while others wait, and an exception from the constructor is kept and thrown
    /// again on later reads.
    /// </summary>
    public static UiSkinArt Shared => baked.Value;

    /// <summary>
    /// Gives every engine the same instance, so the sprites must not be altered for one of them.
    /// </summary>
    public static UiSkinArt Of(GameEngine engine) => Shared;

    static Vector4 Border(int b) => new(b, b, b, b);

    /// <summary>
    /// Icons are square and get no border, so they scale as a whole instead of being sliced.
    /// </summary>
    static int Icon(BakeBatch bake, string name, Action<SKCanvas> paint) =>
        bake.Add(name, UiIconPainter.Size, UiIconPainter.Size, paint);
}

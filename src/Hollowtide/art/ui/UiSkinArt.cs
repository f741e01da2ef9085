using System.Numerics;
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
    public const int BarWidth = 600, BarHeight = 40;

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

    public Sprite Button(UiButtonColor color) => buttons[(int)color];
    public Sprite Round(UiButtonColor color) => rounds[(int)color];

    UiSkinArt()
    {
        var a = Atlas = TextureAtlas.Shared("UiSkin");
        Night = a.Bake("Night", 960, 540, c => UiSkinPainter.Night(c, 960, 540));
        GreenFill = a.Bake("GreenFill", BarWidth, BarHeight, c => BarFill(c, BarWidth, BarHeight, SKColor.Parse("#9bf55e"), SKColor.Parse("#3cb62a")));
        GoldFill = a.Bake("GoldFill", BarWidth, BarHeight, c => BarFill(c, BarWidth, BarHeight, SKColor.Parse("#ffe36b"), SKColor.Parse("#ff9d17")));
        Rays = a.Bake("Rays", 512, 512, c => UiSkinPainter.Rays(c, 512));
        GreenPill = a.Bake("GreenPill", 96, BarHeight, c => BarFill(c, 96, BarHeight, SKColor.Parse("#9bf55e"), SKColor.Parse("#3cb62a")), border: Border(BarHeight / 2));
        Panel = a.Bake("Panel", PanelSize, PanelSize, UiSkinPainter.Panel, border: Border(PanelBorder));
        var colors = Enum.GetValues<UiButtonColor>();
        buttons = new Sprite[colors.Length];
        rounds = new Sprite[colors.Length];
        foreach (var color in colors)
        {
            var palette = UiPalette.For(color);
            buttons[(int)color] = a.Bake($"Button{color}", ButtonSize, ButtonSize, c => UiSkinPainter.Button(c, palette),
                border: new Vector4(ButtonBorder, ButtonBottomBorder, ButtonBorder, ButtonBorder));
            rounds[(int)color] = a.Bake($"Round{color}", RoundSize, RoundSize, c => UiSkinPainter.Round(c, palette));
        }
        Card = a.Bake("Card", CardSize, CardSize, UiSkinPainter.Card, border: Border(CardBorder));
        CardRim = a.Bake("CardRim", CardSize, CardSize, UiSkinPainter.CardRim, border: Border(CardBorder));
        Field = a.Bake("Field", FieldWidth, FieldHeight, UiSkinPainter.Field, border: Border(FieldBorder));
        Track = a.Bake("Track", TrackWidth, TrackHeight, UiSkinPainter.Track, border: Border(TrackBorder));
        Pill = a.Bake("Pill", PillWidth, PillHeight, UiSkinPainter.Pill, border: Border(PillBorder));
        SwitchOff = a.Bake("SwitchOff", SwitchWidth, SwitchHeight, c => Switch(c, on: false));
        SwitchOn = a.Bake("SwitchOn", SwitchWidth, SwitchHeight, c => Switch(c, on: true));
        Shade = a.Bake("Shade", RoundSize, RoundSize, UiSkinPainter.Shade);
        CheckBox = a.Bake("CheckBox", BoxSize, BoxSize, UiSkinPainter.CheckBox);
        CheckMark = a.Bake("CheckMark", BoxSize, BoxSize, UiSkinPainter.CheckMark);
        Knob = a.Bake("Knob", KnobSize, KnobSize, UiSkinPainter.Knob);
        Coin = Icon(a, "Coin", UiIconPainter.Coin);
        Diamond = Icon(a, "Diamond", UiIconPainter.Diamond);
        Star = Icon(a, "Star", UiIconPainter.Star);
        Lock = Icon(a, "Lock", UiIconPainter.Lock);
        Gear = Icon(a, "Gear", UiIconPainter.Gear);
        Play = Icon(a, "Play", UiIconPainter.Play);
        Close = Icon(a, "Close", UiIconPainter.Close);
        Plus = Icon(a, "Plus", UiIconPainter.Plus);
        Bolt = Icon(a, "Bolt", UiIconPainter.Bolt);
    }

    // Baked once per process: the pixels are the same for every run and nothing changes them after the bake,
    // so this is a read-only cache, not per-run state (the window has one run; tests run many side by side).
    static readonly Lazy<UiSkinArt> baked = new(() => new UiSkinArt());

    public static UiSkinArt Shared => baked.Value;

    public static UiSkinArt Of(GameEngine engine) => Shared;

    static Vector4 Border(int b) => new(b, b, b, b);

    static Sprite Icon(TextureAtlas atlas, string name, Action<SKCanvas> paint) =>
        atlas.Bake(name, UiIconPainter.Size, UiIconPainter.Size, paint);
}

using Hollowtide.Engine.Rendering;
using SkiaSharp;

namespace Hollowtide.Art.Home;

/// <summary>
/// The icons and night pictures of the home, settings and profile screens, baked into one atlas. Immutable once
/// baked, so one bake serves every engine of the process, and it may be baked on a worker ahead of its first use.
/// </summary>
public sealed class HomeArt
{
    public const int IconSize = 128;
    public const int PictureSize = 256;

    public TextureAtlas Atlas { get; }
    public Sprite Trophy { get; }
    public Sprite Skull { get; }
    public Sprite Wheel { get; }
    public Sprite Shirt { get; }
    public Sprite NoAds { get; }
    public Sprite Sound { get; }
    public Sprite Music { get; }
    public Sprite Vibrate { get; }
    public Sprite Home { get; }
    public Sprite Pencil { get; }
    public Sprite Avatar { get; }
    public Sprite Retry { get; }
    public Sprite NoSignal { get; }
    /// <summary>Struck over a setting's icon while it is off.</summary>
    public Sprite Strike { get; }
    /// <summary>A soft white disc, tinted by each card behind its picture.</summary>
    public Sprite Glow { get; }

    readonly Sprite[] pictures;

    HomeArt()
    {
        var a = Atlas = new TextureAtlas("Home");
        pictures =
        [
            Picture(a, "Blocks", NightPicturePainter.Blocks),
            Picture(a, "FoodBag", NightPicturePainter.FoodBag),
            Picture(a, "Fuse", NightPicturePainter.Fuse),
            Picture(a, "Battery", NightPicturePainter.Battery),
            Picture(a, "Swords", NightPicturePainter.Swords),
            Picture(a, "Mystery", NightPicturePainter.Mystery),
        ];
        Glow = a.Bake("Glow", PictureSize, PictureSize, PaintGlow);
        Trophy = Icon(a, "Trophy", HomeIconPainter.Trophy);
        Skull = Icon(a, "Skull", HomeIconPainter.Skull);
        Wheel = Icon(a, "Wheel", HomeIconPainter.Wheel);
        Shirt = Icon(a, "Shirt", HomeIconPainter.Shirt);
        NoAds = Icon(a, "NoAds", HomeIconPainter.NoAds);
        Sound = Icon(a, "Sound", HomeIconPainter.Sound);
        Music = Icon(a, "Music", HomeIconPainter.Music);
        Vibrate = Icon(a, "Vibrate", HomeIconPainter.Vibrate);
        Home = Icon(a, "Home", HomeIconPainter.Home);
        Pencil = Icon(a, "Pencil", HomeIconPainter.Pencil);
        Avatar = Icon(a, "Avatar", HomeIconPainter.Avatar);
        Retry = Icon(a, "Retry", HomeIconPainter.Retry);
        NoSignal = Icon(a, "NoSignal", HomeIconPainter.NoSignal);
        Strike = Icon(a, "Strike", HomeIconPainter.Strike);
    }

    /// <summary>The card picture of a night index: its task for nights 1–4, swords for the battle, a mystery after.</summary>
    public Sprite NightPicture(int night) => pictures[Math.Clamp(night, 0, pictures.Length - 1)];

    static readonly Lazy<HomeArt> shipped = new(() => new HomeArt());

    public static HomeArt Shipped => shipped.Value;

    static Sprite Icon(TextureAtlas atlas, string name, Action<SKCanvas> paint) => Unit(atlas, name, IconSize, paint);

    static Sprite Picture(TextureAtlas atlas, string name, Action<SKCanvas> paint) => Unit(atlas, name, PictureSize, paint);

    static Sprite Unit(TextureAtlas atlas, string name, int size, Action<SKCanvas> paint) =>
        atlas.Bake(name, size, size, c =>
        {
            c.Scale(size);
            paint(c);
        });

    static void PaintGlow(SKCanvas c)
    {
        const float m = PictureSize / 2f;
        using var glow = new SKPaint { IsAntialias = true, IsDither = true };
        glow.Shader = SKShader.CreateRadialGradient(new SKPoint(m, m), m,
            [SKColors.White, SKColors.White.WithAlpha(110), SKColors.White.WithAlpha(0)], [0f, 0.5f, 1f], SKShaderTileMode.Clamp);
        c.DrawCircle(m, m, m, glow);
    }
}

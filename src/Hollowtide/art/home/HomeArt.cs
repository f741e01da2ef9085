using Hollowtide.Art.Paint;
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
        var bake = new BakeBatch(Atlas = new TextureAtlas("Home"));
        int[] pictureJobs =
        [
            Picture(bake, "Blocks", NightPicturePainter.Blocks),
            Picture(bake, "FoodBag", NightPicturePainter.FoodBag),
            Picture(bake, "Fuse", NightPicturePainter.Fuse),
            Picture(bake, "Battery", NightPicturePainter.Battery),
            Picture(bake, "Swords", NightPicturePainter.Swords),
            Picture(bake, "Mystery", NightPicturePainter.Mystery),
        ];
        int glow = bake.Add("Glow", PictureSize, PictureSize, PaintGlow);
        int trophy = Icon(bake, "Trophy", HomeIconPainter.Trophy);
        int skull = Icon(bake, "Skull", HomeIconPainter.Skull);
        int wheel = Icon(bake, "Wheel", HomeIconPainter.Wheel);
        int shirt = Icon(bake, "Shirt", HomeIconPainter.Shirt);
        int noAds = Icon(bake, "NoAds", HomeIconPainter.NoAds);
        int sound = Icon(bake, "Sound", HomeIconPainter.Sound);
        int music = Icon(bake, "Music", HomeIconPainter.Music);
        int vibrate = Icon(bake, "Vibrate", HomeIconPainter.Vibrate);
        int home = Icon(bake, "Home", HomeIconPainter.Home);
        int pencil = Icon(bake, "Pencil", HomeIconPainter.Pencil);
        int avatar = Icon(bake, "Avatar", HomeIconPainter.Avatar);
        int retry = Icon(bake, "Retry", HomeIconPainter.Retry);
        int noSignal = Icon(bake, "NoSignal", HomeIconPainter.NoSignal);
        int strike = Icon(bake, "Strike", HomeIconPainter.Strike);
        bake.Run();

        pictures = Array.ConvertAll(pictureJobs, job => bake[job]);
        Glow = bake[glow];
        Trophy = bake[trophy];
        Skull = bake[skull];
        Wheel = bake[wheel];
        Shirt = bake[shirt];
        NoAds = bake[noAds];
        Sound = bake[sound];
        Music = bake[music];
        Vibrate = bake[vibrate];
        Home = bake[home];
        Pencil = bake[pencil];
        Avatar = bake[avatar];
        Retry = bake[retry];
        NoSignal = bake[noSignal];
        Strike = bake[strike];
    }

    /// <summary>The card picture of a night index: its task for nights 1–4, swords for the battle, a mystery after.</summary>
    public Sprite NightPicture(int night) => pictures[Math.Clamp(night, 0, pictures.Length - 1)];

    static readonly Lazy<HomeArt> shipped = new(() => new HomeArt());

    public static HomeArt Shipped => shipped.Value;

    static int Icon(BakeBatch bake, string name, Action<SKCanvas> paint) => Unit(bake, name, IconSize, paint);

    static int Picture(BakeBatch bake, string name, Action<SKCanvas> paint) => Unit(bake, name, PictureSize, paint);

    static int Unit(BakeBatch bake, string name, int size, Action<SKCanvas> paint) =>
        bake.Add(name, size, size, c =>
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

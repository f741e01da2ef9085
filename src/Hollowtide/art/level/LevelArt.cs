using System.Numerics;
using Hollowtide.Art.Paint;
using Hollowtide.Engine.Core;
using Hollowtide.Engine.Rendering;
using SkiaSharp;

namespace Hollowtide.Art.Level;

/// <summary>
/// The pictures every level shares (furniture, cabinets, clutter, wall hangings, doors), baked once per process;
/// each building's own floors, wall face and rugs come from <see cref="Theme"/>, baked the first time it is built.
/// </summary>
public sealed class LevelArt
{
    public const float PixelsPerUnit = 64f;
    /// <summary>How tall a wall's front face stands, in world units.</summary>
    public const float FaceHeight = 36 / PixelsPerUnit;
    /// <summary>
    /// Sets both how many jobs are queued per picture and how many sprites are read back, so the
    /// two stay in step.
    /// </summary>
    const int Variants = 3;

    /// <summary>Furniture stands on its ground line: the pivot sits there, a little above the picture's bottom.</summary>
    static readonly Vector2 PropPivot = new(0.5f, (float)PropPainter.Foot / PropPainter.Height);

    readonly TextureAtlas atlas = TextureAtlas.Shared("Level");
    readonly Dictionary<int, LevelThemeArt> themes = new();
    readonly Dictionary<(bool across, int length), Sprite> doors = new();
    readonly Sprite[][] props;

    /// <summary>
    /// The enum value is the array index, so PropKind has to number its members from 0 without
    /// gaps. The stored array itself is returned, so a caller that writes to it changes it for
    /// other users.
    /// </summary>
    public Sprite[] Props(PropKind kind) => props[(int)kind];
    public Sprite CabinetOpen { get; }
    public Sprite CabinetClosed { get; }
    public Sprite[] Papers { get; }
    public Sprite[] Books { get; }
    public Sprite[] Stains { get; }
    public Sprite[] Paintings { get; }
    public Sprite[] Candles { get; }
    public Sprite Window { get; }
    public Sprite WallClock { get; }
    public Sprite Sconce { get; }
    public Sprite CobwebLeft { get; }
    public Sprite CobwebRight { get; }
    /// <summary>Wall shade strips, darkest at the wall: index 0 wall on the left, 1 right, 2 above, 3 below.</summary>
    public Sprite[] WallShade { get; }

    LevelArt()
    {
        var bake = new BakeBatch(atlas, LevelArt.PixelsPerUnit);
        var kinds = Enum.GetValues<PropKind>();
        var propJobs = new int[kinds.Length, Variants];
        foreach (var kind in kinds)
            for (int v = 0; v < Variants; v++)
            {
                int seed = 101 * v + (int)kind;
                propJobs[(int)kind, v] = bake.Add($"{kind}{v}", PropPainter.Width, PropPainter.Height, c => PropPainter.Paint(c, kind, seed), PropPivot);
            }
        int open = bake.Add("CabinetOpen", PropPainter.Width, PropPainter.Height, c => PropPainter.Cabinet(c, open: true), PropPivot);
        int closed = bake.Add("CabinetClosed", PropPainter.Width, PropPainter.Height, c => PropPainter.Cabinet(c, open: false), PropPivot);
        int papers = Many(bake, "Papers", 48, 44, DecorPainter.Papers);
        int books = Many(bake, "Books", 36, 30, DecorPainter.Books);
        int stains = Many(bake, "Stain", 72, 48, DecorPainter.Stain);
        int paintings = Many(bake, "Painting", 40, 30, DecorPainter.Painting);
        int candles = Many(bake, "Candles", 40, 44, DecorPainter.Candles);
        int window = bake.Add("Window", 52, 32, c => DecorPainter.Window(c, 52, 32));
        int clock = bake.Add("WallClock", 26, 26, c => DecorPainter.WallClock(c, 26));
        int sconce = bake.Add("Sconce", 36, 34, c => DecorPainter.Sconce(c, 36, 34));
        int webLeft = bake.Add("CobwebL", 44, 44, c => DecorPainter.Cobweb(c, 44, leftCorner: true), new Vector2(0, 1));
        int webRight = bake.Add("CobwebR", 44, 44, c => DecorPainter.Cobweb(c, 44, leftCorner: false), new Vector2(1, 1));
        int shade = 0;
        for (int side = 0; side < 4; side++)
        {
            int s = side, w = side < 2 ? 32 : 4, h = side < 2 ? 4 : 32;
            int job = bake.Add($"Shade{side}", w, h, c => DecorPainter.WallFootShade(c, w, h, s));
            if (side == 0) shade = job;
        }
        bake.Run();

        props = new Sprite[kinds.Length][];
        foreach (var kind in kinds)
        {
            props[(int)kind] = new Sprite[Variants];
            for (int v = 0; v < Variants; v++) props[(int)kind][v] = bake[propJobs[(int)kind, v]];
        }
        CabinetOpen = bake[open];
        CabinetClosed = bake[closed];
        Papers = Run(bake, papers, Variants);
        Books = Run(bake, books, Variants);
        Stains = Run(bake, stains, Variants);
        Paintings = Run(bake, paintings, Variants);
        Candles = Run(bake, candles, Variants);
        Window = bake[window];
        WallClock = bake[clock];
        Sconce = bake[sconce];
        CobwebLeft = bake[webLeft];
        CobwebRight = bake[webRight];
        WallShade = Run(bake, shade, 4);
    }

    static int Many(BakeBatch bake, string name, int w, int h, Action<SKCanvas, int, int, int> paint)
    {
        int first = -1;
        for (int v = 0; v < Variants; v++)
        {
            int seed = 7 + 31 * v;
            int job = bake.Add($"{name}{v}", w, h, c => paint(c, w, h, seed));
            if (v == 0) first = job;
        }
        return first;
    }

    static Sprite[] Run(BakeBatch bake, int first, int count)
    {
        var sprites = new Sprite[count];
        for (int i = 0; i < count; i++) sprites[i] = bake[first + i];
        return sprites;
    }

    // Baked once per process: the pixels are the same for every run and nothing changes them after the bake,
    // so this is a read-only cache, not per-run state (the window has one run; tests run many side by side).
    static readonly Lazy<LevelArt> baked = new(() => new LevelArt());

    public static LevelArt Shared => baked.Value;

    public static LevelArt Of(GameEngine engine) => Shared;

    public LevelThemeArt Theme(LevelTheme theme)
    {
        // runs side by side may build their first building at once
        lock (themes)
        {
            if (!themes.TryGetValue(theme.Index, out var art))
            {
                art = new LevelThemeArt(theme);
                themes[theme.Index] = art;
            }
            return art;
        }
    }

    /// <summary>A sliding door <paramref name="length"/> tiles long, lying across (in a row of wall) or along (in a column).</summary>
    public Sprite Door(bool across, int length)
    {
        lock (doors)
        {
            if (doors.TryGetValue((across, length), out var sprite)) return sprite;
            var wood = Color.Hex("#6b4a30");
            var iron = Color.Hex("#34343a");
            int px = (int)(length * PixelsPerUnit), unit = (int)PixelsPerUnit;
            sprite = across
                ? atlas.Bake($"DoorAcross{length}", px, unit, c => WallPainter.DoorAcross(c, px, unit, FaceHeight * PixelsPerUnit, wood, iron), null, PixelsPerUnit)
                : atlas.Bake($"DoorAlong{length}", unit, px, c => WallPainter.DoorAlong(c, unit, px, wood, iron), null, PixelsPerUnit);
            doors[(across, length)] = sprite;
            return sprite;
        }
    }
}

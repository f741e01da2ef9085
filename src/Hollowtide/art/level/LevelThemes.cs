/*
 * Holds the fixed table of building looks and maps a level number to one of them. The table is
 * built once, when the type is initialised: Rug parses colour pairs, the theme constructors gather
 * them, and Indexed stamps each theme with its position. For then picks by number alone, folding
 * any integer into the list: with ten themes, 1 and 11 both give the Manor, 0 gives the
 * Observatory and -1 the Theatre. The position matters beyond lookup, since LevelThemeArt derives
 * its painting seeds from Index.
 */
using Hollowtide.Engine.Rendering;
using static Hollowtide.Art.Level.FloorPattern;

namespace Hollowtide.Art.Level;

/// <summary>One look per level layout, in layout order: Level_1 is the manor, Level_10 the observatory.</summary>
public static class LevelThemes
{
    /// <summary>
    /// Both halves have the same type, so only their order tells them apart: main colour first,
    /// border second. LevelThemeArt unpacks the pair in that order and passes it to the rug
    /// painter, so swapping the arguments compiles but turns the rug's colours round.
    /// </summary>
    static (Color, Color) Rug(string main, string border) => (Color.Hex(main), Color.Hex(border));

    /// <summary>
    /// Order is meaning here: moving or inserting a theme changes which level numbers reach it, and
    /// also its Index, hence the seeds of its baked pictures. Name becomes part of the atlas name.
    /// Rugs needs at least one pair, because LevelThemeArt.Rug takes the style modulo their count
    /// and zero would throw; each pair adds nine baked pictures, so the Manor's three make 27.
    /// Repeats in Props and Hangings are separate slots: Bookshelf fills three of the Library's
    /// five, which weights any choice made evenly by slot.
    /// </summary>
    public static readonly IReadOnlyList<LevelTheme> All = Indexed(
        new LevelTheme("Manor",
            [FloorStyle.Of(Planks, "#7a5136", "#5e3c27", "#2a1a12"), FloorStyle.Of(Carpet, "#5c2530", "#a8803e", "#321219"), FloorStyle.Of(Parquet, "#8a5d3b", "#6e4529", "#2e1c12")],
            FloorStyle.Of(Carpet, "#2f4a3c", "#b08a48", "#18261e"), FloorStyle.Of(Planks, "#5a3a28", "#46301f", "#1e130c"),
            WallStyle.Of("#645861", "#1a1218", "#8e8189", FacePattern.Damask, "#5e3441", "#7e4c58", "#3c281f"),
            [Rug("#7a2a2e", "#c9a25a"), Rug("#2e4a5e", "#d0b070"), Rug("#5a3a5e", "#c09060")],
            [PropKind.Clock, PropKind.Plant, PropKind.Bookshelf, PropKind.Crate, PropKind.FloorLamp],
            [HangingKind.Painting, HangingKind.Painting, HangingKind.WallClock, HangingKind.Sconce], Color.Hex("#ffb463")),
        new LevelTheme("School",
            [FloorStyle.Of(Checker, "#bdb59a", "#5f6f7c", "#3a3c3a"), FloorStyle.Of(Planks, "#a07a4a", "#8a6438", "#3a2816"), FloorStyle.Of(Tiles, "#7b8f84", "#6a7e74", "#3a4640")],
            FloorStyle.Of(Checker, "#a89e88", "#6e4242", "#3a302c"), FloorStyle.Of(Tiles, "#8a8478", "#77716a", "#3a3632"),
            WallStyle.Of("#717b84", "#1c2026", "#9aa4ac", FacePattern.Panels, "#6c877a", "#86a294", "#4a5a52"),
            [Rug("#3e5a7a", "#d8c890"), Rug("#7a3e3e", "#e0c890")],
            [PropKind.FilingCabinet, PropKind.Bookshelf, PropKind.Plant, PropKind.Crate],
            [HangingKind.Painting, HangingKind.WallClock, HangingKind.Window, HangingKind.Sconce], Color.Hex("#ffc47a")),
        new LevelTheme("Warehouse",
            [FloorStyle.Of(Slabs, "#6b6660", "#5c5852", "#2a2826"), FloorStyle.Of(Planks, "#6f5b45", "#5a4836", "#221a12"), FloorStyle.Of(Tiles, "#5a5d60", "#4e5154", "#242628")],
            FloorStyle.Of(Slabs, "#6a624e", "#c8a030", "#2a261c"), FloorStyle.Of(Slabs, "#55514c", "#48443f", "#201e1c"),
            WallStyle.Of("#63605e", "#161412", "#8b8683", FacePattern.Brick, "#6e3f31", "#8a5444", "#3e3a36"),
            [Rug("#4a4a3a", "#8a7a4a")],
            [PropKind.Crate, PropKind.Crate, PropKind.Barrel, PropKind.Barrel, PropKind.FloorLamp],
            [HangingKind.Window, HangingKind.Sconce], Color.Hex("#ffbe6a")),
        new LevelTheme("Hospital",
            [FloorStyle.Of(Tiles, "#8e9c98", "#84928e", "#505c5a"), FloorStyle.Of(Checker, "#a8a89e", "#6a8480", "#454e4c"), FloorStyle.Of(Slabs, "#7e8884", "#737d79", "#3c4240")],
            FloorStyle.Of(Tiles, "#8494a6", "#788898", "#465262"), FloorStyle.Of(Tiles, "#747e7a", "#6a7470", "#3c4240"),
            WallStyle.Of("#7d898d", "#1c2426", "#a7b3b6", FacePattern.Tiles, "#c6d0c8", "#a2b8b2", "#7e9894"),
            [Rug("#4a6a72", "#c8d8d0")],
            [PropKind.FilingCabinet, PropKind.Plant, PropKind.Crate, PropKind.FloorLamp],
            [HangingKind.WallClock, HangingKind.Window, HangingKind.Painting, HangingKind.Sconce], Color.Hex("#ffd9a0")),
        new LevelTheme("Hotel",
            [FloorStyle.Of(Carpet, "#4a2a40", "#b08a50", "#24121e"), FloorStyle.Of(Carpet, "#24404c", "#a88448", "#101e24"), FloorStyle.Of(Planks, "#6b4530", "#563622", "#20140c")],
            FloorStyle.Of(Carpet, "#5e2424", "#c09a58", "#2e1010"), FloorStyle.Of(Parquet, "#7a5234", "#644028", "#2a1a10"),
            WallStyle.Of("#675b5e", "#181214", "#8f8085", FacePattern.Stripes, "#8a6a4e", "#7a5a42", "#4a3024"),
            [Rug("#8a6a3a", "#3a2418"), Rug("#2a4a4a", "#c8a060")],
            [PropKind.Plant, PropKind.FloorLamp, PropKind.Clock, PropKind.Crate],
            [HangingKind.Painting, HangingKind.Sconce, HangingKind.Sconce, HangingKind.Window], Color.Hex("#ffae5c")),
        new LevelTheme("Museum",
            [FloorStyle.Of(Checker, "#d6cebe", "#3c3642", "#7a7268"), FloorStyle.Of(Parquet, "#94683e", "#7a542e", "#2e1e10"), FloorStyle.Of(Slabs, "#a29c8c", "#948e80", "#55504a")],
            FloorStyle.Of(Carpet, "#6a1e26", "#d4ac58", "#34090e"), FloorStyle.Of(Slabs, "#8c8678", "#807a6c", "#4a463e"),
            WallStyle.Of("#716862", "#1a1612", "#9a9189", FacePattern.Panels, "#6e5a3a", "#8a7452", "#4a3a24"),
            [Rug("#6a1e26", "#d4ac58"), Rug("#1e3a5a", "#d4ac58")],
            [PropKind.Clock, PropKind.Clock, PropKind.Plant, PropKind.Bookshelf, PropKind.FloorLamp],
            [HangingKind.Painting, HangingKind.Painting, HangingKind.Painting, HangingKind.WallClock, HangingKind.Sconce], Color.Hex("#ffc070")),
        new LevelTheme("Library",
            [FloorStyle.Of(Parquet, "#7a5032", "#624024", "#26160c"), FloorStyle.Of(Carpet, "#27463a", "#a88a52", "#12241c"), FloorStyle.Of(Planks, "#5f4131", "#4c3324", "#1c120c")],
            FloorStyle.Of(Carpet, "#4a2a3c", "#c0a060", "#24121c"), FloorStyle.Of(Planks, "#4e3424", "#3e281a", "#180e08"),
            WallStyle.Of("#5b5650", "#14100c", "#857e76", FacePattern.Damask, "#3e5446", "#526c5a", "#5a3e28"),
            [Rug("#5a2a2a", "#c8a060"), Rug("#2a3a5a", "#b89860"), Rug("#3a4a2a", "#c0a060")],
            [PropKind.Bookshelf, PropKind.Bookshelf, PropKind.Bookshelf, PropKind.Plant, PropKind.FloorLamp],
            [HangingKind.Painting, HangingKind.Sconce, HangingKind.WallClock], Color.Hex("#ffb35e")),
        new LevelTheme("Mall",
            [FloorStyle.Of(Tiles, "#b0a78e", "#a29a82", "#6a6452"), FloorStyle.Of(Checker, "#c8bfae", "#a06848", "#6a5a4a"), FloorStyle.Of(Slabs, "#8a8680", "#7e7a74", "#4a4844")],
            FloorStyle.Of(Checker, "#9aa0b0", "#6a7088", "#4a4e5a"), FloorStyle.Of(Slabs, "#7a766e", "#6e6a62", "#42403c"),
            WallStyle.Of("#6f6f76", "#18181c", "#9999a1", FacePattern.Stripes, "#8a7a6a", "#c07048", "#5a5048"),
            [Rug("#3a5a6a", "#d0c0a0"), Rug("#6a4a3a", "#e0c090")],
            [PropKind.Plant, PropKind.Crate, PropKind.Barrel, PropKind.FilingCabinet],
            [HangingKind.Window, HangingKind.Painting, HangingKind.Sconce], Color.Hex("#ffcf8a")),
        new LevelTheme("Theatre",
            [FloorStyle.Of(Carpet, "#5a1c22", "#c09a48", "#2c0a0e"), FloorStyle.Of(Planks, "#4a3022", "#3c2618", "#160c08"), FloorStyle.Of(Parquet, "#7a4a2a", "#623a20", "#26140a")],
            FloorStyle.Of(Carpet, "#3c1c44", "#d0a850", "#1c0a22"), FloorStyle.Of(Planks, "#3e281c", "#321f15", "#140a06"),
            WallStyle.Of("#59484d", "#120a0e", "#887278", FacePattern.Stripes, "#6a2228", "#8a3a3a", "#3a2016"),
            [Rug("#8a2a2a", "#e0b860"), Rug("#3a1e4a", "#d8b060")],
            [PropKind.FloorLamp, PropKind.Crate, PropKind.Plant, PropKind.Clock],
            [HangingKind.Painting, HangingKind.Sconce, HangingKind.Sconce], Color.Hex("#ffa850")),
        new LevelTheme("Observatory",
            [FloorStyle.Of(Slabs, "#5a6478", "#4e586a", "#262c38"), FloorStyle.Of(Tiles, "#7a88a0", "#6c7a92", "#384050"), FloorStyle.Of(Carpet, "#2a3050", "#c4cce4", "#12162a")],
            FloorStyle.Of(Checker, "#8090a8", "#404a62", "#283040"), FloorStyle.Of(Slabs, "#4e566a", "#444c5e", "#222834"),
            WallStyle.Of("#636a78", "#14181e", "#8e96a8", FacePattern.Panels, "#5a6a82", "#7a8aa4", "#3a4456"),
            [Rug("#2a3a6a", "#c8d0f0"), Rug("#4a3a6a", "#d0c8f0")],
            [PropKind.Bookshelf, PropKind.Clock, PropKind.Crate, PropKind.FloorLamp],
            [HangingKind.Window, HangingKind.Window, HangingKind.Painting, HangingKind.Sconce], Color.Hex("#ffd29a")));

    /// <summary>The look of layout number <paramref name="levelNumber"/> (1-based; numbers past the list wrap round).</summary>
    public static LevelTheme For(int levelNumber) => All[((levelNumber - 1) % All.Count + All.Count) % All.Count];

    /// <summary>
    /// Numbers the themes from their place in the argument list, so that no entry has to state its
    /// own position and the numbers can't drift from the order. The array is the one the params
    /// call created for these arguments; it is filled in place and then becomes the list that All
    /// exposes through a read-only interface.
    /// </summary>
    static LevelTheme[] Indexed(params LevelTheme[] themes)
    {
        // Index can be set only during initialisation, so each slot is replaced by a copy of the
        // record rather than changed. The copy is shallow: it shares the floor, rug and furniture
        // arrays with the record it replaces. The Warehouse, third in the list, gets Index 2, and
        // its art is then painted from seeds starting at 3000. Without this pass the themes would
        // all keep Index 0 and share one block of seeds.
        for (int i = 0; i < themes.Length; i++) themes[i] = themes[i] with { Index = i };
        return themes;
    }
}

/*
 * Paints the floors, wall face and rugs of one building when its theme is first asked for. The
 * constructor queues each picture on one batch and keeps the job number, runs the batch, then
 * trades the numbers for sprites. LevelArt.Theme builds instances under a lock and caches them by
 * theme index, so later calls reuse the same sprites.
 */
using Hollowtide.Art.Paint;
using Hollowtide.Engine.Rendering;

namespace Hollowtide.Art.Level;

/// <summary>One building's floors, wall face and rugs, on an atlas of their own.</summary>
public sealed class LevelThemeArt
{
    /// <summary>
    /// At 64 pixels per unit, one floor picture spans 8 units.
    /// </summary>
    public const int FloorPixels = 512;
    const float RugPixelsPerUnit = 40f;

    /// <summary>The rug shapes every building has, in whole units: (width, height, round).</summary>
    public static readonly (int w, int h, bool round)[] RugShapes =
        [(3, 2, false), (4, 2, false), (4, 3, false), (5, 3, false), (6, 4, false), (7, 5, false), (3, 3, true), (4, 3, true), (5, 4, true)];

    /// <summary>
    /// Indexed by colour pair, then by position in RugShapes.
    /// </summary>
    readonly Sprite[,] rugs;

    public Sprite[] RoomFloors { get; }
    public Sprite StartRoomFloor { get; }
    public Sprite DoorwayFloor { get; }
    public Sprite Face { get; }

    internal LevelThemeArt(LevelTheme theme)
    {
        var atlas = TextureAtlas.Shared("Level/" + theme.Name);
        // Seeds derive from the index alone, so a theme keeps its look between runs: index 0
        // starts at 1000, index 1 at 2000.
        int seed = 1000 * (theme.Index + 1);
        var bake = new BakeBatch(atlas, LevelArt.PixelsPerUnit);
        var roomFloors = new int[theme.RoomFloors.Length];
        for (int i = 0; i < roomFloors.Length; i++) roomFloors[i] = Floor(bake, $"Floor{i}", theme.RoomFloors[i], seed + i);
        int start = Floor(bake, "StartFloor", theme.StartRoomFloor, seed + 50);
        int doorway = Floor(bake, "DoorwayFloor", theme.DoorwayFloor, seed + 60);
        // 36 / 64 units times 64 gives 36 pixels; rounding keeps a float error from truncating to
        // 35.
        int faceHeight = (int)MathF.Round(LevelArt.FaceHeight * LevelArt.PixelsPerUnit);
        int face = bake.Add("Face", FloorPixels, faceHeight, c => WallPainter.Face(c, FloorPixels, faceHeight, theme.Walls, seed + 70));
        var rugJobs = new int[theme.Rugs.Length, RugShapes.Length];
        for (int style = 0; style < theme.Rugs.Length; style++)
            for (int s = 0; s < RugShapes.Length; s++)
            {
                var (main, border) = theme.Rugs[style];
                var (w, h, round) = RugShapes[s];
                // A 3 by 2 rug is 120 by 80 pixels. These locals are fresh each pass, so the
                // queued painter keeps its own values; capturing style or s directly would share
                // the loop counters.
                int pw = (int)(w * RugPixelsPerUnit), ph = (int)(h * RugPixelsPerUnit), rugSeed = seed + 100 * style + s;
                rugJobs[style, s] = bake.Add($"Rug{style}.{s}", pw, ph, c => DecorPainter.Rug(c, pw, ph, main, border, round, rugSeed), null, RugPixelsPerUnit);
            }
        bake.Run();

        RoomFloors = new Sprite[roomFloors.Length];
        for (int i = 0; i < roomFloors.Length; i++) RoomFloors[i] = bake[roomFloors[i]];
        StartRoomFloor = bake[start];
        DoorwayFloor = bake[doorway];
        Face = bake[face];
        rugs = new Sprite[theme.Rugs.Length, RugShapes.Length];
        for (int style = 0; style < theme.Rugs.Length; style++)
            for (int s = 0; s < RugShapes.Length; s++) rugs[style, s] = bake[rugJobs[style, s]];
    }

    static int Floor(BakeBatch bake, string name, FloorStyle style, int seed) =>
        bake.Add(name, FloorPixels, FloorPixels, c => FloorPainter.Paint(c, FloorPixels, style, seed));

    /// <summary>The rug of colours <paramref name="style"/> (wrapping round) and shape <paramref name="shape"/> of <see cref="RugShapes"/>.</summary>
    public Sprite Rug(int style, int shape) => rugs[style % rugs.GetLength(0), shape];
}

using Hollowtide.Art.Level;
using Hollowtide.Engine.Rendering;
using Hollowtide.Night.Layout;

namespace Hollowtide.Night.Level;

/// <summary>
/// Dresses one merged wall box: its top seen from above with a dark outline where it meets floor and a lit rim
/// on its upper and left edges, and a front face wherever floor lies below it, so the building reads as standing walls.
/// </summary>
public static class LevelWallArt
{
    const float Outline = 0.07f, Rim = 0.06f, Lip = 0.05f, TopEdge = 0.08f;

    static Color Darker(Color c) => new(c.R * 0.72f, c.G * 0.72f, c.B * 0.72f, c.A);

    /// <summary>Fills <paramref name="batch"/> in coordinates local to the wall's centre.</summary>
    public static void Dress(QuadBatchRenderer batch, LevelLayout layout, RectF wall, WallStyle style, Sprite face)
    {
        int x0 = (int)wall.X, y0 = (int)wall.Y, x1 = (int)wall.XMax, y1 = (int)wall.YMax;
        var centre = wall.Center;
        RectF Local(float x, float y, float w, float h) => new(x - centre.X, y - centre.Y, w, h);
        bool Open(int x, int y) => layout.At(x, y) != Tile.Wall;
        bool FaceBelow(int x) => layout.At(x, y0 - 1) is Tile.Floor or Tile.Cabinet;
        float FaceTop(int x, int y) => y == y0 && FaceBelow(x) ? y + LevelArt.FaceHeight : y;

        batch.AddFlat(Local(x0, y0, x1 - x0, y1 - y0), style.Top);

        // Faces, cut from the repeating strip so neighbouring walls line up.
        for (int x = x0; x < x1;)
        {
            if (!FaceBelow(x)) { x++; continue; }
            int start = x;
            while (x < x1 && FaceBelow(x) && (x == start || x % FloorPainter.Units != 0)) x++;
            float u = start % FloorPainter.Units;
            batch.AddPart(face, new RectF(u, 0, x - start, LevelArt.FaceHeight), Local(start, y0, x - start, LevelArt.FaceHeight), Color.White);
            // The top's front edge: a worn, lit lip over a band of shade, so the top reads as standing above the face.
            batch.AddFlat(Local(start, y0 + LevelArt.FaceHeight + Lip, x - start, TopEdge), Darker(style.Top));
            batch.AddFlat(Local(start, y0 + LevelArt.FaceHeight, x - start, Lip), style.Rim);
        }

        // Outlines and rims go as one strip per run of open cells: the same pixels as a piece per cell, far fewer quads.
        CellRuns.Each(x0, x1, x => Open(x, y1), (a, b) => batch.AddFlat(Local(a, y1 - Outline, b - a, Outline), style.Edge));
        CellRuns.Each(x0, x1, x => Open(x, y1), (a, b) => batch.AddFlat(Local(a, y1 - Outline - Rim, b - a, Rim), style.Rim));
        CellRuns.Each(x0, x1, x => Open(x, y0 - 1), (a, b) => batch.AddFlat(Local(a, y0, b - a, Outline), style.Edge));
        CellRuns.Each(y0, y1, y => Open(x0 - 1, y), (a, b) => batch.AddFlat(Local(x0, a, Outline, b - a), style.Edge));
        CellRuns.Each(y0, y1, y => Open(x0 - 1, y), (a, b) =>
        {
            float top = FaceTop(x0, a), bottom = b - (Open(x0, y1) && b == y1 ? Outline : 0);
            batch.AddFlat(Local(x0 + Outline, top, Rim, bottom - top), style.Rim);
        });
        CellRuns.Each(y0, y1, y => Open(x1, y), (a, b) => batch.AddFlat(Local(x1 - Outline, a, Outline, b - a), style.Edge));
    }
}

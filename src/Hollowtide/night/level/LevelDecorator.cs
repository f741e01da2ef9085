/*
 * Chooses each room's dressing and returns it as LevelDecoration records; LevelBuilder turns those
 * into quads and objects. The constructor gathers the points to keep clear, then Furnish goes
 * through the rooms, with its random choices drawn from one shared generator. An added, removed or
 * reordered draw can therefore change what is placed after it. Furniture and candles mark their
 * tiles in taken, and roomLit holds back further lamps in a room. The result list is never
 * cleared, so an instance is meant for one Furnish call.
 */
using System.Numerics;
using Hollowtide.Art.Level;
using Hollowtide.Engine.Rendering;
using Hollowtide.Night.Layout;

namespace Hollowtide.Night.Level;

/// <summary>
/// Furnishes the rooms from a seed: furniture in corners (never near a doorway or a point the night uses, so no
/// route is cut), rugs, clutter, pictures and lamps on the walls that face the viewer, windows in the outer wall,
/// cobwebs in the upper corners. The same layout and seed always give the same rooms.
/// </summary>
public sealed class LevelDecorator
{
    /// <summary>Furniture keeps this far from every point the night's characters and monsters use.</summary>
    public const float PointClearance = 3f;
    const int MinRoomTiles = 20;

    readonly LevelLayout layout;
    readonly LevelRooms rooms;
    readonly LevelTheme theme;
    readonly LevelArt art;
    readonly LevelThemeArt themeArt;
    readonly Random rng;
    /// <summary>
    /// Indexed like layout.Tiles. Rugs, clutter and wall pieces leave no mark here.
    /// </summary>
    readonly bool[,] taken;
    readonly List<Vector2> keepClear = new();
    readonly List<LevelDecoration> result = new();
    /// <summary>Whether the room being furnished has its lamp already: one a room keeps the building dark.</summary>
    bool roomLit;

    public LevelDecorator(LevelLayout layout, LevelRooms rooms, LevelTheme theme, LevelArt art, LevelThemeArt themeArt, int seed)
    {
        this.layout = layout;
        this.rooms = rooms;
        this.theme = theme;
        this.art = art;
        this.themeArt = themeArt;
        rng = new Random(seed);
        taken = new bool[layout.Width, layout.Height];
        CollectKeepClear();
    }

    public List<LevelDecoration> Furnish(int startRoom)
    {
        foreach (var room in rooms.Rooms)
        {
            // Rooms below the limit stay bare and use up no random numbers.
            if (room.Tiles < MinRoomTiles) continue;
            roomLit = false;
            var wallSlots = NorthWallSlots(room);
            // The order matters: a floor lamp placed in a corner keeps sconces and candles away,
            // and candles must claim their tile before clutter looks for free floor.
            Corners(room);
            Rug(room, room.Index == startRoom);
            WallHangings(room, wallSlots);
            Clutter(room);
            Cobwebs(room);
        }
        return result;
    }

    void CollectKeepClear()
    {
        keepClear.Add(layout.Delivery);
        keepClear.Add(layout.TargetChar);
        keepClear.Add(layout.OrangeStart);
        keepClear.AddRange(layout.BossSpawns);
        keepClear.AddRange(layout.GreenPatrol);
        keepClear.AddRange(layout.PurplePools);
        keepClear.AddRange(layout.RedRoute);
        foreach (var route in layout.OrangeRoutes) keepClear.AddRange(route);
        // Where the player and the bots are put at the start, around the delivery point.
        for (int dx = -3; dx <= 2; dx++)
            for (int dy = -7; dy <= -3; dy++)
                keepClear.Add(layout.Delivery + new Vector2(dx, dy));
    }

    /// <summary>
    /// Compares squared distances, and a point exactly PointClearance away is far enough.
    /// </summary>
    bool NearKeptPoint(Vector2 p)
    {
        foreach (var k in keepClear)
            if (Vector2.DistanceSquared(k, p) < PointClearance * PointClearance) return true;
        return false;
    }

    /// <summary>
    /// Searches a square around the tile, 5×5 for a reach of 2. Cabinets count as openings too, so
    /// the space before them stays free.
    /// </summary>
    bool NearOpening(int x, int y, int reach)
    {
        for (int dy = -reach; dy <= reach; dy++)
            for (int dx = -reach; dx <= reach; dx++)
                if (layout.At(x + dx, y + dy) == Tile.Door || rooms.IsDoorway(x + dx, y + dy) || layout.At(x + dx, y + dy) == Tile.Cabinet) return true;
        return false;
    }

    /// <summary>
    /// The At test has to come first: it yields Outside beyond the map, which stops the evaluation
    /// before taken is indexed out of range.
    /// </summary>
    bool FreeFloor(int x, int y) => layout.At(x, y) == Tile.Floor && !taken[x, y] && !rooms.IsDoorway(x, y);

    void Corners(LevelRoom room)
    {
        // ox and oy point from the corner tile out to the walls: y + oy is the wall behind the
        // piece, and x - ox is the next tile inward along that wall.
        foreach (var (x, y, ox, oy) in new[] { (room.MinX, room.MaxY, -1, 1), (room.MaxX, room.MaxY, 1, 1), (room.MinX, room.MinY, -1, -1), (room.MaxX, room.MinY, 1, -1) })
        {
            // About six corners in ten are tried; the others stay empty.
            if (rng.NextSingle() > 0.6f) continue;
            if (!Furniture(room, x, y, oy)) continue;
            // Along the wall behind it, sometimes a second piece, not a twin of the first.
            if (rng.NextSingle() < 0.35f) Furniture(room, x - ox, y, oy, result[^1].Name);
        }
    }

    bool Furniture(LevelRoom room, int x, int y, int oy, string? beside = null)
    {
        // A corner of the room's bounds need not belong to the room, hence the RoomAt check.
        // Nothing is drawn from the generator until the place has passed every test.
        if (!FreeFloor(x, y) || rooms.RoomAt(x, y) != room.Index || layout.At(x, y + oy) != Tile.Wall || NearOpening(x, y, 2)) return false;
        var centre = new Vector2(x + 0.5f, y + 0.5f);
        if (NearKeptPoint(centre)) return false;
        int pick = rng.Next(theme.Props.Length);
        var kind = theme.Props[pick];
        // Steps through the props from the random pick, wrapping round, until the kind differs
        // from the neighbour's. With four props and pick 3 it tries 0, 1, 2. The bound on k ends
        // the search when no other kind exists, and the twin then stays.
        for (int k = 1; k < theme.Props.Length && kind.ToString() == beside; k++) kind = theme.Props[(pick + k) % theme.Props.Length];
        // In a lit room a floor lamp becomes a plant, so the corner is still filled.
        if (kind == PropKind.FloorLamp && roomLit) kind = PropKind.Plant;
        roomLit |= kind == PropKind.FloorLamp;
        var variants = art.Props(kind);
        var sprite = variants[rng.Next(variants.Length)];
        taken[x, y] = true;
        var lamp = kind == PropKind.FloorLamp ? LampKind.FloorLamp : LampKind.None;
        result.Add(new LevelDecoration(kind.ToString(), sprite, DecorationPlace.Furniture, new RectF(x, y, 1, 1), lamp, centre));
        return true;
    }

    void Rug(LevelRoom room, bool startRoom)
    {
        // The start room skips the chance but not the size limit.
        if (room.Width < 7 || room.Height < 6 || (!startRoom && rng.NextSingle() > 0.6f)) return;
        bool round = rng.NextSingle() < 0.25f;
        float wantW = room.Width * rng.Range(0.35f, 0.55f), wantH = room.Height * rng.Range(0.35f, 0.55f);
        var shapes = LevelThemeArt.RugShapes;
        int shape = -1;
        float best = float.MaxValue;
        for (int i = 0; i < shapes.Length; i++)
        {
            var (sw, sh, sr) = shapes[i];
            // A rug must be at least 3 tiles smaller than the room each way. That also keeps the
            // lower limits of the clamps below from passing the upper ones, for which Math.Clamp
            // would throw.
            if (sr != round || sw > room.Width - 3 || sh > room.Height - 3) continue;
            float miss = MathF.Abs(sw - wantW) + MathF.Abs(sh - wantH);
            // The best shape is the one whose width and height together differ least from the
            // wanted size; the first wins a tie.
            if (miss < best) { best = miss; shape = i; }
        }
        if (shape < 0) return;
        var (w, h, _) = shapes[shape];
        float cx = room.MinX + room.Width / 2f + rng.Range(-1f, 1f), cy = room.MinY + room.Height / 2f + rng.Range(-1f, 1f);
        // Keeps 1.5 tiles of bare floor on every side. In a room from x 0 to 9, a rug 7 wide can
        // only be centred at x 5.
        cx = Math.Clamp(cx, room.MinX + 1.5f + w / 2f, room.MaxX - 0.5f - w / 2f);
        cy = Math.Clamp(cy, room.MinY + 1.5f + h / 2f, room.MaxY - 0.5f - h / 2f);
        var sprite = themeArt.Rug(rng.Next(theme.Rugs.Length), shape);
        result.Add(new LevelDecoration("Rug", sprite, DecorationPlace.Floor, new RectF(cx - w / 2f, cy - h / 2f, w, h), LampKind.None, default));
    }

    /// <summary>Tiles of the room's top row whose wall above shows its face to the room.</summary>
    List<int> NorthWallSlots(LevelRoom room)
    {
        var slots = new List<int>();
        int wy = room.MaxY + 1;
        // The tile and both its neighbours must be wall, so nothing hangs at the very end of a
        // wall or beside a gap.
        for (int x = room.MinX + 1; x < room.MaxX; x++)
            if (layout.At(x, wy) == Tile.Wall && layout.At(x - 1, wy) == Tile.Wall && layout.At(x + 1, wy) == Tile.Wall && rooms.RoomAt(x, room.MaxY) == room.Index)
                slots.Add(x);
        return slots;
    }

    void WallHangings(LevelRoom room, List<int> slots)
    {
        int wy = room.MaxY + 1;
        // Only a wall in the map's top row can have windows.
        bool outerWall = wy == layout.Height - 1;
        // The upper bound of Next is exclusive: 12 slots give one or two hangings, and fewer than
        // 10 give one.
        int wanted = 1 + rng.Next(Math.Max(1, slots.Count / 5));
        for (int i = 0; i < wanted && slots.Count > 0; i++)
        {
            int x = slots[rng.Next(slots.Count)];
            // Removes the chosen slot and its neighbours, so two hangings are at least two tiles
            // apart.
            slots.RemoveAll(s => Math.Abs(s - x) <= 1);
            var kind = outerWall && rng.NextSingle() < 0.6f ? HangingKind.Window : theme.Hangings[rng.Next(theme.Hangings.Length)];
            // A sconce in a lit room becomes a painting. Windows don't set roomLit, so a room with
            // a window can still get a lamp.
            if (kind == HangingKind.Sconce && roomLit) kind = HangingKind.Painting;
            roomLit |= kind == HangingKind.Sconce;
            var (sprite, lamp) = kind switch
            {
                HangingKind.Window => (art.Window, LampKind.Window),
                HangingKind.WallClock => (art.WallClock, LampKind.None),
                HangingKind.Sconce => (art.Sconce, LampKind.Sconce),
                _ => (art.Paintings[rng.Next(art.Paintings.Length)], LampKind.None),
            };
            var size = sprite.Size;
            float faceMid = wy + LevelArt.FaceHeight * 0.52f;
            var area = new RectF(x + 0.5f - size.X / 2, faceMid - size.Y / 2, size.X, size.Y);
            // The light point lies in the room's top row, below the picture: with MaxY 8 the wall
            // tile starts at y 9, while the light is at 8.3 for a window and 8.55 otherwise.
            result.Add(new LevelDecoration(kind.ToString(), sprite, DecorationPlace.Wall, area, lamp, new Vector2(x + 0.5f, room.MaxY + (lamp == LampKind.Window ? 0.3f : 0.55f))));
        }
        if (!roomLit && rng.NextSingle() < 0.5f) Candles(room);
    }

    void Candles(LevelRoom room)
    {
        // After six unsuitable tiles the room goes without candles.
        for (int tries = 0; tries < 6; tries++)
        {
            int x = rng.Next(room.MinX + 1, room.MaxX), y = room.MaxY;
            if (!FreeFloor(x, y) || NearOpening(x, y, 1)) continue;
            taken[x, y] = true;
            var sprite = art.Candles[rng.Next(art.Candles.Length)];
            var size = sprite.Size;
            result.Add(new LevelDecoration("Candles", sprite, DecorationPlace.Floor, new RectF(x + 0.5f - size.X / 2, y + 0.2f, size.X, size.Y), LampKind.Candles, new Vector2(x + 0.5f, y + 0.5f)));
            return;
        }
    }

    void Clutter(LevelRoom room)
    {
        int count = rng.Next(1, 4);
        // Only placed pieces advance i, so the limit on tries is what ends the loop in a crowded
        // room.
        for (int i = 0, tries = 0; i < count && tries < 20; tries++)
        {
            int x = rng.Next(room.MinX, room.MaxX + 1), y = rng.Next(room.MinY, room.MaxY + 1);
            if (!FreeFloor(x, y)) continue;
            var pool = rng.Next(3) switch { 0 => art.Papers, 1 => art.Books, _ => art.Stains };
            var sprite = pool[rng.Next(pool.Length)];
            var size = sprite.Size;
            // The random shift keeps a small sprite within its tile: one 0.6 wide moves by 0 to
            // 0.4. A sprite of a full tile or more starts at the tile's edge.
            result.Add(new LevelDecoration("Clutter", sprite, DecorationPlace.Floor,
                new RectF(x + rng.Range(0, 1 - Math.Min(1, size.X)), y + rng.Range(0, 1 - Math.Min(1, size.Y)), size.X, size.Y), LampKind.None, default));
            i++;
        }
    }

    void Cobwebs(LevelRoom room)
    {
        int wy = room.MaxY + 1;
        float top = wy + LevelArt.FaceHeight;
        // A cobweb needs wall both above the corner tile and beside it, and its top lines up with
        // the top of the wall's face.
        if (layout.At(room.MinX, wy) == Tile.Wall && layout.At(room.MinX - 1, room.MaxY) == Tile.Wall && rng.NextSingle() < 0.45f)
        {
            var s = art.CobwebLeft.Size;
            result.Add(new LevelDecoration("Cobweb", art.CobwebLeft, DecorationPlace.Wall, new RectF(room.MinX, top - s.Y, s.X, s.Y), LampKind.None, default));
        }
        // Mirrors the left corner; the sprite's right edge is set at MaxX + 1, the far side of the
        // last tile.
        if (layout.At(room.MaxX, wy) == Tile.Wall && layout.At(room.MaxX + 1, room.MaxY) == Tile.Wall && rng.NextSingle() < 0.45f)
        {
            var s = art.CobwebRight.Size;
            result.Add(new LevelDecoration("Cobweb", art.CobwebRight, DecorationPlace.Wall, new RectF(room.MaxX + 1 - s.X, top - s.Y, s.X, s.Y), LampKind.None, default));
        }
    }
}

/*
 * Turns a layout into scene objects under one root and returns a LevelBuild that holds the pieces
 * to be wired up later. Build first settles the theme, rooms and seed, then places the root, fills
 * it, switches it on and scans the grid, in that order. The root's origin is the map's bottom-left
 * corner, so the helpers use layout points directly as local positions, and only the grid centre,
 * camera bounds and door areas are converted to world units. Flat pictures go into shared batches,
 * while whatever blocks the way gets its own object through Solid.
 */
using Hollowtide.World;
using System.Diagnostics;
using System.Numerics;
using Hollowtide.Art.Level;
using Hollowtide.Engine.CameraKit;
using Hollowtide.Engine.Core;
using Hollowtide.Engine.Lighting;
using Hollowtide.Engine.Pathfinding;
using Hollowtide.Engine.Physics;
using Hollowtide.Engine.Platform;
using Hollowtide.Engine.Rendering;
using Hollowtide.Night.Layout;

namespace Hollowtide.Night.Level;

/// <summary>
/// Builds a layout into the world under a parent: floor, walls, sliding doors, cabinets, furniture and dressing,
/// the points and camera bounds the night needs, and the walkable grid (one node per tile, scanned at once).
/// Everything is made inactive and switched on together, so colliders and renderers start with their final shape.
/// </summary>
public static class LevelBuilder
{
    /// <summary>
    /// Slightly less than a tile, which leaves 0.05 free on each side of a cabinet centred on its
    /// tile.
    /// </summary>
    public const float CabinetSize = 0.9f;
    /// <summary>A character touching this box stands at the cabinet.</summary>
    public const float CabinetReach = 1.6f;
    /// <summary>
    /// The collider's side for every piece of furniture, whatever the size of its picture.
    /// </summary>
    public const float FurnitureSize = 0.8f;
    const float TrackDepth = 0.16f;
    /// <summary>
    /// Colours of the dark groove in a doorway and of the thin rail drawn along its middle.
    /// </summary>
    static readonly Color TrackSlot = Color.Hex("#141012"), TrackRail = Color.Hex("#6a6a72");

    /// <summary>Builds layout <paramref name="levelNumber"/> (1–10, picks its look and seeds its dressing) under <paramref name="parent"/>.</summary>
    public static LevelBuild Build(SceneObject parent, LevelLayout layout, int levelNumber)
    {
        var clock = Stopwatch.StartNew();
        var engine = parent.Engine;
        // Comes first because the colliders and the grid made below refer to these layers.
        GameLayers.Define(PhysicsWorld.Of(engine));
        var theme = LevelThemes.For(levelNumber);
        var art = LevelArt.Of(engine);
        var themeArt = art.Theme(theme);
        var rooms = new LevelRooms(layout);
        // The room that holds the delivery point counts as the start room. The casts turn a point
        // into its tile, so (12.5, 3.5) looks up tile (12, 3).
        int startRoom = rooms.RoomAt((int)layout.Delivery.X, (int)layout.Delivery.Y);
        int seed = Seed(layout, levelNumber);

        var root = engine.CreateObject(LevelLayoutLibrary.ResourcePath(levelNumber), parent);
        root.SetActive(false);
        // Integer division keeps the offset whole, so tile edges stay on whole units from the
        // parent: a width of 24 and one of 25 both give -12.
        root.LocalPosition = new Vector2(-(layout.Width / 2), -(layout.Height / 2));

        var floor = Batch(root, "Floor", LevelSorting.Floor);
        // The floors draw from a Random of their own and the decorator below gets only the seed,
        // so a change in how many numbers the floors use does not shift the furniture.
        var floors = LevelFloor.ChooseFloors(layout, rooms, startRoom, themeArt, new Random(seed));
        LevelFloor.AddFloor(floor, floors);
        LevelFloor.AddWallShade(floor, layout, floors, art.WallShade);
        var floorDecor = Batch(root, "Floor Decor", LevelSorting.FloorDecor);
        var wallDecor = Batch(root, "Wall Decor", LevelSorting.WallDecor);

        // The root must already be in place, as the grid's centre is worked out from its world
        // position. With the parent at 0 and a width of 25, that is -12 + 12.5 = 0.5, the true
        // middle of the map, so the one-unit nodes fall on the tiles.
        var build = new LevelBuild
        {
            Layout = layout,
            Number = levelNumber,
            Theme = theme,
            Root = root,
            Rooms = rooms,
            Grid = new GridGraph(root.Position + layout.Size / 2, layout.Width, layout.Height, 1f, layout.ViewRadius, GameLayers.Obstacles),
            CameraBounds = root.AddComponent<CameraBounds>(),
            SpawnStartPoint = Point(root, "SpawnStartPoint", layout.Delivery),
            CharacterPoint = Point(root, "character_point", Vector2.Zero),
            KeyPoint = Point(root, "key_point", Vector2.Zero),
            TargetCharPoint = Point(root, "targetchar_point", layout.TargetChar),
        };
        var camera = build.ToWorld(layout.CameraBounds);
        build.CameraBounds.Set(camera.XMin, camera.XMax, camera.YMin, camera.YMax);

        foreach (var rect in layout.Walls) build.Walls.Add(Wall(root, layout, rect, theme.Walls, themeArt.Face));
        // Door takes the whole build because it needs ToWorld, and the floor batch because its
        // rail is drawn there.
        foreach (var (rect, offset) in layout.Doors) build.Doors.Add(Door(build, art, floorDecor, rect, offset));
        foreach (var tile in layout.Cabinets) build.Cabinets.Add(Cabinet(root, art, tile));

        build.Decorations.AddRange(new LevelDecorator(layout, rooms, theme, art, themeArt, seed).Furnish(startRoom));
        foreach (var d in build.Decorations)
        {
            switch (d.Place)
            {
                case DecorationPlace.Floor: floorDecor.Add(d.Sprite, d.Area, Color.White); break;
                case DecorationPlace.Wall: wallDecor.Add(d.Sprite, d.Area, Color.White); break;
                case DecorationPlace.Furniture: Furniture(root, d); break;
            }
            // Tested apart from the place, since a piece can be furniture and a lamp at once. The
            // light gets its own point because LightAt may differ from the picture's centre.
            if (d.Lamp != LampKind.None) build.Lamps.Add(new LevelLamp(Point(root, "Lamp", d.LightAt), d.Lamp));
        }

        // The root goes active before the scan, so the new colliders are there for the grid to
        // find. The grid must also be set before Rescan, which would otherwise not cover this
        // level.
        root.SetActive(true);
        var navigation = Navigation.Of(engine);
        navigation.SetGrid(build.Grid);
        navigation.Rescan();
        Log.Info($"built {LevelLayoutLibrary.ResourcePath(levelNumber)} ({layout.Name}): {build.Walls.Count} walls, {build.Doors.Count} doors, " +
                 $"{build.Cabinets.Count} cabinets, {build.Decorations.Count} decorations in {clock.Elapsed.TotalMilliseconds:0.0} ms");
        return build;
    }

    /// <summary>The dressing's seed: the layout's name and number, hashed the same way on every run and machine.</summary>
    public static int Seed(LevelLayout layout, int levelNumber)
    {
        // A hand-written hash is used because string.GetHashCode differs from one process to the
        // next in .NET, which would dress the same level differently on each run. The
        // multiplications are meant to wrap at 32 bits.
        uint hash = 2166136261;
        foreach (char c in layout.Name) hash = (hash ^ c) * 16777619;
        // The product is taken before the XOR and spreads small level numbers over all the bits: 1
        // gives 2654435761, while 2 wraps to 1013904226. The result may be negative, which Random
        // accepts.
        return (int)(hash ^ (uint)levelNumber * 2654435761u);
    }

    static QuadBatchRenderer Batch(SceneObject root, string name, int layer)
    {
        var batch = root.Engine.CreateObject(name, root).AddComponent<QuadBatchRenderer>();
        batch.SortingLayer = layer;
        // The quads lie flat on the floor or wall, so they need no sorting by height among the
        // characters.
        batch.SortByY = false;
        return batch;
    }

    static SceneObject Point(SceneObject root, string name, Vector2 layoutPoint)
    {
        var point = root.Engine.CreateObject(name, root);
        point.LocalPosition = layoutPoint;
        return point;
    }

    /// <summary>
    /// The common base of walls, doors, cabinets and furniture. The object's position is the centre
    /// of its box, so callers pass a centre and a full size, not a corner.
    /// </summary>
    static SceneObject Solid(SceneObject root, string name, Vector2 centre, Vector2 size, int layer, string tag)
    {
        var obj = Point(root, name, centre);
        obj.Layer = layer;
        obj.Tag = tag;
        obj.AddComponent<BoxCollider>().Size = size;
        return obj;
    }

    static SceneObject Wall(SceneObject root, LevelLayout layout, RectF rect, WallStyle style, Sprite face)
    {
        var wall = Solid(root, "Wall", rect.Center, rect.Size, GameLayers.Wall, GameLayers.WallTag);
        wall.AddComponent<ShadowCaster2D>().Size = rect.Size;
        var look = wall.AddComponent<QuadBatchRenderer>();
        look.SortingLayer = LevelSorting.Walls;
        LevelWallArt.Dress(look, layout, rect, style, face);
        return wall;
    }

    static LevelDoor Door(LevelBuild build, LevelArt art, QuadBatchRenderer floorDecor, RectF rect, Vector2 slide)
    {
        var root = build.Root;
        var door = Solid(root, "Door", rect.Center, rect.Size, GameLayers.Wall, GameLayers.WallTag);
        var caster = door.AddComponent<ShadowCaster2D>();
        caster.Size = rect.Size;
        // A slide with any X part makes this a door that runs sideways; otherwise it runs up and
        // down. The choice sets the sprite, its length and the direction of the rail.
        bool across = slide.X != 0;
        var look = door.AddComponent<SpriteRenderer>();
        // The length is counted in whole tiles along the slide, so a 2 by 1 door that moves
        // sideways asks for the picture of length 2.
        look.Sprite = art.Door(across, (int)(across ? rect.Width : rect.Height));
        look.SortingLayer = LevelSorting.Walls;
        // Below the walls, so an open door slides out of sight into the wall beside it.
        look.SortingOrder = -1;
        // The rail it runs on stays in the doorway.
        var track = across
            ? new RectF(rect.X, rect.Center.Y - TrackDepth / 2, rect.Width, TrackDepth)
            : new RectF(rect.Center.X - TrackDepth / 2, rect.Y, TrackDepth, rect.Height);
        // The track goes into the floor batch rather than under the door object, so it does not
        // move when the door does.
        floorDecor.AddFlat(track, TrackSlot);
        // The rail takes the middle fifth of the groove: 0.064 in from one edge, 0.032 wide, and
        // 0.064 left on the other side.
        floorDecor.AddFlat(across ? track with { Y = track.Y + TrackDepth * 0.4f, Height = TrackDepth * 0.2f } : track with { X = track.X + TrackDepth * 0.4f, Width = TrackDepth * 0.2f }, TrackRail);
        // A child of the root, not of the door, so the target stays put while the door travels
        // towards it.
        var end = Point(root, "posDoorMoveEnd", rect.Center + slide);
        // The area handed over is the closed doorway in world units; it is worked out once here
        // and does not follow the door.
        return new LevelDoor(door, door.GetComponent<BoxCollider>()!, caster, end, build.ToWorld(rect));
    }

    static LevelCabinet Cabinet(SceneObject root, LevelArt art, Vector2 tileCentre)
    {
        var cabinet = Solid(root, "Cabinet", tileCentre, new Vector2(CabinetSize), GameLayers.Cabinet, GameLayers.CabinetTag);
        // Fetched before the trigger is added, while the cabinet has just one box, so this can
        // only be the solid one.
        var solid = cabinet.GetComponent<BoxCollider>()!;
        var trigger = cabinet.AddComponent<BoxCollider>();
        trigger.IsTrigger = true;
        // Both boxes share a centre, so the trigger reaches (1.6 - 0.9) / 2 = 0.35 beyond the
        // solid box on each side and can be touched by a character whom the solid box stops.
        trigger.Size = new Vector2(CabinetReach);
        cabinet.AddComponent<ShadowCaster2D>().Size = new Vector2(CabinetSize);
        var display = Display(root, cabinet, "sprDisplay", art.CabinetOpen);
        return new LevelCabinet(cabinet, solid, trigger, display, art.CabinetOpen, art.CabinetClosed);
    }

    static void Furniture(SceneObject root, LevelDecoration d)
    {
        // Only the centre of the decoration's area is used here; the blocking box has a fixed
        // size, even for a picture that is larger.
        var piece = Solid(root, d.Name, d.Area.Center, new Vector2(FurnitureSize), GameLayers.Wall, GameLayers.WallTag);
        // A lamp's light shines from inside its own footprint, so a lamp casts no shadow of its own.
        if (d.Lamp == LampKind.None) piece.AddComponent<ShadowCaster2D>().Size = new Vector2(FurnitureSize * 0.85f);
        Display(root, piece, "Display", d.Sprite);
    }

    /// <summary>The picture stands on the footprint's lower edge and sorts by it among characters.</summary>
    static SpriteRenderer Display(SceneObject root, SceneObject owner, string name, Sprite sprite)
    {
        var display = root.Engine.CreateObject(name, owner);
        // Cabinets reach 0.45 below their centre and furniture 0.4, so this one offset falls near
        // the lower edge of both. Being a child, the picture follows its owner.
        display.LocalPosition = new Vector2(0, -0.42f);
        var renderer = display.AddComponent<SpriteRenderer>();
        renderer.Sprite = sprite;
        renderer.SortingLayer = LevelSorting.Objects;
        return renderer;
    }
}

/*
 * Builds the battle's arena under a parent object and returns its root, the player's spawn point
 * and the bots' starting places. Create drives the whole build: it defines the layers, lays floor,
 * walls and obstacles through the helpers, sets the camera's bounds, and switches the root on when
 * all is in place. Solid makes the colliding objects for walls, pillars and crates alike, while
 * Batch makes the renderers that draw the many floor and wall quads. Positions are local to the
 * root, with the ring and the spawn point at its origin.
 */
using Hollowtide.World;
using System.Numerics;
using Hollowtide.Art.Battle;
using Hollowtide.Engine.CameraKit;
using Hollowtide.Engine.Core;
using Hollowtide.Engine.Lighting;
using Hollowtide.Engine.Physics;
using Hollowtide.Engine.Rendering;
using Hollowtide.Night.Level;
using Hollowtide.State;

namespace Hollowtide.Battle;

/// <summary>
/// Builds the battle's arena: a sandstone floor with the ring at its heart, the outer wall just outside the
/// fighting area (the bots' wander rule keeps them inside it), pillars with braziers and crates to dodge round,
/// the player's spawn point and the bots' places about it.
/// </summary>
public static class BattleArena
{
    /// <summary>The fighting area; the walls stand just outside it.</summary>
    public const float MinX = -27f, MaxX = 27f, MinY = -23f, MaxY = 25f;
    /// <summary>
    /// Added outside the fighting area, so the outer edges lie at -29 and 29 across and at -25 and
    /// 27 up.
    /// </summary>
    public const float WallThickness = 2f;
    /// <summary>
    /// Keeps the starting places well clear of the obstacles: the nearest pillars, at (14, 10) and
    /// its mirrors, are about 17 from the centre.
    /// </summary>
    public const float BotRingRadius = 10f;
    /// <summary>
    /// The ground each obstacle blocks, which is the size of its collider and not of its picture.
    /// </summary>
    static readonly Vector2 PillarFoot = new(1.6f, 1.1f), CrateFoot = new(1.8f, 1.3f);
    static readonly Color Fire = new(1f, 0.62f, 0.3f);

    /// <summary>
    /// Centres of the feet. Something placed at one of these points starts inside a collider.
    /// </summary>
    public static readonly Vector2[] Pillars = [new(-14, 10), new(14, 10), new(-14, -10), new(14, -10), new(0, 19), new(0, -18)];
    public static readonly Vector2[] Crates = [new(-21, 1), new(-22.5f, 3.5f), new(21, -1), new(22.5f, -3.5f), new(-7, 17), new(8, -16), new(-20, -17), new(20, 18)];

    public sealed record Build(SceneObject Root, SceneObject SpawnPoint, IReadOnlyList<Vector2> BotPlaces);

    public static Build Create(SceneObject parent)
    {
        var engine = parent.Engine;
        // Comes before any collider is made, since Solid puts its objects on the wall layer.
        GameLayers.Define(PhysicsWorld.Of(engine));
        var art = ArenaArt.Shared;
        var root = engine.CreateObject("Arena", parent);
        // Held inactive during the build, so the arena comes to life once and complete instead of
        // piece by piece.
        root.SetActive(false);

        Floor(root, art);
        Walls(root, art);
        foreach (var at in Pillars) Obstacle(root, "Pillar", at, PillarFoot, art.Pillar, withFire: true);
        foreach (var at in Crates) Obstacle(root, "Crate", at, CrateFoot, art.Crate, withFire: false);
        // The bounds take in the thickness of the walls, so the view may show them but not what
        // lies beyond.
        root.AddComponent<CameraBounds>().Set(MinX - WallThickness, MaxX + WallThickness, MinY - WallThickness, MaxY + WallThickness);

        var spawn = engine.CreateObject("posSpawnCharacter", root);
        spawn.LocalPosition = Vector2.Zero;
        var places = new Vector2[GameData.CharacterInGame];
        for (int i = 0; i < places.Length; i++)
        {
            // Equal steps round the circle, the first a quarter turn on from the x axis. Four
            // places would be (0, 10), (-10, 0), (0, -10) and (10, 0).
            float angle = MathF.Tau * i / places.Length + MathF.PI / 2f;
            places[i] = new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * BotRingRadius;
        }
        root.SetActive(true);
        return new Build(root, spawn, places);
    }

    static void Floor(SceneObject root, ArenaArt art)
    {
        var floor = Batch(root, "Floor", LevelSorting.Floor);
        // The counter runs on across rows and, times 7, picks the variant. The mask works as a
        // remainder only if FloorVariants is a power of two, and it keeps the index from going
        // negative where y is below zero: with 8 variants, -25 & 7 gives 7.
        int tile = ArenaArt.TileUnits, n = 0;
        // Tiles start under the walls, so no gap shows along their inner edge.
        for (float y = MinY - WallThickness; y < MaxY + WallThickness; y += tile)
            for (float x = MinX - 1f; x < MaxX + 1f; x += tile)
                floor.Add(art.Floor[(n++ * 7 + (int)y) & (ArenaArt.FloorVariants - 1)], new RectF(x, y, tile, tile), Color.White);
        var ring = Batch(root, "Ring", LevelSorting.FloorDecor);
        // Half the ring's size on each side of the origin centres it on the spawn point.
        float r = ArenaArt.RingUnits / 2f;
        ring.Add(art.Ring, new RectF(-r, -r, 2 * r, 2 * r), Color.White);
    }

    static void Walls(SceneObject root, ArenaArt art)
    {
        float t = WallThickness;
        // The left and right walls run the full height, corners included (52 units), and the other
        // two fit between them (54 units), so no corner is built twice.
        RectF[] sides =
        [
            new(MinX - t, MinY - t, t, MaxY - MinY + 2 * t), new(MaxX, MinY - t, t, MaxY - MinY + 2 * t),
            new(MinX, MinY - t, MaxX - MinX, t), new(MinX, MaxY, MaxX - MinX, t),
        ];
        var look = Batch(root, "Wall Stones", LevelSorting.Walls);
        foreach (var side in sides)
        {
            // Each side is a single collider and shadow caster, however many stones are drawn on
            // it.
            var wall = Solid(root, "Wall", side.Center, side.Size);
            wall.AddComponent<ShadowCaster2D>().Size = side.Size;
            int block = ArenaArt.BlockUnits;
            // The 0.01 stops rounding from adding an extra row at the far edge. Blocks are not
            // cropped, so the wall's thickness and lengths should be whole multiples of the block
            // size.
            for (float y = side.Y; y < side.YMax - 0.01f; y += block)
                for (float x = side.X; x < side.XMax - 0.01f; x += block)
                    look.Add(art.Wall, new RectF(x, y, block, block), Color.White);
        }
    }

    static void Obstacle(SceneObject root, string name, Vector2 at, Vector2 foot, Sprite picture, bool withFire)
    {
        var solid = Solid(root, name, at, foot);
        solid.AddComponent<ShadowCaster2D>().Size = foot * 0.9f;
        var display = root.Engine.CreateObject("Display", solid);
        // The collider is centred on the given point, while the picture's origin goes to the
        // foot's lower edge, 0.55 down for a pillar.
        display.LocalPosition = new Vector2(0f, -foot.Y / 2f);
        var renderer = display.AddComponent<SpriteRenderer>();
        renderer.Sprite = picture;
        renderer.SortingLayer = LevelSorting.Objects;
        if (!withFire) return;
        var fire = root.Engine.CreateObject("Brazier", solid);
        // Raised from the foot's centre to 70 percent of the pillar's height, so the light comes
        // from the upper part of the picture.
        fire.LocalPosition = new Vector2(0f, ArenaArt.PillarHeight * 0.7f);
        var light = fire.AddComponent<Light2D>();
        light.Color = Fire;
        light.InnerRadius = 1f;
        light.OuterRadius = 7f;
        light.Intensity = 0.45f;
        light.ShadowIntensity = 0f;
    }

    /// <summary>
    /// Takes centre and full size. Layer and tag are both set, so the object counts as wall by
    /// either one, crates and pillars included.
    /// </summary>
    static SceneObject Solid(SceneObject root, string name, Vector2 centre, Vector2 size)
    {
        var obj = root.Engine.CreateObject(name, root);
        obj.LocalPosition = centre;
        obj.Layer = GameLayers.Wall;
        obj.Tag = GameLayers.WallTag;
        obj.AddComponent<BoxCollider>().Size = size;
        return obj;
    }

    /// <summary>
    /// Sorting by height is off because these quads lie flat; the sorting layer alone places the
    /// batch among the rest.
    /// </summary>
    static QuadBatchRenderer Batch(SceneObject root, string name, int layer)
    {
        var batch = root.Engine.CreateObject(name, root).AddComponent<QuadBatchRenderer>();
        batch.SortingLayer = layer;
        batch.SortByY = false;
        return batch;
    }
}

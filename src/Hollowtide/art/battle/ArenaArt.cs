/*
 * Bakes the arena's pictures into one atlas when Shared is first read; later reads get the same
 * sprites. For all but the bean, the private constructor turns a size in world units into pixels
 * and has an ArenaPainter method fill that canvas. The same density then goes to Bake, so picture
 * and world size change together.
 */
using System.Numerics;
using Hollowtide.Engine.Rendering;

namespace Hollowtide.Art.Battle;

/// <summary>The arena's sprites, baked once for the process (the textures never change).</summary>
public sealed class ArenaArt
{
    public const float PixelsPerUnit = 48f;
    /// <summary>World units of one floor tile and one wall block.</summary>
    public const int TileUnits = 4, BlockUnits = 2;
    public const float RingUnits = 22f, PillarWidth = 2.4f, PillarHeight = 4.4f, CrateWidth = 2f, CrateHeight = 2.2f;
    public const int FloorVariants = 4;

    static readonly Lazy<ArenaArt> baked = new(() => new ArenaArt());
    public static ArenaArt Shared => baked.Value;

    public IReadOnlyList<Sprite> Floor { get; }
    public Sprite Ring { get; }
    public Sprite Wall { get; }
    /// <summary>Upright pictures whose pivot is their foot, so they sort among fighters by where they stand.</summary>
    public Sprite Pillar { get; }
    public Sprite Crate { get; }
    public Sprite Bean { get; }

    ArenaArt()
    {
        var atlas = new TextureAtlas("Arena", pageSize: 1024);
        int tile = (int)(TileUnits * PixelsPerUnit);
        var floor = new Sprite[FloorVariants];
        for (int i = 0; i < FloorVariants; i++)
        {
            // The lambda captures a variable, not its value, and i is shared by the whole loop;
            // without this copy, a painter run after the loop would see FloorVariants.
            int variant = i;
            floor[i] = atlas.Bake("Floor" + i, tile, tile, c => ArenaPainter.Flagstones(c, tile, variant), null, PixelsPerUnit);
        }
        Floor = floor;
        // Half of PixelsPerUnit keeps the ring at 22 * 24 = 528 pixels a side; at 48 it would be
        // 1056, wider than the 1024 page.
        const float ringPixels = 24f;
        int ring = (int)(RingUnits * ringPixels);
        Ring = atlas.Bake("Ring", ring, ring, c => ArenaPainter.RingMark(c, ring), null, ringPixels);
        int block = (int)(BlockUnits * PixelsPerUnit);
        Wall = atlas.Bake("Wall", block, block, c => ArenaPainter.WallBlock(c, block), null, PixelsPerUnit);
        int pw = (int)(PillarWidth * PixelsPerUnit), ph = (int)(PillarHeight * PixelsPerUnit);
        // Pivot y counts up from the bottom edge, so 0.1 lands inside the painted base slab.
        Pillar = atlas.Bake("Pillar", pw, ph, c => ArenaPainter.Pillar(c, pw, ph), new Vector2(0.5f, 0.1f), PixelsPerUnit);
        int cw = (int)(CrateWidth * PixelsPerUnit), ch = (int)(CrateHeight * PixelsPerUnit);
        Crate = atlas.Bake("Crate", cw, ch, c => ArenaPainter.Crate(c, cw, ch), new Vector2(0.5f, 0.1f), PixelsPerUnit);
        Bean = atlas.Bake("Bean", 40, 40, c => ArenaPainter.Bean(c, 40), null, 64f);
    }
}

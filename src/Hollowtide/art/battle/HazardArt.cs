/*
 * Bakes the shockwave, bolt, warning and burst into one atlas when Shared is first read, each
 * painted by HazardPainter at a pixel size worked out from its world size.
 */
using System.Numerics;
using Hollowtide.Engine.Rendering;

namespace Hollowtide.Art.Battle;

/// <summary>The hazards' sprites, baked once for the process.</summary>
public sealed class HazardArt
{
    const float PixelsPerUnit = 64f;
    public const float ShockwaveUnits = 4f, BoltWidth = 1.6f, BoltHeight = 6f, WarningUnits = 2f, BurstUnits = 2.4f;

    static readonly Lazy<HazardArt> baked = new(() => new HazardArt());
    public static HazardArt Shared => baked.Value;

    public Sprite Shockwave { get; }
    /// <summary>Its pivot is its foot, where it strikes.</summary>
    public Sprite Bolt { get; }
    public Sprite Warning { get; }
    public Sprite Burst { get; }

    HazardArt()
    {
        var atlas = new TextureAtlas("Hazards", pageSize: 1024);
        // The casts drop fractions: 1.6 * 64 = 102.4 becomes 102 pixels. Painter and Bake must get
        // the same whole number, or the picture would not fit its canvas.
        int wave = (int)(ShockwaveUnits * PixelsPerUnit), bw = (int)(BoltWidth * PixelsPerUnit), bh = (int)(BoltHeight * PixelsPerUnit);
        int warn = (int)(WarningUnits * PixelsPerUnit), burst = (int)(BurstUnits * PixelsPerUnit);
        Shockwave = atlas.Bake("Shockwave", wave, wave, c => HazardPainter.Shockwave(c, wave), null, PixelsPerUnit);
        // Pivot y 0 is the bottom edge, which the painted tip touches.
        Bolt = atlas.Bake("Bolt", bw, bh, c => HazardPainter.Thunderbolt(c, bw, bh), new Vector2(0.45f, 0f), PixelsPerUnit);
        Warning = atlas.Bake("Warning", warn, warn, c => HazardPainter.Warning(c, warn), null, PixelsPerUnit);
        Burst = atlas.Bake("Burst", burst, burst, c => HazardPainter.Burst(c, burst), null, PixelsPerUnit);
    }
}

using Hollowtide.Engine.Rendering;
using SkiaSharp;

namespace Hollowtide.Art.Paint;

/// <summary>The drawings of one rig, asked of a sheet under the rig's name and read back as sprites once it has baked.</summary>
public sealed class PartSet(ArtSheet sheet, string prefix, float pixelsPerUnit)
{
    readonly Dictionary<string, ArtSheet.Entry> entries = new(StringComparer.Ordinal);

    public float PixelsPerUnit { get; } = pixelsPerUnit;

    public PartSet Add(string name, PartBox box, Action<SKCanvas> draw)
    {
        entries.Add(name, sheet.Add(prefix + "/" + name, box, PixelsPerUnit, draw));
        return this;
    }

    public Sprite this[string name] => entries[name].Sprite;
}

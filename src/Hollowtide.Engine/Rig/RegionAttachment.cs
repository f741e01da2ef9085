using System.Numerics;
using Hollowtide.Engine.Rendering;

namespace Hollowtide.Engine.Rig;

/// <summary>A sprite placed in its bone's space: an offset, a rotation in degrees and a size in rig units, with a tint.</summary>
public sealed class RegionAttachment
{
    public string Name { get; }
    public Sprite Sprite { get; }
    public Vector2 Offset { get; }
    public float Rotation { get; }
    public Vector2 Size { get; }
    public Color Color { get; }
    /// <summary>Attachment space to bone space; fixed, so drawing costs one multiply per slot.</summary>
    public Matrix3x2 LocalMatrix { get; }

    public RegionAttachment(string name, Sprite sprite, Vector2 offset = default, float rotation = 0f, Vector2? size = null, Color? color = null)
    {
        Name = name;
        Sprite = sprite;
        Offset = offset;
        Rotation = rotation;
        Size = size ?? sprite.Size;
        Color = color ?? Color.White;
        LocalMatrix = Matrix3x2.CreateRotation(rotation * (MathF.PI / 180f)) * Matrix3x2.CreateTranslation(offset);
    }
}

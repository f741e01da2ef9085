using System.Numerics;
using Hollowtide.Engine.Core;
using Hollowtide.Engine.Rendering;

namespace Hollowtide.Engine.Lighting;

public enum LightType { Point, Cone }

/// <summary>
/// A light in the level's light map: full strength inside <see cref="InnerRadius"/>, fading to nothing at
/// <see cref="OuterRadius"/>. A cone points along the object's rotation (0° = +x). With shadow intensity 1
/// walls block it completely; at 0 it ignores them.
/// </summary>
public sealed class Light2D : Component
{
    public LightType Type = LightType.Point;
    public Color Color = Color.White;
    public float Intensity = 1f;
    public float InnerRadius = 0.5f;
    public float OuterRadius = 6f;
    /// <summary>Full cone width in degrees, for <see cref="LightType.Cone"/>.</summary>
    public float ConeAngle = 60f;
    public float ShadowIntensity = 1f;

    /// <summary>
    /// The lit area in world space, rebuilt each frame by the lighting system: fans whose triangles share their centre
    /// and rim points, <see cref="Indices"/> naming three vertices a triangle.
    /// </summary>
    public ColorVertex[] Vertices = new ColorVertex[128];
    public int VertexCount;
    public int[] Indices = new int[384];
    public int IndexCount;

    /// <summary>Everything a light's fan is made from, so an unchanged light keeps the fan it has.</summary>
    internal readonly record struct Shape(Vector2 Origin, float Direction, LightType Type, float Outer, float Inner, float Cone,
        float R, float G, float B, float Strength, float Shadow);
    internal Shape BuiltAs;
    /// <summary>The lighting system's count of wall changes when the fan was made.</summary>
    internal int BuiltAmong = -1;

    protected override void OnEnable() => LightingSystem.Of(Engine).Add(this);
    protected override void OnDisable() => LightingSystem.Of(Engine).Remove(this);

    public float Direction => SceneObject.Rotation * MathF.PI / 180f;

    internal void EnsureCapacity(int vertices, int indices)
    {
        if (Vertices.Length < vertices) Array.Resize(ref Vertices, Math.Max(vertices, Vertices.Length * 2));
        if (Indices.Length < indices) Array.Resize(ref Indices, Math.Max(indices, Indices.Length * 2));
    }
}

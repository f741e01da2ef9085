using System.Numerics;
using Hollowtide.Engine.Physics;
using Hollowtide.Engine.Rendering;

namespace Hollowtide.Monsters;

/// <summary>
/// A sight polygon on the floor: rays fanned from <see cref="origen"/>, each stopped by the first collider of
/// <see cref="layerMask"/>, drawn as a soft glow in the renderer's colour that fades toward the ray's full length.
/// The mesh is rebuilt once per drawn frame, after the frame's updates; a host that draws nothing (the headless
/// one) casts no rays. <see cref="UpdateMesh"/> rebuilds it on demand.
/// </summary>
public sealed class FieldOfView : Renderer
{
    public float fov = 360f;
    public int numAristas = 360;
    public float anguloInicial;
    public float distanciaVision = 8f;
    public LayerMask layerMask;
    /// <summary>The generated mesh: vertex 0 is the origin, vertex k + 1 the end of ray k.</summary>
    public Vector2[] vertices = [];
    /// <summary>The mesh's triangles, three vertex indices each.</summary>
    public int[] triangles = [];
    public Vector2 origen;

    ColorVertex[] drawn = [];
    long builtFrame = -1;
    PhysicsWorld? physics;

    public FieldOfView() => SortByY = false;

    public void SetOrigin(Vector2 point) => origen = point;

    public static Vector2 GetVectorFromAngle(float degrees)
    {
        float radians = degrees * MathF.PI / 180f;
        return new Vector2(MathF.Cos(radians), MathF.Sin(radians));
    }

    void SizeMesh()
    {
        int rays = Math.Max(1, numAristas);
        if (vertices.Length == rays + 1) return;
        vertices = new Vector2[rays + 1];
        triangles = new int[rays * 3];
        drawn = new ColorVertex[rays * 3];
    }

    public void UpdateMesh()
    {
        SizeMesh();
        // Also asked for before the object wakes: the builder casts the first mesh behind the loading.
        physics ??= PhysicsWorld.Of(Engine);
        int rays = vertices.Length - 1;
        vertices[0] = origen;
        float step = fov / rays;
        for (int k = 0; k < rays; k++)
        {
            var direction = GetVectorFromAngle(anguloInicial - k * step);
            vertices[k + 1] = physics.Raycast(origen, direction, distanciaVision, layerMask, out var hit)
                ? hit.Point
                : origen + direction * distanciaVision;
        }
        int t = 0;
        for (int k = 1; k < rays; k++)
        {
            triangles[t++] = 0;
            triangles[t++] = k;
            triangles[t++] = k + 1;
        }
        triangles[t++] = 0;
        triangles[t++] = rays;
        triangles[t] = 1;
        builtFrame = Time.FrameCount;
    }

    public override void Draw(IDrawBatch batch)
    {
        if (Color.A <= 0f || distanciaVision <= 0f) return;
        if (builtFrame != Time.FrameCount) UpdateMesh();
        for (int i = 0; i < triangles.Length; i++)
        {
            var p = vertices[triangles[i]];
            // Full strength at the origin, nothing at the rays' full length, so a wall cuts the glow where it stands.
            float fade = 1f - Math.Clamp(Vector2.Distance(p, origen) / distanciaVision, 0f, 1f);
            drawn[i] = new ColorVertex(p, Color.WithAlpha(Color.A * fade));
        }
        batch.DrawTriangles(drawn);
    }
}

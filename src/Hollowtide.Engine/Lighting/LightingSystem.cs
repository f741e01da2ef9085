using System.Numerics;
using Hollowtide.Engine.Core;
using Hollowtide.Engine.Rendering;

namespace Hollowtide.Engine.Lighting;

/// <summary>
/// The level's light map, prepared on the CPU for each drawn frame: the ambient (global) light, and for each light a
/// triangle fan of what it reaches. The host renders the fans additively into a light texture and multiplies
/// the world by it. Vertex UVs address a radial falloff texture: (0.5, 0.5) is the light's centre.
/// </summary>
public sealed class LightingSystem : IEngineSystem
{
    /// <summary>Global light; 1 leaves the scene as drawn, above 1 brightens it (up to 2).</summary>
    public float GlobalIntensity = 1f;
    public Color GlobalColor = Color.White;
    /// <summary>Off: the host skips the light map entirely (menus, the battle).</summary>
    public bool Enabled;
    /// <summary>
    /// Scales every light and the ambient before they reach the map, so a level can keep its design's light
    /// numbers (a global 1.8 on a bright night, 0.5 on the flashlight night) and still be dark with our art.
    /// </summary>
    public float Exposure = 1f;

    /// <summary>World units a light carries on into the wall that stops it, so wall faces catch what falls on them.</summary>
    public const float WallBleed = 0.6f;
    /// <summary>How far (world units, a tenth of a light-map pixel) an outline point may sit off a straight run and be left out.</summary>
    public const float Flat = 0.01f;

    // Room for a night's lamps and the lights that show with the match (collectibles, monsters, effects).
    readonly List<Light2D> lights = new(128);
    readonly List<ShadowCaster2D> casters = new();
    readonly List<(Vector2 Min, Vector2 Max)> walls = new();
    int wallsVersion, lightsVersion, preparedLights = -1, preparedWalls = -1;
    Color preparedAmbient;
    readonly Visibility visibility = new();
    readonly List<Vector2> polygon = new(), rim = new();

    public static LightingSystem Of(GameEngine engine) =>
        engine.GetService<LightingSystem>() ?? engine.AddSystem(new LightingSystem());

    public IReadOnlyList<Light2D> Lights => lights;
    internal void Add(Light2D l)
    {
        lights.Add(l);
        lightsVersion++;
    }
    internal void Remove(Light2D l)
    {
        lights.RemoveSame(l);
        lightsVersion++;
    }
    internal void Add(ShadowCaster2D c) => casters.Add(c);
    internal void Remove(ShadowCaster2D c) => casters.RemoveSame(c);

    public Color Ambient
    {
        get
        {
            float k = GlobalIntensity * Exposure;
            return new Color(GlobalColor.R * k, GlobalColor.G * k, GlobalColor.B * k);
        }
    }

    /// <summary>
    /// Rebuilds the fans of the lights that reach the view. The host calls it when it draws the light map, so
    /// headless runs (tests, soaks, benches) never pay for lighting they cannot see. A light that has not moved or
    /// changed, among walls that have not moved, keeps the fan it has. Returns whether the light looks any different
    /// from the last call's (a fan made, gone or come, a light on or off, the ambient changed).
    /// </summary>
    public bool Prepare(RectF view)
    {
        if (!Enabled) return false;
        GatherWalls();
        var ambient = Ambient;
        bool changed = lightsVersion != preparedLights || wallsVersion != preparedWalls
            || ambient.R != preparedAmbient.R || ambient.G != preparedAmbient.G || ambient.B != preparedAmbient.B;
        preparedLights = lightsVersion;
        preparedWalls = wallsVersion;
        preparedAmbient = ambient;
        foreach (var light in lights)
        {
            var p = light.SceneObject.Position;
            float r = light.OuterRadius;
            if (p.X + r < view.XMin || p.X - r > view.XMax || p.Y + r < view.YMin || p.Y - r > view.YMax)
            {
                changed |= light.IndexCount > 0;
                light.VertexCount = light.IndexCount = 0;
                continue;
            }
            var shape = new Light2D.Shape(p, light.Direction, light.Type, r, light.InnerRadius, light.ConeAngle,
                light.Color.R, light.Color.G, light.Color.B, light.Intensity * Exposure, light.ShadowIntensity);
            if (light.IndexCount > 0 && light.BuiltAmong == wallsVersion && light.BuiltAs == shape) continue;
            Build(light);
            light.BuiltAs = shape;
            light.BuiltAmong = wallsVersion;
            changed = true;
        }
        return changed;
    }

    /// <summary>The shadow casters' boxes, given to the visibility again only when one has moved, come or gone.</summary>
    void GatherWalls()
    {
        bool changed = walls.Count != casters.Count;
        if (changed) walls.Clear();
        for (int i = 0; i < casters.Count; i++)
        {
            var box = casters[i].Box;
            if (changed) walls.Add(box);
            else if (walls[i] != box)
            {
                walls[i] = box;
                changed = true;
            }
        }
        if (!changed) return;
        wallsVersion++;
        visibility.Clear();
        foreach (var (min, max) in walls) visibility.AddBox(min, max);
    }

    void Build(Light2D light)
    {
        var origin = light.SceneObject.Position;
        float half = light.Type == LightType.Cone ? light.ConeAngle * MathF.PI / 360f : MathF.PI;
        var color = light.Color;
        float strength = light.Intensity * Exposure;
        light.VertexCount = light.IndexCount = 0;
        // Light that walls do not stop (1 − shadow intensity) goes round everything; the rest only where visible.
        float unshadowed = 1 - Math.Clamp(light.ShadowIntensity, 0, 1);
        if (unshadowed > 0)
        {
            visibilityFree.Compute(origin, light.OuterRadius, polygon, light.Direction, half);
            AppendFan(light, origin, polygon, color, strength * unshadowed);
        }
        if (unshadowed < 1)
        {
            visibility.Compute(origin, light.OuterRadius, polygon, light.Direction, half);
            AppendFan(light, origin, polygon, color, strength * (1 - unshadowed));
        }
    }

    readonly Visibility visibilityFree = new();

    /// <summary>
    /// The outline as one fan around the light, each point pushed a little into the wall that stopped it, and points
    /// that lie on a straight run of it left out: the centre and each point once, shared by the triangles either side
    /// (a software rasteriser pays for every vertex and triangle it is handed).
    /// </summary>
    void AppendFan(Light2D light, Vector2 origin, List<Vector2> outline, Color color, float strength)
    {
        rim.Clear();
        foreach (var p in outline) rim.Add(Bleed(origin, p, WallBleed));
        Straighten(rim);
        if (rim.Count < 2) return;
        bool closed = light.Type == LightType.Point;
        int tris = closed ? rim.Count : rim.Count - 1;
        light.EnsureCapacity(light.VertexCount + rim.Count + 1, light.IndexCount + tris * 3);
        var tint = new Color(color.R * strength, color.G * strength, color.B * strength, 1);
        float scale = 0.5f / light.OuterRadius;
        var v = light.Vertices;
        int centre = light.VertexCount, n = centre;
        v[n++] = new ColorVertex(origin, tint, new Vector2(0.5f, 0.5f));
        foreach (var p in rim) v[n++] = new ColorVertex(p, tint, new Vector2(0.5f, 0.5f) + (p - origin) * scale);
        var idx = light.Indices;
        int k = light.IndexCount;
        for (int i = 0; i < tris; i++)
        {
            idx[k++] = centre;
            idx[k++] = centre + 1 + i;
            idx[k++] = centre + 1 + (i + 1) % rim.Count;
        }
        light.VertexCount = n;
        light.IndexCount = k;
    }

    /// <summary>
    /// Leaves out the points of <paramref name="points"/> that lie within <see cref="Flat"/> of the straight line
    /// between the points kept either side of them (the rays that hit one flat wall), keeping the first and the last.
    /// </summary>
    public static void Straighten(List<Vector2> points)
    {
        int n = points.Count;
        if (n < 3) return;
        int kept = 1, anchor = 0;
        // Kept points are written over ones already passed, so indices after the anchor still hold the originals.
        for (int i = 1; i < n - 1; i++)
        {
            if (Straight(points, anchor, i + 1)) continue;
            points[kept++] = points[i];
            anchor = i;
        }
        points[kept++] = points[n - 1];
        points.RemoveRange(kept, n - kept);
    }

    static bool Straight(List<Vector2> points, int from, int to)
    {
        var a = points[from];
        var ab = points[to] - a;
        float length2 = ab.LengthSquared();
        if (length2 < 1e-12f) return false;
        for (int j = from + 1; j < to; j++)
        {
            var ap = points[j] - a;
            float along = Vector2.Dot(ap, ab) / length2;
            float off = ab.X * ap.Y - ab.Y * ap.X;
            if (along < 0 || along > 1 || off * off > Flat * Flat * length2) return false;
        }
        return true;
    }

    /// <summary>
    /// An outline point carried on along its ray from the light, by up to <paramref name="amount"/> for rays going
    /// straight up and less the more they slant: walls show their faces to the bottom of the screen, so only light
    /// travelling up falls on a face; light grazing a wall's side stays off its top.
    /// </summary>
    public static Vector2 Bleed(Vector2 origin, Vector2 point, float amount)
    {
        var d = point - origin;
        float length = d.Length();
        if (length < 1e-4f || d.Y <= 0) return point;
        var dir = d / length;
        return point + dir * (amount * dir.Y);
    }

    /// <summary>Light at a point (ambient plus every light that reaches it), for gameplay checks and tests.</summary>
    public float BrightnessAt(Vector2 point)
    {
        float total = GlobalIntensity;
        foreach (var l in lights)
        {
            var d = Vector2.Distance(point, l.SceneObject.Position);
            if (d >= l.OuterRadius) continue;
            total += l.Intensity * Falloff(d, l.InnerRadius, l.OuterRadius);
        }
        return total;
    }

    public static float Falloff(float distance, float inner, float outer)
    {
        if (distance <= inner) return 1;
        if (distance >= outer) return 0;
        float t = (distance - inner) / (outer - inner);
        return 1 - t * t * (3 - 2 * t);
    }
}

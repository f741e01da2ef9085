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

    // Room for a night's lamps and the lights that show with the match (collectibles, monsters, effects).
    readonly List<Light2D> lights = new(128);
    readonly List<ShadowCaster2D> casters = new();
    readonly Visibility visibility = new();
    readonly List<Vector2> polygon = new();

    public static LightingSystem Of(GameEngine engine) =>
        engine.GetService<LightingSystem>() ?? engine.AddSystem(new LightingSystem());

    public IReadOnlyList<Light2D> Lights => lights;
    internal void Add(Light2D l) => lights.Add(l);
    internal void Remove(Light2D l) => lights.Remove(l);
    internal void Add(ShadowCaster2D c) => casters.Add(c);
    internal void Remove(ShadowCaster2D c) => casters.Remove(c);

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
    /// headless runs (tests, soaks, benches) never pay for lighting they cannot see.
    /// </summary>
    public void Prepare(RectF view)
    {
        if (!Enabled || lights.Count == 0) return;
        visibility.Clear();
        foreach (var c in casters)
        {
            var (min, max) = c.Box;
            visibility.AddBox(min, max);
        }
        foreach (var light in lights)
        {
            var p = light.SceneObject.Position;
            float r = light.OuterRadius;
            if (p.X + r < view.XMin || p.X - r > view.XMax || p.Y + r < view.YMin || p.Y - r > view.YMax)
            {
                light.VertexCount = 0;
                continue;
            }
            Build(light);
        }
    }

    void Build(Light2D light)
    {
        var origin = light.SceneObject.Position;
        float half = light.Type == LightType.Cone ? light.ConeAngle * MathF.PI / 360f : MathF.PI;
        var color = light.Color;
        float strength = light.Intensity * Exposure;
        light.VertexCount = 0;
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

    static void AppendFan(Light2D light, Vector2 origin, List<Vector2> outline, Color color, float strength)
    {
        if (outline.Count < 2) return;
        bool closed = light.Type == LightType.Point;
        int tris = closed ? outline.Count : outline.Count - 1;
        light.EnsureCapacity(light.VertexCount + tris * 3);
        var tint = new Color(color.R * strength, color.G * strength, color.B * strength, 1);
        float scale = 0.5f / light.OuterRadius;
        var v = light.Vertices;
        int n = light.VertexCount;
        for (int i = 0; i < tris; i++)
        {
            var a = outline[i];
            var b = outline[(i + 1) % outline.Count];
            v[n++] = new ColorVertex(origin, tint, new Vector2(0.5f, 0.5f));
            v[n++] = new ColorVertex(a, tint, new Vector2(0.5f, 0.5f) + (a - origin) * scale);
            v[n++] = new ColorVertex(b, tint, new Vector2(0.5f, 0.5f) + (b - origin) * scale);
        }
        light.VertexCount = n;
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

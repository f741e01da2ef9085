using System.Numerics;
using Hollowtide.Engine.Core;
using Hollowtide.Engine.Physics;
using Hollowtide.Tests.Engine.Core;

namespace Hollowtide.Tests.Engine.Physics;

/// <summary>Writes the trigger enters and exits its object gets.</summary>
public sealed class Touches : Component
{
    public readonly List<string> Log = new();
    protected override void OnTriggerEnter(Collider other) => Log.Add("enter " + other.Name);
    protected override void OnTriggerExit(Collider other) => Log.Add("exit " + other.Name);
}

/// <summary>A fresh engine with a physics world and the pieces physics tests build scenes from.</summary>
public static class PhysicsScene
{
    public const int CharacterLayer = 6, WallLayer = 7;

    public static (EngineFixture f, PhysicsWorld world) Setup()
    {
        var f = new EngineFixture();
        var world = PhysicsWorld.Of(f.Engine);
        world.DefineLayer(CharacterLayer, "Character");
        world.DefineLayer(WallLayer, "Wall");
        return (f, world);
    }

    public static SceneObject Wall(EngineFixture f, Vector2 center, Vector2 size, string name = "Wall")
    {
        var o = f.Create(name);
        o.Layer = WallLayer;
        o.Position = center;
        o.AddComponent<BoxCollider>().Size = size;
        return o;
    }

    public static (SceneObject obj, Body body, Touches touches) Walker(EngineFixture f, string name, Vector2 at)
    {
        var o = f.Create(name);
        o.Layer = CharacterLayer;
        o.Position = at;
        var cap = o.AddComponent<CapsuleCollider>();
        cap.IsTrigger = true;
        cap.Size = new Vector2(0.7f, 1f);
        var body = o.AddComponent<Body>();
        return (o, body, o.AddComponent<Touches>());
    }

    /// <summary>The names of what overlaps the point, in the order the world reports them.</summary>
    public static string Names(PhysicsWorld world, Vector2 point)
    {
        var hits = new List<Collider>();
        world.OverlapPoint(point, LayerMask.All, hits);
        return string.Join(",", hits.Select(h => h.Name));
    }
}

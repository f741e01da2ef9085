using System.Numerics;
using Hollowtide.Engine.Core;

namespace Hollowtide.Framework;

/// <summary>
/// A general pool of template copies: spawn one at a position, take it back (hidden) for the next spawn.
/// Copies live under the holder object while free.
/// </summary>
public sealed class SpawnPool(SceneObject holder)
{
    readonly Dictionary<ObjectTemplate, Stack<SceneObject>> free = new(ReferenceEqualityComparer.Instance);
    readonly Dictionary<SceneObject, ObjectTemplate> spawned = new(ReferenceEqualityComparer.Instance);

    public SceneObject Spawn(ObjectTemplate template, Vector2 position, float rotation = 0f)
    {
        if (!free.TryGetValue(template, out var stack)) free[template] = stack = new Stack<SceneObject>();
        SceneObject obj;
        do
        {
            if (!stack.TryPop(out obj!))
            {
                obj = template.InstantiateHidden(holder.Engine, holder);
                break;
            }
        } while (obj.IsDestroyed);
        spawned[obj] = template;
        obj.Position = position;
        obj.Rotation = rotation;
        obj.SetActive(true);
        return obj;
    }

    /// <summary>Hides a spawned copy and keeps it for reuse; false for an object this pool did not spawn.</summary>
    public bool Despawn(SceneObject obj)
    {
        if (!spawned.Remove(obj, out var template)) return false;
        if (obj.IsDestroyed) return true;
        obj.SetActive(false);
        obj.SetParent(holder);
        free[template].Push(obj);
        return true;
    }

    public bool IsSpawned(SceneObject obj) => spawned.ContainsKey(obj);
}

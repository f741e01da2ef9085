using System.Numerics;
using Hollowtide.Engine.Core;
using Hollowtide.Engine.Platform;

namespace Hollowtide.Framework;

/// <summary>Hands out pooled objects by a text key; the battle thunder uses it.</summary>
public sealed class ContentMgr : SceneSingleton<ContentMgr>
{
    public List<ContentType> contents = new();
    /// <summary>The object handed out last.</summary>
    public SceneObject? zObj;

    SpawnPool? pool;
    SpawnPool Pool => pool ??= new SpawnPool(SceneObject);

    public SceneObject? GetItem(string key) => GetItem(key, Vector2.Zero);

    /// <summary>Spawns the template registered under <paramref name="key"/> at a world position; none for an unknown key.</summary>
    public SceneObject? GetItem(string key, Vector2 position)
    {
        foreach (var entry in contents)
        {
            if (entry.itemType != key) continue;
            zObj = Pool.Spawn(entry.go, position);
            return zObj;
        }
        return null;
    }

    /// <summary>Returns the object to its pool after <paramref name="delay"/> seconds of game time.</summary>
    public void Despaw(SceneObject obj, float delay)
    {
        if (!Pool.IsSpawned(obj))
        {
            Log.Warn($"ContentMgr: '{obj.Name}' was not handed out here; it stays as it is");
            return;
        }
        StartRoutine(DespawnLater(obj, delay));
    }

    IEnumerator<object?> DespawnLater(SceneObject obj, float delay)
    {
        if (delay > 0f) yield return new WaitForSeconds(delay);
        else yield return null;
        Pool.Despawn(obj);
    }
}

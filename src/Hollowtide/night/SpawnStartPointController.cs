using System.Numerics;
using Hollowtide.Engine.Core;
using Hollowtide.Engine.Platform;
using Hollowtide.Framework;

namespace Hollowtide.Night;

/// <summary>Where the night's delivery point is created, and the effects played on it.</summary>
public sealed class SpawnStartPointController : Component
{
    static readonly Vector2 EffectOffset = new(0f, -0.5f);

    /// <summary>One delivery-point template per night.</summary>
    public ObjectTemplate[] targetKeyLevelPrefab = [];
    public TargetKeyLevel? targetKey;

    /// <summary>Creates the night's delivery point on this spawn point and returns it.</summary>
    public TargetKeyLevel? SpawnTarget(int night)
    {
        if ((uint)night >= (uint)targetKeyLevelPrefab.Length)
        {
            Log.Error($"SpawnStartPointController: no delivery point template for night index {night}");
            return null;
        }
        var obj = targetKeyLevelPrefab[night].Instantiate(Engine, SceneObject);
        obj.Position = SceneObject.Position;
        targetKey = obj.GetComponent<TargetKeyLevel>();
        return targetKey;
    }

    public void ActivePlusItemVFX() => Effect(NamePrefabPool.PlusKeyItemVFX, 3f);

    public void SpawnVFXWin()
    {
        Effect(NamePrefabPool.ChargeWinVFX, 3f);
        Effect(NamePrefabPool.FireworkCluster, 5f);
        Effect(NamePrefabPool.FireworkCluster, 5f);
    }

    void Effect(NamePrefabPool kind, float seconds)
    {
        var pool = PoolingManager.Instance;
        var vfx = pool.GetObject(kind, SceneObject.Position + EffectOffset);
        if (vfx != null) pool.DisableObject(vfx, seconds);
    }
}

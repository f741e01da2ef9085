using System.Runtime.CompilerServices;
using Hollowtide.Engine.Core;

namespace Hollowtide.Engine.Physics;

/// <summary>
/// Reads world transform stamps for a run of colliders, sharing the walk up a parent chain between neighbours:
/// walls hang under one level root, a monster's colliders sit on one object. A local, valid while no transform
/// changes, so each run of reads starts a fresh one.
/// </summary>
internal struct TransformStamps
{
    SceneObject? lastObject, lastParent;
    long lastObjectStamp, lastParentStamp;

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public long Of(SceneObject obj)
    {
        if (obj == lastObject) return lastObjectStamp;
        var parent = obj.Parent;
        long stamp = obj.LocalTransformVersion;
        if (parent != null)
        {
            if (parent != lastParent)
            {
                lastParent = parent;
                lastParentStamp = parent.WorldTransformStamp;
            }
            stamp = Math.Max(stamp, lastParentStamp);
        }
        lastObject = obj;
        lastObjectStamp = stamp;
        return stamp;
    }
}

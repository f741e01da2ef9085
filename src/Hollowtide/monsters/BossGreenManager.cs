using System.Numerics;
using Hollowtide.Engine.Core;
using Hollowtide.Framework;

namespace Hollowtide.Monsters;

/// <summary>The green monster's route: the layout's patrol points, in order, as the manager's child points.</summary>
public sealed class BossGreenManager : SceneSingleton<BossGreenManager>
{
    public List<SceneObject> listPosPatrol = new();

    public List<SceneObject> ListPosPatrol() => listPosPatrol;

    /// <summary>Rebuilds the route from the active child points, in child order.</summary>
    public void SetPos()
    {
        listPosPatrol.Clear();
        var children = SceneObject.Children;
        for (int i = 0; i < children.Count; i++)
            if (children[i].ActiveSelf) listPosPatrol.Add(children[i]);
    }

    /// <summary>Level setup's way to lay the route: the manager under <paramref name="parent"/>, a child point per position.</summary>
    public static BossGreenManager Create(SceneObject parent, IReadOnlyList<Vector2> route)
    {
        var engine = parent.Engine;
        var obj = engine.CreateObject(nameof(BossGreenManager), parent);
        var manager = obj.AddComponent<BossGreenManager>();
        for (int i = 0; i < route.Count; i++)
            engine.CreateObject("Patrol" + i, obj).Position = route[i];
        manager.SetPos();
        return manager;
    }
}

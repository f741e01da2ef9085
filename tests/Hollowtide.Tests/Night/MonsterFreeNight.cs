using Hollowtide.Engine.Core;
using Hollowtide.Monsters;

namespace Hollowtide.Tests.Night;

/// <summary>
/// Sends every monster home as soon as it spawns, for scenarios about delivering rather than surviving.
/// </summary>
public sealed class MonsterFreeNight : Component
{
    readonly List<BossBase> found = new();

    public static void Add(GameEngine engine) => engine.CreateObject("MonsterFreeNight").AddComponent<MonsterFreeNight>();

    protected override void LateUpdate()
    {
        found.Clear();
        Engine.FindObjectsOfType(found);
        foreach (var boss in found) boss.SceneObject.SetActive(false);
    }
}

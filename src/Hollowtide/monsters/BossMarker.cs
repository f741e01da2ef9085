using System.Numerics;
using Hollowtide.Engine.Core;

namespace Hollowtide.Monsters;

/// <summary>A sign over the monster that pops up when shown and hides itself after a moment.</summary>
public sealed class BossMarker : Component
{
    public float holdSeconds = 1.4f;
    public float popSeconds = 0.15f;

    float shown;

    protected override void OnEnable()
    {
        shown = 0f;
        SceneObject.LocalScale = new Vector2(0.5f);
    }

    protected override void Update()
    {
        shown += Time.DeltaTime;
        if (shown >= holdSeconds)
        {
            SceneObject.SetActive(false);
            return;
        }
        float pop = Math.Min(1f, shown / popSeconds);
        SceneObject.LocalScale = new Vector2(0.5f + 0.5f * pop);
    }
}

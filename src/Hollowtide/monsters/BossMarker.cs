using System.Numerics;
using Hollowtide.Engine.Core;

namespace Hollowtide.Monsters;

/// <summary>
/// A sign over the monster that pops up when shown and hides itself after a moment; while it shows, the monster's
/// state sign steps aside so the two never stack.
/// </summary>
public sealed class BossMarker : Component
{
    public float holdSeconds = 1.4f;
    public float popSeconds = 0.15f;

    float shown;
    BossStateView? view;

    protected override void Awake() => view = SceneObject.GetComponentInParent<BossStateView>();

    protected override void OnEnable()
    {
        shown = 0f;
        SceneObject.LocalScale = new Vector2(0.5f);
        if (view != null) view.markersShown++;
    }

    protected override void OnDisable()
    {
        if (view != null) view.markersShown--;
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

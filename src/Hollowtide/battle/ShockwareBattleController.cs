using System.Numerics;
using Hollowtide.Engine.Core;
using Hollowtide.Engine.Physics;
using Hollowtide.Engine.Rendering;
using Hollowtide.Framework;

namespace Hollowtide.Battle;

/// <summary>
/// The giant's shockwave: a ring of dust that rushes out from the stamp; it strikes every fighter it reaches while it
/// is young, never the giant who stamped it, then fades and hides.
/// </summary>
public sealed class ShockwareBattleController : Component
{
    public const float LiveFrom = 0.05f, LiveTo = 0.45f, Lasts = 0.8f;

    public SpriteRenderer? ring;
    public Collider? hitCollider;
    public KnifeBattleController dead = null!;

    float age;

    public void SetCaster(CharacterBattle caster) => dead.SetCaster(caster);

    protected override void OnEnable()
    {
        age = 0f;
        if (hitCollider != null) hitCollider.Enabled = true;
        if (ring != null) ring.Color = Color.White;
    }

    protected override void Update()
    {
        age += Time.DeltaTime;
        dead.SetLive(age >= LiveFrom && age <= LiveTo);
        if (ring != null)
        {
            float t = MathF.Min(1f, age / Lasts);
            ring.SceneObject.LocalScale = new Vector2(0.3f + 0.9f * (1f - (1f - t) * (1f - t)));
            ring.Color = Color.White.WithAlpha(1f - t * t);
        }
        if (age >= Lasts) DisableObject();
    }

    public void DisableObject()
    {
        dead.SetLive(false);
        if (hitCollider != null) hitCollider.Enabled = false;
        SceneObject.SetActive(false);
    }
}

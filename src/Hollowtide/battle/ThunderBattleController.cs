using Hollowtide.Engine.Core;
using Hollowtide.Engine.Physics;
using Hollowtide.Engine.Rendering;

namespace Hollowtide.Battle;

/// <summary>
/// One thunderbolt: it falls, bursts where it lands, strikes whoever stands there during the flash (never the fighter
/// who called it) and is gone. Lower bolts draw in front.
/// </summary>
public sealed class ThunderBattleController : Component
{
    public const float Lands = 0.1f, LiveTo = 0.35f, Lasts = 0.6f;

    public SpriteRenderer? boltSprite;
    public SpriteRenderer? explosion;
    public Collider? hitCollider;
    public KnifeBattleController dead = null!;

    float age;

    public void SetCaster(CharacterBattle caster) => dead.SetCaster(caster);

    /// <summary>The bolt draws at −n and its burst at 1 − n, n being a hundred times its height, rounded.</summary>
    public void SetOrder()
    {
        int n = (int)MathF.Round(SceneObject.Position.Y * 100f);
        if (boltSprite != null) boltSprite.SortingOrder = -n;
        if (explosion != null) explosion.SortingOrder = 1 - n;
    }

    protected override void OnEnable()
    {
        age = 0f;
        if (hitCollider != null) hitCollider.Enabled = true;
        explosion?.SceneObject.SetActive(false);
        boltSprite?.SceneObject.SetActive(true);
    }

    protected override void Update()
    {
        age += Time.DeltaTime;
        dead.SetLive(age >= Lands && age <= LiveTo);
        if (age >= Lands && explosion != null && !explosion.SceneObject.ActiveSelf) ShowExplosionThunder();
        if (boltSprite != null) boltSprite.Color = Color.White.WithAlpha(MathF.Max(0f, 1f - age / Lasts));
        if (age >= Lasts) DisableObject();
    }

    public void ShowExplosionThunder() => explosion?.SceneObject.SetActive(true);

    public void DisableObject()
    {
        dead.SetLive(false);
        if (hitCollider != null) hitCollider.Enabled = false;
        explosion?.SceneObject.SetActive(false);
        boltSprite?.SceneObject.SetActive(false);
    }
}

using System.Numerics;
using Hollowtide.Engine.Core;
using Hollowtide.Engine.Physics;
using Hollowtide.Engine.Tweens;
using Hollowtide.World;

namespace Hollowtide.Battle;

/// <summary>
/// What coins and food share: the little hop away from a fallen fighter, stopped short by a wall, and the touch
/// of a fighter that picks it up.
/// </summary>
public abstract class BattlePickup : Component
{
    public const float JumpHeight = 0.5f, JumpSeconds = 0.2f;
    static readonly Vector2 Spread = new(2f, 0.5f);

    /// <summary>The picture, hopping over the shadow left on the floor.</summary>
    public SceneObject? sprite;
    public Collider? pickCollider;

    Tween? hop, bounce;

    /// <summary>
    /// Makes the hop when the pick-up is built, to be replayed for every drop: the pools' copies first show in the
    /// middle of a fight, and a death then allocates nothing for them.
    /// </summary>
    public virtual void PrepareTweens()
    {
        hop = SceneObject.TweenMove(SceneObject.Position, JumpSeconds).SetEase(Ease.Linear).Prepare();
        bounce = sprite?.TweenLocalMove(new Vector2(0f, JumpHeight), JumpSeconds / 2f).SetEase(Ease.OutQuad).SetLoops(2, LoopType.Yoyo).Prepare();
    }

    /// <summary>Hops once from where it fell to a spot close by.</summary>
    public void EffectMoveItem(Vector2 from)
    {
        var random = Engine.Random;
        var to = from + new Vector2(((float)random.NextDouble() * 2f - 1f) * Spread.X, ((float)random.NextDouble() * 2f - 1f) * Spread.Y);
        StopHop();
        SceneObject.Position = from;
        hop?.ReplayTo(to);
        if (sprite == null) return;
        sprite.LocalPosition = Vector2.Zero;
        bounce?.Replay();
    }

    protected void StopHop()
    {
        hop?.Kill();
        bounce?.Kill();
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.SceneObject.Tag == GameLayers.WallTag)
        {
            hop?.Kill();
            return;
        }
        if (pickCollider is { Enabled: true } && other.GetComponent<CharacterBattle>() is { isDead: false } fighter) PickedBy(fighter);
    }

    protected abstract void PickedBy(CharacterBattle fighter);
}

using System.Numerics;
using Hollowtide.Engine.Rendering;
using Hollowtide.Framework;

namespace Hollowtide.Battle;

/// <summary>A piece of food a fallen fighter dropped: whoever eats it grows by its worth.</summary>
public sealed class BeanItemBattleController : BattlePickup
{
    public SpriteRenderer? spriteRenderer;
    public float sizeInscrease;

    protected override void OnEnable()
    {
        if (pickCollider != null) pickCollider.Enabled = true;
        if (sprite != null) sprite.LocalPosition = Vector2.Zero;
    }

    /// <summary>Small, middling or large to the eye, by what it gives.</summary>
    public void SetSizeInscrease(float value)
    {
        sizeInscrease = value;
        float scale = value <= 0.04f ? 0.5f : value <= 0.1f ? 0.7f : 1f;
        if (sprite != null) sprite.LocalScale = new Vector2(scale);
    }

    protected override void PickedBy(CharacterBattle fighter)
    {
        fighter.InscreaseSizeOfAnotherChar(sizeInscrease);
        if (fighter.IsPlayer) AudioManager.Instance.Shot("CollectBean");
        if (pickCollider != null) pickCollider.Enabled = false;
        StopHop();
        SceneObject.SetActive(false);
    }

    public void SetOrderLayer(int order)
    {
        if (spriteRenderer != null) spriteRenderer.SortingOrder = order;
    }
}

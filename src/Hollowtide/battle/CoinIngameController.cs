using System.Globalization;
using System.Numerics;
using Hollowtide.Characters;
using Hollowtide.Engine.Physics;
using Hollowtide.Engine.Rendering;
using Hollowtide.Engine.Tweens;
using Hollowtide.Framework;
using Hollowtide.State;

namespace Hollowtide.Battle;

/// <summary>A coin a fallen fighter dropped: it pays the battle's coins to the player's fighter; a bot only takes it away.</summary>
public sealed class CoinIngameController : BattlePickup
{
    const float RiseHeight = 2f, RiseSeconds = 0.5f;

    public SpriteRenderer? spriteRenderer;
    public SpriteRenderer? fakeShadow;
    public NameLabel? valueText;
    public int CoinValue;

    Tween? rise;

    /// <summary>Its worth is read when it is built (and shown, so the text is not made in the middle of a fight), and its rise made.</summary>
    public override void PrepareTweens()
    {
        base.PrepareTweens();
        CoinValue = RemoteTuning.Read(static (GameRemote r) => r.CoinCollectBattle);
        if (valueText != null) valueText.Text = "+" + CoinValue.ToString(CultureInfo.InvariantCulture);
        var coin = SceneObject;
        rise = coin.TweenMove(coin.Position, RiseSeconds).SetEase(Ease.InOutQuad).OnComplete(() =>
        {
            valueText?.SceneObject.SetActive(false);
            coin.SetActive(false);
        }).Prepare();
    }

    protected override void OnEnable()
    {
        fakeShadow?.SceneObject.SetActive(true);
        valueText?.SceneObject.SetActive(false);
        if (pickCollider != null) pickCollider.Enabled = true;
        if (sprite != null) sprite.LocalPosition = Vector2.Zero;
    }

    protected override void PickedBy(CharacterBattle fighter)
    {
        if (fighter.IsPlayer)
        {
            AudioManager.Instance.Shot("CollectCoin");
            if (BattleModeManager.Exists()) BattleModeManager.Instance.CollectCoin(CoinValue);
            valueText?.SceneObject.SetActive(true);
        }
        Collect();
    }

    public void Collect()
    {
        fakeShadow?.SceneObject.SetActive(false);
        if (pickCollider != null) pickCollider.Enabled = false;
        StopHop();
        rise?.ReplayTo(SceneObject.Position + new Vector2(0f, RiseHeight));
    }

    public void SetOrderLayer(int order)
    {
        if (spriteRenderer != null) spriteRenderer.SortingOrder = order;
    }
}

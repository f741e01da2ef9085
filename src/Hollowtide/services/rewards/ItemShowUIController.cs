using System.Numerics;
using Hollowtide.Engine.Core;
using Hollowtide.Engine.Rendering;
using Hollowtide.Engine.Tweens;
using Hollowtide.Engine.UI;
using Hollowtide.State;

namespace Hollowtide.Services.Rewards;

/// <summary>
/// A pooled flying reward icon. It carries its share of the reward while it flies; when it is hidden before it
/// lands (the scene changes, the pools are emptied) the share is credited at once, so a reward is never lost.
/// </summary>
public sealed class ItemShowUIController : Component
{
    const float SwellSeconds = 0.5f;

    public ItemResourceType itemResourceType = ItemResourceType.Coin;
    public UIImage? displayImage;

    internal RewardFlight? flight;
    Action? moveDone;

    protected override void Awake()
    {
        displayImage ??= GetComponent<UIImage>();
        moveDone = MoveDone;
    }

    public void SetItemType(ItemResourceType type)
    {
        itemResourceType = type;
        if (displayImage == null) return;
        var catalog = GameData.IsInstanceValid() ? GameData.I.itemResourceData : GameCatalogs.Shipped.itemResourceData;
        displayImage.Sprite = ItemIcons.Of(Engine, catalog, type);
    }

    /// <summary>With the effect on, swells to <paramref name="endScale"/> + <paramref name="plusValue"/> while fading out, then <see cref="MoveDone"/>.</summary>
    public void SetEffectMoveDone(float endScale, float plusValue, bool effectMoveDone)
    {
        if (!effectMoveDone || displayImage == null)
        {
            MoveDone();
            return;
        }
        SceneObject.TweenScale(endScale + plusValue, SwellSeconds).SetEase(Ease.Linear).SetUpdate(true);
        var image = displayImage;
        Tween.To(() => image.Color.A, a => image.Color = image.Color.WithAlpha(a), 0f, SwellSeconds)
            .SetEase(Ease.Linear).SetUpdate(true).SetTarget(this).OnComplete(moveDone);
    }

    public void MoveDone()
    {
        Tween.Kill(SceneObject);
        Tween.Kill(this);
        SceneObject.LocalScale = Vector2.One;
        if (displayImage != null) displayImage.Color = Color.White;
        SceneObject.SetActive(false);
    }

    protected override void OnDisable()
    {
        if (flight is { Settled: false } owed) AddItemEffectManager.SettleCutShort(owed);
        flight = null;
    }
}

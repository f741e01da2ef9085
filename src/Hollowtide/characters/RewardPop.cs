using System.Numerics;
using Hollowtide.Engine.Core;
using Hollowtide.Engine.Rendering;
using Hollowtide.Engine.Tweens;
using Hollowtide.Framework;
using Hollowtide.State;

namespace Hollowtide.Characters;

/// <summary>The bonus a delivery pays, rising from the character: a coin or diamond and its amount.</summary>
public sealed class RewardPop : Component
{
    const float Rise = 2f, RiseSeconds = 1f;

    public SpriteRenderer? icon;
    public NameLabel? label;

    public void SetData(ItemResourceType type, string text)
    {
        var marks = CharacterMarks.Shared;
        if (icon != null) icon.Sprite = type == ItemResourceType.Diamond ? marks.Diamond : marks.Coin;
        if (label != null) label.Text = text;
        if (type == ItemResourceType.Diamond) AudioManager.Instance.Shot("CollectDiamond");
        else if (type == ItemResourceType.Coin) AudioManager.Instance.Shot("CollectCoin");
    }

    public void ShowEffect()
    {
        var obj = SceneObject;
        Tween.Kill(obj);
        obj.TweenMove(obj.Position + new Vector2(0f, Rise), RiseSeconds).SetEase(Ease.InOutQuad).OnComplete(() => obj.SetActive(false));
    }
}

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

    Tween? rise;

    /// <summary>Makes the rise without playing it, so a pop made with the night shows the first time without allocating.</summary>
    public void PrepareRise() => rise ??= MakeRise(SceneObject, SceneObject.Position).Prepare();

    /// <summary>Rises and hides itself; the rise is made once and replayed from wherever each show starts.</summary>
    public void ShowEffect()
    {
        Tween.Kill(SceneObject);
        var end = SceneObject.Position + new Vector2(0f, Rise);
        rise = rise == null ? MakeRise(SceneObject, end) : rise.ReplayTo(end);
    }

    // Apart from ShowEffect, so the object the completion captures is not captured on every show.
    static Tween MakeRise(SceneObject obj, Vector2 end) =>
        obj.TweenMove(end, RiseSeconds).SetEase(Ease.InOutQuad).OnComplete(() => obj.SetActive(false));
}

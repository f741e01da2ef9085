using System.Numerics;
using Hollowtide.Engine.Core;
using Hollowtide.Engine.UI;
using Hollowtide.Framework;
using Hollowtide.State;

namespace Hollowtide.Services.Ads;

/// <summary>
/// Keeps a panel clear of the banner: while a banner is up the panel moves to its banner place (by anchored
/// position, or by its bottom and top margins), and when it goes the panel moves back. Margins only return to
/// zero once advertisements are removed, so a panel does not jump with every banner refresh.
/// </summary>
public sealed class CanvasDetechBanner : Component
{
    const float ReturnDelay = 0.5f;

    static readonly PerEngine<bool> bannerShown = new(() => false);

    public UIRect? rectTransform;
    public float top;
    public float bottom;
    public Vector2 anchorPosBanner;
    public Vector2 anchorPosNormal;
    public bool useForAnchor;
    public bool keepPosition;

    Action<Component?, object?>? onBannerShowing;

    public static bool isShowBanner { get => bannerShown.Value; set => bannerShown.Value = value; }

    protected override void Awake()
    {
        rectTransform ??= GetComponent<UIRect>();
        onBannerShowing = OnBannerShowing;
    }

    protected override void OnEnable()
    {
        keepPosition &= !API.IsRemoveAds;
        Apply(isShowBanner);
        this.RegisterListener(EventID.BannerShowing, onBannerShowing!);
    }

    protected override void OnDisable() => this.RemoveListener(EventID.BannerShowing, onBannerShowing!);

    void OnBannerShowing(Component? sender, object? parameter) => Apply(parameter is true);

    void Apply(bool shown)
    {
        isShowBanner = shown;
        if (rectTransform == null) return;
        if (shown)
        {
            if (useForAnchor) rectTransform.AnchoredPosition = anchorPosBanner;
            else
            {
                SetMargins(bottom, top);
                if (keepPosition) CancelInvoke(nameof(ReturnPosition));
            }
            return;
        }
        if (useForAnchor) rectTransform.AnchoredPosition = anchorPosNormal;
        else if (keepPosition) Invoke(ReturnPosition, ReturnDelay);
        else ReturnPosition();
    }

    void ReturnPosition()
    {
        if (API.IsRemoveAds) SetMargins(0f, 0f);
    }

    void SetMargins(float fromBottom, float fromTop)
    {
        var rect = rectTransform!;
        rect.OffsetMin = rect.OffsetMin with { Y = fromBottom };
        rect.OffsetMax = rect.OffsetMax with { Y = -fromTop };
    }
}

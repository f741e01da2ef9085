using Hollowtide.Engine.Core;
using Hollowtide.Engine.Input;
using Hollowtide.Engine.Rendering;
using Hollowtide.Engine.UI;

namespace Hollowtide.Services.Moregame;

/// <summary>
/// The full-screen panel of the featured game: its picture, upright on an upright screen when the game asks for
/// it, a download button that opens the game's page (the panel stays), and a close button that appears after 3 s.
/// </summary>
public sealed class MoreGameFullManager : Component
{
    public const float CloseDelay = 3f;

    public MoregameInfor? Infor;
    public UIImage? ImgLandscape;
    public UIImage? ImgPortrait;
    public SceneObject? closeBtn;
    public Action<bool>? moreGameCallBack;
    public SceneObject? landscapeContent;
    public SceneObject? portraitContent;

    Action? showClose;

    protected override void OnEnable()
    {
        closeBtn?.SetActive(false);
        showClose ??= ShowClose;
        Invoke(showClose, CloseDelay);
    }

    void ShowClose() => closeBtn?.SetActive(true);

    public void ShowMoregame(Texture image, Action<bool>? callBack, bool forceFirstTime, bool portrait)
    {
        if (forceFirstTime) Time.TimeScale = 1f;
        moreGameCallBack = callBack;
        var screen = InputState.Of(Engine).ViewportSize;
        bool upright = portrait && screen.X <= screen.Y;
        portraitContent?.SetActive(upright);
        landscapeContent?.SetActive(!upright);
        var target = upright ? ImgPortrait : ImgLandscape;
        if (target != null) target.Sprite = Sprite.Whole(image);
    }

    public void CloseClick()
    {
        moreGameCallBack?.Invoke(true);
        SceneObject.Destroy();
    }

    public void DownloadClick() => MoregameManager.Instance?.OnClick(this);
}

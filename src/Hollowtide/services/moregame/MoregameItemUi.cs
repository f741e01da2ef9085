using Hollowtide.Engine.Core;
using Hollowtide.Engine.Rendering;
using Hollowtide.Engine.UI;

namespace Hollowtide.Services.Moregame;

/// <summary>One entry of the icon list: the game's icon and name once its icon has arrived; pressed, its store page.</summary>
public sealed class MoregameItemUi : Component
{
    public UIImage? IconView;
    public MoregameInfor? Infor;
    public UIText? gameNameText;

    public void LoadIcon(MoregameImages images, CancellationToken cancel)
    {
        if (Infor == null) return;
        StartRoutine(images.Load(Infor.IconLink, ShowIcon, cancel));
    }

    void ShowIcon(Texture? icon)
    {
        if (icon == null || IconView == null) return;
        IconView.Sprite = Sprite.Whole(icon);
        IconView.Enabled = true;
        if (gameNameText != null) gameNameText.Text = Infor!.GameName;
    }

    public void OnClick() => MoregameManager.Instance?.OnClick(this);
}

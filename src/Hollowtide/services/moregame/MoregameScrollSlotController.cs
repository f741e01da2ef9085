/*
 * Holds the game that Init gives it, shows that game's icon, and on a press opens the store link
 * through MoregameManager before tracking the click.
 */
using Hollowtide.Engine.Core;
using Hollowtide.Engine.UI;

namespace Hollowtide.Services.Moregame;

/// <summary>One game on the victory strip: its icon; pressed, its store page.</summary>
public sealed class MoregameScrollSlotController : Component
{
    public MoregameInfor? info;
    public UIImage? iconImage;
    public UIButton? slotButton;

    public void Init(MoregameInfor game)
    {
        info = game;
        if (iconImage != null) iconImage.Sprite = game.iconSprite;
    }

    public void OnSlotClick()
    {
        var manager = MoregameManager.Instance;
        // A press before Init, or without a manager, opens nothing and tracks nothing.
        if (info == null || manager == null) return;
        manager.Open(manager.StoreLink(info));
        MoregameManager.Track(AnalyticEvent.Moregame_victory_Click, info);
    }
}

/*
 * Builds a blank icon-list entry; MoregameManager.LoadMoreGameItem then sets its Infor and starts
 * the icon load, and MoregameItemUi fills in picture and name only if an icon arrives.
 */
using System.Numerics;
using Hollowtide.Engine.Core;
using Hollowtide.Engine.UI;
using Hollowtide.Framework.Ui;
using static Hollowtide.Framework.Ui.UiKit;

namespace Hollowtide.Services.Moregame;

/// <summary>An icon-list entry, 135 wide: the icon (hidden until it arrives) over the game's name.</summary>
public static class MoregameItemUiTemplate
{
    public static void Build(SceneObject root)
    {
        var kit = new UiKit(root.Engine);
        var rect = root.AddComponent<UIRect>();
        // The list content grows by 135 per entry, which leaves 5 spare for each: three entries
        // cover 390 of 405.
        rect.SizeDelta = new Vector2(130, 150);
        var item = root.AddComponent<MoregameItemUi>();
        var icon = Image(Place(root, "Icon", UIAlignment.UpperCenter, Vector2.Zero, new Vector2(110)), null);
        icon.Enabled = false;
        item.IconView = icon;
        var name = kit.Label(Place(root, "Name", UIAlignment.LowerCenter, Vector2.Zero, new Vector2(130, 36)), "", 22);
        // Long names shrink, down to size 12, to fit the 130 by 36 box.
        name.BestFit = true;
        name.MinSize = 12;
        name.MaxSize = 22;
        item.gameNameText = name;
        var button = root.AddComponent<UIButton>();
        button.TargetGraphic = icon;
        button.OnClick.AddListener(item.OnClick);
    }
}

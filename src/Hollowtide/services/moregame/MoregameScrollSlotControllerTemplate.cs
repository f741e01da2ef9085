/*
 * Assembles the slot prefab that MoregameTemplates registers under SlotPath, with the button, its
 * press handler and the icon on one square root.
 */
using System.Numerics;
using Hollowtide.Engine.Core;
using Hollowtide.Engine.UI;
using Hollowtide.Framework;
using static Hollowtide.Framework.Ui.UiKit;

namespace Hollowtide.Services.Moregame;

/// <summary>A slot of the victory strip: the game's icon as a button.</summary>
public static class MoregameScrollSlotControllerTemplate
{
    public const float Size = 84;

    public static void Build(SceneObject root)
    {
        root.AddComponent<UIRect>().SizeDelta = new Vector2(Size);
        var slot = root.AddComponent<MoregameScrollSlotController>();
        // The icon has no sprite until Init supplies the game's own.
        var icon = Image(Node(root, "Icon").Stretch(), null);
        icon.PreserveAspect = true;
        var button = root.AddComponent<UIButton>();
        button.TargetGraphic = icon;
        button.PressScale = 0.9f;
        button.OnClick.AddListener(slot.OnSlotClick);
        root.AddComponent<ButtonSound>();
        // Set here because Init runs right after instantiation and skips the icon when this
        // reference is null.
        slot.iconImage = icon;
        slot.slotButton = button;
    }
}

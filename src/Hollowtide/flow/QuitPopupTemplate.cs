/*
 * Assembles the quit question on a shared popup frame and wires the result into a QuitPopup. The
 * frame supplies the animator and the panel that holds the content, so it is built first. Both
 * buttons must be assigned before the popup's Start, which attaches their click handlers once and
 * skips a missing button.
 */
using System.Numerics;
using Hollowtide.Art.UI;
using Hollowtide.Engine.Core;
using Hollowtide.Engine.UI;
using Hollowtide.Framework;
using Hollowtide.Framework.Ui;
using static Hollowtide.Framework.Ui.UiKit;

namespace Hollowtide.Flow;

/// <summary>"Popup/QuitPopup": a question and two buttons, stay and quit.</summary>
public static class QuitPopupTemplate
{
    public const string Path = "Popup/QuitPopup";
    public const string Question = "Leave Hollowtide for tonight?";

    public static void Build(SceneObject root)
    {
        var kit = new UiKit(root.Engine);
        var frame = PopupFrame.Build(root, kit, "QUIT?", new Vector2(820, 460));
        var popup = root.AddComponent<QuitPopup>();
        popup._UILayer = eUILayer.Popup;
        popup.popupAnimator = frame.Animator;
        var panel = frame.Panel;

        kit.Label(Place(panel, "Question", UIAlignment.MiddleCenter, new Vector2(0, 40), new Vector2(720, 70)), Question, 40, color: Lavender, outlined: false);
        // The buttons sit 180 either side of the centre and are 320 wide, which leaves 40 between
        // them.
        popup.stayButton = kit.Button(Place(panel, "Stay", UIAlignment.LowerCenter, new Vector2(-180, 44), new Vector2(320, 116)), UiButtonColor.Green, "STAY", null, 52);
        popup.stayButton.SceneObject.AddComponent<AndroidBackButton>();
        popup.quitButton = kit.Button(Place(panel, "Quit", UIAlignment.LowerCenter, new Vector2(180, 44), new Vector2(320, 116)), UiButtonColor.Red, "QUIT", null, 52);
    }
}

/*
 * Builds the welcome popup and connects it to a FirstEditProfilePopup component. PopupFrame
 * supplies the panel and the animator, and Build then places the face, question, field and button
 * on that panel. The component reads the name from inputField and confirms through okButton, so
 * both references have to be set here.
 */
using System.Numerics;
using Hollowtide.Art.Home;
using Hollowtide.Art.UI;
using Hollowtide.Engine.Core;
using Hollowtide.Engine.UI;
using Hollowtide.Framework;
using Hollowtide.State;
using static Hollowtide.Framework.Ui.UiKit;
using Hollowtide.Framework.Ui;

namespace Hollowtide.Meta;

/// <summary>"Popup/FirstEditProfilePopup": a face, a question, the name field and OK.</summary>
public static class FirstEditProfilePopupTemplate
{
    public const string Path = "Popup/FirstEditProfilePopup";
    public const string Question = "What should the others call you?";

    public static void Build(SceneObject root)
    {
        var kit = new UiKit(root.Engine);
        var art = HomeArt.Shipped;
        var frame = PopupFrame.Build(root, kit, "WELCOME!", new Vector2(860, 640));
        var popup = root.AddComponent<FirstEditProfilePopup>();
        popup._UILayer = eUILayer.Popup;
        popup.popupAnimator = frame.Animator;
        var panel = frame.Panel;

        var face = Place(panel, "Avatar", UIAlignment.UpperCenter, new Vector2(0, -90), new Vector2(150));
        Image(face, kit.Art.Round(UiButtonColor.Orange));
        // The insets add up to 44 in each direction, which leaves a 106 by 106 face inside the 150
        // circle.
        Image(Node(face.SceneObject, "Face").Stretch(22, 26, 22, 18), art.Avatar).PreserveAspect = true;
        kit.Label(Place(panel, "Question", UIAlignment.MiddleCenter, new Vector2(0, 10), new Vector2(760, 60)), Question, 38, color: Lavender, outlined: false);
        // The field gets the same length limit that PlayerNameRules applies when the name is
        // cleaned on OK.
        var field = kit.InputField(Place(panel, "Name", UIAlignment.MiddleCenter, new Vector2(0, -90), new Vector2(660, 100)), "Type your name", PlayerNameRules.MaxLength);
        // The pencil lies on top of the field, so it lets taps through to it.
        Image(Place(field.SceneObject, "Pencil", UIAlignment.MiddleRight, new Vector2(-18, 0), new Vector2(60)), art.Pencil).RaycastTarget = false;
        popup.inputField = field;
        popup.okButton = kit.Button(Place(panel, "OK", UIAlignment.LowerCenter, new Vector2(0, 40), new Vector2(340, 116)), UiButtonColor.Green, "OK", null, 56);
        // There is no close button, so the Android back button is tied to OK.
        popup.okButton.SceneObject.AddComponent<AndroidBackButton>();
    }
}

/*
 * Builds the settings popup's scene tree and hands its controls to the SettingPopup component,
 * which does the work at run time. Build lays out the frame, the switch rows, the name field, the
 * bottom buttons and the version label, and stores the controls in the fields SettingPopup uses.
 * The buttons of both modes are made here; SettingPopup.Init then shows the ones for the mode it
 * is opened in. Switch makes one row and hides its strike picture, which SettingPopup later finds
 * by name.
 */
using System.Numerics;
using Hollowtide.Art.Home;
using Hollowtide.Art.UI;
using Hollowtide.Engine.Core;
using Hollowtide.Engine.Rendering;
using Hollowtide.Engine.UI;
using Hollowtide.Framework;
using Hollowtide.Services;
using Hollowtide.State;
using static Hollowtide.Framework.Ui.UiKit;
using Hollowtide.Framework.Ui;

namespace Hollowtide.Meta;

/// <summary>
/// "Popup/SettingPopup": three switches with their icons, the name field, the version, and either close and
/// restore (from the home screen) or home and resume (in a match).
/// </summary>
public static class SettingPopupTemplate
{
    public const string Path = "Popup/SettingPopup";
    const AnalyticID.ScreenID Screen = AnalyticID.ScreenID.Popup_settings;
    const float PanelWidth = 900, BodyInset = 80, IconSize = 84;
    /// <summary>The rows fill the body, so a row's icon sits this far left of its switch.</summary>
    const float IconFromSwitch = PanelWidth - 2 * BodyInset - UiSkinPainter.SwitchWidth;

    public static void Build(SceneObject root)
    {
        var kit = new UiKit(root.Engine);
        var art = HomeArt.Shipped;
        var frame = PopupFrame.Build(root, kit, "SETTINGS", new Vector2(PanelWidth, 760));
        // SettingPopup passes over null fields without an error, so a control left unassigned
        // below would appear but not respond.
        var popup = root.AddComponent<SettingPopup>();
        popup._UILayer = eUILayer.Popup;
        popup.popupAnimator = frame.Animator;
        ScreenAnalytics.Screen(root, Screen);
        var panel = frame.Panel;

        // Insets of 320 and 120 leave 320 of the panel's 760 height for three rows and two gaps of
        // 20.
        var body = Node(panel, "Body").Stretch(BodyInset, 320, BodyInset, 120);
        var column = body.SceneObject.AddComponent<VerticalLayoutGroup>();
        column.Spacing = 20;
        // Rows must be as wide as the body, since IconFromSwitch is worked out from that width.
        column.ControlChildWidth = true;
        popup.soundToggle = Switch(kit, body.SceneObject, "SOUND", art.Sound, AnalyticID.ButtonID.Button_sound);
        popup.musicToggle = Switch(kit, body.SceneObject, "MUSIC", art.Music, AnalyticID.ButtonID.Button_music);
        popup.vibrateToggle = Switch(kit, body.SceneObject, "VIBRATION", art.Vibrate, AnalyticID.ButtonID.Button_vibration);

        // The field spans 150 to 246 from the panel's bottom, so the caption at 250 sits just
        // above it.
        kit.Label(Place(panel, "Name Caption", UIAlignment.LowerLeft, new Vector2(84, 250), new Vector2(300, 50)), "YOUR NAME", 34, UIAlignment.MiddleLeft, Lavender);
        var field = kit.InputField(Place(panel, "Name", UIAlignment.LowerCenter, new Vector2(0, 150), new Vector2(740, 96)), "Type your name", PlayerNameRules.MaxLength);
        Image(Place(field.SceneObject, "Pencil", UIAlignment.MiddleRight, new Vector2(-18, 0), new Vector2(60)), art.Pencil).RaycastTarget = false;
        popup.inputField = field;

        popup.closeBtn = kit.RoundButton(Place(panel, "Close", UIAlignment.UpperRight, new Vector2(34, 34), new Vector2(104)), UiButtonColor.Red, kit.Art.Close);
        // Close and resume both carry this component; Init leaves only the one that suits the
        // current mode active.
        popup.closeBtn.SceneObject.AddComponent<AndroidBackButton>();
        ScreenAnalytics.Button(popup.closeBtn.SceneObject, Screen, AnalyticID.ButtonID.Button_close);
        popup.restoreIAPBtn = kit.Button(Place(panel, "Restore", UIAlignment.LowerCenter, new Vector2(0, 30), new Vector2(380, 100)), UiButtonColor.Blue, "RESTORE", null, 40);
        ScreenAnalytics.Button(popup.restoreIAPBtn.SceneObject, Screen, AnalyticID.ButtonID.Button_restoreiap);
        // Home spans -380 to -20 and resume 20 to 380 from the centre, while restore covers -190
        // to 190. They may overlap because Init never shows restore together with the other two.
        popup.homeButton = kit.Button(Place(panel, "Home", UIAlignment.LowerCenter, new Vector2(-200, 30), new Vector2(360, 100)), UiButtonColor.Orange, "HOME", art.Home, 40);
        ScreenAnalytics.Button(popup.homeButton.SceneObject, Screen, AnalyticID.ButtonID.Button_home);
        popup.resumeButton = kit.Button(Place(panel, "Resume", UIAlignment.LowerCenter, new Vector2(200, 30), new Vector2(360, 100)), UiButtonColor.Green, "RESUME", kit.Art.Play, 40);
        popup.resumeButton.SceneObject.AddComponent<AndroidBackButton>();
        ScreenAnalytics.Button(popup.resumeButton.SceneObject, Screen, AnalyticID.ButtonID.Button_resume);

        // Under the panel, where neither pair of bottom buttons reaches.
        popup.versionText = kit.Label(Place(panel, "Version", UIAlignment.LowerCenter, new Vector2(0, -48), new Vector2(400, 40)), AppVersion.Label, 26, UIAlignment.MiddleCenter, Lavender, outlined: false);
    }

    /// <summary>A row: the setting's icon (struck through while off), its caption and the switch.</summary>
    static UIToggle Switch(UiKit kit, SceneObject parent, string caption, Sprite icon, AnalyticID.ButtonID id)
    {
        var toggle = kit.Switch(parent, caption, on: true);
        var row = toggle.SceneObject.Parent!;
        // The caption keeps 110 clear on the left for the 84-wide icon and 180 on the right for
        // the switch.
        row.Find("Caption")!.GetComponent<UIRect>()!.Stretch(left: 110, right: 180);
        Image(Place(row, "Icon", UIAlignment.MiddleLeft, Vector2.Zero, new Vector2(IconSize)), icon).RaycastTarget = false;
        // The "off" picture belongs to the switch but strikes through the row's icon.
        var off = Place(toggle.SceneObject, SettingPopup.OffImageName, UIAlignment.MiddleLeft, new Vector2(-IconFromSwitch, 0), new Vector2(IconSize));
        Image(off, HomeArt.Shipped.Strike).RaycastTarget = false;
        // Hidden to match the switch's starting state of on; SettingPopup sets both from the saved
        // value when it is enabled.
        off.SceneObject.SetActive(false);
        ScreenAnalytics.Button(toggle.SceneObject, Screen, id);
        return toggle;
    }
}

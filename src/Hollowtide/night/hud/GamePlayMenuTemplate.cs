/*
 * Creates the HUD's object tree in code and wires each widget into the GamePlayMenu fields that
 * the running match later writes to. Register ties two template paths to their builder methods;
 * opening the menu path runs Build, while the slot path is instantiated once per character by
 * GamePlayMenu.SpawnAvatarSlot. Build adds the menu component first, lets the helpers fill its
 * fields, and gathers the finished rectangles last. The joystick, button and key badge builders
 * take a root or parent, so they can serve other screens too.
 */
using Hollowtide.Services;
using System.Numerics;
using Hollowtide.Art.UI;
using Hollowtide.Engine.Core;
using Hollowtide.Engine.Rendering;
using Hollowtide.Engine.UI;
using Hollowtide.Framework;
using Microsoft.Xna.Framework.Input;
using Hollowtide.Framework.Ui;

namespace Hollowtide.Night;

/// <summary>
/// Builds the HUD screen ("Prefabs/UI/MainUI/GamePlayMenu") and its avatar slot: chunky outlined panels on the
/// night, white lettering with an ink outline. Settings top left with the players' faces below it, the clock
/// top centre, the task top right, the floating joystick bottom left and the two action buttons bottom right.
/// </summary>
public static class GamePlayMenuTemplate
{
    /// <summary>
    /// Must equal the folder and name that GamePlayManager passes to CanvasManager.Init, joined
    /// together.
    /// </summary>
    public const string Path = "Prefabs/UI/MainUI/GamePlayMenu";
    public const string AvatarSlotPath = "Prefabs/UI/MainUI/AvatarSlot";
    /// <summary>
    /// Sizes both the slot and the column that holds the slots, so the two stay in step.
    /// </summary>
    public const float SlotHeight = 78f;

    static readonly Color Yellow = Color.Hex("#ffe36b");

    /// <summary>
    /// Has to run before either path is instantiated; it hands over the builder methods and creates
    /// no objects itself.
    /// </summary>
    public static void Register(GameEngine engine)
    {
        engine.Templates.Register(Path, Build);
        engine.Templates.Register(AvatarSlotPath, BuildAvatarSlot);
    }

    /// <summary>
    /// Order matters: the menu component must exist before the helpers fill it, and pinCovers must
    /// come last because it reads what they made.
    /// </summary>
    public static void Build(SceneObject root)
    {
        var kit = new UiKit(root.Engine);
        var hud = HudArt.Of(root.Engine);
        root.AddComponent<UIRect>().Stretch();
        var menu = root.AddComponent<GamePlayMenu>();
        ScreenAnalytics.Screen(root, Services.AnalyticID.ScreenID.UI_Play);
        menu._UILayer = eUILayer.Menu;

        menu.settingButton = kit.RoundButton(UiKit.Place(root, "Setting", UIAlignment.UpperLeft, new Vector2(26, -22), new Vector2(116)),
            UiButtonColor.Purple, kit.Art.Gear);

        // Room for ten slots: 10 * (78 + 4) = 820 units, where the 4 repeats the column's Spacing
        // below. Change both together.
        var avatars = UiKit.Place(root, "Players", UIAlignment.UpperLeft, new Vector2(30, -158), new Vector2(150, 10 * (SlotHeight + 4)));
        var column = avatars.SceneObject.AddComponent<VerticalLayoutGroup>();
        column.Spacing = 4;
        menu.parrentSpawnCharacter = avatars;
        // Refers to the slot by its path, so the slot is built only when SpawnAvatarSlot
        // instantiates it.
        menu.avatarSlotPrefab = ObjectTemplate.FromPath(AvatarSlotPath);

        BuildCountdowns(root, kit, hud, menu);
        BuildProgress(root, kit, menu);

        // Left empty until SetTimeupTextEffect writes and animates the text.
        var banner = UiKit.Place(root, "TimeUp", UIAlignment.MiddleCenter, new Vector2(0, 140), new Vector2(1400, 260));
        menu.timeUpText = kit.Label(banner, "", 170);

        menu._joystick = BuildJoystick(root, hud);
        // Offsets run from the lower right corner. This button covers 56 to 266 units from the
        // right edge and the cabinet button starts at 290, which leaves a gap of 24.
        var hide = BuildButton(root, kit, hud.HideGlyph, UiButtonColor.Green, "HIDE", "Space", new Vector2(-56, 60), TYPE_BUTTONCONTROL.HIDE, Keys.Space);
        menu.cabinetHideBtn = BuildButton(root, kit, hud.CabinetGlyph, UiButtonColor.Purple, "CABINET", "E", new Vector2(-290, 60),
            TYPE_BUTTONCONTROL.CABINET, Keys.E);
        // Hidden at first; the menu keeps a reference to this button, and not to the hide button,
        // so it can be shown later.
        menu.cabinetHideBtn.SceneObject.SetActive(false);
        // Each entry is dereferenced without a null check. "Progress" is looked up by the name
        // BuildProgress gives its card, so renaming the card breaks this line. The joystick
        // contributes its resting place, not its wide touch area or the moving pad.
        menu.pinCovers =
        [
            menu.settingButton.Rect, avatars, menu.timeCountdownObj!.GetComponent<UIRect>()!, menu.timeCountdownWaitingObj!.GetComponent<UIRect>()!,
            root.Find("Progress")!.GetComponent<UIRect>()!, menu._joystick.rect!, hide.Rect, menu.cabinetHideBtn.Rect,
        ];
    }

    /// <summary>
    /// Both countdowns sit at the same spot at the top centre and start hidden. The match switches
    /// each one separately through ActiveTimeCountdown and ActiveTimeCountdownWaiting, so showing
    /// both would overlap them.
    /// </summary>
    static void BuildCountdowns(SceneObject root, UiKit kit, HudArt hud, GamePlayMenu menu)
    {
        var match = UiKit.Place(root, "TimeCountdown", UIAlignment.UpperCenter, new Vector2(0, -20), new Vector2(340, 112));
        UiKit.Image(match, kit.Art.Pill);
        UiKit.Image(UiKit.Place(match.SceneObject, "Clock", UIAlignment.MiddleLeft, new Vector2(14, 4), new Vector2(84)), hud.Clock);
        var matchText = UiKit.Place(match.SceneObject, "Text", UIAlignment.MiddleRight, new Vector2(-22, 6), new Vector2(220, 100));
        menu.timeCountdownGamePlayText = kit.Label(matchText, "02:30", 72);
        // "TIME UP" takes the clock's place at the end: one line, shrunk to fit the pill.
        menu.timeCountdownGamePlayText.HorizontalOverflow = HorizontalOverflow.Overflow;
        menu.timeCountdownGamePlayText.BestFit = true;
        menu.timeCountdownGamePlayText.MinSize = 30;
        // Repeats the size the label was created with, so fitting can only shrink the text; change
        // the two together.
        menu.timeCountdownGamePlayText.MaxSize = 72;
        menu.timeCountdownObj = match.SceneObject;
        match.SceneObject.SetActive(false);

        var waiting = UiKit.Place(root, "TimeCountdownWaiting", UIAlignment.UpperCenter, new Vector2(0, -20), new Vector2(920, 104));
        UiKit.Image(waiting, kit.Art.Pill);
        var waitingText = UiKit.Place(waiting.SceneObject, "Text", UIAlignment.MiddleCenter, new Vector2(0, 4), new Vector2(880, 96));
        menu.timeCountdownWatingText = kit.Label(waitingText, "", 46);
        menu.timeCountdownWaitingObj = waiting.SceneObject;
        waiting.SceneObject.SetActive(false);
    }

    static void BuildProgress(SceneObject root, UiKit kit, GamePlayMenu menu)
    {
        var card = UiKit.Place(root, "Progress", UIAlignment.UpperRight, new Vector2(-26, -22), new Vector2(320, 150));
        UiKit.Image(card, kit.Art.Panel);
        // Starts without a sprite; GamePlayMenu.Start sets the one for the current night.
        menu.iconItemCollect = UiKit.Image(UiKit.Place(card.SceneObject, "Icon", UIAlignment.MiddleLeft, new Vector2(26, 0), new Vector2(104)), null);
        var text = UiKit.Place(card.SceneObject, "Text", UIAlignment.MiddleRight, new Vector2(-24, 0), new Vector2(170, 130));
        menu.collectObjectProgressTxt = kit.Label(text, "Find:\n0/0", 44, UIAlignment.MiddleCenter, Yellow);
        // Sits on the card rather than on the text, so the icon and the text move together.
        // GamePlayMenu.Awake reads its punch to prepare the lettering sizes.
        menu.collectObjectDoAnim = card.SceneObject.AddComponent<PunchAnimation>();

        // The card above ends at 22 + 150 = 172 units from the top, so starting at 184 leaves a
        // gap of 12.
        var diamonds = UiKit.Place(root, "DiamondCollect", UIAlignment.UpperRight, new Vector2(-26, -184), new Vector2(200, 70));
        UiKit.Image(diamonds, kit.Art.Pill);
        UiKit.Image(UiKit.Place(diamonds.SceneObject, "Icon", UIAlignment.MiddleLeft, new Vector2(8, 0), new Vector2(60)), kit.Art.Diamond);
        menu.diamondCollectValueText = kit.Label(UiKit.Place(diamonds.SceneObject, "Value", UIAlignment.MiddleRight, new Vector2(-18, 2), new Vector2(110, 60)), "0", 40);
        menu.diamondCollectRect = diamonds;
        // Starts hidden; SetDiamondCollectValueText changes the number without showing it.
        diamonds.SceneObject.SetActive(false);
    }

    public static FixedJoystick BuildJoystick(SceneObject root, HudArt hud)
    {
        // The left part of the screen takes the press; the pad comes to the finger.
        var area = UiKit.Node(root, "JoystickArea");
        // Covers the left half of the screen up to 72% of its height. The left edge is then moved
        // in by 190 units, just past the players' column, which ends at 30 + 150 = 180.
        area.SetAnchors(Vector2.Zero, new Vector2(0.5f, 0.72f));
        area.OffsetMin = new Vector2(190, 0);
        area.OffsetMax = Vector2.Zero;
        // Fully transparent, but it gives presses something to hit. The pad, arrows and knob
        // switch RaycastTarget off so that the press reaches this area, which carries the
        // joystick.
        UiKit.Image(area, null, Color.White.WithAlpha(0f));
        var stick = area.SceneObject.AddComponent<FixedJoystick>();

        var size = new Vector2(HudArt.PadSize);
        // An invisible marker that never moves: on release the joystick copies its CanvasPosition
        // back to the pad.
        var rest = UiKit.Place(area.SceneObject, "Rest", UIAlignment.LowerLeft, new Vector2(60, 70), size);
        var pad = UiKit.Place(area.SceneObject, "Pad", UIAlignment.LowerLeft, new Vector2(60, 70), size);
        // The joystick puts the pad's position under the finger and tweens its size, so the pivot
        // must be the centre. Adding half the size makes up for moving the pivot from the corner,
        // and the pad stays where it was placed. The marker gets the same treatment so that both
        // positions mean the same point.
        pad.Pivot = new Vector2(0.5f);
        pad.AnchoredPosition += size / 2f;
        rest.Pivot = new Vector2(0.5f);
        rest.AnchoredPosition += size / 2f;
        UiKit.Image(pad, hud.Pad).RaycastTarget = false;
        // One upward arrow sprite serves all four sides; positive degrees turn it anticlockwise,
        // so 90 points left.
        stick.top = Arrow(pad, hud, "Top", new Vector2(0, 112), 0f);
        stick.down = Arrow(pad, hud, "Down", new Vector2(0, -112), 180f);
        stick.left = Arrow(pad, hud, "Left", new Vector2(-112, 0), 90f);
        stick.right = Arrow(pad, hud, "Right", new Vector2(112, 0), -90f);
        var knob = UiKit.Place(pad.SceneObject, "Knob", UIAlignment.MiddleCenter, Vector2.Zero, new Vector2(HudArt.KnobSize));
        UiKit.Image(knob, hud.Knob).RaycastTarget = false;

        stick.background = pad;
        stick.handle = knob;
        // This is the resting marker, not the touch area, in spite of the general field name.
        stick.rect = rest;
        stick.sizeBoxOriginal = size;
        // The pad grows by 12% while held and returns to the original size on release.
        // FixedJoystick.OnDrag measures the deflection against the current width, so this factor
        // also changes how far the finger must travel.
        stick.sizeBoxScale = size * 1.12f;
        return stick;
    }

    static UIImage Arrow(UIRect pad, HudArt hud, string name, Vector2 at, float degrees)
    {
        var arrow = UiKit.Place(pad.SceneObject, name, UIAlignment.MiddleCenter, at, new Vector2(50));
        arrow.SceneObject.LocalRotation = degrees;
        var image = UiKit.Image(arrow, hud.Arrow);
        image.RaycastTarget = false;
        return image;
    }

    /// <summary>
    /// The caption is both the object's name and the visible label. The type picks the action in
    /// ControlButtonPlayer.Press, as long as the button's pressed callback is left unset. The key
    /// text is only printed; shortcut is what actually listens, so the two must agree.
    /// </summary>
    public static ControlButtonPlayer BuildButton(SceneObject root, UiKit kit, Sprite glyph, UiButtonColor colour, string caption,
        string key, Vector2 at, TYPE_BUTTONCONTROL type, Keys shortcut)
    {
        var rect = UiKit.Place(root, caption, UIAlignment.LowerRight, at, new Vector2(210));
        UiKit.Image(rect, kit.Art.Round(colour));
        UiKit.Image(UiKit.Node(rect.SceneObject, "Glyph").Stretch(44, 56, 44, 36), glyph).PreserveAspect = true;
        // Hangs 34 units below the button. With the button 60 units up, as in Build, the caption
        // still ends 26 units above the screen's edge.
        kit.Label(UiKit.Place(rect.SceneObject, "Caption", UIAlignment.LowerCenter, new Vector2(0, -34), new Vector2(260, 52)), caption, 40);
        KeyHint(rect, kit, key);
        var button = rect.SceneObject.AddComponent<ControlButtonPlayer>();
        button.type_buttoncontrol = type;
        button.shortcut = shortcut;
        return button;
    }

    /// <summary>The key that presses a HUD button too, on a badge at its upper right.</summary>
    public static void KeyHint(UIRect button, UiKit kit, string key)
    {
        // Longer names get a wider badge: "E" is given 64 units and "Space" 110. The positive
        // offsets push the badge a little past the button's corner.
        var hint = UiKit.Place(button.SceneObject, "Key", UIAlignment.UpperRight, new Vector2(14, 10), new Vector2(key.Length > 1 ? 110 : 64, 52));
        UiKit.Image(hint, HudArt.Of(button.Engine).Badge);
        kit.Label(hint, key, 30, UIAlignment.MiddleCenter, UiKit.Ink, outlined: false);
    }

    /// <summary>
    /// Builds one row of the players' column with neutral content; AvatarSlotController.Init later
    /// picks the face from the character's id and skin.
    /// </summary>
    public static void BuildAvatarSlot(SceneObject root)
    {
        var kit = new UiKit(root.Engine);
        var hud = HudArt.Of(root.Engine);
        var rect = root.AddComponent<UIRect>();
        rect.SizeDelta = new Vector2(150, SlotHeight);
        var slot = root.AddComponent<AvatarSlotController>();
        var face = UiKit.Place(root, "Face", UIAlignment.MiddleLeft, Vector2.Zero, new Vector2(SlotHeight));
        slot.avatarImage = UiKit.Image(face, null);
        var cross = UiKit.Place(face.SceneObject, "Cross", UIAlignment.MiddleCenter, Vector2.Zero, new Vector2(SlotHeight * 0.8f));
        UiKit.Image(cross, hud.Cross);
        // Hidden to match a living character; SetupComponent shows it when the character goes
        // down.
        cross.SceneObject.SetActive(false);
        slot.crossIcon = cross.SceneObject;
        // Starts at 78 - 8 = 70, overlapping the face by 8 units, and ends at 140, inside the
        // slot's width of 150.
        var badge = UiKit.Place(root, "Count", UIAlignment.MiddleLeft, new Vector2(SlotHeight - 8, -14), new Vector2(70, 44));
        UiKit.Image(badge, hud.Badge);
        slot.countText = kit.Label(badge, "0", 28, UIAlignment.MiddleCenter, UiKit.Ink, outlined: false);
    }
}

/*
 * Registers a builder for the battle HUD and, when the template is used, fills an empty root with
 * the whole widget tree in one pass. Build adds the BattleMenu component before the widgets,
 * because each part is stored in one of its fields as soon as it is made. The joystick, attack and
 * skill controls share one stretched PlayContent node, so they can be shown or hidden together,
 * while the play and shop buttons hang directly from the root. BuildAttack and BuildSkill only add
 * to the node and menu that Build hands them.
 */
using System.Numerics;
using Hollowtide.Art.Battle;
using Hollowtide.Art.UI;
using Hollowtide.Engine.Core;
using Hollowtide.Engine.Rendering;
using Hollowtide.Engine.UI;
using Hollowtide.Framework;
using Hollowtide.Framework.Ui;
using Hollowtide.Night;

namespace Hollowtide.Battle;

/// <summary>
/// Builds the battle HUD ("Prefabs/UI/MainUI/BattleMenu") in the night HUD's look: settings top left, the clock
/// top centre, fighters alive top right, the kill-streak banner above the middle, the play and skill-shop
/// buttons at the foot before the fight; the joystick bottom left, the attack and skill buttons bottom right during it.
/// </summary>
public static class BattleMenuTemplate
{
    /// <summary>
    /// BattleModeManager reaches this template by joining the prefix it gives CanvasManager.Init
    /// with its own MenuPath, so the two must keep spelling the same key.
    /// </summary>
    public const string Path = "Prefabs/UI/MainUI/BattleMenu";
    static readonly Color Gold = Color.Hex("#ffd24a");

    public static void Register(GameEngine engine) => engine.Templates.Register(Path, Build);

    public static void Build(SceneObject root)
    {
        var kit = new UiKit(root.Engine);
        var hud = HudArt.Of(root.Engine);
        root.AddComponent<UIRect>().Stretch();
        var menu = root.AddComponent<BattleMenu>();
        menu._UILayer = eUILayer.Menu;

        menu.settingButton = kit.RoundButton(UiKit.Place(root, "Setting", UIAlignment.UpperLeft, new Vector2(26, -22), new Vector2(116)),
            UiButtonColor.Purple, kit.Art.Gear);

        var clock = UiKit.Place(root, "Clock", UIAlignment.UpperCenter, new Vector2(0, -20), new Vector2(340, 112));
        UiKit.Image(clock, kit.Art.Pill);
        UiKit.Image(UiKit.Place(clock.SceneObject, "Glyph", UIAlignment.MiddleLeft, new Vector2(14, 4), new Vector2(84)), hud.Clock);
        // The text is a placeholder matching the 60-second default; BattleModeManager.Start
        // replaces it with the real time.
        menu.clockText = kit.Label(UiKit.Place(clock.SceneObject, "Text", UIAlignment.MiddleRight, new Vector2(-22, 6), new Vector2(220, 100)), "01:00", 72);

        var alive = UiKit.Place(root, "Alive", UIAlignment.UpperRight, new Vector2(-26, -26), new Vector2(330, 104));
        UiKit.Image(alive, kit.Art.Pill);
        menu.aliveText = kit.Label(UiKit.Place(alive.SceneObject, "Text", UIAlignment.MiddleCenter, new Vector2(0, 4), new Vector2(300, 90)), "ALIVE: 10", 52);

        var streak = UiKit.Place(root, "KillStreak", UIAlignment.MiddleCenter, new Vector2(0, 250), new Vector2(1300, 190));
        // Empty and at zero alpha, the banner stays unseen until it is given both a text and some
        // opacity.
        menu.killStreakText = kit.Label(streak, "", 120, UIAlignment.MiddleCenter, Gold.WithAlpha(0f));

        var content = UiKit.Node(root, "PlayContent").Stretch();
        menu.playContent = content.SceneObject;
        var joystick = GamePlayMenuTemplate.BuildJoystick(content.SceneObject, hud);
        // BattleModeManager.PlayGame finds the joystick by this tag. Without it the lookup gives
        // null and the stick no longer steers the player.
        joystick.SceneObject.Tag = BattleMenu.JoystickTag;
        BuildAttack(content.SceneObject, kit, menu);
        BuildSkill(content.SceneObject, kit, menu);

        var play = UiKit.Place(root, "Play", UIAlignment.LowerCenter, new Vector2(0, 80), new Vector2(480, 160));
        // Drawn as a button, but it fights on the press rather than the release.
        play.SceneObject.RemoveComponent(kit.Button(play, UiButtonColor.Green, "PLAY", kit.Art.Play, 72));
        // This goes on only after the kit's own button component is removed, so a single component
        // answers the touch.
        menu.playButton = play.SceneObject.AddComponent<PressButton>();
        GamePlayMenuTemplate.KeyHint(play, kit, "Enter");

        var shop = UiKit.Place(root, "SkillShop", UIAlignment.LowerCenter, new Vector2(430, 92), new Vector2(300, 136));
        menu.skillShopButton = kit.Button(shop, UiButtonColor.Orange, "SKILLS", kit.Art.Bolt, 48);
    }

    static void BuildAttack(SceneObject parent, UiKit kit, BattleMenu menu)
    {
        var rect = UiKit.Place(parent, "Attack", UIAlignment.LowerRight, new Vector2(-56, 60), new Vector2(230));
        UiKit.Image(rect, kit.Art.Round(UiButtonColor.Red));
        // The insets leave a box that is not quite square, so PreserveAspect keeps the sword from
        // being stretched.
        UiKit.Image(UiKit.Node(rect.SceneObject, "Glyph").Stretch(40, 52, 40, 32), BattleHudArt.Of(parent.Engine).Sword).PreserveAspect = true;
        kit.Label(UiKit.Place(rect.SceneObject, "Caption", UIAlignment.LowerCenter, new Vector2(0, -34), new Vector2(280, 52)), "ATTACK", 40);
        GamePlayMenuTemplate.KeyHint(rect, kit, "Space");
        menu.attackButton = rect.SceneObject.AddComponent<PressButton>();
    }

    static void BuildSkill(SceneObject parent, UiKit kit, BattleMenu menu)
    {
        var rect = UiKit.Place(parent, "Skill", UIAlignment.LowerRight, new Vector2(-320, 70), new Vector2(180));
        UiKit.Image(rect, kit.Art.Round(UiButtonColor.Blue));
        // No sprite is given because the skill can still change before the fight;
        // SetSkillPlayerGame tells the menu each time it does.
        menu.skillIcon = UiKit.Image(UiKit.Node(rect.SceneObject, "Icon").Stretch(30, 30, 30, 30), null);
        menu.skillIcon.PreserveAspect = true;
        var fill = UiKit.Image(UiKit.Node(rect.SceneObject, "Cooldown").Stretch(8, 8, 8, 8), BattleHudArt.Of(parent.Engine).Disc);
        // A radial fill lets one amount show the cooldown as a wedge: with 3 of 6 seconds left,
        // half the disc would cover the icon.
        fill.Type = UIImageType.Filled;
        fill.FillMethod = FillMethod.Radial360;
        fill.FillOrigin = FillOrigin.Top;
        // The disc lies over the button, so it must let touches through to it.
        fill.RaycastTarget = false;
        fill.SceneObject.SetActive(false);
        menu.skillFill = fill;
        // Created after the disc so that the digits are drawn on top of it.
        var seconds = UiKit.Place(rect.SceneObject, "Seconds", UIAlignment.MiddleCenter, Vector2.Zero, new Vector2(170, 90));
        menu.skillCountdownText = kit.Label(seconds, "", 58);
        seconds.SceneObject.SetActive(false);
        kit.Label(UiKit.Place(rect.SceneObject, "Caption", UIAlignment.LowerCenter, new Vector2(0, -32), new Vector2(240, 48)), "SKILL", 36);
        GamePlayMenuTemplate.KeyHint(rect, kit, "R");
        menu.skillButton = rect.SceneObject.AddComponent<PressButton>();
    }
}

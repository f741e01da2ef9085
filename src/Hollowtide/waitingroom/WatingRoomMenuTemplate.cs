/*
 * Registers a builder for the lobby screen and, when it is run, assembles the widgets under the
 * given root and stores them in the WatingRoomMenu it adds there. The scene calls Register while
 * it is being built, ahead of the manager's Start, which asks for the menu by path. The joystick
 * and the box button come from the night menu's own builders, so a change to those shows in both
 * places.
 */
using System.Numerics;
using Hollowtide.Engine.Core;
using Hollowtide.Engine.UI;
using Hollowtide.Framework;
using Hollowtide.Framework.Ui;
using Hollowtide.Art.UI;
using Hollowtide.Night;
using Microsoft.Xna.Framework.Input;

namespace Hollowtide.WaitingRoom;

/// <summary>
/// Builds the lobby's screen ("Prefabs/UI/MainUI/WatingRoomMenu") in the night HUD's style: settings top left,
/// the countdown pill top centre, the players who have joined top right, the joystick and the box button below.
/// </summary>
public static class WatingRoomMenuTemplate
{
    /// <summary>
    /// Built from MenuPath, so the path the manager asks for and the one registered here change
    /// together.
    /// </summary>
    public const string Path = "Prefabs/UI/" + WaitingRoomManager.MenuPath;

    public static void Register(GameEngine engine)
    {
        // The scene registers on each build, and the check keeps a second visit to the lobby from
        // registering the path again.
        if (!engine.Templates.Exists(Path)) engine.Templates.Register(Path, Build);
    }

    public static void Build(SceneObject root)
    {
        var kit = new UiKit(root.Engine);
        var hud = HudArt.Of(root.Engine);
        root.AddComponent<UIRect>().Stretch();
        var menu = root.AddComponent<WatingRoomMenu>();
        menu._UILayer = eUILayer.Menu;

        menu.settingButton = kit.RoundButton(UiKit.Place(root, "Setting", UIAlignment.UpperLeft, new Vector2(26, -22), new Vector2(116)),
            UiButtonColor.Purple, kit.Art.Gear);

        // The 880 by 96 label leaves 20 units at each side of the 920 by 104 pill, and 4 above and
        // below before its offset.
        var countdown = UiKit.Place(root, "Countdown", UIAlignment.UpperCenter, new Vector2(0, -20), new Vector2(920, 104));
        UiKit.Image(countdown, kit.Art.Pill);
        menu.countdownText = kit.Label(UiKit.Place(countdown.SceneObject, "Text", UIAlignment.MiddleCenter, new Vector2(0, 4), new Vector2(880, 96)), "", 46);

        var players = UiKit.Place(root, "Players", UIAlignment.UpperRight, new Vector2(-26, -22), new Vector2(250, 104));
        UiKit.Image(players, kit.Art.Panel);
        kit.Label(UiKit.Place(players.SceneObject, "Caption", UIAlignment.UpperCenter, new Vector2(0, -8), new Vector2(230, 40)), "PLAYERS", 30,
            color: Engine.Rendering.Color.Hex("#ffe36b"));
        // The manager's first join overwrites this text with its own count. The literal does not
        // follow GameData.CharacterInGame, so a new bot count has to be carried over by hand.
        menu.playerCountText = kit.Label(UiKit.Place(players.SceneObject, "Count", UIAlignment.LowerCenter, new Vector2(0, 8), new Vector2(230, 56)), "1/10", 48);

        menu.joystick = GamePlayMenuTemplate.BuildJoystick(root, hud);
        // The button is the night's hide button with its Space key; WatingRoomMenu.Start gives it
        // its lobby action.
        menu.boxButton = GamePlayMenuTemplate.BuildButton(root, kit, hud.HideGlyph, UiButtonColor.Green, "HIDE", "Space", new Vector2(-56, 60),
            TYPE_BUTTONCONTROL.HIDE, Keys.Space);
    }
}

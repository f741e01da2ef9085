/*
 * Builds one selectable night card on a given rectangle and returns the controller that will drive
 * it. The card's look and picture come from the night index, while counts, lock text and progress
 * stay as placeholders for that controller to fill. The open and the locked parts are both built
 * for every card and neither is hidden here; their root objects are handed to the controller so
 * that it can switch between them. The controller's mode has to be set first, because the open
 * part reads it.
 */
using System.Numerics;
using Hollowtide.Art.Home;
using Hollowtide.Art.UI;
using Hollowtide.Engine.Rendering;
using Hollowtide.Engine.UI;
using static Hollowtide.Framework.Ui.UiKit;
using Hollowtide.Framework.Ui;

namespace Hollowtide.Flow;

/// <summary>
/// One night card: name and task over the night's picture on a glow of its colour; below, the wins and losses when
/// it is open, or a veil with the lock, what unlocks it, and the diamonds gathered towards its price.
/// </summary>
public static class NightCardTemplate
{
    static readonly Color Gold = Color.Hex("#ffe36b");

    /// <summary>
    /// The index picks the look, the picture and the mode together, so it must lie within
    /// NightCardLook.Cards, 0 to 7 at present; anything else throws on the first line.
    /// </summary>
    public static ItemSelectModeController Build(UIRect card, UiKit kit, HomeArt art, int index)
    {
        var look = NightCardLook.Cards[index];
        var c = card.SceneObject;
        var face = Image(card, kit.Art.Card);
        var button = c.AddComponent<UIButton>();
        button.TargetGraphic = face;
        button.PressScale = 0.95f;
        button.FocusRadius = 28f;
        button.HighlightedColor = new Color(1.08f, 1.08f, 1.12f);

        Image(Place(c, "Glow", UIAlignment.MiddleCenter, new Vector2(0, 14), new Vector2(250)), art.Glow, look.Hue.WithAlpha(0.65f)).RaycastTarget = false;
        Image(Place(c, "Picture", UIAlignment.MiddleCenter, new Vector2(0, 14), new Vector2(168)), art.NightPicture(index)).RaycastTarget = false;
        kit.Label(Place(c, "Title", UIAlignment.UpperCenter, new Vector2(0, -14), new Vector2(300, 56)), look.Title, 44, color: Gold);
        kit.Label(Place(c, "Task", UIAlignment.UpperCenter, new Vector2(0, -64), new Vector2(300, 40)), look.Task, 28, color: look.Hue, outlined: false);

        var item = c.AddComponent<ItemSelectModeController>();
        // Set before Unlocked runs, which compares it with Night4 to decide on the lobby button.
        item.modeGameType = NightCardLook.Mode(index);
        item.itemButton = button;
        Unlocked(item, c, kit, art);
        Locked(item, c, kit, art);
        return item;
    }

    static void Unlocked(ItemSelectModeController item, Engine.Core.SceneObject card, UiKit kit, HomeArt art)
    {
        var row = Place(card, "Unlocked", UIAlignment.LowerCenter, new Vector2(0, 20), new Vector2(300, 58));
        Image(row, kit.Art.Pill);
        Image(Place(row.SceneObject, "Trophy", UIAlignment.MiddleLeft, new Vector2(14, 0), new Vector2(50)), art.Trophy);
        // Offsets run from the row's left edge: the trophy covers 14 to 64, so the count starting
        // at 70 leaves a gap of 6.
        item.winCountText = kit.Label(Place(row.SceneObject, "Wins", UIAlignment.MiddleLeft, new Vector2(70, 0), new Vector2(80, 50)), "0", 36, UIAlignment.MiddleLeft);
        Image(Place(row.SceneObject, "Skull", UIAlignment.MiddleRight, new Vector2(-96, 0), new Vector2(50)), art.Skull);
        item.loseCountText = kit.Label(Place(row.SceneObject, "Losses", UIAlignment.MiddleRight, new Vector2(-12, 0), new Vector2(80, 50)), "0", 36, UIAlignment.MiddleLeft);
        item.unlockedObject = row.SceneObject;
        // Cards past Night4 stop here and keep lobbyButton unset, so code using it must allow for
        // null.
        if (item.modeGameType > State.ModeGameType.Night4) return;
        // A tag on the card's corner: the same night, by way of the lobby.
        var lobby = Place(card, "Lobby", UIAlignment.UpperRight, new Vector2(8, 46), new Vector2(140, 64));
        // Placed 46 units above the card's top with a height of 64, the button overlaps the card
        // by 18. Its parent is the card, not the row, so toggling unlockedObject does not affect
        // it.
        item.lobbyButton = kit.Button(lobby, UiButtonColor.Green, ItemSelectModeController.LobbyText, textSize: 28);
        item.lobbyButton.PressScale = 0.92f;
    }

    static void Locked(ItemSelectModeController item, Engine.Core.SceneObject card, UiKit kit, HomeArt art)
    {
        var veil = Node(card, "Locked").Stretch();
        // The veil covers the whole card but takes no raycasts, so it does not keep a press from
        // the card's face.
        Image(veil, kit.Art.Card, new Color(0.03f, 0.02f, 0.1f, 0.7f)).RaycastTarget = false;
        var v = veil.SceneObject;
        Image(Place(v, "Lock", UIAlignment.MiddleCenter, new Vector2(0, 14), new Vector2(104)), kit.Art.Lock).RaycastTarget = false;
        var info = kit.Label(Place(v, "Info", UIAlignment.MiddleCenter, new Vector2(0, -86), new Vector2(300, 50)), "", 26);
        // The text starts empty and its length varies, so it may shrink from 26 down to 16 to fit
        // the box.
        info.BestFit = true;
        info.MinSize = 16;
        info.MaxSize = 26;
        item.infoLockText = info;
        item.lockObject = v;

        var progress = Place(v, "Progress", UIAlignment.LowerCenter, new Vector2(0, 14), new Vector2(300, 50));
        var p = progress.SceneObject;
        Image(Place(p, "Diamond", UIAlignment.MiddleLeft, new Vector2(0, 0), new Vector2(50)), kit.Art.Diamond).RaycastTarget = false;
        // The extra 12 leaves a margin of 6 at each end: the fill starts 6 in, and at
        // ProgressFullWidth it stops 6 short of the track's right edge.
        var track = Place(p, "Track", UIAlignment.MiddleLeft, new Vector2(52, 0), new Vector2(ItemSelectModeController.ProgressFullWidth + 12, 36));
        Image(track, kit.Art.Track).RaycastTarget = false;
        // Starts at zero width; progress shows by widening this rectangle, which is anchored on
        // the left and so grows rightwards.
        var fill = Place(track.SceneObject, "Fill", UIAlignment.MiddleLeft, new Vector2(6, 0), new Vector2(0, 24));
        Image(fill, kit.Art.GreenPill).RaycastTarget = false;
        item.fillProgressImage = fill;
        item.progressValueText = kit.Label(Place(p, "Value", UIAlignment.MiddleRight, new Vector2(0, 0), new Vector2(80, 44)), "", 26, UIAlignment.MiddleRight);
        item.progressObj = p;
    }
}

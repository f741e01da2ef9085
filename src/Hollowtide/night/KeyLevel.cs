using Hollowtide.Engine.Core;
using Hollowtide.Engine.Rendering;
using Hollowtide.State;

namespace Hollowtide.Night;

/// <summary>One object of the night's task, lying in the level until a character takes it (tag "KeyLevel").</summary>
public sealed class KeyLevel : Component
{
    public const float ArrowSecondsLeft = 30f;

    public int idIcon;
    public SpriteRenderer? iconDisplayer;
    public OffScreenIndicator? waypoint;

    bool wasOnScreen = true;

    public int GetID => idIcon;

    /// <summary>Takes the night's picture; <paramref name="totalBox"/> is not used.</summary>
    public void Init(int _id, int totalBox)
    {
        idIcon = _id;
        var night = GameData.I.CurrentNight;
        if (iconDisplayer != null)
            foreach (var name in GameData.I.assetRef.iconKeychapter[night].iconKey)
                iconDisplayer.Sprite = NightIcons.Get(name);
        if (waypoint != null) waypoint.icon = NightIcons.Get(GameData.I.assetRef.iconDisplaywaypoint[night]);
        wasOnScreen = true;
    }

    /// <summary>Shows the arrow when 30 s or less remain, hides it otherwise or once the match is decided.</summary>
    public void CheckWaypoint()
    {
        if (waypoint == null) return;
        var game = GameController.Instance;
        if (game.isWin || game.isLose) waypoint.Hide();
        else if (game.currentTimeCountdown <= ArrowSecondsLeft && !waypoint.IsShown) waypoint.Show();
        else if (game.currentTimeCountdown > ArrowSecondsLeft && waypoint.IsShown) waypoint.Hide();
    }

    public void HideWaypoint() => waypoint?.Hide();

    protected override void Update()
    {
        if (waypoint == null || !GameController.Exists()) return;
        bool onScreen = OffScreenIndicator.IsOnScreen(Engine, SceneObject.Position);
        if (onScreen == wasOnScreen) return;
        wasOnScreen = onScreen;
        var game = GameController.Instance;
        if (onScreen)
        {
            if (!game.isWin && !game.isLose && waypoint.IsShown) waypoint.Hide();
        }
        else CheckWaypoint();
    }
}

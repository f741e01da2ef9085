/*
 * Keeps the player's lobby character in step with GameData. SetupStart, which the base's Start
 * calls, subscribes to the profile and skin events and then applies the current values once;
 * OnDestroy unsubscribes. CharacterWatingRoomMovement calls ShowMotion when moving, the box or its
 * landing changes.
 */
using Hollowtide.Characters;
using Hollowtide.Engine.Core;
using Hollowtide.Engine.Rendering;
using Hollowtide.Engine.Rig;
using Hollowtide.Framework;
using Hollowtide.State;

namespace Hollowtide.WaitingRoom;

/// <summary>The player's character in the lobby: wears the chosen skin, shows the player's name in green.</summary>
public sealed class CharacterWatingRoomController : CharacterWatingRoomBase
{
    public static readonly Color PlayerNameColor = Color.Hex("#7CFF6B");

    /// <summary>
    /// Held in fields so that OnDestroy can pass RemoveListener the same delegates that were
    /// registered.
    /// </summary>
    Action<Component?, object?>? onPlayerInfo, onShopSkin;

    public override void SetupStart()
    {
        base.SetupStart();
        onPlayerInfo = (_, _) => SetNameCharacter(GameData.I.PlayerName);
        onShopSkin = (_, _) => UpdateSkin(GameData.I.SkinSelectedID);
        this.RegisterListener(EventID.UpdatePlayerInfo, onPlayerInfo);
        this.RegisterListener(EventID.UpdateShopSkin, onShopSkin);
        // The listeners only answer later events, so the starting skin and name are set here.
        UpdateSkin(GameData.I.SkinSelectedID);
        SetNameCharacter(GameData.I.PlayerName);
        SetNameColor(PlayerNameColor);
    }

    protected override void OnDestroy()
    {
        if (onPlayerInfo != null) this.RemoveListener(EventID.UpdatePlayerInfo, onPlayerInfo);
        if (onShopSkin != null) this.RemoveListener(EventID.UpdateShopSkin, onShopSkin);
    }

    /// <summary>
    /// Reads skinId, so a new skin goes through UpdateSkin, which stores the id before calling
    /// this.
    /// </summary>
    public override void SetSkin() =>
        animationControl?.SetSkin([CharacterSkinPath.SkinName(CharacterSkinPath.SkinCharacterPath, skinId)]);

    public override void HandleAnimationStateEvent(TrackEntry track, RigEvent e)
    {
        if (e.Name == "footstep") audioController?.ShotAudioClipNoAdd("CharacterFootStep");
    }

    /// <summary>The loop for standing or walking as things are now.</summary>
    public void ShowMotion(bool moving)
    {
        if (moving) PlayWalk();
        else PlayStand();
    }
}

using System.Numerics;
using Hollowtide.Framework;
using Hollowtide.Night;

namespace Hollowtide.WaitingRoom;

/// <summary>Steers the player's lobby character by the menu's joystick (which also reads the keys and the pad).</summary>
public sealed class WatingRoomCharacterControl : SceneSingleton<WatingRoomCharacterControl>
{
    public FixedJoystick? joystick;
    public CharacterWatingRoomController? characterWatingRoom;

    protected override void Update()
    {
        if (joystick == null || characterWatingRoom == null) return;
        var direction = joystick.Direction;
        characterWatingRoom.MoveWithDirection(direction == Vector2.Zero ? direction : Vector2.Normalize(direction));
    }
}

using System.Numerics;
using Hollowtide.Characters;
using Hollowtide.Engine.Physics;

namespace Hollowtide.WaitingRoom;

/// <summary>
/// The player's walk in the lobby: the joystick's direction times the current speed on the body, the facing from
/// the horizontal part, and the stand or walk loop chosen again whenever moving, the box or its landing changes.
/// </summary>
public sealed class CharacterWatingRoomMovement : CharacterMovement
{
    public Body? myBody;

    // What the loop was last chosen for, so a steady walk does not restart its animation every frame.
    (bool Moving, bool InBox, bool Landing)? shown;

    public override void MoveWithDirection(Vector2 direction)
    {
        if (!canMove || myBody == null) return;
        var velocity = currentMoveSpeed * direction;
        myBody.Velocity = velocity;
        bool moving = velocity != Vector2.Zero;
        if (moving)
        {
            SetRunning(true);
            SetFacing(velocity.X >= 0f);
            Flip();
        }
        else SetRunning(false);
        if (characterControl is not CharacterWatingRoomController character) return;
        var now = (moving, character.isBox, character.wattingBox);
        if (shown == now) return;
        shown = now;
        character.ShowMotion(moving);
    }
}

using Hollowtide.Engine.Core;
using Hollowtide.Engine.Lighting;
using Hollowtide.Engine.Pathfinding;
using Hollowtide.Engine.Physics;
using Hollowtide.Engine.Tweens;

namespace Hollowtide.Night;

/// <summary>A sliding door of the starting room: blocks the doorway until the match starts.</summary>
public sealed class DoorWaitingRoomController : Component
{
    public const float OpenSpeed = 5f;

    public BoxCollider? myCollider;
    public ShadowCaster2D? shadowCaster;
    public SceneObject? doorTrans;
    public SceneObject? posDoorMoveEnd;

    Action? onOpened;

    public void OpenDoor()
    {
        if (shadowCaster != null) shadowCaster.Enabled = false;
        if (doorTrans == null || posDoorMoveEnd == null)
        {
            OnOpened();
            return;
        }
        onOpened ??= OnOpened;
        doorTrans.TweenMove(posDoorMoveEnd.Position, OpenSpeed).SetSpeedBased().SetEase(Ease.InOutQuad).OnComplete(onOpened);
    }

    // The walkable grid was scanned with the doorway shut; without a rescan nothing could path out of the room.
    void OnOpened()
    {
        if (myCollider != null) myCollider.Enabled = false;
        Navigation.Of(Engine).Rescan();
    }
}

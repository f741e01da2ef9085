using Hollowtide.Engine.Core;
using Hollowtide.Engine.Lighting;
using Hollowtide.Engine.Pathfinding;
using Hollowtide.Engine.Physics;
using Hollowtide.Engine.Rendering;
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

    // Made with the level, behind its loading, and played when the match starts.
    Tween? opening;
    // Where the doorway was blocked when the grid was scanned.
    RectF shut;

    protected override void Start()
    {
        if (doorTrans == null || posDoorMoveEnd == null) return;
        opening = doorTrans.TweenMove(posDoorMoveEnd.Position, OpenSpeed).SetSpeedBased().SetEase(Ease.InOutQuad).OnComplete(OnOpened).Prepare();
    }

    public void OpenDoor()
    {
        if (myCollider != null) shut = myCollider.Bounds;
        if (shadowCaster != null) shadowCaster.Enabled = false;
        if (doorTrans == null || posDoorMoveEnd == null)
        {
            OnOpened();
            return;
        }
        opening ??= doorTrans.TweenMove(posDoorMoveEnd.Position, OpenSpeed).SetSpeedBased().SetEase(Ease.InOutQuad).OnComplete(OnOpened);
        opening.ReplayTo(posDoorMoveEnd.Position);
    }

    // The walkable grid was scanned with the doorway shut; without a rescan nothing could path out of the room.
    // Only the doorway's nodes change, and a whole rescan was a 1-2 ms frame.
    void OnOpened()
    {
        var navigation = Navigation.Of(Engine);
        if (myCollider == null)
        {
            navigation.Rescan();
            return;
        }
        myCollider.Enabled = false;
        navigation.Rescan(shut);
    }
}

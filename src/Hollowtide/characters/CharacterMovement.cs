using System.Numerics;
using Hollowtide.Engine.Core;

namespace Hollowtide.Characters;

/// <summary>Movement base of the waiting-room characters: speed, facing and the mirrored visual child.</summary>
public class CharacterMovement : Component
{
    /// <summary>The waiting-room character this moves; its type belongs to the waiting room.</summary>
    public Component? characterControl;
    public CharacterAnimationController? animationControl;
    public SceneObject? childTrans;
    public float moveSpeed = 1f;
    public float currentMoveSpeed = 1f;
    public bool canMove = true;
    public bool isFacingRight = true;
    public bool isRunning;
    public float originalScale = 1f;
    /// <summary>Leg animations inside a box, for subclasses.</summary>
    public string boxIdleLegAsset = "";
    public string boxRunLegAsset = "";

    protected override void Start()
    {
        if (childTrans != null) originalScale = childTrans.LocalScale.X;
        animationControl?.SetAnimation(CharacterState.Idle, true, 1f);
    }

    public virtual void Move() { }
    public virtual void MoveWithDirection(Vector2 direction) { }
    public virtual void CheckAnimationMove() { }

    public void SetCanMove(bool value) => canMove = value;
    public void SetRunning(bool value) => isRunning = value;
    public void SetFacing(bool facingRight) => isFacingRight = facingRight;

    public void SetMoveSpeedOriginal(float value)
    {
        moveSpeed = value;
        currentMoveSpeed = value;
    }

    public void SetCurrentMoveSpeed(float value) => currentMoveSpeed = value;

    public void ResetMoveSpeed() => currentMoveSpeed = moveSpeed;

    /// <summary>Half speed while walking inside a box.</summary>
    public void SetMoveSpeedWithWatingBox() => currentMoveSpeed = moveSpeed * 0.5f;

    public void Flip()
    {
        if (childTrans == null) return;
        float x = isFacingRight ? originalScale : -originalScale;
        childTrans.LocalScale = new Vector2(x, originalScale);
    }
}

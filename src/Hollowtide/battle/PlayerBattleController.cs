/*
 * Turns joystick input into running, sword strikes and blue-form leaps for the player's fighter,
 * and shows the saved skin and name. Update picks the pose and facing while FixedUpdate sets the
 * velocity, both held back by canMove. Attack clears canMove and sets isAttacking, then either
 * strikes, ending in StrikeEnd, or leaps, going through JumpEnd and FreeAfterGrab. Those endings
 * are reached from animation callbacks and give control back only while the fight is on.
 */
using System.Numerics;
using Hollowtide.Characters;
using Hollowtide.Engine.Core;
using Hollowtide.Engine.Physics;
using Hollowtide.Engine.Rig;
using Hollowtide.Framework;
using Hollowtide.State;

namespace Hollowtide.Battle;

/// <summary>
/// The fighter the player steers: it runs where the joystick points, strikes high, low or level by the
/// joystick's vertical part, and on its blue form leaps and grabs whoever lands within reach.
/// </summary>
public sealed class PlayerBattleController : CharacterBattle
{
    public const float AimUp = 0.2f, BlueImpulse = 5f;
    const float GrabReach = 1f;
    static readonly Vector2 GrabArea = new(6f, 2f);

    /// <summary>
    /// Each delegate is made once and kept, so OnDestroy removes the same instances that Start
    /// registered, and no new ones are made for each leap or skill.
    /// </summary>
    readonly Action<Component?, object?> onChangeSkin, onUpdatePlayerInfo;
    readonly Action<TrackEntry> onJumpEnd, onGrabEnd;
    readonly Action showSkillActive, showSkillCooldown;
    readonly List<Collider> grabbed = new(16);
    readonly List<CharacterBattle> grabbable = new(16);
    /// <summary>
    /// Set once Start has registered both listeners, so a fighter destroyed before Start removes
    /// nothing.
    /// </summary>
    bool listening;

    public PlayerBattleController()
    {
        characterType = CharacterType.Player;
        onChangeSkin = (_, _) => SetSkin(GameData.I.SkinSelectedID);
        onUpdatePlayerInfo = (_, _) => ShowName();
        onJumpEnd = _ => JumpEnd();
        onGrabEnd = _ => FreeAfterGrab();
        showSkillActive = ShowSkillActive;
        showSkillCooldown = ShowSkillCooldown;
    }

    protected override void Start()
    {
        base.Start();
        this.RegisterListener(EventID.ChangeSkin, onChangeSkin);
        this.RegisterListener(EventID.UpdatePlayerInfo, onUpdatePlayerInfo);
        listening = true;
        skinID = GameData.I.SkinSelectedID;
        SetSkin(skinID);
        ShowName();
    }

    protected override void OnDestroy()
    {
        if (!listening) return;
        this.RemoveListener(EventID.ChangeSkin, onChangeSkin);
        this.RemoveListener(EventID.UpdatePlayerInfo, onUpdatePlayerInfo);
    }

    /// <summary>The saved name, in the player's green (the tag's colour, not markup, since world labels draw plain text).</summary>
    void ShowName() => SetCharacterName(GameData.I.PlayerName);

    public override void SetSkin(int id)
    {
        var body = CharacterSkinPath.SkinName(CharacterSkinPath.SkinCharacterPath, id);
        characterAnimationControlNormal.SetSkin([body, CharacterSkinPath.WeaponPath]);
        // The fallen body has a skeleton of its own, so it must be given the same skin id or the
        // fighter would change looks on dying.
        if (deadSkeleton != null) MixSkinManager.SetSkinSkeleton(deadSkeleton, CharacterSkinPath.SkinName(CharacterSkinPath.SkinCharacterDiePath, id));
    }

    /// <summary>
    /// Puts on the body skin alone, without the weapon, and leaves the dead skeleton as it was.
    /// </summary>
    public override void SetSkinNotMix(int id) =>
        characterAnimationControlNormal.SetSkin([CharacterSkinPath.SkinName(CharacterSkinPath.SkinCharacterPath, id)]);

    // ---- movement ----

    protected override void Update()
    {
        if (!IsFighting || BattleDecided) return;
        Move();
    }

    public override void Move()
    {
        if (!canMove) return;
        // The squared length is compared, so a stick pushed less than 0.00001 counts as released.
        if (directionMoveJoystick.LengthSquared() < 1e-10f)
        {
            // Only a running fighter is sent to idle, so a released stick does not call Idle again
            // every frame.
            if (isRunning) Idle();
            return;
        }
        Run();
        SetScale(directionMoveJoystick.X);
    }

    protected override void FixedUpdate()
    {
        // This overwrites the velocity at each physics step, so whatever pushes or halts the
        // fighter must clear canMove first. The leap's impulse would otherwise be lost. Speed also
        // scales with how far the stick is pushed.
        if (canMove && IsFighting && !BattleDecided) charRigidBody.Velocity = moveSpeed * directionMoveJoystick;
    }

    public override void StopMove()
    {
        canMove = false;
        charRigidBody.Velocity = Vector2.Zero;
    }

    // ---- strikes ----

    public override void Attack()
    {
        // isAttacking stays set until the strike or grab ends, so pressing again midway does
        // nothing.
        if (!canAttack || isAttacking) return;
        canMove = false;
        isAttacking = true;
        charRigidBody.Velocity = Vector2.Zero;
        if (currentSkeleton == CurrentSkeleton.Blue)
        {
            Leap();
            return;
        }
        float vertical = directionMoveJoystick.Y;
        // With AimUp at 0.2, a vertical of 0.5 gives BattleAttack2, -0.2 gives BattleAttack1 and
        // 0.1 gives BattleAttack3; both limits belong to the slanted strikes.
        Strike(vertical >= AimUp ? CharacterState.BattleAttack2 : vertical <= -AimUp ? CharacterState.BattleAttack1 : CharacterState.BattleAttack3);
    }

    protected override void StrikeEnd()
    {
        base.StrikeEnd();
        if (!IsFighting) return;
        canMove = true;
        isAttacking = false;
        Idle();
    }

    void Leap()
    {
        // PickGrabbed skips fighters whose canAim is false, so the leaper cannot be picked by such
        // a grab until FreeAfterGrab sets it again.
        canAim = false;
        AddForceWithDirection(BlueImpulse);
        characterAnimationControl.SetAnimationWithLoopCount("jump", false, 1f, onJumpEnd);
        audioControl.ShotAudioClipNoAdd("BossBlueAttack1");
    }

    void JumpEnd()
    {
        // The leap's push is stopped before the grab area is measured, even when the fight has
        // ended meanwhile.
        charRigidBody.Velocity = Vector2.Zero;
        if (!IsFighting) return;
        var victim = PickGrabbed();
        // A miss and a shielded victim both free the fighter at once, with no grab animation. The
        // shielded one goes through CheckDead, while an unshielded one is killed outright by Dead
        // below.
        if (victim == null || victim.shieldActivated)
        {
            victim?.CheckDead(true, DeadType.BossBlue);
            FreeAfterGrab();
            return;
        }
        characterAnimationControl.SetAnimationWithLoopCount("attack", false, 1f, onGrabEnd);
        // The victim is moved to the grab point before Dead is called, so it falls there and not
        // where it was caught.
        if (attackBlueTrans != null) victim.SceneObject.Position = attackBlueTrans.Position;
        victim.Dead(true, DeadType.BossBlue);
    }

    /// <summary>A touchable fighter at random within a 6 × 2 capsule one unit ahead.</summary>
    CharacterBattle? PickGrabbed()
    {
        var world = PhysicsWorld.Of(Engine);
        var centre = SceneObject.Position + new Vector2(isFacingRight ? GrabReach : -GrabReach, 0f);
        float r = GrabArea.Y / 2f;
        grabbed.Clear();
        // The capsule is a 4 × 2 box with a circle of radius 1 centred 2 units to each side.
        // Facing right at x = 0, its centre is x = 1 and it spans -2 to 4, so fighters just behind
        // can be caught too.
        world.OverlapBox(centre, new Vector2(GrabArea.X - GrabArea.Y, GrabArea.Y), characterLayerMask, grabbed);
        world.OverlapCircle(centre - new Vector2(GrabArea.X / 2f - r, 0f), r, characterLayerMask, grabbed);
        world.OverlapCircle(centre + new Vector2(GrabArea.X / 2f - r, 0f), r, characterLayerMask, grabbed);
        grabbable.Clear();
        // The shapes overlap and may report one fighter several times; listing each once keeps the
        // random choice even. The grabber itself, the dead and those with canAim false are left
        // out.
        foreach (var collider in grabbed)
            if (collider.GetComponent<CharacterBattle>() is { canAim: true, isDead: false } fighter && fighter != this && !grabbable.Contains(fighter))
                grabbable.Add(fighter);
        return grabbable.Count == 0 ? null : grabbable[Engine.Random.Next(grabbable.Count)];
    }

    void FreeAfterGrab()
    {
        // Cleared even when the fight is over, whereas aiming and movement come back only while it
        // goes on.
        isAttacking = false;
        if (!IsFighting) return;
        canAim = true;
        canMove = true;
        Idle();
    }

    // ---- skills and events ----

    public override void CountdownSkill()
    {
        characterBattleSkill.CountdownSkill(currentSkillInfo, showSkillActive, showSkillCooldown);
    }

    void ShowSkillActive()
    {
        if (BattleModeManager.Exists()) BattleModeManager.Instance.WaitSkillEndCountdown();
    }

    void ShowSkillCooldown()
    {
        // The HUD is given the cooldown seconds for the current skill before the blue form is
        // ended.
        if (BattleModeManager.Exists()) BattleModeManager.Instance.CountdownSkill(characterBattleSkill.GetTimeCountdownSkill(currentSkillInfo));
        EndSkillBlue();
    }

    /// <summary>
    /// A skill cut short takes the same path as one that ran out, so its cooldown is shown and the
    /// blue form ends.
    /// </summary>
    protected override void OnSkillCutShort() => ShowSkillCooldown();

    protected override void HandleAnimationStateEventNormal(TrackEntry track, RigEvent e)
    {
        if (e.Name == "footstep") audioControl.ShotAudioClipNoAdd("CharacterFootStep");
    }

    public override void InscreaseSizeOfAnotherChar(float value)
    {
        base.InscreaseSizeOfAnotherChar(value);
        // The size is worked out from CameraSize and not from the camera's present size, with
        // sizeInscrease read after the base call.
        if (CameraController.Exists()) CameraController.Instance.ChangeSizeCamera(BattleModeManager.CameraSize + sizeInscrease);
    }
}

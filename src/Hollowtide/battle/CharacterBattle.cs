/*
 * Drives one fighter through a battle by means of shared flags, a few countdowns and two
 * interchangeable bodies. A hit enters at CheckDead, which spends a shield or goes on to Dead and
 * then the drops; Revive undoes what Dead switched off. UseSkill takes control away and hands the
 * work to characterBattleSkill, which calls back to DelayUsingSkill to return it. LateUpdate
 * finishes what has to wait for time, a strike or a skill. Start must have run before a death,
 * since it records the shadow's resting place and selects the first body.
 */
using System.Numerics;
using Hollowtide.Characters;
using Hollowtide.Engine.Core;
using Hollowtide.Engine.Physics;
using Hollowtide.Engine.Rig;
using Hollowtide.Framework;
using Hollowtide.Night;
using Hollowtide.State;

namespace Hollowtide.Battle;

/// <summary>
/// What every battle fighter shares: the sword body and the small blue form, growth, facing, one-hit deaths with
/// their drops, the player's revive, the victory dances and skill use. The player and the bots add their control.
/// </summary>
public abstract class CharacterBattle : Component
{
    public const string PlayerTag = "Player", BotTag = "Bot";
    const float ShieldBodyScale = 0.35f, ProtectSeconds = 0.2f;
    const float BloodLift = 2f, BloodSeconds = 3f, HitBloodSeconds = 2f;
    const float ShadowShift = 0.5f, DropSpread = 0.5f;
    const int CryEvery = 5;
    static readonly Vector2 ShieldNormal = new(0f, -0.4f), ShieldBlue = new(0f, -0.7f);

    public CharacterType characterType;
    public CurrentSkeleton currentSkeleton;
    public SkillNameType currentSkillInfo;
    public CharacterAnimationController characterAnimationControl = null!;
    public CharacterAnimationController characterAnimationControlNormal = null!;
    public CharacterAnimationController characterAnimationControlBlue = null!;
    public CharacterBattleSkillController characterBattleSkill = null!;
    public CharacterAudioController audioControl = null!;
    public CapsuleCollider charCollider = null!;
    public Body charRigidBody = null!;
    public SceneObject? shadowObj;
    public SkeletonAnimation? deadSkeleton;
    public NameLabel? charCanvas;
    public LayerMask characterLayerMask;
    public OffScreenIndicator? WaypointIndicatorObj;
    public bool isRunning, isAttacking;
    public bool isDead, isWin, isLose;
    /// <summary>
    /// True while a hit can count, since CheckDead ignores the fighter otherwise. It is off during
    /// a roll, just after a shield breaks, and after death or Win.
    /// </summary>
    public bool canAim = true;
    public int skinID;
    /// <summary>
    /// Set while a Thor or Blue cast wears the unmixed skin, so that DelayUsingSkill knows to put
    /// the normal skin back.
    /// </summary>
    public bool disMixSkin;
    public int hitCountBody;
    /// <summary>
    /// childTrans is whichever of the two bodies is active; ChangeCurrentSkeleton reassigns it
    /// together with characterAnimationControl and originalScale.
    /// </summary>
    public SceneObject childTrans = null!, childTransNormal = null!, childTransBlue = null!;
    public float moveSpeed = 5f;
    public Vector2 directionMoveJoystick;
    public float timeScaleAnimWithMoveSpeed = 3f;
    public bool isFacingRight = true;
    public bool canMove, canAttack;
    /// <summary>
    /// The next hit is absorbed while this is set. It is kept apart from the visible bubble, so
    /// code that raises or breaks a shield has to change both.
    /// </summary>
    public bool shieldActivated;
    /// <summary>
    /// Growth on top of the starting size: 0.25 gives a root scale of 1.25, and the same number is
    /// what the food dropped at death is worth.
    /// </summary>
    public float sizeInscrease;
    /// <summary>
    /// originalScale is overwritten on every change of body, so a lasting change of size belongs in
    /// the Normal or Blue value.
    /// </summary>
    public float originalScale = 0.6f, originalScaleNormal = 0.6f, originalScaleBlue = 0.4f;
    public SceneObject? attackBlueTrans;
    /// <summary>The sword's hit region, live only while a strike plays.</summary>
    public KnifeBattleController? knife;

    /// <summary>
    /// The callbacks are built once in the constructor and reused, so a strike or skill creates no
    /// new delegate. The lambda calls StrikeEnd virtually, so an override is reached.
    /// </summary>
    protected readonly Action<TrackEntry> onStrikeEnd;
    readonly Action<TrackEntry, RigEvent> onNormalEvent, onBlueEvent;
    readonly Action onSkillCutShort, skillOver;
    /// <summary>
    /// Seconds left; zero or less means not counting.
    /// </summary>
    float protectionLeft, danceIn;
    Vector2 shadowHome;
    /// <summary>
    /// Requests that LateUpdate carries out once no strike or skill is running.
    /// </summary>
    bool danceWhenFree, normalWhenFree;

    protected CharacterBattle()
    {
        onStrikeEnd = _ => StrikeEnd();
        onNormalEvent = OnNormalEvent;
        onBlueEvent = HandleAnimationStateEventBlue;
        onSkillCutShort = OnSkillCutShort;
        skillOver = DelayUsingSkill;
    }

    /// <summary>Neither dead nor decided: strikes, moves and skills still count.</summary>
    public bool IsFighting => !isDead && !isWin && !isLose;

    public bool IsPlayer => characterType == CharacterType.Player;

    public bool UsingSkill => characterBattleSkill.isUsingSkill;

    /// <summary>
    /// Without a battle manager the battle counts as undecided.
    /// </summary>
    protected static bool BattleDecided => BattleModeManager.Exists() && (BattleModeManager.Instance.isWin || BattleModeManager.Instance.isLose);

    protected override void Start()
    {
        if (shadowObj != null) shadowHome = shadowObj.LocalPosition;
        ApplyGrowth();
        ChangeCurrentSkeleton(CurrentSkeleton.Normal);
        characterAnimationControlNormal.SetAnimationStateEvent(onNormalEvent);
        characterAnimationControlBlue.SetAnimationStateEvent(onBlueEvent);
    }

    public abstract void SetSkin(int id);
    public abstract void SetSkinNotMix(int id);

    public virtual void SetCharacterName(string name)
    {
        if (charCanvas != null) charCanvas.Text = name;
    }

    public abstract void Move();
    public abstract void StopMove();
    public abstract void Attack();
    public abstract void CountdownSkill();

    // ---- bodies and facing ----

    public void ChangeCurrentSkeleton(CurrentSkeleton kind)
    {
        // Body, scale and animation controller are switched first because SetScale, the shield
        // sizing and Idle below all work on the current ones.
        currentSkeleton = kind;
        bool blue = kind == CurrentSkeleton.Blue;
        originalScale = blue ? originalScaleBlue : originalScaleNormal;
        childTrans = blue ? childTransBlue : childTransNormal;
        characterAnimationControl = blue ? characterAnimationControlBlue : characterAnimationControlNormal;
        childTransBlue.SetActive(blue);
        childTransNormal.SetActive(!blue);
        if (characterBattleSkill.skeletonShield?.SceneObject.Parent is { } shield) shield.SetParent(childTrans, keepWorldPosition: false);
        var at = blue ? ShieldBlue : ShieldNormal;
        characterBattleSkill.SetShieldPosition(at.X, at.Y);
        SetScale(isFacingRight ? 1f : -1f);
        // The bubble's holder sits under the body and inherits its scale, so dividing cancels that
        // out: 0.35 / 0.6 is about 0.58 on the sword body and 0.35 / 0.4 is 0.875 on the blue one,
        // both ending at 0.35.
        characterBattleSkill.UpdateSizeSkeletonShield(ShieldBodyScale / originalScale);
        characterAnimationControl.ResetAnimationState();
        Idle();
    }

    /// <summary>
    /// Only the sign of x matters, and zero keeps the present facing. The body is mirrored through
    /// a negative X scale, and the knife is turned along with it.
    /// </summary>
    public void SetScale(float x)
    {
        if (x > 0f) isFacingRight = true;
        else if (x < 0f) isFacingRight = false;
        float s = originalScale;
        childTrans.LocalScale = new Vector2(isFacingRight ? s : -s, s);
        knife?.Face(isFacingRight);
    }

    public void Idle()
    {
        isRunning = false;
        characterAnimationControl.SetAnimation(currentSkeleton == CurrentSkeleton.Blue ? CharacterState.Idle : CharacterState.BattleIdle, true);
    }

    /// <summary>Starts a run animation if not running yet: a random one on the sword body.</summary>
    protected void Run()
    {
        // The animation and its pace are chosen only when a run begins, so a later change of
        // moveSpeed shows after Idle has cleared isRunning.
        if (isRunning) return;
        isRunning = true;
        string name = currentSkeleton == CurrentSkeleton.Blue
            ? CharacterState.Run[0]
            : CharacterState.BattleRun[Engine.Random.Next(CharacterState.BattleRun.Length)];
        // Playback follows speed: with the defaults 5 / 3 gives about 1.67 times the normal pace,
        // capped at 5.
        characterAnimationControl.SetAnimation(name, true, Math.Clamp(moveSpeed / timeScaleAnimWithMoveSpeed, 0f, 5f));
    }

    public void AddForceWithDirection(float force)
    {
        // A joystick at rest has no direction, and normalizing a zero vector gives NaN, so the
        // facing is used instead.
        var direction = directionMoveJoystick.LengthSquared() > 1e-10f ? Vector2.Normalize(directionMoveJoystick) : new Vector2(isFacingRight ? 1f : -1f, 0f);
        charRigidBody.Velocity += direction * force;
    }

    /// <summary>
    /// Growth scales the root while facing and body size scale the child, so neither overwrites the
    /// other.
    /// </summary>
    void ApplyGrowth() => SceneObject.LocalScale = new Vector2(1f + sizeInscrease);

    // ---- strikes ----

    /// <summary>Plays a sword strike once with its whoosh; the blade is live from the slash (its "hit" event) to the strike's end.</summary>
    protected void Strike(string name)
    {
        characterAnimationControl.SetAnimationWithLoopCount(name, false, 1f, onStrikeEnd);
        audioControl.ShotAudioClipNoAdd("SwordWhoosh");
    }

    /// <summary>
    /// Turns only the blade off. isAttacking is left as it is, and while that stays true LateUpdate
    /// holds its waiting work and UseSkill refuses.
    /// </summary>
    protected virtual void StrikeEnd() => knife?.SetLive(false);

    // ---- hits and death ----

    public void CheckDead(bool killedByPlayer, DeadType type)
    {
        if (!canAim || isDead) return;
        if (shieldActivated)
        {
            shieldActivated = false;
            characterBattleSkill.DestroyShield();
            // Untouchable for 0.2 seconds, so that the blow that broke the shield cannot also kill
            // on a following contact; LateUpdate ends it.
            canAim = false;
            protectionLeft = ProtectSeconds;
            return;
        }
        Dead(killedByPlayer, type);
        DropItems();
    }

    /// <summary>
    /// Called directly, this passes over the shield and canAim and drops nothing; CheckDead adds
    /// those. A second call does nothing.
    /// </summary>
    public void Dead(bool killedByPlayer, DeadType type)
    {
        if (isDead) return;
        // Returns to the sword body first, because childTrans is hidden below and Revive shows it
        // again without choosing a body.
        ChangeCurrentSkeleton(CurrentSkeleton.Normal);
        canAim = false;
        isDead = true;
        canMove = false;
        canAttack = false;
        isAttacking = false;
        isRunning = false;
        CancelInvoke();
        StopAllRoutines();
        // CancelAll switches the main skeleton back on, so it runs before the body is hidden.
        characterBattleSkill.CancelAll();
        knife?.SetLive(false);
        charCollider.Enabled = false;
        charCanvas?.SceneObject.SetActive(false);

        // This death plays on the body itself, which stays visible; the others swap it for the
        // corpse with blood and a cry.
        if (type == DeadType.BossBlue) characterAnimationControl.SetAnimationWithLoopCount(CharacterState.BattleDieBlue, false);
        else
        {
            childTrans.SetActive(false);
            ShowCorpse();
            SpawnEffect(NamePrefabPool.Blood, SceneObject.Position + new Vector2(0f, BloodLift), BloodSeconds);
            audioControl.ShotAudioClipNoAdd("Die");
        }
        ActiveWaypointIndicator(false);
        if (shadowObj != null) shadowObj.LocalPosition = shadowHome + new Vector2(isFacingRight ? ShadowShift : -ShadowShift, 0f);
        DeadPrivate();
        if (IsPlayer)
        {
            this.PostEvent(EventID.PlayerDead);
            this.PostEvent(EventID.Lose);
        }
        if (BattleModeManager.Exists()) BattleModeManager.Instance.RemoveCharacterDead(this, killedByPlayer);
        charRigidBody.Velocity = Vector2.Zero;
    }

    void ShowCorpse()
    {
        if (deadSkeleton == null) return;
        var corpse = deadSkeleton.SceneObject;
        corpse.SetActive(true);
        // X may still be negative from an earlier death, so the size is taken from Y and the sign
        // from the present facing.
        float s = MathF.Abs(corpse.LocalScale.Y);
        corpse.LocalScale = new Vector2(isFacingRight ? s : -s, s);
        deadSkeleton.State.SetAnimation(0, "die_red", false);
    }

    /// <summary>
    /// Acts only if the skill's active phase is still running: the controller goes to cooldown,
    /// skips the phase's own end callback and calls onSkillCutShort instead.
    /// </summary>
    protected virtual void DeadPrivate() => characterBattleSkill.CheckReviveSkill(currentSkillInfo, onSkillCutShort);

    /// <summary>A skill cut short by death shows its cooldown: the HUD's for the player, the badge for a bot.</summary>
    protected virtual void OnSkillCutShort() { }

    /// <summary>Food worth what the fighter had grown, in one piece or two, and 0–4 coins.</summary>
    void DropItems()
    {
        var random = Engine.Random;
        float total = sizeInscrease;
        // Next(1, 3) yields 1 or 2, so growth of 0.05 or more is split about half the time.
        if (total >= 0.05f && random.Next(1, 3) == 2)
        {
            for (int piece = 0; piece < 2 && total > 0f; piece++)
            {
                // The first piece takes between half and all of the total, the second the rest:
                // from 0.1, a draw of 0.5 gives 0.075 and then 0.025.
                float value = piece == 0 && total >= 0.04f ? total / 2f + (float)random.NextDouble() * (total / 2f) : total;
                SpawnFood(value);
                total -= value;
            }
        }
        else SpawnFood(total);
        int coins = random.Next(0, 5);
        for (int i = 0; i < coins; i++)
            if (Spawn(NamePrefabPool.CoinIngamePrefab, SceneObject.Position)?.GetComponent<CoinIngameController>() is { } coin)
                coin.EffectMoveItem(SceneObject.Position);
    }

    void SpawnFood(float value)
    {
        var random = Engine.Random;
        // The square root spreads drops evenly over the disc; a plain draw would crowd them at the
        // centre. A draw of 0.25 lands at radius 0.25, half of DropSpread.
        float angle = (float)random.NextDouble() * MathF.Tau, radius = DropSpread * MathF.Sqrt((float)random.NextDouble());
        var at = SceneObject.Position + new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * radius;
        if (Spawn(NamePrefabPool.BeanIngamePrefab, at)?.GetComponent<BeanItemBattleController>() is not { } bean) return;
        bean.SetSizeInscrease(value);
        bean.EffectMoveItem(at);
    }

    /// <summary>
    /// Gives null when there is no pool, and callers then skip the drop or effect.
    /// </summary>
    static SceneObject? Spawn(NamePrefabPool key, Vector2 at) =>
        PoolingManager.Exists() ? PoolingManager.Instance.GetObject(key, at) : null;

    static void SpawnEffect(NamePrefabPool key, Vector2 at, float seconds)
    {
        if (Spawn(key, at) is { } effect) PoolingManager.Instance.DisableObject(effect, seconds);
    }

    // ---- growth ----

    public virtual void InscreaseSizeOfAnotherChar(float value)
    {
        // Each gain carries a flat 0.02 extra, so a value of 0.1 adds 0.12.
        sizeInscrease += value + 0.02f;
        ApplyGrowth();
    }

    // ---- revive ----

    public void Revive()
    {
        canAim = true;
        isDead = false;
        canMove = true;
        canAttack = true;
        isRunning = false;
        isAttacking = false;
        deadSkeleton?.SceneObject.SetActive(false);
        childTrans.SetActive(true);
        characterAnimationControl.SetAnimationWithLoopCount(CharacterState.BattleIdle, true);
        charCollider.Enabled = true;
        charCanvas?.SceneObject.SetActive(true);
        if (shadowObj != null) shadowObj.LocalPosition = shadowHome;
        Idle();
        // The flag absorbs the next hit and ActiveShield only shows the bubble; null is passed
        // because control has already been given back above.
        shieldActivated = true;
        characterBattleSkill.ActiveShield(null);
        this.PostEvent(EventID.PlayerRevive);
    }

    // ---- winning ----

    public void Win()
    {
        // Shared with SetDelayWinAnim: whichever runs first sets isWin, and the other then does
        // nothing.
        if (isWin) return;
        StopAllRoutines();
        canAim = false;
        canMove = false;
        canAttack = false;
        isWin = true;
        ActiveWaypointIndicator(false);
        if (IsPlayer) this.PostEvent(EventID.Victory);
        danceWhenFree = true;
    }

    /// <summary>
    /// Stops the fighter at once and dances after the wait, with the player's Victory event posted
    /// at the dance. seconds must be above zero, as LateUpdate counts down only positive values.
    /// </summary>
    public void SetDelayWinAnim(float seconds)
    {
        if (isWin) return;
        CancelInvoke();
        isWin = true;
        canMove = false;
        canAttack = false;
        StopStill();
        Idle();
        danceIn = seconds;
    }

    void DanceAtTimeUp()
    {
        Dance(CharacterState.Win);
        if (IsPlayer) this.PostEvent(EventID.Victory);
    }

    /// <summary>
    /// The short waits: a broken shield's protection, a survivor's turn to dance; and what waits for a strike or skill
    /// to finish: the last fighter's dance, the way back from the blue form.
    /// </summary>
    protected override void LateUpdate()
    {
        // Counted here rather than by delayed calls, so a fight's many short waits cost no bookkeeping.
        float dt = Time.DeltaTime;
        // The subtraction sits inside the test, so this fires once, on the frame that crosses
        // zero. A fighter that died or won meanwhile stays untouchable.
        if (protectionLeft > 0f && (protectionLeft -= dt) <= 0f && !isDead && !isWin) canAim = true;
        if (danceIn > 0f && (danceIn -= dt) <= 0f) DanceAtTimeUp();
        if (isAttacking || UsingSkill) return;
        if (danceWhenFree)
        {
            danceWhenFree = false;
            ChangeCurrentSkeleton(CurrentSkeleton.Normal);
            characterBattleSkill.CancelAll();
            StopStill();
            Dance(CharacterState.BattleDance);
        }
        if (normalWhenFree)
        {
            normalWhenFree = false;
            ChangeCurrentSkeleton(CurrentSkeleton.Normal);
        }
    }

    /// <summary>
    /// The collider stays off after this; in this class only Revive enables it again.
    /// </summary>
    void StopStill()
    {
        charRigidBody.Velocity = Vector2.Zero;
        knife?.SetLive(false);
        charCollider.Enabled = false;
    }

    void Dance(string[] dances)
    {
        characterAnimationControl.SetAnimationWithLoopCount(dances[Engine.Random.Next(dances.Length)], true);
        audioControl.ShotAudioClipNoAdd("Wee");
    }

    // ---- skills ----

    public void UseSkill()
    {
        var skill = characterBattleSkill;
        if (UsingSkill || isAttacking || !skill.skillReady || currentSkillInfo == SkillNameType.None) return;
        // A bubble still up from before would take the new one's place without handing control back.
        if (currentSkillInfo == SkillNameType.Shield && skill.ShieldShown) return;
        isRunning = false;
        canMove = false;
        canAttack = false;
        // Clearing the speed first makes a roll's push start from rest, whatever the fighter was
        // doing.
        charRigidBody.Velocity = Vector2.Zero;
        switch (currentSkillInfo)
        {
            case SkillNameType.Shield: shieldActivated = true; break;
            case SkillNameType.Tumble: canAim = false; break;
            case SkillNameType.Thor or SkillNameType.Blue:
                disMixSkin = true;
                SetSkinNotMix(skinID);
                break;
        }
        // The controller refuses a skill unless skillReady is set, and its own CountdownSkill
        // clears that flag, so the countdown has to come second. Shield and Blue call skillOver
        // back before this line returns.
        skill.UseSkill(currentSkillInfo, skillOver);
        CountdownSkill();
    }

    /// <summary>
    /// Gives control back when the controller reports the cast over; clearing the speed also ends a
    /// roll's dash.
    /// </summary>
    public virtual void DelayUsingSkill()
    {
        charRigidBody.Velocity = Vector2.Zero;
        canAim = true;
        canMove = true;
        canAttack = true;
        if (!disMixSkin) return;
        disMixSkin = false;
        SetSkin(skinID);
    }

    public void EndSkillBlue()
    {
        // Only asks for the change, so that a strike begun in the blue form can finish before
        // LateUpdate swaps the body.
        if (currentSkillInfo == SkillNameType.Blue) normalWhenFree = true;
    }

    // ---- animation events and the indicator ----

    /// <summary>The wind-up gives the one struck at a moment to get away; the blade cuts from the slash on.</summary>
    void OnNormalEvent(TrackEntry track, RigEvent e)
    {
        // An event arriving after the strike was called off or the fight ended must not make the
        // blade live.
        if (e.Name == "hit" && isAttacking && IsFighting) knife?.SetLive(true);
        HandleAnimationStateEventNormal(track, e);
    }

    protected virtual void HandleAnimationStateEventNormal(TrackEntry track, RigEvent e)
    {
        if (e.Name != "hit") return;
        SpawnEffect(NamePrefabPool.Blood, SceneObject.Position, HitBloodSeconds);
        // Tested before the count goes up, so the cry sounds on the first hit, the sixth, the
        // eleventh and so on.
        if (hitCountBody % CryEvery == 0) audioControl.ShotAudioClipNoAdd("BodyHitExpressions");
        hitCountBody++;
    }

    protected virtual void HandleAnimationStateEventBlue(TrackEntry track, RigEvent e)
    {
        if (e.Name == "l") audioControl.ShotAudioClipNoAdd("BossBlueMove1");
        else if (e.Name == "r") audioControl.ShotAudioClipNoAdd("BossBlueMove2");
    }

    public void ActiveWaypointIndicator(bool on)
    {
        if (WaypointIndicatorObj == null) return;
        if (on) WaypointIndicatorObj.Show();
        else WaypointIndicatorObj.Hide();
    }
}

/*
 * Moves and fights for a bot by polling its surroundings in Update and keeping its intent in two
 * flags, one for chasing a fighter and one for walking to a marker. Look can turn a walk into a
 * chase; Chase and WalkToMarker then only choose a direction, which FixedUpdate turns into
 * velocity. Rests, strikes and talk run as delayed calls, so each checks again that the fight is
 * still on when it fires. Strikes and skills end in RestThenWander, which leads back to Wander and
 * closes the loop. StartMove or Move sets the bot going.
 */
using System.Numerics;
using Hollowtide.Characters;
using Hollowtide.Engine.Core;
using Hollowtide.Engine.Physics;
using Hollowtide.Engine.Rig;
using Hollowtide.State;

namespace Hollowtide.Battle;

/// <summary>
/// A computer fighter: it wanders about the arena, chases the first fighter it sees, strikes when close and, one
/// bot in five, uses a skill when it is ready. It talks now and then while it runs.
/// </summary>
public sealed class BotBattleController : CharacterBattle
{
    public const float WanderRange = 10f, Reached = 0.1f, LookLift = 1f, HeightGap = 0.5f;
    const float TalkChance = 0.5f, MaxStrikeDelay = 0.15f, MaxRestSeconds = 2f;
    static readonly SkillNameType[] botSkills = [SkillNameType.Hulk, SkillNameType.Tumble, SkillNameType.Shield];

    /// <summary>
    /// Rewritten by each Look. Look does not run during a strike, so StrikeNow aims by the fighter
    /// found before the strike began.
    /// </summary>
    public CharacterBattle? characterTargetTrans;
    public bool isCanUseSkill;
    public SceneObject? targetMove;
    public bool isMoveToTarget;
    public bool isMoveToCharacterTarget;
    public bool attackWithCharacter;
    public Vector2 direction;
    /// <summary>
    /// Offsets from the bot's own position, not arena coordinates; Wander works them out afresh on
    /// each call.
    /// </summary>
    public float minXRandom, maxXRandom, minYRandom, maxYRandom;
    public bool hasSkinChar;
    public bool canTalk = true;
    public float minTimeTalk = 1f, maxTimeTalk = 5f;

    /// <summary>
    /// Built once in the constructor, so every Invoke passes the same delegate instead of
    /// allocating a new one.
    /// </summary>
    readonly Action wander, talk, strikeNow;
    Action? showWaitEnd;
    readonly List<Collider> seen = new(16);
    // Whether a talk is waiting; kept here, as asking the delayed calls by name costs a lookup of the method.
    bool running, talkPending;

    public BotBattleController()
    {
        characterType = CharacterType.Bot;
        wander = Wander;
        talk = Talk;
        strikeNow = StrikeNow;
    }

    protected override void Start()
    {
        base.Start();
        showWaitEnd = characterBattleSkill.ShowWaitEndSkill;
        var random = Engine.Random;
        int r = random.Next(3);
        // Two draws in three take a player skin. The flag must be set before SetSkin, because
        // SkinPath reads it to choose the folder, and the id must come from the matching list.
        hasSkinChar = r < 2;
        var ids = hasSkinChar ? GameData.ListIdSkin : GameData.ListIdBotSkin;
        skinID = ids[random.Next(ids.Count)];
        SetSkin(skinID);
        // The marker shares the bot's parent rather than being its child, so it stays put while
        // the bot walks to it.
        targetMove = Engine.CreateObject(SceneObject.Name + " target", SceneObject.Parent);
        targetMove.Position = SceneObject.Position;
        DrawSkill(random);
    }

    /// <summary>
    /// Next(10) gives 0 to 9: 2 to 9 hide the badge and carry nothing, while 0 and 1 draw one of
    /// botSkills with equal odds.
    /// </summary>
    void DrawSkill(Random random)
    {
        if (random.Next(10) >= 2)
        {
            characterBattleSkill.canvasControl?.SceneObject.SetActive(false);
            return;
        }
        CarrySkill(botSkills[random.Next(botSkills.Length)]);
    }

    /// <summary>The bot carries this skill, ready at once, with its badge over its head.</summary>
    public void CarrySkill(SkillNameType skill)
    {
        currentSkillInfo = skill;
        isCanUseSkill = true;
        if (characterBattleSkill.canvasControl is { } badge)
        {
            badge.Sprite = BattleIcons.Skill(skill);
            badge.SceneObject.SetActive(true);
        }
        characterBattleSkill.SkillCountdownDone();
    }

    /// <summary>The skills a bot may carry.</summary>
    public static ReadOnlySpan<SkillNameType> BotSkills => botSkills;

    string SkinPath(string player, string bot, int id) => CharacterSkinPath.SkinName(hasSkinChar ? player : bot, id);

    public override void SetSkin(int id)
    {
        characterAnimationControlNormal.SetSkin([SkinPath(CharacterSkinPath.SkinCharacterPath, CharacterSkinPath.SkinCharacterBotPath, id), CharacterSkinPath.WeaponPath]);
        if (deadSkeleton != null) MixSkinManager.SetSkinSkeleton(deadSkeleton, SkinPath(CharacterSkinPath.SkinCharacterDiePath, CharacterSkinPath.SkinCharacterBotDiePath, id));
    }

    /// <summary>
    /// Leaves out the weapon skin and does not touch the dead skeleton, unlike SetSkin.
    /// </summary>
    public override void SetSkinNotMix(int id) =>
        characterAnimationControlNormal.SetSkin([SkinPath(CharacterSkinPath.SkinCharacterPath, CharacterSkinPath.SkinCharacterBotPath, id)]);

    // ---- wandering ----

    public void StartMove()
    {
        canMove = true;
        canAttack = true;
        Wander();
    }

    void Wander()
    {
        if (!IsFighting) return;
        var at = SceneObject.Position;
        // The edge is given relative to the bot. Standing 3 units from MinX, the edge is -3, so
        // -10 becomes -2 and the marker lands at least one unit inside. At 0.5 units the bound
        // becomes +0.5, which forces the bot inward.
        minXRandom = Narrow(-WanderRange, BattleArena.MinX - at.X, low: true);
        maxXRandom = Narrow(WanderRange, BattleArena.MaxX - at.X, low: false);
        minYRandom = Narrow(-WanderRange, BattleArena.MinY - at.Y, low: true);
        maxYRandom = Narrow(WanderRange, BattleArena.MaxY - at.Y, low: false);
        var random = Engine.Random;
        var offset = new Vector2(minXRandom + (float)random.NextDouble() * (maxXRandom - minXRandom),
            minYRandom + (float)random.NextDouble() * (maxYRandom - minYRandom));
        if (targetMove != null) targetMove.Position = at + offset;
        isMoveToTarget = true;
        isMoveToCharacterTarget = false;
    }

    /// <summary>A bound of the wander range pulled one unit inside the arena's edge once it reaches it.</summary>
    static float Narrow(float bound, float edge, bool low) =>
        low ? (bound <= edge ? edge + 1f : bound) : (bound >= edge ? edge - 1f : bound);

    /// <summary>
    /// Look goes on during the rest, so a fighter coming into view starts a chase before the
    /// delayed Wander fires.
    /// </summary>
    void RestThenWander()
    {
        StopRunning();
        Idle();
        isMoveToTarget = false;
        isMoveToCharacterTarget = false;
        Invoke(wander, (float)Engine.Random.NextDouble() * MaxRestSeconds);
    }

    // ---- every frame ----

    protected override void Update()
    {
        // The && binds before ||, so a bot that cannot move is skipped only if it is neither
        // striking nor using a skill.
        if (!IsFighting || BattleDecided || !canMove && !isAttacking && !UsingSkill) return;
        if (!isAttacking && !UsingSkill) Look();
        if (isMoveToCharacterTarget) Chase();
        else if (isMoveToTarget) WalkToMarker();
    }

    /// <summary>
    /// Takes the first match in the order the physics query returns, not the nearest. When nobody
    /// matches, the target is null but the chase flag stays set, which is how Chase learns that its
    /// victim is gone.
    /// </summary>
    void Look()
    {
        seen.Clear();
        PhysicsWorld.Of(Engine).OverlapCircle(SceneObject.Position + new Vector2(0f, LookLift), 3f + sizeInscrease, characterLayerMask, seen);
        characterTargetTrans = null;
        foreach (var collider in seen)
        {
            if (collider.GetComponent<CharacterBattle>() is not { canAim: true, isDead: false } fighter || fighter == this) continue;
            characterTargetTrans = fighter;
            isMoveToTarget = false;
            isMoveToCharacterTarget = true;
            return;
        }
    }

    void Chase()
    {
        if (!canMove || isAttacking || UsingSkill) return;
        if (characterTargetTrans is not { } victim)
        {
            RestThenWander();
            return;
        }
        if (currentSkillInfo != SkillNameType.None && characterBattleSkill.skillReady)
        {
            isMoveToCharacterTarget = false;
            var random = Engine.Random;
            var pick = new Vector2((float)random.NextDouble() * 2f - 1f, (float)random.NextDouble() * 2f - 1f);
            // Normalizing a vector of almost no length would give NaN or noise, so such a pick
            // falls back to UnitX. The direction is set before UseSkill is called.
            directionMoveJoystick = pick.LengthSquared() > 1e-10f ? Vector2.Normalize(pick) : Vector2.UnitX;
            StopRunning();
            UseSkill();
            return;
        }
        var toVictim = victim.SceneObject.Position - SceneObject.Position;
        // Reach and sight both grow with size: at sizeInscrease 0.5 the bot sees within 3.5 and
        // strikes within 1.5.
        if (toVictim.Length() <= 1f + sizeInscrease)
        {
            StopRunning();
            Attack();
            return;
        }
        RunToward(toVictim);
    }

    void WalkToMarker()
    {
        if (!canMove || targetMove == null) return;
        var toMarker = targetMove.Position - SceneObject.Position;
        if (toMarker.Length() <= Reached)
        {
            RestThenWander();
            return;
        }
        RunToward(toMarker);
    }

    /// <summary>
    /// The offset must not be zero, or Normalize yields NaN; both callers deal with short distances
    /// before they get here.
    /// </summary>
    void RunToward(Vector2 offset)
    {
        direction = Vector2.Normalize(offset);
        directionMoveJoystick = direction;
        running = true;
        Run();
        SetScale(direction.X);
        if (canTalk && !talkPending)
        {
            talkPending = true;
            Invoke(talk, minTimeTalk + (float)Engine.Random.NextDouble() * (maxTimeTalk - minTimeTalk));
        }
    }

    void StopRunning()
    {
        running = false;
        charRigidBody.Velocity = Vector2.Zero;
    }

    protected override void FixedUpdate()
    {
        // While canMove is false the velocity is left alone, which is why StopMove clears it
        // itself.
        if (canMove && IsFighting && !BattleDecided) charRigidBody.Velocity = running ? direction * moveSpeed : Vector2.Zero;
    }

    void Talk()
    {
        talkPending = false;
        if (IsFighting && !BattleDecided && Engine.Random.NextDouble() < TalkChance) audioControl.ShotAudioClipNoAdd("CharacterTalk");
    }

    public override void Move()
    {
        canMove = true;
        Wander();
    }

    public override void StopMove()
    {
        canMove = false;
        StopRunning();
    }

    // ---- strikes ----

    public override void Attack()
    {
        if (!canAttack || isAttacking) return;
        CancelInvoke();
        // CancelInvoke drops the waiting talk too; left true, this flag would stop RunToward from
        // ever scheduling another.
        talkPending = false;
        StopRunning();
        isRunning = false;
        isAttacking = true;
        Idle();
        Invoke(strikeNow, (float)Engine.Random.NextDouble() * MaxStrikeDelay);
    }

    void StrikeNow()
    {
        if (!IsFighting) return;
        // Despite its name, a positive value means the victim stands higher. At sizeInscrease 0.5
        // the gap is 1: a victim 1.2 above gets BattleAttack2, 1.2 below BattleAttack1, and
        // anything between BattleAttack3.
        float gap = HeightGap + sizeInscrease, below = characterTargetTrans is { } victim ? victim.SceneObject.Position.Y - SceneObject.Position.Y : 0f;
        Strike(below >= gap ? CharacterState.BattleAttack2 : below <= -gap ? CharacterState.BattleAttack1 : CharacterState.BattleAttack3);
    }

    protected override void StrikeEnd()
    {
        base.StrikeEnd();
        // Cleared before the rest begins, since Update skips Look, and Chase returns at once,
        // while it is set.
        isAttacking = false;
        if (!IsFighting) return;
        RestThenWander();
    }

    // ---- skills ----

    public override void CountdownSkill() => characterBattleSkill.CountdownSkill(currentSkillInfo, showWaitEnd, null);

    public override void DelayUsingSkill()
    {
        base.DelayUsingSkill();
        if (!IsFighting) return;
        RestThenWander();
    }
}

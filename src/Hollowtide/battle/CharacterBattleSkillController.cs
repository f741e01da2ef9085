using System.Numerics;
using Hollowtide.Characters;
using Hollowtide.Engine.Core;
using Hollowtide.Engine.Rendering;
using Hollowtide.Engine.Rig;
using Hollowtide.Framework;
using Hollowtide.State;

namespace Hollowtide.Battle;

/// <summary>
/// Performs a fighter's one skill and times it: ready → in use → active phase → cooldown → ready. The shield's
/// bubble lives here too, since a revive raises one whatever the fighter carries.
/// </summary>
public sealed class CharacterBattleSkillController : Component
{
    const string SpawnAnimation = "spawn", HumAnimation = "idle";
    const float BreakSeconds = 2f;

    public CharacterBattle character = null!;
    public CharacterAnimationController? characterAnimationControl;
    public CharacterAudioController? audioControl;
    /// <summary>The skill badge over a bot's head: the skill's icon, dimmed while it cools down.</summary>
    public SpriteRenderer? canvasControl;
    public bool skillReady;
    public bool isUsingSkill;
    public bool waitSkillEnd;
    public SkeletonAnimation? mainSkeleton;
    public SkeletonAnimation? hulkSkeleton;
    public SkeletonAnimation? skeletonShield;
    public SceneObject? posSpawnShockwareHulk;
    public SceneObject? slashObject;
    public float forceDash = 10f;
    public readonly List<Vector2> listPosThunderTarget = new();
    public List<SkillCharacterInfo> listSkillCharacterInfo = new();

    readonly Action activePhaseEnd, cooldownEnd;
    readonly Action<TrackEntry> onShieldSpawned, onRollEnd;
    SkillNameType timedSkill;
    Action? timerEnd, rollEnd;

    public CharacterBattleSkillController()
    {
        activePhaseEnd = ActivePhaseEnd;
        cooldownEnd = CooldownEnd;
        onShieldSpawned = _ => skeletonShield?.State.SetAnimation(0, HumAnimation, true);
        onRollEnd = _ => RollEnd();
    }

    public float GetTimeCountdownSkill(SkillNameType type) => Info(type)?.timeCountdownSkill ?? 0f;

    public float GetTimeSkillEnd(SkillNameType type) => Info(type)?.timeSkillEnd ?? 0f;

    SkillCharacterInfo? Info(SkillNameType type)
    {
        foreach (var info in listSkillCharacterInfo)
            if (info.skillType == type) return info;
        return null;
    }

    // ---- the timer ----

    public void CountdownSkill(SkillNameType type, Action? start, Action? end)
    {
        start?.Invoke();
        timedSkill = type;
        timerEnd = end;
        skillReady = false;
        waitSkillEnd = true;
        CancelInvoke(cooldownEnd);
        Invoke(activePhaseEnd, GetTimeSkillEnd(type));
    }

    void ActivePhaseEnd()
    {
        waitSkillEnd = false;
        isUsingSkill = false;
        timerEnd?.Invoke();
        StartCooldown();
    }

    void StartCooldown()
    {
        float seconds = GetTimeCountdownSkill(timedSkill);
        ShowCountdownSkillCanvas(seconds);
        Invoke(cooldownEnd, seconds);
    }

    void CooldownEnd()
    {
        skillReady = true;
        isUsingSkill = false;
        if (canvasControl != null) canvasControl.Color = Color.White;
    }

    public void SkillCountdownDone()
    {
        CancelInvoke(cooldownEnd);
        CooldownEnd();
    }

    /// <summary>A death during the active phase jumps straight to the cooldown.</summary>
    public void CheckReviveSkill(SkillNameType type, Action? callback)
    {
        if (!waitSkillEnd) return;
        waitSkillEnd = false;
        isUsingSkill = false;
        StopAllRoutines();
        CancelInvoke(activePhaseEnd);
        timedSkill = type;
        StartCooldown();
        callback?.Invoke();
    }

    public void ShowWaitEndSkill()
    {
        if (canvasControl != null) canvasControl.Color = Color.White;
    }

    public void ShowCountdownSkillCanvas(float seconds)
    {
        if (canvasControl != null) canvasControl.Color = Color.White.WithAlpha(0.35f);
    }

    // ---- the skills ----

    public void UseSkill(SkillNameType type, Action? end)
    {
        if (!skillReady) return;
        isUsingSkill = true;
        switch (type)
        {
            case SkillNameType.Shield: ActiveShield(end); break;
            case SkillNameType.Tumble: Tumble(end); break;
            default:
                // The giant, thunder and blue form come with their hazards; until then they only run the timer.
                isUsingSkill = false;
                end?.Invoke();
                break;
        }
    }

    void Tumble(Action? end)
    {
        var direction = character.directionMoveJoystick;
        if (direction.X != 0f) character.SetScale(direction.X);
        rollEnd = end;
        characterAnimationControl?.SetAnimationWithLoopCount(CharacterState.Somersaults, false, 1f, onRollEnd);
        character.AddForceWithDirection(forceDash);
        audioControl?.ShotAudioClipNoAdd("Dash");
    }

    void RollEnd()
    {
        if (character.IsFighting)
        {
            rollEnd?.Invoke();
            character.Idle();
        }
        isUsingSkill = false;
    }

    // ---- the shield ----

    public bool ShieldShown => skeletonShield != null && skeletonShield.SceneObject.ActiveSelf;

    public void ActiveShield(Action? end)
    {
        if (skeletonShield == null || ShieldShown) return;
        skeletonShield.SceneObject.SetActive(true);
        skeletonShield.State.SetAnimation(0, SpawnAnimation, false)!.Complete += onShieldSpawned;
        audioControl?.ShotAudioClipNoAdd("ShieldBattle");
        isUsingSkill = false;
        end?.Invoke();
    }

    public void DestroyShield()
    {
        if (skeletonShield == null || !ShieldShown) return;
        skeletonShield.SceneObject.SetActive(false);
        if (PoolingManager.Exists())
        {
            var pools = PoolingManager.Instance;
            if (pools.GetObject(NamePrefabPool.ShieldBreakVFX, skeletonShield.SceneObject.Position) is { } burst)
                pools.DisableObject(burst, BreakSeconds);
        }
    }

    /// <summary>Where the bubble sits on the active body, in that body's units; it moves with the body.</summary>
    public void SetShieldPosition(float x, float y)
    {
        if (skeletonShield?.SceneObject.Parent is { } holder) holder.LocalPosition = new Vector2(x, y);
    }

    public void UpdateSizeSkeletonShield(float scale)
    {
        if (skeletonShield?.SceneObject.Parent is { } holder) holder.LocalScale = new Vector2(scale);
    }

    public void CancelAll()
    {
        slashObject?.SetActive(false);
        hulkSkeleton?.SceneObject.SetActive(false);
    }
}

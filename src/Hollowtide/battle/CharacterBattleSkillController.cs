using System.Numerics;
using Hollowtide.Art.Cast;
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
    const string SpawnAnimation = "spawn", HumAnimation = "idle", ThunderRoutine = "Thunder";
    public const string WarningKey = "Warning", ThunderKey = "Thunder";
    const float BreakSeconds = 2f, GiantScale = 0.9f, GiantPace = 1.6f, ShockwaveScale = 1.2f, HazardSeconds = 5f, BlueBurstSeconds = 3f;
    const float WarningStep = 0.2f, StrikeStep = 0.1f, RandomReach = 10f;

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
    /// <summary>The trail the roll leaves.</summary>
    public SkeletonGhost? rollTrail;
    public readonly List<Vector2> listPosThunderTarget = new();
    public List<SkillCharacterInfo> listSkillCharacterInfo = new();

    float activeLeft, cooldownLeft;
    readonly Action<TrackEntry> onShieldSpawned, onRollEnd, onGiantDone;
    readonly Action<TrackEntry, RigEvent> onGiantEvent;
    Action? giantEnd;
    SkillNameType timedSkill;
    Action? timerEnd, rollEnd;

    public CharacterBattleSkillController()
    {
        onShieldSpawned = _ => skeletonShield?.State.SetAnimation(0, HumAnimation, true);
        onRollEnd = _ => RollEnd();
        onGiantDone = _ => GiantDone();
        onGiantEvent = OnGiantEvent;
    }

    protected override void Start()
    {
        if (hulkSkeleton != null) hulkSkeleton.State.Event += onGiantEvent;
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
        cooldownLeft = 0f;
        activeLeft = GetTimeSkillEnd(type);
    }

    // The timer counts in game time here rather than by delayed calls: cancelling one of those by name costs a
    // lookup of the method, in the middle of a fight.
    protected override void Update()
    {
        float dt = Time.DeltaTime;
        if (waitSkillEnd && (activeLeft -= dt) <= 0f) ActivePhaseEnd();
        if (cooldownLeft > 0f && (cooldownLeft -= dt) <= 0f) CooldownEnd();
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
        cooldownLeft = seconds;
        if (seconds <= 0f) CooldownEnd();
    }

    void CooldownEnd()
    {
        cooldownLeft = 0f;
        skillReady = true;
        isUsingSkill = false;
        if (canvasControl != null) canvasControl.Color = Color.White;
    }

    public void SkillCountdownDone() => CooldownEnd();

    /// <summary>A death during the active phase jumps straight to the cooldown.</summary>
    public void CheckReviveSkill(SkillNameType type, Action? callback)
    {
        if (!waitSkillEnd) return;
        waitSkillEnd = false;
        isUsingSkill = false;
        StopAllRoutines();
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
            case SkillNameType.Hulk: Giant(end); break;
            case SkillNameType.Shield: ActiveShield(end); break;
            case SkillNameType.Thor: StartRoutine(ThunderRoutine, Thunder(end)); break;
            case SkillNameType.Blue: BlueForm(end); break;
            case SkillNameType.Tumble: Tumble(end); break;
            default:
                isUsingSkill = false;
                end?.Invoke();
                break;
        }
    }

    // ---- the giant ----

    void Giant(Action? end)
    {
        if (hulkSkeleton == null || mainSkeleton == null)
        {
            isUsingSkill = false;
            end?.Invoke();
            return;
        }
        giantEnd = end;
        mainSkeleton.SceneObject.SetActive(false);
        var giant = hulkSkeleton.SceneObject;
        giant.SetActive(true);
        giant.LocalScale = new Vector2(character.isFacingRight ? GiantScale : -GiantScale, GiantScale);
        var stomp = hulkSkeleton.State.SetAnimation(0, CharacterState.HulkShockware, false)!;
        // Quicker than the drawn pace, so the slam lands before a rival who was charging can strike the giant.
        stomp.TimeScale = GiantPace;
        stomp.Complete += onGiantDone;
        audioControl?.ShotAudioClipNoAdd("HulkScream");
    }

    void OnGiantEvent(TrackEntry track, RigEvent e)
    {
        if (e.Name == BattleMotions.StompEvent) StampShockwave();
    }

    /// <summary>The stamp: a shockwave the size of the giant, which shakes the screen when the player stamps it.</summary>
    void StampShockwave()
    {
        if (character.isDead || !PoolingManager.Exists()) return;
        var at = posSpawnShockwareHulk?.Position ?? character.SceneObject.Position;
        var pools = PoolingManager.Instance;
        if (pools.GetObject(NamePrefabPool.HulkShockware, at) is not { } wave) return;
        wave.LocalScale = new Vector2((character.sizeInscrease + 1f) * ShockwaveScale);
        wave.GetComponent<ShockwareBattleController>()?.SetCaster(character);
        pools.DisableObject(wave, HazardSeconds);
        if (character.IsPlayer && CameraController.Exists()) CameraController.Instance.ShakeCamera(0);
    }

    void GiantDone()
    {
        hulkSkeleton?.SceneObject.SetActive(false);
        mainSkeleton?.SceneObject.SetActive(true);
        isUsingSkill = false;
        if (!character.IsFighting) return;
        hulkSkeleton?.State.SetAnimation(0, "idle", true);
        giantEnd?.Invoke();
    }

    // ---- thunder ----

    /// <summary>
    /// The marks show one after another, then the bolts fall on them, the first as the last mark shows; the caster
    /// gets its control back once the last bolt has fallen.
    /// </summary>
    IEnumerator<object?> Thunder(Action? end)
    {
        var alive = BattleModeManager.Exists() ? BattleModeManager.Instance.GetListPlayerAlive() : [];
        ChooseThunderTargets(character, alive, Engine.Random, listPosThunderTarget);
        audioControl?.ShotAudioClipNoAdd("ThunderAccumulation");
        var content = ContentMgr.Exists() ? ContentMgr.Instance : null;
        for (int i = 0; i < listPosThunderTarget.Count; i++)
        {
            if (i > 0) yield return new WaitForSeconds(WarningStep);
            if (content?.GetItem(WarningKey, listPosThunderTarget[i]) is { } mark) content.Despaw(mark, HazardSeconds);
        }
        for (int i = 0; i < listPosThunderTarget.Count; i++)
        {
            if (i > 0) yield return new WaitForSeconds(StrikeStep);
            if (content?.GetItem(ThunderKey, listPosThunderTarget[i]) is not { } bolt) continue;
            if (bolt.GetComponent<ThunderBattleController>() is { } thunder)
            {
                thunder.SetCaster(character);
                thunder.SetOrder();
            }
            content.Despaw(bolt, HazardSeconds);
            audioControl?.ShotAudioClipNoAdd("Thunder");
        }
        yield return new WaitForSeconds(ThunderBattleController.LiveTo);
        isUsingSkill = false;
        if (character.IsFighting) end?.Invoke();
    }

    /// <summary>
    /// Who the bolts fall on: the one enemy there is; of several, the nearest first, 1 to all of them when fewer than
    /// five, 2 to 4 otherwise; with no enemy at all, 5 to 9 random points of the arena's middle.
    /// </summary>
    public static void ChooseThunderTargets(CharacterBattle caster, IReadOnlyList<CharacterBattle> alive, Random random, List<Vector2> targets)
    {
        targets.Clear();
        var candidates = new List<CharacterBattle>();
        foreach (var fighter in alive)
            if (fighter != caster) candidates.Add(fighter);
        if (candidates.Count == 0)
        {
            int points = random.Next(5, 10);
            for (int i = 0; i < points; i++)
                targets.Add(new Vector2((float)random.NextDouble() * 2f * RandomReach - RandomReach, (float)random.NextDouble() * 2f * RandomReach - RandomReach));
            return;
        }
        int count = candidates.Count == 1 ? 1 : candidates.Count < 5 ? random.Next(1, candidates.Count + 1) : random.Next(2, 5);
        var at = caster.SceneObject.Position;
        for (int n = 0; n < count; n++)
        {
            int nearest = 0;
            for (int i = 1; i < candidates.Count; i++)
                if (Vector2.Distance(candidates[i].SceneObject.Position, at) < Vector2.Distance(candidates[nearest].SceneObject.Position, at)) nearest = i;
            targets.Add(candidates[nearest].SceneObject.Position);
            candidates.RemoveAt(nearest);
        }
    }

    // ---- the blue form ----

    void BlueForm(Action? end)
    {
        if (PoolingManager.Exists() && PoolingManager.Instance.GetObject(NamePrefabPool.MysticExplosionBlueVFX, character.SceneObject.Position) is { } burst)
            PoolingManager.Instance.DisableObject(burst, BlueBurstSeconds);
        character.ChangeCurrentSkeleton(CurrentSkeleton.Blue);
        end?.Invoke();
    }

    void Tumble(Action? end)
    {
        var direction = character.directionMoveJoystick;
        if (direction.X != 0f) character.SetScale(direction.X);
        rollEnd = end;
        characterAnimationControl?.SetAnimationWithLoopCount(CharacterState.Somersaults, false, 1f, onRollEnd);
        character.AddForceWithDirection(forceDash);
        audioControl?.ShotAudioClipNoAdd("Dash");
        if (rollTrail != null) rollTrail.ghostingEnabled = true;
    }

    void RollEnd()
    {
        if (rollTrail != null) rollTrail.ghostingEnabled = false;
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

    /// <summary>A fighter that falls or wins mid-skill drops its visuals; the sword body is shown again under them.</summary>
    public void CancelAll()
    {
        slashObject?.SetActive(false);
        hulkSkeleton?.SceneObject.SetActive(false);
        mainSkeleton?.SceneObject.SetActive(true);
        if (rollTrail != null) rollTrail.ghostingEnabled = false;
    }
}

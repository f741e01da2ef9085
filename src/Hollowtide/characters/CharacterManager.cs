using System.Numerics;
using Hollowtide.Engine.Animation;
using Hollowtide.Engine.Core;
using Hollowtide.Engine.Physics;
using Hollowtide.Engine.Rendering;
using Hollowtide.Engine.Rig;
using Hollowtide.Engine.UI;
using Hollowtide.Framework;
using Hollowtide.Night;
using Hollowtide.State;

namespace Hollowtide.Characters;

/// <summary>
/// Base of every character of a night: identity, what it carries, hiding, death, victory and defeat, and the
/// mapping from the animator's states to skeletal animations. Level setup, the match controller, the HUD and
/// the monsters drive characters only through this class.
/// </summary>
public class CharacterManager : Component
{
    public const string PlayerTag = "Player";
    public const string KeyLevelTag = "KeyLevel";
    const int BodyTrack = 0, LightTrack = 1, LegTrack = 2;
    const float BaseRunScale = 1.7f;
    const float PurpleFadeDelay = 0.45f, GreenFadeDelay = 0.9f;
    const float BloodSeconds = 2f;
    const int CryEvery = 5;
    const float TalkChance = 0.3f;
    static readonly Vector2 DropOffset = new(0.1f, 0.1f);
    static readonly Vector2 DeathNoticePosition = new(0f, 300f);
    const float DeathNoticeSeconds = 2f;

    public CharacterAnimationController animationControl = null!;
    /// <summary>Tracks: 0 body, 1 flashlight overlay, 2 legs while in a box.</summary>
    public SkeletonAnimation ske_animation = null!;
    public Animator animator = null!;
    public SceneObject? warningObj;
    public CapsuleCollider? myCollider;
    public NameLabel? nameDisplay;
    /// <summary>Being shown means the character is present and visible in the level.</summary>
    public SceneObject? shadow;
    public int id_Player;
    public int id_Skin;
    public bool botHasSkin;
    public string namePlayer = "";
    public STATE_ANIM stateAnim;
    public bool isMove;
    public bool isCarry;
    public int totalBox;
    public int currentBox;
    // Room for a full load, so picking objects up never grows it mid-night.
    public List<int> collectedKeyIDs = new(8);
    public bool isHide;
    public bool isCabinetHide;
    public bool isDead;
    public bool isWin;
    public bool isLose;
    public int currentNight;
    /// <summary>Added to the base run time scale 1.7.</summary>
    public float percentAnimSpeed;
    public BossType _typeBossAtk;
    public CharacterAudioController audioControl = null!;
    public CabinetItem? cabinet_Item;
    public float viewRadius = 6f;
    public float currentSpeed;
    public float plusSpeed;
    public SkeletonGhost? ghost;
    public int hitCountBody;

    public bool IsCarry { get => isCarry; set => isCarry = value; }
    public int CurrentBox { get => currentBox; set => currentBox = value; }
    public bool IsDead { get => isDead; set => isDead = value; }
    public bool IsWin { get => isWin; set => isWin = value; }

    // Animation names; the indices matter.
    public static readonly string Idle = "idle";
    public static readonly string IdleBox = "idle_box";
    public static readonly string[] IdleCarry = ["idle_carry_2", "idle_carry", "idle_carry2"];
    public static readonly string[] IdleCarry_items = ["idle_item", "idle_item_2"];
    public static readonly List<string> Run = ["run", "run2", "run3", "run4"];
    public static readonly string Runbox = "run_box";
    public static readonly List<string> RunCarry =
        ["run_item", "run_item_2", "run_flashlight_item", "run_flashlight_item_2", "run_carry_2", "run_carry", "run_carry2"];
    public static readonly string[] boxstate =
        ["box", "box_item", "box_item_2", "box_flashlight_item", "box_flashlight_item2", "box_carry_2", "box_carry", "box_carry2"];
    public static readonly string[] boxrevert =
        ["box_revert", "box_revert_carry", "box_revert_carry2", "box_revert_item", "box_revert_item_2", "box_revert_carry_2"];
    public static readonly string[] dead = ["die_blue", "die_green", "die_purple"];
    public static readonly string[] win = ["dance_1", "dance_2", "dance_3", "dance_4", "dance_5", "dance_6"];
    public static readonly string lose = "die_green";
    public static readonly string[] mix_boxrun = ["box_run_leg", "box_run_leg_item"];
    public static readonly string[] mix_idleLight = ["flashlight", "flashlight_item"];
    public static readonly string mix_boxLight = "box_flashlight";
    public static readonly string[] mix_boxrevertLight = ["box_revert_flashlight", "box_revert_flashlight_item"];
    public static readonly List<string> mix_runLight = ["run_flashlight", "run_flashlight_item"];

    readonly List<int> collectPayload = new(2);
    readonly Action<TrackEntry> onRevertComplete;
    readonly Action<TrackEntry, RigEvent> onSkeletonEvent;
    readonly Action<AnimatorState> onStateEnter;
    readonly Action<AnimatorHook> onHook;
    readonly Func<string, float> clipLength;
    readonly Action fadeOut;
    // What the death and revival events carry and the notice a death shows, made with the character's id and name
    // rather than at each death.
    object eventId = 0;
    string deathNotice = "";

    public CharacterManager()
    {
        fadeOut = FadeOut;
        onRevertComplete = _ => SetAnimation();
        onSkeletonEvent = HandleAnimationStateEvent;
        onStateEnter = state => StartAnimEvent((STATE_ANIM)state.Id);
        onHook = OnAnimatorHook;
        clipLength = ClipLength;
    }

    /// <summary>
    /// How long the animator holds a state. A box move or a death plays one of a family of animations, so the
    /// state lasts as long as the longest of them: the skeleton finishes first and its completion is never cut off.
    /// </summary>
    float ClipLength(string clip)
    {
        if (clip == boxstate[0]) return LongestOf(boxstate);
        if (clip == boxrevert[0]) return LongestOf(boxrevert);
        if (clip == dead[0]) return LongestOf(dead);
        return DurationOf(clip);
    }

    float LongestOf(string[] family)
    {
        float longest = 0f;
        foreach (var name in family) longest = MathF.Max(longest, DurationOf(name));
        return longest;
    }

    float DurationOf(string name) => ske_animation.State.Data?.FindAnimation(name)?.Duration ?? 0f;

    protected bool IsFlashlightNight => currentNight == (int)ModeGameType.Night4;
    protected float RunScale => BaseRunScale + percentAnimSpeed;
    bool Few => currentBox < 2;
    protected bool InBoxMove => stateAnim is STATE_ANIM.BOXSTATE or STATE_ANIM.BOXREVERT;
    protected bool IsShadowShown => shadow == null || shadow.ActiveSelf;

    protected override void Awake()
    {
        NightCharacters.Of(Engine).Add(this);
        // The animator asset calls back into the character by name: state entries and clip hooks.
        animator.ClipLength = clipLength;
        animator.OnStateEnter += onStateEnter;
        animator.OnHook += onHook;
    }

    protected override void OnDestroy() => NightCharacters.Of(Engine).Remove(this);

    /// <summary>Level setup calls this after taking the character from the pool and before it starts.</summary>
    public void SetDataInit(int idPlayer, int idSkin, string namePlayer, bool botHasSkin)
    {
        id_Player = idPlayer;
        eventId = idPlayer;
        id_Skin = idSkin;
        this.botHasSkin = botHasSkin;
        SetName(namePlayer);
    }

    /// <summary>The name shown over the character and in the notice of its death.</summary>
    protected void SetName(string name)
    {
        namePlayer = name;
        if (nameDisplay != null) nameDisplay.Text = name;
        deathNotice = DeathNotice(name);
        RichText.Words(deathNotice);
    }

    protected override void Start()
    {
        currentNight = GameData.I.CurrentNight;
        Dress();
        animationControl.SetAnimationStateEvent(onSkeletonEvent);
    }

    /// <summary>The body skin of this character, with what the night has it hold.</summary>
    void Dress()
    {
        var path = id_Player == 0 || botHasSkin ? CharacterSkinPath.SkinCharacterPath : CharacterSkinPath.SkinCharacterBotPath;
        var body = CharacterSkinPath.SkinName(path, id_Skin);
        switch ((ModeGameType)currentNight)
        {
            case ModeGameType.Night1: SkeletonController.MixSkin(ske_animation, body, PathSkinPlayer.ItemMode1); break;
            case ModeGameType.Night2: SkeletonController.MixSkin(ske_animation, body, PathSkinPlayer.ItemMode2); break;
            case ModeGameType.Night3: SkeletonController.MixSkin(ske_animation, body, PathSkinPlayer.ItemMode3); break;
            case ModeGameType.Night4: SkeletonController.MixSkin(ske_animation, body, PathSkinPlayer.ItemMode4, PathSkinPlayer.Flashlight); break;
        }
    }

    // ---- animator states → skeletal animations ----

    /// <summary>Plays the skeletal animation of the animator state just entered.</summary>
    public void StartAnimEvent(STATE_ANIM state)
    {
        stateAnim = state;
        int carry = isCarry ? 1 : 0;
        bool night0 = currentNight == (int)ModeGameType.Night1;
        switch (state)
        {
            case STATE_ANIM.IDLE:
                Play(BodyTrack, Idle, true, 1f);
                if (IsFlashlightNight)
                {
                    ClearTrackIndex(LightTrack);
                    Play(LightTrack, mix_idleLight[carry], false, 1f);
                }
                break;
            case STATE_ANIM.RUN:
                if (IsFlashlightNight)
                {
                    ClearTrackIndex(LightTrack);
                    Play(BodyTrack, mix_runLight[carry], true, RunScale);
                    Play(LightTrack, mix_idleLight[carry], false, 1f);
                }
                else Play(BodyTrack, Run[Engine.Random.Next(Run.Count - 1)], true, RunScale);
                break;
            case STATE_ANIM.IDLEBOX:
                Play(BodyTrack, IdleBox, true, 1f);
                break;
            case STATE_ANIM.RUNBOX:
                Play(BodyTrack, Runbox, true, 1f);
                break;
            case STATE_ANIM.IDLECARRY:
                Play(BodyTrack, night0 ? (Few ? IdleCarry[Engine.Random.Next(1, 3)] : IdleCarry[0]) : IdleCarry_items[Few ? 0 : 1], true, 1f);
                break;
            case STATE_ANIM.RUNCARRY:
                Play(BodyTrack, RunCarryName(), true, RunScale);
                break;
            case STATE_ANIM.BOXSTATE:
                Play(BodyTrack, BoxStateName(), false, 1f);
                LegStep();
                break;
            case STATE_ANIM.BOXREVERT:
                Play(BodyTrack, BoxRevertName(), false, 1f, onRevertComplete);
                LegStep();
                break;
            case STATE_ANIM.DEAD:
                if (DeathAnimation(_typeBossAtk) is { } death) Play(BodyTrack, death, false, 1f);
                break;
            case STATE_ANIM.WIN:
                Play(BodyTrack, win[Engine.Random.Next(win.Length)], true, 1f);
                break;
            case STATE_ANIM.LOSE:
                Play(BodyTrack, lose, true, 1f);
                break;
        }
    }

    string RunCarryName()
    {
        if (currentNight == (int)ModeGameType.Night1) return Few ? RunCarry[Engine.Random.Next(5, 7)] : RunCarry[4];
        if (IsFlashlightNight) return Few ? RunCarry[2] : RunCarry[3];
        return Few ? RunCarry[0] : RunCarry[1];
    }

    string BoxStateName()
    {
        if (!isCarry) return boxstate[0];
        if (IsFlashlightNight) return Few ? boxstate[3] : boxstate[4];
        if (currentNight == (int)ModeGameType.Night1) return Few ? boxstate[Engine.Random.Next(6, 8)] : boxstate[5];
        return Few ? boxstate[1] : boxstate[2];
    }

    string BoxRevertName()
    {
        if (!isCarry) return boxrevert[0];
        if (currentNight == (int)ModeGameType.Night1) return Few ? boxrevert[1] : boxrevert[5];
        return Few ? boxrevert[3] : boxrevert[4];
    }

    static string? DeathAnimation(BossType type) => type switch
    {
        BossType.Green => dead[1],
        BossType.Purple => dead[2],
        BossType.Blue or BossType.Orange => dead[0],
        _ => null,
    };

    /// <summary>Legs walking under the box, when moving while getting in or out.</summary>
    void LegStep()
    {
        if (!isMove) return;
        ClearTrackIndex(LegTrack);
        ske_animation.Skeleton?.SetToSetupPose();
        Play(LegTrack, mix_boxrun[isCarry ? 1 : 0], true, 1f);
    }

    protected void Play(int track, string name, bool loop, float timeScale, Action<TrackEntry>? onComplete = null) =>
        SkeletonController.PlayAnim(ske_animation, track, name, loop, timeScale, onComplete);

    /// <summary>Legs in a box follow moving and stopping while a box move plays; nothing otherwise.</summary>
    public virtual void MixRunbox()
    {
        if (!InBoxMove) return;
        ClearTrackIndex(LegTrack);
        if (isMove) Play(LegTrack, mix_boxrun[isCarry ? 1 : 0], true, 1f);
        else ske_animation.Skeleton?.SetToSetupPose();
    }

    /// <summary>Chooses the animator trigger for the character's situation; each kind of character has its own.</summary>
    public virtual void SetAnimation() { }

    /// <summary>The trigger table of a night character, by whether it is walking (the player: its input; a bot: its agent).</summary>
    protected void SetMovementAnimation(bool moving)
    {
        if (moving)
        {
            if (isHide)
            {
                if (stateAnim == STATE_ANIM.RUNBOX) return;
                Trigger(ParametersCharacter.Runbox_param);
                if (!InBoxOrBoxMove) Trigger(ParametersCharacter.Boxstate_param);
            }
            else if (isCarry)
            {
                if (currentBox >= 2 && stateAnim == STATE_ANIM.RUNCARRY) Play(0, ManyRunCarry, true, RunScale);
                else if (stateAnim != STATE_ANIM.RUNCARRY) Trigger(ParametersCharacter.RunCarry_param);
            }
            else if (stateAnim != STATE_ANIM.RUN) Trigger(ParametersCharacter.Run_param);
            return;
        }
        if (isHide)
        {
            if (!InBoxOrBoxMove) Trigger(ParametersCharacter.Boxstate_param);
        }
        else if (!isCarry)
        {
            if (stateAnim != STATE_ANIM.IDLE) Trigger(ParametersCharacter.Idle_param);
        }
        else if (currentBox >= 2 && stateAnim == STATE_ANIM.IDLECARRY) Play(0, IdleCarry[0], true, RunScale);
        else if (stateAnim != STATE_ANIM.IDLECARRY) Trigger(ParametersCharacter.IdleCarry_param);
    }

    bool InBoxOrBoxMove => stateAnim is STATE_ANIM.IDLEBOX or STATE_ANIM.BOXSTATE or STATE_ANIM.BOXREVERT;

    string ManyRunCarry => currentNight switch
    {
        (int)ModeGameType.Night1 => RunCarry[4],
        (int)ModeGameType.Night4 => RunCarry[3],
        _ => RunCarry[1],
    };


    protected void Trigger(string name) => animator.SetTrigger(name);

    // ---- animation hooks ----

    void OnAnimatorHook(AnimatorHook hook)
    {
        switch (hook.Name)
        {
            case nameof(RevertBox): RevertBox(); break;
            case nameof(DestroyObject): DestroyObject(); break;
            case nameof(ClearTrackIndex): ClearTrackIndex(hook.Argument); break;
            case nameof(CharacterTalk): CharacterTalk(); break;
            case nameof(RandomTalk): RandomTalk(); break;
            case nameof(CharacterFootStep): CharacterFootStep(); break;
        }
    }

    /// <summary>Out of the box; runs before the revert animation completes, whose completion reads <see cref="isHide"/>.</summary>
    public void RevertBox() => isHide = false;

    /// <summary>End of a death animation: a bot leaves the level, the player's character stays.</summary>
    public void DestroyObject()
    {
        if (id_Player != 0) SceneObject.SetActive(false);
    }

    public void ClearTrackIndex(int track) => SkeletonController.ClearTrack(ske_animation, track);

    public void CharacterTalk() => audioControl.ShotAudioClipNoAdd("CharacterTalk");

    public void RandomTalk()
    {
        if (Engine.Random.NextSingle() <= TalkChance) CharacterTalk();
    }

    public void CharacterFootStep() => audioControl.ShotAudioClipNoAdd("CharacterFootStep");

    public virtual void HandleAnimationStateEvent(TrackEntry entry, RigEvent e)
    {
        if (e.Name == "hit") BloodHit();
    }

    /// <summary>A blood splash where the character stands; every fifth hit, from the first, also cries out.</summary>
    protected void BloodHit()
    {
        if (PoolingManager.Instance.GetObject(NamePrefabPool.Blood, Position) is { } blood)
            PoolingManager.Instance.DisableObject(blood, BloodSeconds);
        if (hitCountBody % CryEvery == 0) audioControl.ShotAudioClipNoAdd("BodyHitExpressions");
        hitCountBody++;
    }

    // ---- operations the night calls ----

    public virtual void CabinetHide() { }

    public virtual void LightWin() { }

    /// <summary>In a box or out of it; ignored while getting in or out.</summary>
    public virtual void HideInBox()
    {
        if (InBoxMove) return;
        if (isHide)
        {
            // isHide stays until the revert animation calls RevertBox.
            Trigger(ParametersCharacter.BoxRevert_param);
            return;
        }
        isHide = true;
        SetAnimation();
    }

    /// <summary>Shows the marker over a hidden character a monster has found, and hides it once the character is out.</summary>
    public virtual void Warning()
    {
        if (warningObj == null) return;
        if (isHide && !warningObj.ActiveSelf) warningObj.SetActive(true);
        else if (!isHide && warningObj.ActiveSelf) warningObj.SetActive(false);
    }

    /// <summary>The delivery point took what the character carried.</summary>
    public virtual void KeyDrop()
    {
        currentBox = 0;
        isCarry = false;
        collectedKeyIDs.Clear();
        RefreshKeysForBots();
        PostCollected(0);
        SetAnimation();
    }

    /// <summary>Rebuilds the objects bots may still go for from those still lying in the level.</summary>
    protected static void RefreshKeysForBots()
    {
        if (!LevelController.Exists()) return;
        var level = LevelController.Instance;
        level.lstCurrentKeyAIMove.Clear();
        foreach (var key in level.lstKey)
            if (key.SceneObject.ActiveSelf) level.lstCurrentKeyAIMove.Add(key);
    }

    /// <summary>The object picked up leaves the floor and goes into the character's hands (the count already taken).</summary>
    protected void Carry(SceneObject obj)
    {
        obj.SetActive(false);
        RefreshKeysForBots();
        isCarry = true;
        SetAnimation();
        if (obj.GetComponent<KeyLevel>() is { } key) collectedKeyIDs.Add(key.idIcon);
        PostCollected(currentBox);
    }

    protected void PostCollected(int count)
    {
        collectPayload.Clear();
        collectPayload.Add(id_Player);
        collectPayload.Add(count);
        this.PostEvent(EventID.PrivateCollectObject, collectPayload);
    }

    public virtual void Win()
    {
        if (isDead || isWin || MatchLost) return;
        isWin = true;
        SkeletonController.ClearAllTrack(ske_animation);
        Trigger(ParametersCharacter.Win);
        if (myCollider != null) myCollider.Enabled = false;
        warningObj?.SetActive(false);
        audioControl.ShotAudioClip("Wee");
    }

    static bool MatchLost => GameController.Exists() && GameController.Instance.isLose;

    public virtual void Lose()
    {
        if (isDead || isLose) return;
        isLose = true;
        SkeletonController.ClearAllTrack(ske_animation);
        Trigger(ParametersCharacter.Lose);
        if (myCollider != null) myCollider.Enabled = false;
        warningObj?.SetActive(false);
    }

    public virtual void MoreTime()
    {
        isHide = false;
        isLose = false;
        if (myCollider != null) myCollider.Enabled = true;
    }

    public virtual void Dead(BossType bossType)
    {
        if (isDead || isWin) return;
        isCarry = false;
        isDead = true;
        currentBox = 0;
        SkeletonController.ClearAllTrack(ske_animation);
        Trigger(ParametersCharacter.Dead);
        _typeBossAtk = bossType;

        switch (bossType)
        {
            case BossType.Purple:
                audioControl.ShotAudioClipNoAdd("Helpme");
                StartDeadFade(PurpleFadeDelay);
                break;
            case BossType.Orange:
                audioControl.ShotAudioClipNoAdd("Helpme");
                break;
            case BossType.Green:
                audioControl.ShotAudioClipNoAdd("Helpme");
                StartDeadFade(GreenFadeDelay);
                break;
        }

        shadow?.SetActive(false);
        if (nameDisplay != null) nameDisplay.Enabled = false;
        warningObj?.SetActive(false);

        DropCarried();
        collectedKeyIDs.Clear();

        this.PostEvent(EventID.PlayerDead, eventId);
        PostCollected(0);
        ShowDeathNotice();
    }

    void StartDeadFade(float delay)
    {
        StopDeadFade();
        Invoke(fadeOut, delay);
    }

    // By name: reading a fresh delegate's method allocates.
    protected void StopDeadFade() => CancelInvoke(nameof(FadeOut));

    void FadeOut()
    {
        if (ske_animation.Skeleton is { } s) s.Color = Color.White.WithAlpha(0f);
    }

    /// <summary>What the character carried falls where it died: the first exactly there, the rest a little aside.</summary>
    void DropCarried()
    {
        var position = Position;
        for (int i = 0; i < collectedKeyIDs.Count; i++)
        {
            var obj = PoolingManager.Instance.GetObject(NamePrefabPool.KeyLevel, i == 0 ? position : position + DropOffset);
            if (obj == null) continue;
            obj.Tag = KeyLevelTag;
            obj.GetComponent<KeyLevel>()?.Init(collectedKeyIDs[i], i == 0 ? collectedKeyIDs.Count : 0);
        }
    }

    void ShowDeathNotice()
    {
        if (!GameController.Exists() || GameController.Instance.canvasOverlay is not { } overlay) return;
        if (PoolingManager.Instance.GetObject(NamePrefabPool.TextLable, overlay.SceneObject) is not { } label) return;
        if (label.GetComponentInChildren<UIText>() is { } text) text.Text = deathNotice;
        label.LocalScale = Vector2.One;
        label.LocalPosition = DeathNoticePosition;
        PoolingManager.Instance.DisableObject(label, DeathNoticeSeconds);
    }

    /// <summary>The death notice's words (the notice component that hides itself belongs to the reward effects).</summary>
    public static string DeathNotice(string name) => "<color=red>" + name + "</color> was found";

    public virtual void Revive() => this.PostEvent(EventID.PlayerRevive, eventId);

    public virtual void GlobalLight_Skill() { }

    public virtual void Accelation_Skill() { }

    public virtual void Plustotalbox_Skill() { }
}

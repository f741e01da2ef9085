using System.Numerics;
using Hollowtide.Engine.Core;
using Hollowtide.Engine.Input;
using Hollowtide.Engine.Lighting;
using Hollowtide.Engine.Physics;
using Hollowtide.Engine.Rendering;
using Hollowtide.Framework;
using Hollowtide.Night;
using Hollowtide.World;
using Hollowtide.State;

namespace Hollowtide.Characters;

/// <summary>
/// The player's character in a night: eight-way movement from the joystick (or keys and gamepad), pick-ups,
/// cabinets, the skills bought for the match, the lights around it, and five blinking seconds of immunity
/// after a revive.
/// </summary>
public sealed class CharControl : CharacterManager
{
    public const string SpeedRunParameter = "SpeedRun";
    const float AxisThreshold = 0.3f;
    const float ImmortalSeconds = 5f;
    const float BoostAnimSpeed = 0.5f;
    const float BoostSpeedRun = 2.1f;
    const float DiamondChance = 0.2f;
    const int BonusCoins = 100;
    const float AimReach = 15f, AimIdleX = 0.45f, AimStep = 1.5f;
    const float BlinkAlpha = 0.6f;
    const float BlinkSeconds = 0.2f;
    static readonly Color FlashlightGrey = new(0.5f, 0.5f, 0.5f, 1f);

    public Body rb2D = null!;
    public Light2D? lightBody;
    public Light2D? lightBulb;
    public LightingSystem? globalLight;
    public FixedJoystick? joystick;
    /// <summary>Aim of the flashlight, from the hand with x away from the body; its local position steers the beam.</summary>
    public SceneObject? ik_light;
    /// <summary>
    /// Seconds of immunity left. It runs down in Update, so it stands still inside a cabinet, and
    /// ReloadStep blinks until it is used up.
    /// </summary>
    public float timeImmortal;
    public SceneObject? arrowDisplay;
    /// <summary>This frame's input, each axis −1, 0 or +1.</summary>
    public Vector2 move_arrow;
    public Vector2 dir_face = new(1f, 1f);

    readonly Action<Component?, object?> onUpdatePlayerInfo, onUpdateSkill;
    readonly Action blink;
    bool blinkDimmed;
    InputState? input;
    /// <summary>
    /// Set once Start has registered, so OnDestroy skips the removal for a character that never
    /// started.
    /// </summary>
    bool listening;

    public CharControl()
    {
        onUpdatePlayerInfo = (_, _) => UpdatePlayerInfo();
        onUpdateSkill = (_, _) => CheckDataSkill();
        blink = Blink;
    }

    bool Boosted => plusSpeed != 0f;
    bool GhostOn => ghost != null && ghost.ghostingEnabled;
    bool Playing => !isDead && !isWin && !isLose;

    protected override void Start()
    {
        base.Start();
        input = InputState.Of(Engine);
        this.RegisterListener(EventID.UpdatePlayerInfo, onUpdatePlayerInfo);
        this.RegisterListener(EventID.UpdateSkill, onUpdateSkill);
        listening = true;
        StartRoutine(WaitJoystick());
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (!listening) return;
        this.RemoveListener(EventID.UpdatePlayerInfo, onUpdatePlayerInfo);
        this.RemoveListener(EventID.UpdateSkill, onUpdateSkill);
    }

    void UpdatePlayerInfo()
    {
        SetName(GameData.I.PlayerName);
    }

    /// <summary>The character idles until the HUD hands the match its joystick, then sets itself up once.</summary>
    IEnumerator<object?> WaitJoystick()
    {
        while (!GameController.Exists() || GameController.Instance.fixedJoystick == null) yield return null;
        Init();
    }

    /// <summary>
    /// Needs a GameController that already has its joystick, which is what WaitJoystick waits for.
    /// </summary>
    public void Init()
    {
        arrowDisplay?.SetActive(true);
        joystick = GameController.Instance.fixedJoystick;
        var stats = GameData.I.statsCharacter;
        currentSpeed = stats.speedMove;
        totalBox = stats.totalBoxPlayer;

        globalLight ??= LightingSystem.Of(Engine);
        // A flashlight night lowers the global light from 1.8 to 0.5 and shrinks the body light,
        // so the bulb does most of the lighting; other nights leave the bulb off.
        if (IsFlashlightNight)
        {
            SetFlashlight(true);
            globalLight.GlobalIntensity = 0.5f;
            SetBodyLight(outer: 10f, inner: 0.1f, shadow: 0f);
        }
        else
        {
            SetFlashlight(false);
            globalLight.GlobalIntensity = 1.8f;
            SetBodyLight(outer: 20f, inner: 8f, shadow: 1f);
        }

        // Comes last, because the lines above reset the capacity and the lights that skills
        // change.
        CheckDataSkill();
    }

    void SetBodyLight(float outer, float inner, float shadow)
    {
        if (lightBody == null) return;
        lightBody.OuterRadius = outer;
        lightBody.InnerRadius = inner;
        lightBody.ShadowIntensity = shadow;
    }

    void SetFlashlight(bool on)
    {
        if (lightBulb != null) lightBulb.Enabled = on;
    }

    /// <summary>Applies the skills bought for this match, in the order bought.</summary>
    public void CheckDataSkill()
    {
        // Each skill assigns its values and adds to nothing, so going through the whole list again
        // on UpdateSkill does no harm: a base capacity of 3 with two capacity skills is 4 both
        // times.
        foreach (var skill in GameController.listSkillAdded)
        {
            switch (skill)
            {
                case SkillNameType.BoostSpeed: Accelation_Skill(); break;
                case SkillNameType.ShowMap: GlobalLight_Skill(); break;
                case SkillNameType.MoreBox or SkillNameType.MoreFood or SkillNameType.MoreFuse or SkillNameType.MorePin:
                    Plustotalbox_Skill();
                    break;
            }
        }
    }

    public override void Accelation_Skill()
    {
        percentAnimSpeed = BoostAnimSpeed;
        plusSpeed = GameData.I.statsCharacter.skillplayer.plusSpeedMove;
        animator.SetFloat(SpeedRunParameter, BoostSpeedRun);
    }

    /// <summary>One more than the base capacity, however many capacity skills were bought.</summary>
    public override void Plustotalbox_Skill() => totalBox = GameData.I.statsCharacter.totalBoxPlayer + 1;

    public override void GlobalLight_Skill()
    {
        if (lightBody != null)
        {
            // With shadows off nothing cuts into the light, and an inner radius equal to the outer
            // one leaves no falloff inside 100 units.
            lightBody.ShadowIntensity = 0f;
            lightBody.OuterRadius = 100f;
            lightBody.InnerRadius = 100f;
        }
        if (lightBulb != null)
        {
            lightBulb.ShadowIntensity = 0f;
            lightBulb.Color = FlashlightGrey;
        }
    }

    public override void LightWin() => GlobalLight_Skill();

    // ---- input and movement ----

    protected override void Update()
    {
        if (!IsShadowShown) return;
        if (timeImmortal > 0f) timeImmortal -= Time.DeltaTime;
        if (Playing && joystick != null) GetIndexJoystick();
        AimFlashlight();
    }

    public void GetIndexJoystick()
    {
        float x, y;
        if (joystick!.isMovewith_joystick)
        {
            x = Quantise(joystick.Horizontal);
            y = Quantise(joystick.Vertical);
        }
        else
        {
            // Keys give whole steps already; a gamepad stick gets the same dead zone as the pad.
            input ??= InputState.Of(Engine);
            x = Quantise(input.GetAxis("Horizontal"));
            y = Quantise(input.GetAxis("Vertical"));
        }
        move_arrow = new Vector2(x, y);

        // After quantising, each axis is 0 or a full step, so this asks for no input at all: one
        // step already has a squared length of 1.
        if (move_arrow.LengthSquared() < 1e-10f)
        {
            // The animation is refreshed when standing turns into moving or back, not on each
            // frame of a walk.
            if (isMove)
            {
                isMove = false;
                RefreshAnimation();
            }
            if (Boosted && GhostOn) ghost!.ghostingEnabled = false;
        }
        else
        {
            if (!isMove)
            {
                isMove = true;
                RefreshAnimation();
            }
            // Steered during movement, so the beam keeps its last direction when the character
            // stops.
            if (IsFlashlightNight && !InBoxMove) SteerFlashlight(x, y);
        }

        if (IsFlashlightNight)
        {
            if (stateAnim == STATE_ANIM.BOXSTATE) SetFlashlight(false);
            else if (stateAnim == STATE_ANIM.BOXREVERT) SetFlashlight(true);
        }
    }

    /// <summary>
    /// Turns a tilt into a full step: 0.5 gives 1, -0.4 gives -1, and exactly 0.3 gives 0, since
    /// both comparisons are strict.
    /// </summary>
    static float Quantise(float axis) => axis > AxisThreshold ? 1f : axis < -AxisThreshold ? -1f : 0f;

    void RefreshAnimation()
    {
        if (InBoxMove) MixRunbox();
        else SetAnimation();
    }

    void SteerFlashlight(float x, float y)
    {
        if (ik_light == null) return;
        var local = ik_light.LocalPosition;
        // Worked out with x pointing away from the body whichever side is faced; AimFlashlight
        // does the mirroring.
        var from = new Vector2(MathF.Abs(local.X), local.Y);
        // Right and up aims at (15, 15), straight up at (0.45, 15). Swinging from (0.45, 0) to
        // (15, 0) covers 14.55 units, which takes ten calls at 1.5 each.
        var to = new Vector2(x == 0f ? AimIdleX : MathF.Abs(x) * AimReach, y * AimReach);
        ik_light.LocalPosition = MoveTowards(from, to, AimStep);
    }

    static Vector2 MoveTowards(Vector2 from, Vector2 to, float maxStep)
    {
        var delta = to - from;
        float length = delta.Length();
        // Lands on the target once it is within one step, so it does not overshoot, and a length
        // of 0 is not divided by. From (0, 0) toward (3, 4) with a step of 1.5 the result is (0.9,
        // 1.2).
        return length <= maxStep || length == 0f ? to : from + delta / length * maxStep;
    }

    /// <summary>
    /// Our cone light points along its rotation: turn it along the aim (held relative to the hand, x away from the
    /// body) and keep the hand on the side the character faces.
    /// </summary>
    void AimFlashlight()
    {
        if (lightBulb == null || ik_light == null || !lightBulb.Enabled) return;
        float face = dir_face.X < 0f ? -1f : 1f;
        var bulb = lightBulb.SceneObject;
        bulb.LocalPosition = new Vector2(MathF.Abs(bulb.LocalPosition.X) * face, bulb.LocalPosition.Y);
        var aim = ik_light.LocalPosition;
        // The aim's x takes the sign of the faced side: (15, 15) gives 45 degrees facing right and
        // 135 degrees facing left.
        bulb.LocalRotation = MathF.Atan2(aim.Y, face * MathF.Abs(aim.X)) * 180f / MathF.PI;
    }

    protected override void FixedUpdate()
    {
        if (!IsShadowShown || !isMove || !Playing) return;
        Move_rb2D();
        if (!isHide && warningObj != null && warningObj.ActiveSelf) warningObj.SetActive(false);
    }

    /// <summary>Sets the body's velocity from this frame's input: same speed on diagonals, a third of the base speed in a box.</summary>
    public void Move_rb2D()
    {
        // Normalizing a zero vector gives NaN, so without input the velocity is left untouched.
        if (move_arrow == Vector2.Zero) return;
        float speed = isHide ? currentSpeed / 3f : currentSpeed + plusSpeed;
        // On a diagonal (1, 1) becomes about (0.71, 0.71), so at speed 6 each axis gets about
        // 4.24.
        rb2D.Velocity = Vector2.Normalize(move_arrow) * speed;
        dir_face.X = move_arrow.X;
        // A purely vertical move keeps the skeleton on its last side; a scale of 0 would flatten
        // it to nothing.
        if (move_arrow.X != 0f && ske_animation.Skeleton is { } skeleton) skeleton.ScaleX = move_arrow.X;
        if (Boosted && ghost != null && !ghost.ghostingEnabled && stateAnim is STATE_ANIM.RUN or STATE_ANIM.RUNCARRY)
            ghost.ghostingEnabled = true;
    }

    // ---- animation ----

    public override void SetAnimation() => SetMovementAnimation(isMove);

    /// <summary>
    /// Event names are matched exactly, and other names are ignored.
    /// </summary>
    public override void HandleAnimationStateEvent(Engine.Rig.TrackEntry entry, Engine.Rig.RigEvent e)
    {
        if (e.Name == "hit") BloodHit();
        else if (e.Name == "footstep") CharacterFootStep();
    }

    // ---- touching things ----

    protected override void OnTriggerEnter(Collider other)
    {
        var obj = other.SceneObject;
        if (obj.CompareTag(KeyLevelTag)) TakeKey(obj);
        else if (obj.CompareTag(GameLayers.CabinetTag) && !isCabinetHide)
        {
            // Means that a cabinet is in reach, not that the character is inside it; the hidden
            // shadow tells that. While it is set, a second cabinet is ignored.
            isCabinetHide = true;
            cabinet_Item = obj.GetComponent<CabinetItem>() ?? obj.GetComponentInParent<CabinetItem>();
            CabinetButton?.SetActive(true);
        }
    }

    /// <summary>A full or dead character walks over objects and leaves them lying; one taken by another in the same step is gone.</summary>
    void TakeKey(SceneObject obj)
    {
        if (currentBox >= totalBox || isDead || !obj.ActiveSelf) return;
        currentBox++;
        AudioManager.Instance.Shot("CollectItem");
        if (DeliveryArrow is { ActiveSelf: false } arrow) arrow.SetActive(true);
        Carry(obj);
        VibrationManager.Vibrate(HapticType.MediumImpact);
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (!other.SceneObject.CompareTag(GameLayers.CabinetTag) || !isCabinetHide) return;
        isCabinetHide = false;
        CabinetButton?.SetActive(false);
        ShowInLevel();
        // Cleared after ShowInLevel, which still needs it to open this cabinet.
        cabinet_Item = null;
        SetAnimation();
    }

    public override void CabinetHide()
    {
        if (isDead || isWin || isLose || !isCabinetHide) return;
        // One call serves both ways: with the shadow shown the character goes in, otherwise it
        // comes out. Hiding the shadow also stops input and movement, because Update and
        // FixedUpdate test it.
        if (IsShadowShown)
        {
            // Off the Character layer, as during the blinking after a revival, until ShowInLevel
            // puts it back.
            SceneObject.Layer = GameLayers.Default;
            if (ske_animation.Skeleton is { } skeleton) skeleton.Alpha = 0f;
            // Comes before SetAnimation, which chooses the animation from isMove.
            isMove = false;
            arrowDisplay?.SetActive(false);
            shadow?.SetActive(false);
            if (nameDisplay != null) nameDisplay.Enabled = false;
            cabinet_Item?.Init(false);
            SetAnimation();
        }
        else
        {
            ShowInLevel();
            SetAnimation();
        }
    }

    /// <summary>Out of a cabinet: seen again, and the cabinet opens.</summary>
    void ShowInLevel()
    {
        SceneObject.Layer = GameLayers.Character;
        if (ske_animation.Skeleton is { } skeleton) skeleton.Color = Color.White;
        shadow?.SetActive(true);
        arrowDisplay?.SetActive(true);
        if (nameDisplay != null) nameDisplay.Enabled = true;
        cabinet_Item?.Init(true);
    }

    /// <summary>
    /// Null when there is no menu or no button, so callers reach it through a null check.
    /// </summary>
    static SceneObject? CabinetButton => GamePlayMenu.IsInstanceValid() ? GamePlayMenu.I.cabinetHideBtn?.SceneObject : null;

    static SceneObject? DeliveryArrow =>
        LevelController.Exists() ? LevelController.Instance.targetkeylevel?.waystartpoint : null;

    static void HideDeliveryArrow() => DeliveryArrow?.SetActive(false);

    // ---- the night's operations ----

    public override void HideInBox()
    {
        if (Boosted && GhostOn) ghost!.ghostingEnabled = false;
        base.HideInBox();
        // The base call has switched isHide by now, so the warning belongs to leaving the box, not
        // to entering it.
        if (!isHide) Warning();
    }

    /// <summary>A bonus for the delivery: 1 diamond one time in five, else 100 coins.</summary>
    public override void KeyDrop()
    {
        bool diamond = Engine.Random.NextSingle() <= DiamondChance;
        // The pop-up is for show: if the pool gives none, the bonus below is still paid.
        if (PoolingManager.Instance.GetObject(NamePrefabPool.ItemIngameVFXPrefab, Position)?.GetComponent<RewardPop>() is { } pop)
        {
            // These texts have to match the amounts paid below, 1 diamond or BonusCoins.
            pop.SetData(diamond ? ItemResourceType.Diamond : ItemResourceType.Coin, diamond ? "1" : "100");
            pop.ShowEffect();
        }
        if (diamond) GameController.Instance.CollectDiamond(1);
        else GameController.Instance.CollectCoin(BonusCoins);
        base.KeyDrop();
        HideDeliveryArrow();
    }

    public override void Win()
    {
        base.Win();
        GhostOff();
        HideDeliveryArrow();
    }

    public override void Lose()
    {
        base.Lose();
        GhostOff();
        HideDeliveryArrow();
    }

    void GhostOff()
    {
        if (ghost != null) ghost.ghostingEnabled = false;
    }

    // Each cause boxed once, so a defeat posts it without allocating.
    static readonly object[] boxedBossTypes = Enum.GetValues<BossType>().Select(static t => (object)t).ToArray();

    public override void Dead(BossType bossType)
    {
        // A repeated or too-late catch is ignored whole: no second defeat event, no second buzz.
        if (isDead || isWin) return;
        base.Dead(bossType);
        SceneObject.Layer = GameLayers.Default;
        // The array is indexed by enum value, which fits as long as the values run from 0 without
        // gaps. The cast to uint makes a negative value very large, so one comparison covers both
        // ends; a value outside the array is boxed on the spot.
        this.PostEvent(EventID.Lose, (uint)bossType < (uint)boxedBossTypes.Length ? boxedBossTypes[(int)bossType] : bossType);
        arrowDisplay?.SetActive(false);
        GhostOff();
        HideDeliveryArrow();
        SetFlashlight(false);
        VibrationManager.Vibrate(HapticType.MediumImpact);
    }

    public override void MoreTime()
    {
        base.MoreTime();
        // A dead character comes back through Revive, whose routine does its own rebinding and
        // placing; a living one goes on from where it stands.
        if (isDead)
        {
            Revive();
            return;
        }
        animator.Rebind();
        isMove = false;
        SetAnimation();
        SetFlashlight(IsFlashlightNight);
    }

    /// <summary>
    /// Back on its feet before the revival is told: a target reached while the player was down wins at the revival,
    /// and the player dances with the others rather than blinking through the victory.
    /// </summary>
    public override void Revive()
    {
        isDead = false;
        StopDeadFade();
        CancelInvoke(nameof(Blink));
        ComeBack();
        base.Revive();
        if (isWin)
        {
            timeImmortal = 0f;
            if (ske_animation.Skeleton is { } skeleton) skeleton.Color = Color.White;
            return;
        }
        blinkDimmed = false;
        Blink();
    }

    /// <summary>
    /// Back near the delivery point, unseen by monsters and blinking until the immunity runs out: shown, then dimmed,
    /// a fifth of a second each.
    /// </summary>
    void Blink()
    {
        if (timeImmortal > 0f)
        {
            SetAlpha(blinkDimmed ? BlinkAlpha : 1f);
            blinkDimmed = !blinkDimmed;
            Invoke(blink, BlinkSeconds);
            return;
        }
        if (ske_animation.Skeleton is { } skeleton) skeleton.Color = Color.White;
        SceneObject.Layer = GameLayers.Character;
        arrowDisplay?.SetActive(true);
    }

    void ComeBack()
    {
        animator.Rebind();
        var random = Engine.Random;
        // Next leaves out its upper bound, so x is a whole number from -3 to 2 and y from -9 to
        // -4. A delivery point at (10, 20) gives x from 7 to 12 and y from 11 to 16.
        var offset = new Vector2(random.Next(-3, 3), random.Next(-9, -3));
        if (LevelController.Exists() && LevelController.Instance.targetkeylevel is { } delivery)
            SceneObject.Position = delivery.SceneObject.Position + offset;

        SetFlashlight(IsFlashlightNight);
        // The shadow also has to be shown for Update to run, and with it the immunity countdown.
        shadow?.SetActive(true);
        if (nameDisplay != null) nameDisplay.Enabled = true;
        GhostOff();
        // Clears what was held at death, so the character starts again outside box and cabinet,
        // standing, with nothing carried.
        isHide = false;
        isCabinetHide = false;
        isMove = false;
        isCarry = false;
        currentBox = 0;
        timeImmortal = ImmortalSeconds;
    }

    void SetAlpha(float alpha)
    {
        if (ske_animation.Skeleton is { } skeleton) skeleton.Alpha = alpha;
    }
}

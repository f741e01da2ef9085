using System.Numerics;
using Hollowtide.Characters;
using Hollowtide.Engine.Core;
using Hollowtide.Engine.Rendering;
using Hollowtide.Engine.Rig;
using Hollowtide.State;

namespace Hollowtide.WaitingRoom;

/// <summary>
/// A character in the lobby, the player's or a bot: its look, name, box and the animation choice for standing or
/// walking, in or out of the box. The box drops over it or flies off; while that plays a second press is ignored.
/// </summary>
public abstract class CharacterWatingRoomBase : Component
{
    public const float RunTimeScale = 1.7f;
    const int LegsTrack = 1;

    public CharacterMovement? movement;
    public CharacterAnimationController? animationControl;
    public CharacterAudioController? audioController;
    public NameLabel? nameDisplay;
    public StatsCharacter stats = new();
    public int skinId;
    public bool isBox;
    public bool wattingBox;

    Action<TrackEntry, RigEvent>? onEvent;

    protected override void Start() => SetupStart();

    /// <summary>Stats, the idle loop, the speed and the animation events.</summary>
    public virtual void SetupStart()
    {
        stats = GameData.I.statsCharacter;
        animationControl?.SetAnimation(CharacterState.Idle, true);
        SetSpeed(stats.speedMove);
        onEvent ??= HandleAnimationStateEvent;
        animationControl?.SetAnimationStateEvent(onEvent);
    }

    public virtual void UpdateSkin(int id)
    {
        skinId = id;
        SetSkin();
    }

    public virtual void SetSkin() { }

    public virtual void HandleAnimationStateEvent(TrackEntry track, RigEvent e) { }

    public void SetSpeed(float speed) => movement?.SetMoveSpeedOriginal(speed);

    public void MoveWithDirection(Vector2 direction) => movement?.MoveWithDirection(direction);

    public void SetNameCharacter(string name)
    {
        if (nameDisplay != null) nameDisplay.Text = name;
    }

    public void SetNameColor(Color color)
    {
        if (nameDisplay != null) nameDisplay.Color = color;
    }

    /// <summary>Into the box or out of it; <paramref name="done"/> runs when the box has settled. Ignored mid-way.</summary>
    public void Box(Action? done)
    {
        if (wattingBox || movement == null) return;
        wattingBox = true;
        movement.SetRunning(false);
        movement.SetMoveSpeedWithWatingBox();
        bool wasInBox = isBox;
        isBox = !isBox;
        string transition = wasInBox ? CharacterState.BoxRevert : CharacterState.Box;
        string after = wasInBox ? CharacterState.Idle : CharacterState.IdleBox;
        animationControl?.SetAnimationWithLoopCount(transition, false, 1f, _ =>
        {
            animationControl.SetAnimation(after, true);
            wattingBox = false;
            movement.ResetMoveSpeed();
            movement.SetRunning(false);
            done?.Invoke();
        });
        // A rig without the transition never completes it: settle at once rather than stay stuck.
        if (animationControl == null || !animationControl.HasAnimation(transition))
        {
            wattingBox = false;
            movement.ResetMoveSpeed();
            done?.Invoke();
        }
    }

    /// <summary>The standing loop: in the box or out of it, or the box's legs while the box is still landing.</summary>
    protected void PlayStand()
    {
        if (animationControl == null || movement == null) return;
        if (wattingBox) animationControl.AddAnimation(movement.boxIdleLegAsset, true, LegsTrack);
        else
        {
            animationControl.ClearTrack(LegsTrack);
            animationControl.SetAnimation(isBox ? CharacterState.IdleBox : CharacterState.Idle, true);
        }
    }

    /// <summary>The walking loop: the box waddle, a random run, or the box's legs while the box is still landing.</summary>
    protected void PlayWalk()
    {
        if (animationControl == null || movement == null) return;
        if (wattingBox) animationControl.AddAnimation(movement.boxRunLegAsset, true, LegsTrack);
        else
        {
            animationControl.ClearTrack(LegsTrack);
            if (isBox) animationControl.SetAnimation(CharacterState.RunBox, true, 1f);
            else animationControl.SetAnimation(CharacterState.Run[Engine.Random.Next(CharacterState.Run.Length)], true, RunTimeScale);
        }
    }
}

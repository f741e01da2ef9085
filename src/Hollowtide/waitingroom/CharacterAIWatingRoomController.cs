using System.Numerics;
using Hollowtide.Characters;

namespace Hollowtide.WaitingRoom;

/// <summary>
/// A bot in the lobby: picks a spot in the walking rectangle, sometimes hops into or out of its box first or says
/// something, walks there in a straight line at half its speed, idles one to three loops, and goes again.
/// </summary>
public sealed class CharacterAIWatingRoomController : CharacterWatingRoomBase
{
    public const float BoxChance = 0.2f, TalkChance = 0.3f, WalkSpeedFactor = 0.5f;
    public const int MinIdleLoops = 1, MaxIdleLoops = 3;

    Vector2 target;
    bool walking;
    // Seconds of idling left before the next walk: whole loops of the idle animation.
    float idleLeft;
    Action? walk;

    public bool IsWalking => walking;
    public Vector2 Target => target;

    public const float FirstPause = 0.4f;

    public override void SetupStart()
    {
        base.SetupStart();
        walk = Walk;
    }

    /// <summary>Comes into the room (a pooled bot may have been here before): out of the box, a beat, then off.</summary>
    public void Join(string name, string skinName)
    {
        SetNameCharacter(name);
        SetSkin(skinName);
        isBox = wattingBox = walking = false;
        animationControl?.ClearTrack();
        animationControl?.SetAnimation(CharacterState.Idle, true);
        idleLeft = FirstPause;
    }

    public void SetSkin(string skinName) => animationControl?.SetSkin([skinName]);

    void ChooseTarget()
    {
        target = WaitingRoomManager.Exists() ? WaitingRoomManager.Instance.RandomPosMove() : SceneObject.Position;
        Face(target.X - SceneObject.Position.X);
        var random = Engine.Random;
        if (random.NextSingle() < BoxChance)
        {
            Box(walk);
            return;
        }
        Walk();
        if (random.NextSingle() < TalkChance) audioController?.ShotAudioClipNoAdd("CharacterTalk");
    }

    void Walk()
    {
        walking = true;
        PlayWalk();
    }

    protected override void Update()
    {
        if (wattingBox || movement == null) return;
        if (!walking)
        {
            if (idleLeft > 0f && (idleLeft -= Time.DeltaTime) <= 0f) ChooseTarget();
            return;
        }
        float step = stats.speedMove * WalkSpeedFactor * Time.DeltaTime;
        var position = SceneObject.Position;
        var toTarget = target - position;
        float distance = toTarget.Length();
        if (distance > step)
        {
            SceneObject.Position = position + toTarget / distance * step;
            return;
        }
        SceneObject.Position = target;
        Arrive();
    }

    void Arrive()
    {
        walking = false;
        PlayStand();
        string idle = isBox ? CharacterState.IdleBox : CharacterState.Idle;
        float loop = animationControl?.GetTimeDurationAnimation(idle) ?? 0f;
        int loops = Engine.Random.Next(MinIdleLoops, MaxIdleLoops + 1);
        // A rig without the loop still pauses a moment rather than walking on at once.
        idleLeft = loops * (loop > 0f ? loop : 1f);
    }

    void Face(float dx)
    {
        if (movement == null) return;
        movement.SetFacing(dx >= 0f);
        movement.Flip();
    }
}

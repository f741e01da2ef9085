using Hollowtide.Engine.Core;
using Hollowtide.Engine.Platform;
using Hollowtide.Engine.Rendering;
using Hollowtide.Night;
using Hollowtide.State;

namespace Hollowtide.Monsters;

/// <summary>
/// The red walker of every level: it walks its route point after point with a pause at each, and carries in its
/// speech bubble the object the night asks for. It catches only through the base search while it stands idle,
/// and makes no sound of its own.
/// </summary>
public sealed class BossRedController : BossBase
{
    public const float IdleWaitMin = 3f;
    public const float BoxChatStartSeconds = 15f;

    public List<SceneObject> listPosPatrol = new();
    public int lastPosIndex;
    /// <summary>The bubble over its head and the icon in it.</summary>
    public SceneObject? boxChat;
    public SpriteRenderer? iconItemBoxChat;

    readonly BossTimer idleWait;
    readonly Action hideBoxChat;
    bool warnedNoRoute;

    public BossRedController()
    {
        idleWait = new BossTimer(this, EndIdleSpell);
        hideBoxChat = HideBoxChat;
    }

    // The bubble holds the night's object from the start, so the first night's tutorial shows it too.
    protected override void Start()
    {
        base.Start();
        SetNightIcon();
        ChangeState(BossState.Idle);
    }

    public override void InitChangeState(BossState newState)
    {
        switch (newState)
        {
            case BossState.Patrol:
                ForgetTarget();
                isPatrol = false;
                WalkToNextPatrolPoint();
                movement.CanMove(true);
                break;
            case BossState.Chase:
                movement.CanMove(true);
                break;
            default:
                base.InitChangeState(newState);
                break;
        }
    }

    /// <summary>The next point of the route, back to the first after the last; a level without a route leaves it roaming.</summary>
    void WalkToNextPatrolPoint()
    {
        if (listPosPatrol.Count == 0)
        {
            if (!warnedNoRoute) Log.Warn("BossRedController: the level has no red route; roaming instead");
            warnedNoRoute = true;
            movement.RandomPosTarget();
            movement.SetDefaultTarget();
            return;
        }
        if (lastPosIndex >= listPosPatrol.Count) lastPosIndex = 0;
        movement.SetTarget(listPosPatrol[lastPosIndex]);
        lastPosIndex = (lastPosIndex + 1) % listPosPatrol.Count;
    }

    public override void Idling()
    {
        if (isIdle) return;
        isIdle = true;
        animator.SetAnimation(BossAnimState.Idle, true);
        float low = MathF.Min(IdleWaitMin, timeIdle), high = MathF.Max(IdleWaitMin, timeIdle);
        idleWait.Start(low + Engine.Random.NextSingle() * (high - low));
    }

    // A wait that runs out after the idle spell was cut short (a catch) leaves the monster where it is.
    void EndIdleSpell()
    {
        if (state != BossState.Idle) return;
        isIdle = false;
        ChangeState(BossState.Patrol);
    }

    public override void PatrolState() => Patrolling();

    // ---- speech bubble ----

    public override void ShowBoxChat(bool show)
    {
        base.ShowBoxChat(show);
        boxChat?.SetActive(show);
    }

    public void SetIconBoxChat(Sprite? icon)
    {
        canvasController?.SetIconItemBoxChatImage(icon);
        if (iconItemBoxChat != null) iconItemBoxChat.Sprite = icon;
    }

    /// <summary>The start-of-night hint: the night's first object in the bubble for <see cref="BoxChatStartSeconds"/>.</summary>
    public void ShowBoxChatStart()
    {
        SetNightIcon();
        ShowBoxChat(true);
        CancelInvoke(hideBoxChat);
        Invoke(hideBoxChat, BoxChatStartSeconds);
    }

    /// <summary>The first icon of the current night's chapter; a catalog without one leaves the icon as it is.</summary>
    void SetNightIcon()
    {
        if (!GameData.IsInstanceValid()) return;
        var data = GameData.I;
        var chapters = data.assetRef.iconKeychapter;
        int night = data.CurrentNight;
        if (night >= 0 && night < chapters.Length && chapters[night].iconKey.Length > 0)
            SetIconBoxChat(NightIcons.Get(chapters[night].iconKey[0]));
    }

    void HideBoxChat() => ShowBoxChat(false);
}

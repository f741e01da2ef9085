using System.Numerics;
using Hollowtide.Characters;
using Hollowtide.Engine.Core;
using Hollowtide.Engine.Pathfinding;
using Hollowtide.Engine.Physics;
using Hollowtide.Monsters;
using Hollowtide.Night;
using Hollowtide.State;

namespace Hollowtide.App;

/// <summary>
/// Plays the player's character by the bots' rules (seek what it sees, carry it home, run from a hunting
/// monster, duck into its box when one a box fools comes close), holding the joystick and pressing the hide
/// button the way a player would, so the character's own code runs.
/// </summary>
public sealed class PlayerAutopilot : Component
{
    public const float SightRadius = 6.8f;
    const float ArriveDistance = 1.2f;
    const float FleeSeconds = 2f;
    const float MonstersIgnoredSecondsLeft = 6f, RushSecondsLeft = 30f;
    const float StillSpeedSquared = 0.01f;
    /// <summary>Closer than this a monster that a box fools makes the pilot hide; it comes out once none is near.</summary>
    const float HideDistance = 3.5f, ClearDistance = 7f, ClearSeconds = 1.5f;

    CharacterManager? character;
    PathAgent pilot = null!;
    KeyLevel? noticed;
    float fleeTime, clearTime;
    readonly List<Collider> overlaps = new();
    readonly Func<Vector2> drawRoamingCell;

    public PlayerAutopilot() => drawRoamingCell = RoamingCell;

    /// <summary>Where the pilot is heading.</summary>
    public Vector2 Goal => pilot.Destination;

    protected override void Awake()
    {
        character = GetComponent<CharacterManager>();
        // The agent only plans: it sits on a child without a body, so it never moves anything itself.
        var obj = Engine.CreateObject("Autopilot", SceneObject);
        pilot = obj.AddComponent<PathAgent>();
        pilot.CanMove = false;
        pilot.RepathInterval = 2f;
        pilot.Destination = Position;
    }

    static LevelController? Level => LevelController.Exists() ? LevelController.Instance : null;
    static float SecondsLeft => GameController.Exists() ? GameController.Instance.currentTimeCountdown : float.MaxValue;

    protected override void Update()
    {
        var joystick = GameController.Exists() ? GameController.Instance.fixedJoystick : null;
        if (character == null || joystick == null) return;
        if (character.isDead || character.isWin || character.isLose || !MatchStarted)
        {
            Hold(joystick, Vector2.Zero);
            return;
        }
        pilot.MaxSpeed = character.currentSpeed + character.plusSpeed;
        if (StayHidden())
        {
            Hold(joystick, Vector2.Zero);
            return;
        }
        Decide();
        var v = pilot.DesiredVelocity;
        Hold(joystick, v.LengthSquared() > StillSpeedSquared ? Vector2.Normalize(v) : Vector2.Zero);
    }

    static bool MatchStarted => Level?.lstKey.Count > 0;

    static void Hold(FixedJoystick joystick, Vector2 direction)
    {
        joystick.isMovewith_joystick = true;
        joystick.inputVector = direction;
    }

    void Decide()
    {
        bool arrived = Vector2.Distance(Position, pilot.Destination) <= ArriveDistance || pilot.PathFailed;
        if (fleeTime > 0f)
        {
            fleeTime -= Time.DeltaTime;
            if (arrived) pilot.Destination = RoamingCell();
            return;
        }
        if (Scan()) return;

        var c = character!;
        if (noticed != null && (!noticed.SceneObject.ActiveSelf || !noticed.SceneObject.CompareTag(CharacterManager.KeyLevelTag)))
            noticed = null;
        // Home when full, and with what it holds once nothing is left to fetch.
        if (c.currentBox >= c.totalBox || c.currentBox > 0 && Level?.lstCurrentKeyAIMove is not { Count: > 0 }) pilot.Destination = Level?.posKeyPoint ?? Position;
        else if (noticed != null) pilot.Destination = noticed.SceneObject.Position;
        else if (arrived) pilot.Destination = SecondsLeft <= RushSecondsLeft && FreeObject() is { } free ? free : RoamingCell();
    }

    /// <summary>
    /// Hides from a near blue, orange or red monster (a box does not fool the green and purple ones) and stays in
    /// the box, still, until none has been near for a moment.
    /// </summary>
    bool StayHidden()
    {
        var c = character!;
        var threat = NearestHunter(c.isHide ? ClearDistance : HideDistance);
        if (!c.isHide)
        {
            if (threat == null || !BossBase.BoxFools(threat.BossType)) return false;
            c.HideInBox();
            clearTime = ClearSeconds;
            return true;
        }
        if (threat != null) clearTime = ClearSeconds;
        else if ((clearTime -= Time.DeltaTime) <= 0f) c.HideInBox();
        return c.isHide;
    }

    BossBase? NearestHunter(float within)
    {
        if (SecondsLeft <= MonstersIgnoredSecondsLeft) return null;
        overlaps.Clear();
        PhysicsWorld.Of(Engine).OverlapCircle(Position, within, CharAI.SightMask, overlaps);
        BossBase? nearest = null;
        float best = float.MaxValue;
        foreach (var collider in overlaps)
        {
            if (!collider.SceneObject.CompareTag(CharAI.BossTag) || collider.SceneObject.GetComponentInParent<BossBase>() is not { } boss) continue;
            float d = Vector2.DistanceSquared(boss.Position, Position);
            if (d < best) { best = d; nearest = boss; }
        }
        return nearest;
    }

    /// <summary>True when a hunting monster in sight sent the pilot running; notes the first free object seen.</summary>
    bool Scan()
    {
        overlaps.Clear();
        PhysicsWorld.Of(Engine).OverlapCircle(Position, SightRadius, CharAI.SightMask, overlaps);
        foreach (var collider in overlaps)
        {
            var obj = collider.SceneObject;
            if (obj.CompareTag(CharAI.BossTag))
            {
                if (SecondsLeft <= MonstersIgnoredSecondsLeft || obj.GetComponentInParent<BossBase>() is not { } boss) continue;
                if (boss.state == BossState.Attack) continue;
                fleeTime = FleeSeconds;
                noticed = null;
                pilot.Destination = EscapePoint.Pick(drawRoamingCell, boss.SceneObject.Position, Position);
                return true;
            }
            if (noticed == null && obj.CompareTag(CharacterManager.KeyLevelTag)) noticed = obj.GetComponent<KeyLevel>();
        }
        return false;
    }

    Vector2 RoamingCell() => Level is { listPosGrid.Count: > 0 } level ? level.GetPosRoamingGrid() : Position;

    Vector2? FreeObject()
    {
        var free = Level?.lstCurrentKeyAIMove;
        return free is { Count: > 0 } ? free[Engine.Random.Next(free.Count)].SceneObject.Position : null;
    }
}

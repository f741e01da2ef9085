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
/// Plays the player's character as a player would, holding the joystick and pressing the hide button so the
/// character's own code runs: it remembers the objects it has seen (and, once their arrows show, knows them all),
/// goes for the nearest, takes home what it holds when a detour for more would cost too much, when that delivery
/// wins or when time runs short, runs from a monster that hunts it or is about to notice it, and ducks into its
/// box when one a box fools comes close, creeping away in it.
/// </summary>
public sealed class PlayerAutopilot : Component
{
    public const float SightRadius = 6.8f;
    const float ArriveDistance = 1.2f;
    const float FleeSeconds = 1.5f;
    const float StillSpeedSquared = 0.01f;
    /// <summary>
    /// A monster a box fools that is about as fast as the pilot makes it hide closer than this, a slower one
    /// closer than its striking distance and this margin; it comes out once none is near, or after a moment once
    /// the slower one is that far and a little more (it outruns it from there), or after a while once the fast one
    /// is beyond its noticing range.
    /// </summary>
    const float HideDistance = 3.5f, StrikeMargin = 1f, ClearDistance = 7f, ClearSeconds = 1.5f;
    const float HideSecondsMin = 1f, HideSecondsMax = 5f, OutMargin = 0.5f;
    /// <summary>
    /// A monster further than its noticing range and this much more, and not hunting the pilot, is walked past; a
    /// fast one (near the pilot's own pace) is given the wider margin.
    /// </summary>
    const float NearMargin = 1f, WideMargin = 2.5f, FastShare = 0.75f;
    /// <summary>An object that a monster stands before is left for a while: another, or home, first.</summary>
    const float BlockedSeconds = 6f;
    /// <summary>With something in hand it fetches another only when the way home by it is at most this much longer.</summary>
    const float DetourSlack = 10f;
    /// <summary>Ways through the level are longer than the crow flies; a little time is kept in hand.</summary>
    const float WayFactor = 1.5f, HomeMarginSeconds = 3f;
    /// <summary>Another object takes over the goal only when it is this much nearer, so two alike do not make it dither.</summary>
    const float SwitchMargin = 2f;
    /// <summary>
    /// Looking for objects it draws a few cells and heads for the one longest out of sight (never-seen ones count
    /// this old), a unit of way weighing this many seconds.
    /// </summary>
    const int ExploreDraws = 8;
    const float StaleSecondsMax = 90f, SecondsPerUnit = 0.5f, LookSeconds = 0.5f;
    /// <summary>An object the grid cannot reach is left alone for a while (one at a time).</summary>
    const float UnreachableSeconds = 10f;

    CharacterManager? character;
    PathAgent pilot = null!;
    KeyLevel? goalKey, unreachable;
    float fleeTime, clearTime, hiddenTime, unreachableTime;
    readonly List<Collider> overlaps = new(32);
    // Objects seen and where; forgotten once their place is in sight again and they are not there.
    readonly List<KeyLevel> seen = new(64);
    readonly List<Vector2> seenAt = new(64);
    readonly Func<Vector2> drawRoamingCell;
    // When each cell of the level was last in sight (game time), so the pilot looks where it has not been.
    float[] lookedAt = [];
    float lookTimer;

    public PlayerAutopilot() => drawRoamingCell = RoamingCell;

    /// <summary>Where the pilot is heading.</summary>
    public Vector2 Goal => pilot.Destination;
    /// <summary>Running from a monster, for a moment.</summary>
    public bool Fleeing => fleeTime > 0f;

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
    /// <summary>The objects show their arrows: the pilot knows where every free one lies, as the bots do.</summary>
    static bool ArrowsShown => SecondsLeft <= KeyLevel.ArrowSecondsLeft;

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
        if (unreachableTime > 0f && (unreachableTime -= Time.DeltaTime) <= 0f) unreachable = null;
        LookRound();
        if (!StayHidden()) Decide();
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
        if (goalKey != null && pilot.PathFailed && pilot.Destination == goalKey.SceneObject.Position) LeaveAlone(goalKey, UnreachableSeconds);
        if (fleeTime > 0f)
        {
            fleeTime -= Time.DeltaTime;
            if (arrived) pilot.Destination = ExploreCell();
            return;
        }
        if (Scan()) return;

        var c = character!;
        var home = Level?.posKeyPoint ?? Position;
        var next = NearestKnown();
        if (c.currentBox > 0 && GoHome(c, home, next))
        {
            goalKey = null;
            pilot.Destination = home;
            return;
        }
        if (next != null)
        {
            goalKey = next;
            pilot.Destination = next.SceneObject.Position;
            return;
        }
        // Nothing known: a look round elsewhere, from the place it reached or from a goal that has gone.
        if (goalKey != null || arrived || pilot.Destination == home) pilot.Destination = ExploreCell();
        goalKey = null;
    }

    void LeaveAlone(KeyLevel key, float seconds)
    {
        unreachable = key;
        unreachableTime = seconds;
        goalKey = null;
    }

    /// <summary>Home when full, when this delivery wins, when time is short, or when nothing near is worth the detour.</summary>
    bool GoHome(CharacterManager c, Vector2 home, KeyLevel? next)
    {
        if (c.currentBox >= c.totalBox || next == null) return true;
        if (GameController.Exists() && GameController.Instance.currentCollectObject + c.currentBox >= GameData.NightTargetObjects[GameData.I.CurrentNight])
            return true;
        float toHome = Vector2.Distance(Position, home);
        if (SecondsLeft <= toHome * WayFactor / MathF.Max(pilot.MaxSpeed, 0.1f) + HomeMarginSeconds) return true;
        var at = next.SceneObject.Position;
        return Vector2.Distance(Position, at) + Vector2.Distance(at, home) > toHome + DetourSlack;
    }

    /// <summary>The nearest object it knows of: those it remembers and, once the arrows show, every free one.</summary>
    KeyLevel? NearestKnown()
    {
        KeyLevel? best = null;
        float bestDistance = float.MaxValue;
        for (int i = 0; i < seen.Count; i++) Consider(seen[i], seenAt[i], ref best, ref bestDistance);
        if (ArrowsShown && Level is { } level)
            foreach (var key in level.lstCurrentKeyAIMove)
                if (key.SceneObject.ActiveSelf) Consider(key, key.SceneObject.Position, ref best, ref bestDistance);
        if (goalKey != null && best != goalKey && IsKnown(goalKey)
            && Vector2.Distance(Position, goalKey.SceneObject.Position) <= bestDistance + SwitchMargin)
            return goalKey;
        return best;
    }

    void Consider(KeyLevel key, Vector2 at, ref KeyLevel? best, ref float bestDistance)
    {
        if (key == unreachable) return;
        float d = Vector2.Distance(Position, at);
        if (d < bestDistance)
        {
            bestDistance = d;
            best = key;
        }
    }

    bool IsKnown(KeyLevel key)
    {
        if (key == unreachable) return false;
        if (seen.Contains(key)) return true;
        return ArrowsShown && Level is { } level && level.lstCurrentKeyAIMove.Contains(key) && key.SceneObject.ActiveSelf;
    }

    /// <summary>
    /// Hides from a blue, orange or red monster too close to run from (a box does not fool the green and purple
    /// ones) and stays in the box, creeping away, until none has been near for a moment or the one it hid from is
    /// far enough to run from again.
    /// </summary>
    bool StayHidden()
    {
        var c = character!;
        var threat = NearestHunter(c.isHide ? ClearDistance : HideDistance);
        if (!c.isHide)
        {
            if (threat == null || !Shields(threat) || !Cornering(threat, 0f)) return false;
            c.HideInBox();
            clearTime = ClearSeconds;
            hiddenTime = 0f;
            fleeTime = 0f;
            goalKey = null;
            pilot.Destination = EscapePoint.Pick(drawRoamingCell, threat.Position, Position);
            return c.isHide;
        }
        hiddenTime += Time.DeltaTime;
        if (threat != null) clearTime = ClearSeconds;
        if ((clearTime -= Time.DeltaTime) <= 0f || hiddenTime >= HideSecondsMin && !Cornering(threat, OutMargin)
            || threat != null && !Shields(threat)) c.HideInBox();
        return c.isHide;
    }

    /// <summary>
    /// Too close to run from: one about as fast as the pilot within hiding distance (for a while after it hid,
    /// within its noticing range), a slower one within striking distance that hunts it or will notice it.
    /// </summary>
    bool Cornering(BossBase? boss, float margin)
    {
        if (boss == null) return false;
        var stats = boss.BossStats();
        float d = Vector2.Distance(boss.RangeCenter, Position);
        if (Fast(boss)) return d < (hiddenTime >= HideSecondsMax ? stats.ChaseRange : HideDistance) + margin || Hunts(boss);
        return d < stats.AttackRange + StrikeMargin + margin && (Hunts(boss) || d < stats.ChaseRange + margin);
    }

    /// <summary>
    /// A box fools the blue, orange and red monsters, but the red one that has already chosen the pilot strikes
    /// through it: from that one it runs (it is slow).
    /// </summary>
    bool Shields(BossBase boss) => BossBase.BoxFools(boss.BossType) && !(boss.BossType == BossType.Red && Hunts(boss));

    bool Fast(BossBase boss) => boss.BossStats().MoveSpeed >= FastShare * pilot.MaxSpeed;

    bool Hunts(BossBase boss) => boss.charTarget == character && boss.state is BossState.Chase or BossState.Attack;

    BossBase? NearestHunter(float within)
    {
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

    /// <summary>
    /// Looks round: notes the objects in sight, forgets those whose place it sees empty, and reports true when a
    /// monster in sight that hunts it or is about to notice it sent it running.
    /// </summary>
    bool Scan()
    {
        overlaps.Clear();
        PhysicsWorld.Of(Engine).OverlapCircle(Position, SightRadius, CharAI.SightMask, overlaps);
        BossBase? danger = null;
        foreach (var collider in overlaps)
        {
            var obj = collider.SceneObject;
            if (obj.CompareTag(CharAI.BossTag))
            {
                if (danger == null && obj.GetComponentInParent<BossBase>() is { } boss && Dangerous(boss)) danger = boss;
            }
            else if (obj.CompareTag(CharacterManager.KeyLevelTag) && obj.GetComponent<KeyLevel>() is { } key) Remember(key);
        }
        ForgetEmptyPlaces();
        if (danger == null) return false;
        if (goalKey != null && !Hunts(danger)) LeaveAlone(goalKey, BlockedSeconds);
        fleeTime = FleeSeconds;
        goalKey = null;
        pilot.Destination = EscapePoint.Pick(drawRoamingCell, danger.SceneObject.Position, Position);
        return true;
    }

    /// <summary>
    /// A monster that hunts the pilot is run from. One busy with another's catch, a closed pool, or one too far off
    /// to notice it is no reason to run, nor one it is not heading for; a fast one is given a wider berth.
    /// </summary>
    bool Dangerous(BossBase boss)
    {
        if (Hunts(boss)) return true;
        if (boss.state == BossState.Attack) return false;
        if (boss.BossType == BossType.Purple && boss.state is BossState.Idle or BossState.None) return false;
        var toMonster = boss.RangeCenter - Position;
        if (toMonster.Length() >= boss.BossStats().ChaseRange + Margin(boss)) return false;
        return Vector2.Dot(pilot.DesiredVelocity, toMonster) > 0f;
    }

    float Margin(BossBase boss) => Fast(boss) ? WideMargin : NearMargin;

    void Remember(KeyLevel key)
    {
        int i = seen.IndexOf(key);
        if (i >= 0) seenAt[i] = key.SceneObject.Position;
        else
        {
            seen.Add(key);
            seenAt.Add(key.SceneObject.Position);
        }
    }

    // A remembered place well inside sight holds its object only if the object is still there and free.
    void ForgetEmptyPlaces()
    {
        const float inSight = (SightRadius - 0.5f) * (SightRadius - 0.5f);
        for (int i = seen.Count - 1; i >= 0; i--)
        {
            if (Vector2.DistanceSquared(seenAt[i], Position) > inSight) continue;
            var obj = seen[i].SceneObject;
            if (obj.ActiveSelf && obj.CompareTag(CharacterManager.KeyLevelTag) && obj.Position == seenAt[i]) continue;
            seen.RemoveAt(i);
            seenAt.RemoveAt(i);
        }
    }

    Vector2 RoamingCell() => Level is { listPosGrid.Count: > 0 } level ? level.GetPosRoamingGrid() : Position;

    /// <summary>Notes, twice a second, which cells of the level are in sight now.</summary>
    void LookRound()
    {
        if (Level is not { } level) return;
        var cells = level.listPosGrid;
        if (lookedAt.Length != cells.Count)
        {
            lookedAt = new float[cells.Count];
            Array.Fill(lookedAt, -StaleSecondsMax);
        }
        if ((lookTimer -= Time.DeltaTime) > 0f) return;
        lookTimer = LookSeconds;
        float now = (float)Time.GameTime;
        const float sight = SightRadius * SightRadius;
        for (int i = 0; i < cells.Count; i++)
            if (Vector2.DistanceSquared(cells[i], Position) <= sight) lookedAt[i] = now;
    }

    /// <summary>Somewhere to look for objects: of a few cells drawn, the one longest out of sight, near ones first.</summary>
    Vector2 ExploreCell()
    {
        if (Level is not { listPosGrid.Count: > 0 } level || lookedAt.Length != level.listPosGrid.Count) return RoamingCell();
        var cells = level.listPosGrid;
        float now = (float)Time.GameTime, bestScore = float.NegativeInfinity;
        var best = Position;
        for (int draw = 0; draw < ExploreDraws; draw++)
        {
            int i = Engine.Random.Next(cells.Count);
            float score = MathF.Min(now - lookedAt[i], StaleSecondsMax) - Vector2.Distance(cells[i], Position) * SecondsPerUnit;
            if (score > bestScore)
            {
                bestScore = score;
                best = cells[i];
            }
        }
        return best;
    }
}

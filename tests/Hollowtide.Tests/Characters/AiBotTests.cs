/*
 * Puts bots on an open, walkable floor and checks what they notice, carry, flee from and say. Bot,
 * Key, Monster and Wall build each scene, and most tests step the host once after placing things
 * and then call FindTarget directly, so that one decision can be examined without waiting for the
 * bot's own timing. Other tests let the bot run by itself for some seconds. Several of its choices
 * are drawn at random, so those tests repeat the decision, use several bots or accept either
 * outcome. The last tests feed EscapePoint scripted cells in place of random ones.
 */
using Hollowtide.World;
using System.Numerics;
using Hollowtide.Characters;
using Hollowtide.Engine.Core;
using Hollowtide.Engine.Pathfinding;
using Hollowtide.Engine.Physics;
using Hollowtide.Monsters;
using Hollowtide.Night;
using Hollowtide.Night.Level;
using Hollowtide.State;

namespace Hollowtide.Tests.Characters;

/// <summary>One bot on an open floor: what it sees, takes, carries home, flees from and says.</summary>
public sealed class AiBotTests
{
    /// <summary>
    /// Where a loaded bot is expected to head. It lies well away from the wander points, so the two
    /// kinds of goal cannot be confused.
    /// </summary>
    static readonly Vector2 Delivery = new(20f, 30f);
    readonly CharacterFixture f = new();

    /// <summary>
    /// Lays a grid of 100 by 100 one-unit cells round the origin and scans it, since paths are
    /// found on the scanned grid. The nine wander points run from x = -8 to 8 along y = -6, and
    /// tests recognise aimless walking by a goal from this list.
    /// </summary>
    public AiBotTests()
    {
        var navigation = Navigation.Of(f.Engine);
        navigation.SetGrid(new GridGraph(Vector2.Zero, 100, 100, 1f, 0.3f, GameLayers.Obstacles));
        navigation.Rescan();
        for (int x = -8; x <= 8; x += 2)
            f.Level.listPosGrid.Add(new Vector2(x, -6f));
    }

    /// <summary>
    /// The sight radius of 5 is what the distances in the tests are chosen around, and the long
    /// talk timer keeps chance chatter out of the bubble checks. With match false the bot is not
    /// sent moving, so it stays at the origin.
    /// </summary>
    CharAI Bot(bool match = true)
    {
        var bot = f.SpawnBot(1, 3, true);
        bot.SceneObject.Position = Vector2.Zero;
        bot.viewRadius = 5f;
        bot.timeTalk = 1000f;
        if (match) bot.ChangeStateMoveAI();
        return bot;
    }

    /// <summary>
    /// Each object joins the level's full list, while the second list holds those a bot may still
    /// go for. Late rushes are expected to pick from that second list.
    /// </summary>
    KeyLevel Key(Vector2 at, int id = 4, bool free = true)
    {
        var obj = f.Engine.CreateObject("Key");
        obj.Tag = CharacterManager.KeyLevelTag;
        obj.Position = at;
        var collider = obj.AddComponent<CircleCollider>();
        collider.IsTrigger = true;
        collider.Radius = 0.45f;
        var key = obj.AddComponent<KeyLevel>();
        key.idIcon = id;
        f.Level.lstKey.Add(key);
        if (free) f.Level.lstCurrentKeyAIMove.Add(key);
        return key;
    }

    /// <summary>
    /// Built inactive and switched on once complete. Its behaviour is disabled, so it moves only
    /// when a test moves it, and speed and chase range are just numbers for the bot to weigh.
    /// </summary>
    BossBase Monster(Vector2 at, BossState state, BossType kind = BossType.Blue, float speed = 0f, float chaseRange = 0f)
    {
        var obj = f.Engine.CreateObject("Monster");
        obj.SetActive(false);
        obj.Tag = CharAI.BossTag;
        obj.Position = at;
        obj.AddComponent<CircleCollider>().IsTrigger = true;
        var boss = obj.AddComponent<BossBase>();
        boss.Enabled = false; // only its place, kind, pace and state matter here
        boss.state = state;
        boss.bossStats = new BossStats { BossType = kind, MoveSpeed = speed, ChaseRange = chaseRange };
        obj.SetActive(true);
        return boss;
    }

    /// <summary>How many of <paramref name="bots"/> bots, each seeing the monster once, hid in their box.</summary>
    int HidingOf(int bots, BossType kind, float speed, BossState state = BossState.Patrol)
    {
        // One monster serves all the bots, 3 units away and so inside their sight of 5.
        var boss = Monster(new Vector2(3f, 0f), state, kind, speed, chaseRange: 3f);
        int hid = 0;
        for (int i = 0; i < bots; i++)
        {
            var bot = Bot();
            f.Host.Step(1);
            bot.FindTarget();
            // Each bot must react one way or the other, so those not counted as hidden are known
            // to have run.
            Assert.True(bot.runEscape, $"bot {i} flees the {kind} monster");
            if (bot.isHide) hid++;
        }
        boss.SceneObject.SetActive(false);
        return hid;
    }

    /// <summary>
    /// The first two rows allow no hiding and the third demands it of all 12 bots. In the last row
    /// the choice is drawn, so 1 to 11 asks only that both answers turn up at least once.
    /// </summary>
    [Theory]
    [InlineData(BossType.Green, 1f, 0, 0)]    // a box is no cover from the blind green one: it always runs
    [InlineData(BossType.Purple, 1f, 0, 0)]
    [InlineData(BossType.Blue, 10f, 12, 12)]  // nor does it run from one a box fools that it cannot outrun
    [InlineData(BossType.Blue, 1f, 1, 11)]    // from a slower one, sometimes either
    public void A_bot_hides_only_from_monsters_a_box_fools_and_runs_only_from_those_it_can_outrun(BossType kind, float speed, int least, int most) =>
        Assert.InRange(HidingOf(12, kind, speed), least, most);

    /// <summary>
    /// All three pools are within the bot's sight of 5, so seeing one is not enough. In the last
    /// row the bot stands 4.5 away from a pool that reaches 1, and it stays calm.
    /// </summary>
    [Theory]
    [InlineData(BossState.Idle, 3f, 3f, false)]
    [InlineData(BossState.Patrol, 3f, 3f, true)]
    [InlineData(BossState.Patrol, 1f, 4.5f, false)] // open, but the bot is well out of its reach
    public void A_closed_purple_pool_is_not_fled_from_nor_an_open_one_far_out_of_its_reach(BossState state, float reach, float distance, bool flees)
    {
        var bot = Bot();
        Monster(new Vector2(distance, 0f), state, BossType.Purple, 1f, chaseRange: reach);
        f.Host.Step(1);
        bot.FindTarget();
        Assert.Equal(flees, bot.runEscape);
    }

    /// <summary>
    /// Fleeing from a fast monster leads to hiding, and these bots are hidden already. The second
    /// order must leave them in the box and not act as a switch that brings them out.
    /// </summary>
    [Fact]
    public void A_bot_already_in_its_box_that_hides_again_stays_in_it()
    {
        var bots = Enumerable.Range(0, 6).Select(_ => Bot()).ToList();
        foreach (var bot in bots) bot.HideInBox();
        f.Host.StepSeconds(1f);
        Assert.All(bots, bot => Assert.True(bot.isHide));
        Monster(new Vector2(3f, 0f), BossState.Patrol, BossType.Blue, 10f);
        f.Host.Step(1);
        foreach (var bot in bots) bot.FindTarget();
        Assert.All(bots, bot => Assert.True(bot.runEscape));
        f.Host.StepSeconds(1f);
        Assert.All(bots, bot => Assert.True(bot.isHide));
    }

    [Fact]
    public void A_hidden_bot_stays_in_its_box_while_the_monster_it_hid_from_is_near_and_comes_out_once_it_has_gone()
    {
        var bot = Bot();
        var boss = Monster(new Vector2(3f, 0f), BossState.Patrol, BossType.Blue, 10f, chaseRange: 2f);
        f.Host.Step(1);
        bot.FindTarget();
        Assert.True(bot.isHide);
        // Longer than a flight lasts, the monster keeping by the bot as it creeps on in its box.
        for (int frame = 0; frame < 7.3f * 60f; frame++)
        {
            boss.SceneObject.Position = bot.Position + new Vector2(3f, 0f);
            f.Host.Step(1);
        }
        Assert.True(bot.isHide);
        Assert.True(bot.runEscape);

        // With the monster far across the floor, 1.5 seconds is enough for the bot to end both the
        // flight and its escape routine.
        boss.SceneObject.Position = new Vector2(40f, 40f);
        f.Host.StepSeconds(1.5f);
        Assert.False(bot.runEscape);
        Assert.False(bot.IsRoutineRunning(CharAI.EscapeRoutineName));
    }

    /// <summary>
    /// The layer and tag mark it as a wall, but the path grid learns of it only at the next Rescan,
    /// so a test must call that after building.
    /// </summary>
    void Wall(Vector2 centre, Vector2 size)
    {
        var obj = f.Engine.CreateObject("Wall");
        obj.Layer = GameLayers.Wall;
        obj.Tag = GameLayers.WallTag;
        obj.Position = centre;
        obj.AddComponent<BoxCollider>().Size = size;
    }

    /// <summary>
    /// Distance is measured from the bot's physics centre, not its position, as the sight circle
    /// is. With a radius of 5, 4 is inside and 6 outside.
    /// </summary>
    [Theory]
    [InlineData(4f, true)]
    [InlineData(6f, false)]
    public void A_bot_notices_an_object_inside_its_sight_and_not_outside(float distance, bool seen)
    {
        var bot = Bot(match: false);
        var key = Key(bot.posCenterPhysic.Position + new Vector2(distance, 0f));
        f.Host.Step(1);

        bot.FindTarget();

        Assert.Equal(seen, bot.keylvTarget == key);
    }

    /// <summary>
    /// Taking an object must withdraw it in three ways: it is switched off, loses its tag and
    /// leaves the list of free ones. Otherwise other bots could still go for it.
    /// </summary>
    [Fact]
    public void A_bot_takes_the_object_it_sees_then_heads_home_past_others()
    {
        var bot = Bot();
        var key = Key(new Vector2(3f, 0f), id: 6);
        f.Host.RunUntil(() => bot.currentBox == 1, 10f, "the bot takes the object");

        Assert.False(key.SceneObject.ActiveSelf);
        Assert.Equal("Untagged", key.SceneObject.Tag);
        Assert.Empty(f.Level.lstCurrentKeyAIMove);
        Assert.Equal([6], bot.collectedKeyIDs);
        Assert.True(bot.isCarry);
        Assert.Equal([1], f.Collected(1));

        // The second object lies about 2.1 units away, well in sight, yet the loaded bot keeps its
        // delivery goal and its count of 1.
        Key(bot.Position + new Vector2(1.5f, 1.5f), id: 7);
        f.Host.StepSeconds(1f);
        Assert.Equal(Delivery, bot.aiDestination.Position);
        Assert.Equal(1, bot.currentBox);
    }

    /// <summary>
    /// The limit includes 30 itself and excludes 31. The object at (40, 40) is far out of sight, so
    /// a bot heading there must have taken it from the free list and not have noticed it.
    /// </summary>
    [Theory]
    [InlineData(30f, false, true)] // the first night's last 30 s: straight for a free object
    [InlineData(31f, false, false)]
    [InlineData(30f, true, false)] // unless it has already noticed one
    public void Late_in_the_match_an_arriving_bot_heads_for_a_free_object(float left, bool noticed, bool rushes)
    {
        var bot = Bot();
        var free = Key(new Vector2(40f, 40f));
        if (noticed) bot.keylvTarget = free;
        f.Game.currentTimeCountdown = left;

        // Putting the goal under the bot's feet makes it arrive at once, and the next step has it
        // choose a new goal.
        bot.aiDestination.Position = bot.Position; // arrived
        f.Host.Step(1);

        Assert.Equal(30f, bot.timeMoveToTarget);
        Assert.Equal(rushes, bot.aiDestination.Position == free.SceneObject.Position);
        if (!rushes) Assert.Contains(bot.aiDestination.Position, f.Level.listPosGrid);
    }

    /// <summary>
    /// Dropping a load makes the bot choose a new goal at once, under the same 30-second limit as
    /// on arrival: the far object at 30 seconds left, a wander point at 31.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void After_a_drop_the_bot_rushes_for_a_free_object_only_in_the_last_30_seconds(bool late)
    {
        var bot = Bot();
        var free = Key(new Vector2(40f, 40f));
        bot.currentBox = 1;
        bot.isCarry = true;
        f.Game.currentTimeCountdown = late ? 30f : 31f;

        bot.KeyDrop();

        Assert.Equal(0, bot.currentBox);
        if (late) Assert.Equal(free.SceneObject.Position, bot.aiDestination.Position);
        else Assert.Contains(bot.aiDestination.Position, f.Level.listPosGrid);
    }

    [Theory]
    [InlineData(BossState.Chase, 60f, true)]
    [InlineData(BossState.Attack, 60f, false)]
    [InlineData(BossState.Chase, 6f, false)]
    public void A_bot_flees_a_hunting_monster_but_not_an_attacking_one_nor_in_the_last_seconds(BossState state, float left, bool flees)
    {
        f.Game.currentTimeCountdown = left;
        var bot = Bot();
        var boss = Monster(new Vector2(3f, 0f), state);
        f.Host.Step(1);

        bot.FindTarget();

        Assert.Equal(flees, bot.runEscape);
        // An attacking monster is still remembered as the target although the bot does not run
        // from it.
        if (left > 6f) Assert.Same(boss, bot.bossTarget);
        if (!flees) return;
        Assert.True(bot.aiDestination.Position.X < 3f, "the escape point stays on the bot's side of the monster");
        // The bot may run or hide, and the draw decides. Being able to move tells them apart: a
        // run is timed at 1.8 to 2.5 seconds, while hiding takes 8.2 to 8.5 and starts the escape
        // routine.
        if (bot.aiPath.CanMove) Assert.InRange(bot.timeEscape, 1.8f, 2.5f);
        else
        {
            Assert.InRange(bot.timeEscape, 8.2f, 8.5f);
            Assert.True(bot.isHide);
            Assert.True(bot.IsRoutineRunning(CharAI.EscapeRoutineName));
        }
    }

    [Fact]
    public void A_hidden_bot_creeps_on_in_its_box_and_gets_out_within_seven_seconds()
    {
        var bot = Bot();
        Monster(new Vector2(3f, 0f), BossState.Chase);
        f.Host.Step(1);
        // Hiding is only one of the possible answers, so the flight is reset and the decision
        // repeated until the bot stops to hide, at most 50 times. The check after the loop fails
        // if it never did.
        for (int i = 0; i < 50 && (bot.aiPath.CanMove || !bot.runEscape); i++)
        {
            bot.runEscape = false;
            bot.timeEscape = 0f;
            bot.FindTarget();
        }
        Assert.False(bot.aiPath.CanMove);

        f.Host.StepSeconds(7.3f);

        Assert.True(bot.aiPath.CanMove);
        Assert.False(bot.runEscape);
        Assert.False(bot.IsRoutineRunning(CharAI.EscapeRoutineName));
    }

    /// <summary>
    /// Death drops the load once. The later KeyDrop finds nothing held and must not report again,
    /// so the recorded counts stay at 1 and then 0. The new object lies right on the dead bot and
    /// must still be left alone.
    /// </summary>
    [Fact]
    public void A_dead_bot_stops_drops_what_it_held_and_takes_nothing_more()
    {
        var bot = Bot();
        Key(new Vector2(3f, 0f));
        f.Host.RunUntil(() => bot.currentBox == 1, 10f, "the bot takes the object");

        bot.Dead(BossType.Blue);
        Assert.Equal(0, bot.currentBox);
        Assert.False(bot.aiPath.CanMove);
        Assert.Equal(BotBubble.IdleName, bot.textSkeleton.Current);
        Assert.Equal(GameLayers.Default, bot.SceneObject.Layer);

        var other = Key(bot.Position);
        f.Host.StepSeconds(0.5f);
        Assert.Equal(0, bot.currentBox);
        Assert.True(other.SceneObject.ActiveSelf);
        bot.KeyDrop();
        Assert.Equal([1, 0], f.Collected(1));
    }

    /// <summary>
    /// Forgetting the target and clearing the bubble makes each pass a first sighting. Some
    /// sightings may say nothing, so idle is allowed, but 60 passes must bring up "here" at least
    /// once.
    /// </summary>
    [Fact]
    public void Sighting_an_object_says_here_or_a_happy_face()
    {
        var bot = Bot(match: false);
        Key(bot.posCenterPhysic.Position + new Vector2(2f, 0f));
        f.Host.Step(1);
        var said = new HashSet<string>();
        for (int i = 0; i < 60; i++)
        {
            bot.keylvTarget = null;
            bot.textSkeleton.Show(BotBubble.IdleName, false);
            bot.FindTarget();
            said.Add(bot.textSkeleton.Current);
        }
        Assert.Subset(new HashSet<string> { "idle", "here", "fun1", "fun2", "fun3" }, said);
        Assert.Contains("here", said);
    }

    /// <summary>
    /// Each pass resets the flight, the movement and the bubble, then files what was said under
    /// running or hiding according to whether the bot can still move. The monster is Blue, so
    /// "blue" may be said only by a hiding bot and "run" only by a running one.
    /// </summary>
    [Fact]
    public void Fleeing_says_run_a_sad_face_or_the_colour_of_the_monster_hidden_from()
    {
        var bot = Bot();
        Monster(new Vector2(3f, 0f), BossState.Chase);
        f.Host.Step(1);
        var running = new HashSet<string>();
        var hiding = new HashSet<string>();
        for (int i = 0; i < 80; i++)
        {
            bot.runEscape = false;
            bot.timeEscape = 0f;
            bot.aiPath.CanMove = true;
            bot.textSkeleton.Show(BotBubble.IdleName, false);
            bot.FindTarget();
            (bot.aiPath.CanMove ? running : hiding).Add(bot.textSkeleton.Current);
        }
        string[] sad = ["sad1", "sad2", "sad3"];
        Assert.Subset(new HashSet<string>(["idle", "run", .. sad]), running);
        Assert.Subset(new HashSet<string>(["idle", "blue", .. sad]), hiding);
        Assert.Contains("run", running);
        Assert.Contains("blue", hiding);
    }

    /// <summary>
    /// Checked halfway through the fourth loop and again halfway through the fifth, so neither
    /// check falls on the moment of the change.
    /// </summary>
    [Fact]
    public void A_bubble_plays_four_loops_then_goes_back_to_idle()
    {
        var bot = Bot(match: false);
        bot.ShowBubble("hurry");
        f.Host.StepSeconds(BotBubble.LoopSeconds * 3.5f);
        Assert.Equal("hurry", bot.textSkeleton.Current);
        f.Host.StepSeconds(BotBubble.LoopSeconds);
        Assert.Equal(BotBubble.IdleName, bot.textSkeleton.Current);
    }

    [Fact]
    public void Win_and_lose_say_a_happy_and_a_sad_face_and_stop_the_bot()
    {
        var winner = Bot();
        var loser = Bot();
        winner.Win();
        loser.Lose();
        Assert.StartsWith("fun", winner.textSkeleton.Current);
        Assert.StartsWith("sad", loser.textSkeleton.Current);
        Assert.False(winner.aiPath.CanMove);
        Assert.False(loser.aiPath.CanMove);
    }

    /// <summary>
    /// All four cells lie beyond the monster as seen from the bot, so none is accepted and the
    /// drawing stops at MaxDraws. Three of them lead straight at the monster, while (4, 1) is
    /// slightly off that line and so is the least bad.
    /// </summary>
    [Fact]
    public void The_escape_draw_is_bounded_and_falls_back_to_the_cell_that_leads_least_toward_the_monster()
    {
        int draws = 0;
        Vector2[] cells = [new(5f, 0f), new(9f, 0f), new(4f, 1f), new(7f, 0f)];
        Vector2 Draw() => cells[draws++ % cells.Length];

        var point = EscapePoint.Pick(Draw, monster: new Vector2(3f, 0f), bot: Vector2.Zero);

        Assert.Equal(EscapePoint.MaxDraws, draws);
        Assert.Equal(new Vector2(4f, 1f), point);
    }

    /// <summary>
    /// The first draw gives the cell under test and later ones a cell that is plainly good, so the
    /// result shows whether the first was accepted. The run to (3, -1) turns only slightly away
    /// from the monster at (0.5, 3) and is still refused, so a cell must lead clearly away.
    /// </summary>
    [Theory]
    [InlineData(-1f, 8f, false)]  // on the bot's side of the monster across, but the run passes the monster
    [InlineData(-2f, -6f, true)]  // away from it
    [InlineData(3f, -1f, false)]  // across the front of the monster
    public void A_fleeing_bot_runs_to_a_cell_that_leads_away_from_the_monster(float x, float y, bool taken)
    {
        var fallback = new Vector2(-4f, -8f);
        int draws = 0;
        Vector2 Draw() => draws++ == 0 ? new Vector2(x, y) : fallback;

        var point = EscapePoint.Pick(Draw, monster: new Vector2(0.5f, 3f), bot: Vector2.Zero);

        Assert.Equal(taken ? new Vector2(x, y) : fallback, point);
    }

    [Fact]
    public void A_bot_whose_goal_cannot_be_reached_picks_another()
    {
        // A walled-in pocket at (20, 20): open ground no path leads to.
        Wall(new Vector2(20f, 23f), new Vector2(8f, 2f));
        // The four walls overlap at the corners and enclose the ground from 18 to 22 on both axes,
        // leaving no gap for a path.
        Wall(new Vector2(20f, 17f), new Vector2(8f, 2f));
        Wall(new Vector2(17f, 20f), new Vector2(2f, 8f));
        Wall(new Vector2(23f, 20f), new Vector2(2f, 8f));
        // The constructor's scan came before the walls, so without a new one the grid would still
        // show open floor here.
        Navigation.Of(f.Engine).Rescan();
        var bot = Bot();
        f.Host.Step(1);

        // The goal is itself walkable ground and only the way to it is missing. The bot must give
        // it up within half a second and go back to a wander point.
        bot.aiDestination.Position = new Vector2(20f, 20f);
        f.Host.StepSeconds(0.5f);

        Assert.Contains(bot.aiDestination.Position, f.Level.listPosGrid);
    }
}

/*
 * Checks the rules the monsters share, mostly on a plain monster at the origin with bots or a
 * player put at measured distances. A test sets the ranges and speed, steps the night, and reads
 * the state that results: idle, chase, attack, patrol or none. Walls, hiding and global events are
 * then used to interrupt that flow. Slow speeds keep a distance fixed while it is judged, and
 * counters on the monster show how often it searches and looks. The freezing test uses a blue and
 * a green monster, since the events must reach both.
 */
using System.Numerics;
using Hollowtide.Framework;
using Hollowtide.Monsters;
using Hollowtide.State;

namespace Hollowtide.Tests.Monsters;

/// <summary>The shared monster rules: whom it notices, when it chases or strikes, walls, the warning, freezing.</summary>
public sealed class BossBaseTests
{
    readonly MonsterFixture night = new();

    [Fact]
    public void A_character_hidden_in_a_box_at_the_search_is_never_chosen_but_one_chosen_before_hiding_stays_the_target()
    {
        var bot = night.Bot(1, 3, new Vector2(4f, 0f));
        // Hidden before the monster exists, so no search can have found the bot in the open.
        bot.HideInBox();
        var boss = night.SpawnPlain(Vector2.Zero);
        night.Seconds(1f);
        Assert.Null(boss.charTarget);
        Assert.Equal(BossState.Idle, boss.state);

        bot.RevertBox();
        night.RunUntil(() => boss.charTarget == bot, 1f, "the monster chooses the bot");
        bot.HideInBox();
        // Hiding filters only the search. Once chosen, the bot stays the target through these
        // steps.
        night.Host.Step(5);
        Assert.Same(bot, boss.charTarget);
    }

    [Theory]
    [InlineData(2f, BossState.Attack)]
    [InlineData(4f, BossState.Chase)]
    [InlineData(6f, BossState.Chase)]
    [InlineData(6.5f, BossState.Idle)]
    public void A_target_at_attack_range_is_struck_and_one_at_chase_range_still_chased(float distance, BossState expected)
    {
        // Both limits belong to their range: exactly 2 is struck, exactly 6 is chased, and 6.5 is
        // ignored. The tiny speed keeps the monster from shortening the distance before the check.
        var boss = night.SpawnPlain(Vector2.Zero, MonsterFixture.Stats(BossType.Blue, moveSpeed: 0.01f, chaseRange: 6f, attackRange: 2f));
        var bot = night.Bot(1, 3, new Vector2(distance, 0f));
        night.Host.Step(1);
        Assert.Equal(expected, boss.state);
    }

    [Fact]
    public void A_strike_kills_the_target_with_the_monsters_kind_and_the_monster_patrols_afterwards()
    {
        var boss = night.SpawnPlain(Vector2.Zero);
        var bot = night.Bot(1, 3, new Vector2(1.5f, 0f));
        night.Host.Step(2);
        Assert.Equal(BossState.Attack, boss.state);
        Assert.True(bot.isDead);
        Assert.Equal(BossType.Blue, bot._typeBossAtk);
        Assert.True(boss.attackController.isAttacking);

        // The strike lasts as long as its animation clip; the added 0.1 seconds leaves room for
        // the change of state.
        night.RunUntil(() => boss.state == BossState.Patrol, StandInMonsterRig.AttackClip + 0.1f, "the strike ends in a patrol");
        Assert.False(boss.attackController.isAttacking);
    }

    [Fact]
    public void A_wall_between_keeps_a_chasing_monster_following_until_the_line_is_clear()
    {
        var boss = night.SpawnPlain(Vector2.Zero, MonsterFixture.Stats(BossType.Blue, moveSpeed: 0.5f));
        var bot = night.Bot(1, 3, new Vector2(4f, 0f));
        night.RunUntil(() => boss.state == BossState.Chase, 0.5f, "the chase starts");

        // Stands at 0.9, between the monster at the origin and the bot's next place at 1.6, so the
        // bot comes within striking distance but out of sight.
        var wall = night.Wall(new Vector2(0.9f, 0f), new Vector2(0.2f, 3f));
        bot.SceneObject.Position = new Vector2(1.6f, 0f);
        night.Seconds(0.5f);
        Assert.Equal(BossState.Chase, boss.state);
        // The agent keeps walking: being in range is not enough to stop it while the line is
        // blocked.
        Assert.True(boss.movement.agent.CanMove);
        Assert.False(bot.isDead);

        // Only the wall changes, so the strike that follows is due to the clear line alone.
        wall.SetActive(false);
        night.Host.Step(2);
        Assert.Equal(BossState.Attack, boss.state);
        Assert.True(bot.isDead);
    }

    [Fact]
    public void The_search_is_one_circle_a_frame_only_while_no_target_is_held_and_sight_one_ray_a_check()
    {
        var boss = night.SpawnPlain(Vector2.Zero, MonsterFixture.Stats(BossType.Blue, moveSpeed: 0.01f));
        int searches = boss.CandidateSearches;
        night.Host.Step(10);
        // With nobody to find, ten steps cost ten searches.
        Assert.Equal(searches + 10, boss.CandidateSearches);

        // The wall holds back the strike. Without it the bot would die at once, and there would be
        // no held target to look at for ten steps.
        night.Wall(new Vector2(0.9f, 0f), new Vector2(0.2f, 0.6f));
        night.Bot(1, 3, new Vector2(1.6f, 0f));
        night.Host.Step(1);
        Assert.NotNull(boss.charTarget);
        searches = boss.CandidateSearches;
        int rays = boss.SightRays;
        night.Host.Step(10);
        // A held target stops the searching, and each step then casts one ray instead.
        Assert.Equal(searches, boss.CandidateSearches);
        Assert.Equal(rays + 10, boss.SightRays);
    }

    [Fact]
    public void The_warning_sounds_once_per_approach_with_its_caption_and_again_only_after_the_player_was_away()
    {
        // The short ranges keep the monster from chasing or striking the player, so only the
        // warning distance is at work.
        night.SpawnPlain(Vector2.Zero, MonsterFixture.Stats(BossType.Blue, chaseRange: 1f, attackRange: 0.5f));
        var player = night.Player(new Vector2(0f, 14f));
        night.Seconds(1f);
        Assert.Empty(night.GlobalSounds());

        // Silent for a second at 14, the warning comes on the first step at 12.5.
        player.SceneObject.Position = new Vector2(0f, 12.5f);
        night.Host.Step(1);
        Assert.Equal(["BossBlueWarning"], night.GlobalSounds());
        var caption = BossWarningCaption.Of(night.Engine);
        Assert.True(caption.IsShowing);
        Assert.Equal("The blue one is near", caption.Text);

        // Staying near does not repeat the sound, and the caption goes away by itself in this
        // time.
        night.Seconds(25f);
        Assert.Single(night.GlobalSounds());
        Assert.False(caption.IsShowing);

        // A single step at 13 counts as having been away, so coming back to 10 sounds the warning
        // a second time.
        player.SceneObject.Position = new Vector2(0f, 13f);
        night.Host.Step(1);
        player.SceneObject.Position = new Vector2(0f, 10f);
        night.Host.Step(1);
        Assert.Equal(["BossBlueWarning", "BossBlueWarning"], night.GlobalSounds());
    }

    [Theory]
    [InlineData(BossType.Blue, "BossBlueWarning", "The blue one is near")]
    [InlineData(BossType.Green, "BossGreenWarning", "The green one is near")]
    [InlineData(BossType.Orange, "BossOrangeWarning", "The orange one is near")]
    [InlineData(BossType.Red, "BossBlueWarning", "The blue one is near")]
    public void The_warning_follows_the_kind_that_last_caught_the_player(BossType lastKiller, string sound, string caption)
    {
        // The kind gives a sound name, and that name gives the caption, so the two cannot be about
        // different monsters. Red shares the sound and caption of Blue.
        Assert.Equal(sound, BossBase.WarningSoundName(lastKiller));
        Assert.Equal(caption, BossWarningCaption.CaptionOf(sound));
    }

    [Theory]
    [InlineData(EventID.Victory)]
    [InlineData(EventID.EndTimeCountdown)]
    public void Victory_or_time_up_freezes_every_monster_until_more_time(EventID stop)
    {
        // The small ranges leave the monsters to patrol, and at speed 3 a monster that was not
        // held would visibly move in the three seconds below.
        var fast = MonsterFixture.Stats(BossType.Blue, moveSpeed: 3f, chaseRange: 0.5f, attackRange: 0.2f);
        var blue = night.SpawnBlue(new Vector2(-5f, 0f), fast);
        var green = night.SpawnGreen(new Vector2(5f, 0f), MonsterFixture.Stats(BossType.Green, moveSpeed: 3f, chaseRange: 0.5f, attackRange: 0.2f));
        night.RunUntil(() => blue.state == BossState.Patrol && green.state == BossState.Patrol, 3f, "both monsters patrol");

        EventDispatcher.PostEvent(null, stop);
        // Checked before any step, so the monsters stop during the event call itself.
        Assert.All(new BossBase[] { blue, green }, b => Assert.Equal(BossState.None, b.state));
        // The positions are taken two steps after the stop, and from there they must stay exactly
        // equal.
        night.Host.Step(2);
        var held = (blue.Position, green.Position);
        night.Seconds(3f);
        Assert.Equal(held, (blue.Position, green.Position));
        Assert.All(new BossBase[] { blue, green }, b =>
        {
            Assert.Equal(BossState.None, b.state);
            Assert.False(b.movement.agent.CanMove);
            Assert.Equal(BossAnimState.Idle, night.AnimationOf(b));
        });

        EventDispatcher.PostEvent(null, EventID.MoreTime);
        // The event puts them in idle at once; the patrol comes back later on its own.
        Assert.All(new BossBase[] { blue, green }, b => Assert.Equal(BossState.Idle, b.state));
        night.RunUntil(() => blue.state == BossState.Patrol && green.state == BossState.Patrol, 3f, "both monsters patrol again");
    }

    [Fact]
    public void A_patrol_walks_to_a_random_roaming_cell_and_rests_there()
    {
        var boss = night.SpawnPlain(Vector2.Zero, MonsterFixture.Stats(BossType.Blue, moveSpeed: 8f, chaseRange: 0.5f, attackRange: 0.2f));
        night.Host.Step(1);
        boss.ChangeState(BossState.Patrol);
        // Entering the patrol picks the goal. It is random, so the test can only ask that it is
        // one of the roaming points, and keeps it to compare with the place of rest.
        var goal = boss.movement.targetTrans!.Position;
        Assert.Contains(goal, MonsterFixture.RoamingPoints);
        night.Host.Step(1);
        Assert.Equal(BossAnimState.Walk, night.AnimationOf(boss));

        night.RunUntil(() => boss.state == BossState.Idle, 10f, "the monster reaches its roaming point");
        // Arrival is a matter of distance: the monster rests within PatrolArrivalDistance of the
        // goal, not exactly on it.
        Assert.True(Vector2.Distance(boss.Position, goal) <= BossBase.PatrolArrivalDistance);
    }
}

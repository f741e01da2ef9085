/*
 * Follows the blue monster from spotting a target through the grace time to a grab or a loss, and
 * checks its signs, markers, sounds and choice of stats along the way. The shared fixture spawns
 * monster and characters and steps the engine; tests place characters at chosen distances and wait
 * with RunUntil for a state or flag before acting. That order matters, because the same hiding
 * move saves a player before canAttackCharHide is set and fails after it. Very low speeds or long
 * idle times keep the monster in place where its own movement would blur the result.
 */
using System.Numerics;
using Hollowtide.Monsters;
using Hollowtide.State;

namespace Hollowtide.Tests.Monsters;

/// <summary>The blue hunter: the grace time that decides whether a box saves, its markers, its grab and sounds, its easy nights.</summary>
public sealed class BlueMonsterTests
{
    /// <summary>
    /// An idle time longer than any test here runs, so the monster does not set off on a patrol by
    /// itself.
    /// </summary>
    const float Stay = 100f;
    readonly MonsterFixture night = new();

    /// <summary>
    /// A player at 2.5 starts inside the chase range of 6 but outside the attack range of 2. At
    /// speed 1 the missing half unit takes about half a second, which leaves time to act before the
    /// grab.
    /// </summary>
    static BossStatsSet Slow => MonsterFixture.Stats(BossType.Blue, moveSpeed: 1f, chaseRange: 6f, attackRange: 2f);

    [Fact]
    public void A_target_that_hides_within_the_grace_time_leaves_the_monster_confused()
    {
        var player = night.Player(new Vector2(2.5f, 0f));
        var blue = night.SpawnBlue(Vector2.Zero, Slow, Stay);
        night.RunUntil(() => blue.isCheckCharacterCantarget, 1f, "the monster comes within attack range");
        // In range, but the grace time is still running: hiding now must save the player.
        Assert.False(blue.canAttackCharHide);

        player.HideInBox();
        night.Host.Step(1);
        Assert.Equal(BossState.Idle, blue.state);
        Assert.Null(blue.charTarget);
        Assert.True(blue.confusePrefab!.ActiveSelf);
        Assert.False(player.warningObj!.ActiveSelf);
        var stateSign = blue.GetComponent<BossStateView>()!.sign!;
        Assert.False(stateSign.Enabled, "the state sign steps aside for the confused marker");

        // Two seconds later the marker has gone, the state sign is back, and the player next to
        // the monster has not been picked as a target again.
        night.Seconds(2f);
        Assert.False(player.isDead);
        Assert.Null(blue.charTarget);
        Assert.False(blue.confusePrefab.ActiveSelf);
        Assert.True(stateSign.Enabled);
    }

    [Fact]
    public void A_target_that_hides_after_the_grace_time_is_marked_found_and_taken_out_of_its_box()
    {
        var player = night.Player(new Vector2(2.5f, 0f));
        var blue = night.SpawnBlue(Vector2.Zero, Slow, Stay);
        night.RunUntil(() => blue.canAttackCharHide, 1.5f, "the grace time runs out");
        // The grace time ends before the grab, which leaves a moment in which the player can hide
        // too late.
        Assert.False(player.isDead);

        player.HideInBox();
        night.Host.Step(1);
        Assert.True(player.warningObj!.ActiveSelf);
        Assert.Equal(BossAlert.FoundYou, blue.GetAlert());
        Assert.Equal(BossState.Chase, blue.state);

        night.RunUntil(() => player.isDead, 2f, "the monster grabs the hidden player");
        // The player dies while still flagged as hidden, so the box was no protection.
        Assert.True(player.isHide);
        Assert.Equal(BossType.Blue, player._typeBossAtk);
        var hold = ((BossBlueAttackController)blue.attackController).posAttackEnemy!;
        // The victim is moved to the monster's hold point, not left where its box stood.
        Assert.True(Vector2.Distance(player.Position, hold.Position) < 0.01f);
        Assert.Equal("BossBlueAttack1", night.ClipOf(blue));

        // The second sound follows the first by this constant; the extra 0.05 s keeps the check
        // clear of the frame on which it changes.
        night.Seconds(BossGloomkinBlueController.SecondAttackSoundSeconds + 0.05f);
        Assert.Equal("BossBlueAttack2", night.ClipOf(blue));
        Assert.Equal(BossState.Patrol, blue.previousState);
    }

    [Fact]
    public void Its_sign_and_sight_tell_idle_chase_and_found_you_apart()
    {
        var blue = night.SpawnBlue(Vector2.Zero, Slow, Stay);
        var view = blue.SceneObject.GetComponent<BossStateView>()!;
        var marks = BossMarks.Shared;
        night.Host.Step(1);
        Assert.Same(marks.Resting, view.sign!.Sprite);
        // Kept for comparison, since the chase must show the sight more opaque than this.
        var resting = view.sight!.Color;

        night.Player(new Vector2(2.5f, 0f));
        // No step comes between the player's arrival and this check; the chase sign is expected as
        // soon as Player returns.
        Assert.Same(marks.Chasing, view.sign.Sprite);
        Assert.True(view.sight.Color.A > resting.A);
        night.RunUntil(() => blue.canAttackCharHide, 1.5f, "the grace time runs out");
        night.Host.Step(1);
        Assert.Same(marks.FoundYou, view.sign.Sprite);
        // The drawn sight must match the area the monster really searches, in centre and in
        // radius.
        Assert.Equal(blue.RangeCenter, view.sight.origen);
        Assert.Equal(blue.BossStats().ChaseRange, view.sight.distanciaVision);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void With_no_target_lost_neither_marker_shows_at_spawn_nor_after_a_catch(bool afterCatch)
    {
        var blue = night.SpawnBlue(Vector2.Zero, Slow, timeIdle: 0.2f);
        if (afterCatch)
        {
            var bot = night.Bot(1, 3, new Vector2(0.5f, 0f));
            night.RunUntil(() => bot.isDead, 1f, "the catch");
            // The frames are counted from the end of the grab, so the loop checks what follows a
            // catch and not the catch itself.
            night.RunUntil(() => !blue.attackController.isAttacking, 2f, "the end of the grab");
        }
        for (int frame = 0; frame < 60; frame++)
        {
            night.Host.Step(1);
            Assert.False(blue.confusePrefab!.ActiveSelf, $"confused at frame {frame}");
            Assert.False(blue.angryPrefab!.ActiveSelf, $"angry at frame {frame}");
        }
        // A catch must not count as a lost target, or the angry marker would come too early later
        // on.
        Assert.Equal(0, blue.angryStatus);
    }

    [Fact]
    public void Five_losses_show_the_confused_marker_and_the_sixth_the_angry_one_then_the_count_restarts()
    {
        var near = new Vector2(0f, 4f);
        var away = new Vector2(0f, 12f);
        var player = night.Player(near);
        // At 0.01 units per second the monster all but stands still, so the player's two positions
        // alone decide between chase and loss.
        var blue = night.SpawnBlue(Vector2.Zero, MonsterFixture.Stats(BossType.Blue, moveSpeed: 0.01f), Stay);
        var shown = new List<string>();
        // Seven rounds, one more than the angry marker needs, so that the restart of the count
        // shows too.
        for (int loss = 0; loss < 7; loss++)
        {
            night.RunUntil(() => blue.state == BossState.Chase, 0.5f, "the chase starts");
            // Moving the player out of range in one jump ends the chase on the next step, without
            // a box being involved.
            player.SceneObject.Position = away;
            night.Host.Step(1);
            Assert.Equal(BossState.Idle, blue.state);
            shown.Add(blue.angryPrefab!.ActiveSelf ? "angry" : blue.confusePrefab!.ActiveSelf ? "confused" : "none");
            player.SceneObject.Position = near;
        }
        Assert.Equal(["confused", "confused", "confused", "confused", "confused", "angry", "confused"], shown);
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void Touching_another_character_in_plain_sight_grabs_it_and_one_in_a_box_is_let_be(bool boxed, bool grabbed)
    {
        // The player gives the monster a target to chase, so the bot is met by touch and not
        // because it was the one being hunted.
        night.Player(new Vector2(0f, 5f));
        var blue = night.SpawnBlue(Vector2.Zero, MonsterFixture.Stats(BossType.Blue, moveSpeed: 0.01f), Stay);
        night.RunUntil(() => blue.state == BossState.Chase, 0.5f, "the monster chases the player");
        var bot = night.Bot(1, 3, new Vector2(6f, -6f));
        if (boxed) bot.HideInBox();
        // Moved next to the monster only after it is hidden or not, so the touch finds the bot in
        // its final condition.
        bot.SceneObject.Position = new Vector2(0.5f, 0f);
        night.Seconds(0.5f);
        Assert.Equal(grabbed, bot.isDead);
        // For the boxed bot both halves must be false: neither chosen as a target nor attacked.
        Assert.Equal(grabbed, blue.charTarget == bot || blue.state == BossState.Attack);
    }

    [Fact]
    public void A_patrol_steps_its_two_sounds_every_055_seconds_and_a_chase_every_04()
    {
        var blue = night.SpawnBlue(Vector2.Zero, MonsterFixture.Stats(BossType.Blue, moveSpeed: 0.01f), Stay);
        blue.ChangeState(BossState.Patrol);
        Assert.Equal("BossBlueMove1", night.ClipOf(blue));
        // The checks fall on both sides of the 0.55 s beat: no change at 0.5 s, the second sound
        // by 0.6 s, the first again by 1.15 s, after the beat at 1.1 s.
        night.Seconds(0.5f);
        Assert.Equal("BossBlueMove1", night.ClipOf(blue));
        night.Seconds(0.1f);
        Assert.Equal("BossBlueMove2", night.ClipOf(blue));
        night.Seconds(0.55f);
        Assert.Equal("BossBlueMove1", night.ClipOf(blue));

        night.Player(new Vector2(0f, 4f));
        Assert.Equal(BossState.Chase, blue.state);
        Assert.Equal("BossBlueMove1", night.ClipOf(blue));
        // Just past the 0.4 s chase beat and well short of the patrol's 0.55 s, so the slower
        // rhythm would fail here.
        night.Seconds(0.42f);
        Assert.Equal("BossBlueMove2", night.ClipOf(blue));
    }

    [Theory]
    [InlineData(0, 0, true)]
    [InlineData(0, 1, false)]
    [InlineData(1, 0, false)]
    public void The_easy_stats_serve_the_first_night_until_it_has_been_won(int nightIndex, int wins, bool easy)
    {
        // Needs a fixture of its own, because the night index is fixed when the fixture is built.
        var first = new MonsterFixture(nightIndex);
        // Set before the spawn, so the monster meets the right win count from its first frame.
        first.Night.Data.GetNightGamePlayData(ModeGameType.Night1).CountWinNights = wins;
        var stats = MonsterFixture.Stats(BossType.Blue, moveSpeed: 4f);
        stats.easy.MoveSpeed = 2.5f;
        var blue = first.SpawnBlue(Vector2.Zero, stats);
        // Compares the objects and not their values, so it shows which set is in use even where
        // numbers agree.
        Assert.Equal(easy, ReferenceEquals(blue.BossStats(), blue.bossStatsEasy));
        Assert.Equal(easy ? 2.5f : 4f, blue.movement.agent.MaxSpeed);
    }
}

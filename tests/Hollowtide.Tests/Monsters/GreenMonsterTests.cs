/*
 * Sends the green monster along patrol points and checks whom it catches, what it wears
 * afterwards, where its swipe ends and when its sounds play. Route has to run before the spawn in
 * the tests that need a patrol, while those about skin and swipe do without one and place a
 * character right beside the monster. Waiting conditions end either on a catch or once the monster
 * has passed, so a character that is spared ends the wait as well.
 */
using System.Numerics;
using Hollowtide.Monsters;
using Hollowtide.State;

namespace Hollowtide.Tests.Monsters;

/// <summary>The blind green one: its route, who it catches on it, the skin it takes, its swipe.</summary>
public sealed class GreenMonsterTests
{
    readonly MonsterFixture night = new();

    /// <summary>
    /// The range of 2.4 is twice the attack range of 1.2, which leaves room for a character that is
    /// in range but not caught.
    /// </summary>
    static BossStatsSet Runner => MonsterFixture.Stats(BossType.Green, moveSpeed: 4f, chaseRange: 2.4f, attackRange: 1.2f);

    void Route(params Vector2[] points) => BossGreenManager.Create(night.Engine.CreateObject("Level"), points);

    [Fact]
    public void It_runs_its_patrol_points_in_order_and_starts_again_at_the_first_after_the_last()
    {
        Route(new(4f, 0f), new(4f, 4f), new(0f, 4f));
        var green = night.SpawnGreen(Vector2.Zero, MonsterFixture.Stats(BossType.Green, moveSpeed: 8f), timeIdle: 0.05f);
        var visited = new List<string>();
        night.RunUntil(() =>
        {
            // Notes a point only when it differs from the last one noted, since the condition runs
            // again and again during one leg.
            if (green.state == BossState.Patrol && green.movement.newTargetTrans is { } point && (visited.Count == 0 || visited[^1] != point.Name))
                visited.Add(point.Name);
            // Five legs over three points are enough to show the return to the first and the step
            // on to the second.
            return visited.Count == 5;
        }, 10f, "five patrol legs");
        Assert.Equal(["Patrol0", "Patrol1", "Patrol2", "Patrol0", "Patrol1"], visited);
        night.Host.Step(1);
        Assert.StartsWith(BossAnimState.Run, night.AnimationOf(green));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_character_in_a_box_on_its_route_is_caught_and_one_in_a_cabinet_is_not(bool cabinet)
    {
        var player = night.Player(new Vector2(0f, 0f));
        if (cabinet) night.HideInCabinet(player);
        else player.HideInBox();
        // The route runs straight through the hiding place at the origin, so the kind of hiding
        // place alone decides.
        Route(new(-6f, 0f), new(6f, 0f));
        var green = night.SpawnGreen(new Vector2(-6f, 0f), Runner, timeIdle: 0.05f);

        // Passing x = 3 means the hiding place lies behind, which ends the wait when the player is
        // spared.
        night.RunUntil(() => player.isDead || green.Position.X > 3f, 6f, "the green monster passes the hiding place");
        Assert.Equal(!cabinet, player.isDead);
        if (cabinet) return;
        Assert.Equal(BossType.Green, player._typeBossAtk);
        Assert.Equal(BossState.Attack, green.state);
    }

    [Fact]
    public void A_character_standing_in_its_catch_box_is_caught_while_another_one_in_range_is_out_of_reach()
    {
        Route(new(-6f, 0f), new(6f, 0f));
        // Within its range from the start of the leg, never within its catch box.
        var aside = night.Bot(1, 3, new Vector2(-6f, 2f));
        var green = night.SpawnGreen(new Vector2(-6f, 0f), Runner, timeIdle: 0.05f);
        night.RunUntil(() => green.state == BossState.Patrol, 1f, "the leg starts");
        // Placed only once the leg has begun, so the monster comes upon it while already running.
        var onRoute = night.Bot(2, 4, new Vector2(0f, 0f));

        night.RunUntil(() => onRoute.isDead || green.Position.X > 2f, 6f, "the green monster passes the character on its route");
        Assert.True(onRoute.isDead);
        Assert.False(aside.isDead);
    }

    /// <summary>
    /// The player's skin 7 is worn as "7", while a bot's skin 3 is worn as "A3": bots' skins carry
    /// a prefix.
    /// </summary>
    [Theory]
    [InlineData(0, 7, "7")]
    [InlineData(2, 3, "A3")]
    public void It_wears_the_skin_of_the_character_it_caught(int slot, int skin, string worn)
    {
        // The cast gives both branches a common type, as a player and a bot come back as different
        // ones.
        var caught = slot == 0 ? (Hollowtide.Characters.CharacterManager)night.Player(new Vector2(0.5f, 0f), skin) : night.Bot(slot, skin, new Vector2(0.5f, 0f));
        var green = night.SpawnGreen(Vector2.Zero, Runner);
        night.Host.Step(1);
        Assert.True(caught.isDead);
        Assert.Equal(worn, green.animator.characterSkeleton!.Skeleton!.Skin!.Name);
    }

    [Fact]
    public void It_starts_in_skin_0_and_a_swipe_lunges_five_units_past_the_target_on_its_own_side()
    {
        var green = night.SpawnGreen(new Vector2(10f, 10f), Runner);
        Assert.Equal(BossGloomkinGreenController.StartSkin, green.animator.characterSkeleton!.Skeleton!.Skin!.Name);

        // Facing right and left of the target: the swipe is "attack_right" and the lunge ends 5 units left of it.
        var bot = night.Bot(1, 3, new Vector2(10.5f, 10f));
        night.Seconds(0.55f);
        Assert.True(bot.isDead);
        Assert.Equal(BossAnimState.AttackGreen[1], night.AnimationOf(green));
        // The bot stands at 10.5, and 5 units past it to the left is 5.5; the height stays at 10.
        Assert.True(Vector2.Distance(new Vector2(5.5f, 10f), green.Position) < 0.01f, $"the lunge ended at {green.Position}");
    }

    [Fact]
    public void Its_steps_sound_every_one_and_a_half_seconds_and_its_swipe_after_07_and_15_more()
    {
        // The long idle time leaves the patrol to the call below, so the sound beat starts at a
        // known moment.
        var green = night.SpawnGreen(Vector2.Zero, Runner, timeIdle: 100f);
        green.ChangeState(BossState.Patrol);
        Assert.Equal("BossGreenMove1", night.ClipOf(green));
        night.Seconds(1.55f);
        Assert.Equal("BossGreenMove2", night.ClipOf(green));

        // Placed relative to where the monster now stands, close enough for the swipe to start on
        // the next step.
        night.Bot(1, 3, green.Position + new Vector2(0.3f, 0f));
        night.Host.Step(1);
        Assert.Equal(BossState.Attack, green.state);
        // Just short of the 0.7 s of the first swipe sound; 0.1 s later it must play, and 1.5 s
        // after that the time is past 2.2 s and the second has followed.
        night.Seconds(0.65f);
        Assert.NotEqual("BossGreenAttack1", night.ClipOf(green));
        night.Seconds(0.1f);
        Assert.Equal("BossGreenAttack1", night.ClipOf(green));
        night.Seconds(1.5f);
        Assert.Equal("BossGreenAttack2", night.ClipOf(green));
    }
}

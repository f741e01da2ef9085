/*
 * Checks the battle skills, partly by calling the thunder target picker directly and partly by
 * casting in a running battle. The constructor starts a battle and freezes the bots, so fighters
 * stay where a test teleports them. Give then equips a skill and clears whatever would hold it
 * back, UseSkill casts it, and stepping the host lets it play out before deaths, control and form
 * are checked.
 */
using System.Numerics;
using Hollowtide.Battle;
using Hollowtide.State;

namespace Hollowtide.Tests.Battle;

public sealed class SkillTests : IDisposable
{
    readonly BattleFixture f = new();

    public SkillTests()
    {
        f.OpenAndPlay();
        f.FreezeBots();
    }

    public void Dispose() => f.Dispose();

    /// <summary>
    /// The player's skill goes through the manager while a bot's is set on the fighter itself.
    /// Ending the cooldown and restoring movement and attack lets the next UseSkill go ahead, even
    /// straight after an earlier cast.
    /// </summary>
    void Give(CharacterBattle fighter, SkillNameType skill)
    {
        if (fighter.IsPlayer) f.Manager.SetSkillPlayerGame(skill);
        else fighter.currentSkillInfo = skill;
        fighter.characterBattleSkill.SkillCountdownDone();
        fighter.canMove = true;
        fighter.canAttack = true;
    }

    /// <summary>
    /// Forty draws from one seeded random must stay in the range and also reach each count in it.
    /// For 7 enemies that is 2, 3 and 4, so the set must hold 4 - 2 + 1 = 3 counts.
    /// </summary>
    [Theory]
    [InlineData(1, 1, 1)]
    [InlineData(7, 2, 4)]
    [InlineData(3, 1, 3)]
    public void Thunder_falls_on_the_nearest_enemies_in_the_counts_set_for_how_many_there_are(int enemies, int fewest, int most)
    {
        var alive = new List<CharacterBattle> { f.Player };
        var bots = f.Bots.Take(enemies).ToList();
        // The bots stand in a row at 2, 3, 4 and so on from the player, so their list order is
        // also their order by distance.
        for (int i = 0; i < bots.Count; i++) BattleFixture.Teleport(bots[i], f.Player.SceneObject.Position + new Vector2(2f + i, 0f));
        alive.AddRange(bots);
        var targets = new List<Vector2>();
        var counts = new HashSet<int>();
        var random = new Random(3);
        for (int draw = 0; draw < 40; draw++)
        {
            CharacterBattleSkillController.ChooseThunderTargets(f.Player, alive, random, targets);
            Assert.InRange(targets.Count, fewest, most);
            // Nearest first: the targets are the first bots of the row, in order.
            Assert.Equal(bots.Take(targets.Count).Select(b => b.SceneObject.Position), targets);
            counts.Add(targets.Count);
        }
        Assert.Equal(most - fewest + 1, counts.Count);
    }

    /// <summary>
    /// The player is the only one alive, so there is nobody to aim at. The bounds are measured from
    /// the world's origin, not from the player.
    /// </summary>
    [Fact]
    public void Thunder_with_no_enemy_strikes_five_to_nine_random_points_of_the_middle()
    {
        var targets = new List<Vector2>();
        var random = new Random(5);
        for (int draw = 0; draw < 30; draw++)
        {
            CharacterBattleSkillController.ChooseThunderTargets(f.Player, [f.Player], random, targets);
            Assert.InRange(targets.Count, 5, 9);
            Assert.All(targets, t => Assert.True(MathF.Abs(t.X) <= 10f && MathF.Abs(t.Y) <= 10f));
        }
    }

    /// <summary>
    /// The neighbour stands 1.5 units away, inside the wave. After 2 seconds the kill is credited
    /// once, and the player can move and shows its main skeleton again, so the form has ended as
    /// well.
    /// </summary>
    [Fact]
    public void The_giants_shockwave_fells_its_neighbours_but_never_the_giant()
    {
        var neighbour = f.Bots[0];
        BattleFixture.Teleport(neighbour, f.Player.SceneObject.Position + new Vector2(1.5f, 0f));
        Give(f.Player, SkillNameType.Hulk);
        f.Run.Host.Step(2);
        f.Manager.UseSkill();
        f.Step(2f);
        Assert.True(neighbour.isDead);
        Assert.False(f.Player.isDead);
        Assert.Equal(1, f.Menu.playerTotalKilledCount);
        Assert.True(f.Player.canMove);
        Assert.True(f.Player.characterBattleSkill.mainSkeleton!.SceneObject.ActiveSelf);
    }

    /// <summary>
    /// The enemy at 4 units is the nearest target, since the two other survivors are moved out to
    /// 15 and 18.
    /// </summary>
    [Fact]
    public void Thunder_fells_the_enemy_it_falls_on_never_its_caster_and_hands_control_back()
    {
        var enemy = f.Bots[0];
        BattleFixture.Teleport(enemy, f.Player.SceneObject.Position + new Vector2(4f, 0f));
        // Two more far away keep the battle going whoever the bolts fall on.
        foreach (var other in f.Bots.Skip(3)) other.CheckDead(false, DeadType.Knife);
        for (int i = 1; i < 3; i++) BattleFixture.Teleport(f.Bots[i], f.Player.SceneObject.Position + new Vector2(0f, 12f + 3f * i));
        // Shields keep these two alive if a bolt picks them, so the battle cannot end before the
        // checks.
        f.Bots[1].shieldActivated = f.Bots[2].shieldActivated = true;
        Give(f.Player, SkillNameType.Thor);
        f.Run.Host.Step(2);
        f.Manager.UseSkill();
        f.Step(1.5f);
        Assert.True(enemy.isDead);
        Assert.False(f.Player.isDead);
        Assert.True(f.Player.canMove);
    }

    /// <summary>
    /// The same blow is struck twice. It fails three frames into the roll and kills a second later,
    /// so the roll alone accounts for the first result.
    /// </summary>
    [Fact]
    public void A_tumbling_fighter_cannot_be_hurt_until_its_roll_ends()
    {
        var bot = f.Bots[0];
        Give(bot, SkillNameType.Tumble);
        bot.UseSkill();
        f.Run.Host.Step(3);
        bot.CheckDead(true, DeadType.Knife);
        Assert.False(bot.isDead);
        f.Step(1f);
        bot.CheckDead(true, DeadType.Knife);
        Assert.True(bot.isDead);
    }

    /// <summary>
    /// The cooldown is ended by hand while the bubble is still up, leaving the bubble as the only
    /// reason to refuse. A refused cast must not take movement away or leave UsingSkill set.
    /// </summary>
    [Fact]
    public void A_shield_is_refused_while_a_bubble_is_still_up_so_the_fighter_keeps_its_control()
    {
        var bot = f.Bots[0];
        Give(bot, SkillNameType.Shield);
        bot.UseSkill();
        f.Step(0.5f);
        Assert.True(bot.shieldActivated);
        bot.characterBattleSkill.SkillCountdownDone();
        bot.UseSkill();
        Assert.True(bot.canMove);
        Assert.False(bot.UsingSkill);
    }

    [Fact]
    public void The_blue_form_lasts_its_active_seconds_and_then_the_player_is_a_sword_fighter_again()
    {
        Give(f.Player, SkillNameType.Blue);
        f.Manager.UseSkill();
        f.Run.Host.Step();
        Assert.Equal(CurrentSkeleton.Blue, f.Player.currentSkeleton);
        // The length comes from the skill's own figures, so the test follows a change of balance.
        // The extra 0.2 seconds leaves room for the change back.
        f.Step(f.Player.characterBattleSkill.GetTimeSkillEnd(SkillNameType.Blue) + 0.2f);
        Assert.Equal(CurrentSkeleton.Normal, f.Player.currentSkeleton);
    }

    /// <summary>
    /// MoreTime has no battle timing, and both lookups answer 0 for it instead of failing. The Blue
    /// check shows that the zeros do not come from a lookup that finds nothing at all.
    /// </summary>
    [Fact]
    public void A_skill_the_fighter_has_no_seconds_for_lasts_nothing_and_cools_down_in_no_time()
    {
        var skill = f.Player.characterBattleSkill;
        Assert.Equal(0f, skill.GetTimeSkillEnd(SkillNameType.MoreTime));
        Assert.Equal(0f, skill.GetTimeCountdownSkill(SkillNameType.MoreTime));
        Assert.True(skill.GetTimeSkillEnd(SkillNameType.Blue) > 0f);
    }
}

/*
 * Tests single fighters: strikes, shields, what a death drops, and what eating does. The bots are
 * frozen and a victim is teleported next to the player, so distance and timing are the test's own
 * choice. Strikes come from the keyboard or from the manager's Attack, while the shield and drop
 * tests call CheckDead directly. Drops are found by comparing the objects in the scene before and
 * after a death.
 */
using System.Numerics;
using Hollowtide.Battle;
using Hollowtide.Characters;
using Hollowtide.Engine.Input;
using Hollowtide.Framework;
using Microsoft.Xna.Framework.Input;

namespace Hollowtide.Tests.Battle;

public sealed class FighterTests : IDisposable
{
    readonly BattleFixture f = new();

    public void Dispose() => f.Dispose();

    /// <summary>
    /// Builds a new list on each call, so one taken before a death can be set against one taken
    /// after it.
    /// </summary>
    List<T> Shown<T>() where T : class
    {
        var all = new List<T>();
        f.Run.Engine.FindObjectsOfType(all);
        return all;
    }

    /// <summary>
    /// Up gives attack2 and down gives attack1; D is purely sideways, with no vertical part, and
    /// gives attack3.
    /// </summary>
    [Theory]
    [InlineData(Keys.W, "battle_attack2")]
    [InlineData(Keys.S, "battle_attack1")]
    [InlineData(Keys.D, "battle_attack3")]
    public void The_players_strike_follows_the_joysticks_vertical_part(Keys held, string strike)
    {
        f.OpenAndPlay();
        f.FreezeBots();
        var input = InputState.Of(f.Run.Engine);
        input.SetKey(held, true);
        // The direction is held for a few steps before Space goes down, so it is already in place
        // when the strike is chosen.
        f.Run.Host.Step(3);
        input.SetKey(Keys.Space, true);
        f.Run.Host.Step();
        Assert.True(f.Player.isAttacking);
        Assert.Equal(strike, f.Player.characterAnimationControl.currentAnimationState);
        // Both keys are let go before the wait, so no second strike can start and the end of the
        // first one is visible.
        input.SetKey(Keys.Space, false);
        input.SetKey(held, false);
        f.Step(0.6f);
        Assert.False(f.Player.isAttacking);
        Assert.True(f.Player.canMove);
    }

    [Fact]
    public void A_strike_kills_a_fighter_within_reach_of_the_blade_from_the_slash_on_and_counts_for_the_player()
    {
        f.OpenAndPlay();
        f.FreezeBots();
        var victim = f.Bots[0];
        // Within reach of the blade. Teleport moves the body along with the object, and two steps
        // pass before the strike begins.
        BattleFixture.Teleport(victim, f.Player.SceneObject.Position + new Vector2(0.9f, 0f));
        f.Run.Host.Step(2);
        f.Manager.Attack();
        // The hit belongs to the slash, not to the key press: at 0.1 s the victim still stands,
        // and by 0.5 s it has fallen.
        f.Step(0.1f);
        Assert.False(victim.isDead);
        f.Step(0.4f);
        Assert.True(victim.isDead);
        Assert.False(f.Player.isDead);
        Assert.Equal(1, f.Menu.playerTotalKilledCount);
    }

    [Fact]
    public void The_blade_touches_nobody_outside_a_strike()
    {
        f.OpenAndPlay();
        f.FreezeBots();
        var victim = f.Bots[0];
        // The same distance at which a strike kills, so the victim survives here only because
        // there is no strike.
        BattleFixture.Teleport(victim, f.Player.SceneObject.Position + new Vector2(0.9f, 0f));
        f.Step(1f);
        Assert.False(victim.isDead);
    }

    [Fact]
    public void A_shielded_fighter_loses_only_its_shield_is_safe_for_a_fifth_of_a_second_then_falls_to_the_next_strike()
    {
        f.OpenAndPlay();
        f.FreezeBots();
        var bot = f.Bots[0];
        bot.shieldActivated = true;
        // The first hit, at 0 s, takes the shield. The second, at 0.1 s, falls inside the 0.2 s of
        // safety and does nothing; the third, at 0.25 s, kills.
        bot.CheckDead(true, DeadType.Knife);
        Assert.False(bot.isDead);
        Assert.False(bot.shieldActivated);
        f.Run.Host.StepSeconds(0.1f);
        bot.CheckDead(true, DeadType.Knife);
        Assert.False(bot.isDead);
        f.Run.Host.StepSeconds(0.15f);
        bot.CheckDead(true, DeadType.Knife);
        Assert.True(bot.isDead);
    }

    [Fact]
    public void A_fighter_that_never_ate_drops_one_food_worth_nothing_and_up_to_four_coins()
    {
        f.OpenAndPlay();
        f.FreezeBots();
        var coinCounts = new HashSet<int>();
        foreach (var bot in f.Bots.Take(8))
        {
            int coinsBefore = Shown<CoinIngameController>().Count;
            var beforeBeans = Shown<BeanItemBattleController>();
            bot.CheckDead(false, DeadType.Knife);
            var beans = Shown<BeanItemBattleController>().Except(beforeBeans).ToList();
            var bean = Assert.Single(beans);
            Assert.Equal(0f, bean.sizeInscrease);
            int coins = Shown<CoinIngameController>().Count - coinsBefore;
            Assert.InRange(coins, 0, 4);
            coinCounts.Add(coins);
        }
        // At least two different counts over eight deaths show that the number of coins varies
        // from one death to the next.
        Assert.True(coinCounts.Count > 1);
    }

    [Fact]
    public void A_fighter_grown_by_three_tenths_drops_that_much_food_in_one_piece_or_two()
    {
        f.OpenAndPlay();
        f.FreezeBots();
        var pieces = new HashSet<int>();
        foreach (var bot in f.Bots.Take(8))
        {
            bot.sizeInscrease = 0.3f;
            var before = Shown<BeanItemBattleController>();
            bot.CheckDead(false, DeadType.Knife);
            var dropped = Shown<BeanItemBattleController>().Except(before).ToList();
            Assert.InRange(dropped.Count, 1, 2);
            // However the food is split, the pieces must add up to the growth of 0.3.
            Assert.Equal(0.3f, dropped.Sum(b => b.sizeInscrease), 4);
            // Of two pieces the first holds at least half: 0.2 and 0.1 would pass, 0.1 and 0.2
            // would not. The 1e-5 allows for float rounding.
            if (dropped.Count == 2) Assert.True(dropped[0].sizeInscrease >= 0.15f - 1e-5f);
            pieces.Add(dropped.Count);
        }
        Assert.Equal(2, pieces.Count);
    }

    [Fact]
    public void A_blue_form_grab_kills_without_drops()
    {
        f.OpenAndPlay();
        f.FreezeBots();
        f.Player.ChangeCurrentSkeleton(CurrentSkeleton.Blue);
        var victim = f.Bots[0];
        // Two units is more than twice the distance used in the knife tests.
        BattleFixture.Teleport(victim, f.Player.SceneObject.Position + new Vector2(2f, 0f));
        f.Run.Host.Step(2);
        // Counted right before the grab, so equal totals afterwards mean that this death dropped
        // nothing.
        int coins = Shown<CoinIngameController>().Count, beans = Shown<BeanItemBattleController>().Count;
        f.Manager.Attack();
        f.Step(2f);
        Assert.True(victim.isDead);
        Assert.Equal(coins, Shown<CoinIngameController>().Count);
        Assert.Equal(beans, Shown<BeanItemBattleController>().Count);
        Assert.Equal(1, f.Menu.playerTotalKilledCount);
    }

    [Fact]
    public void Food_grows_its_eater_by_its_worth_and_a_fiftieth_and_a_coin_pays_the_player_only()
    {
        f.OpenAndPlay();
        f.FreezeBots();
        var pools = PoolingManager.Instance;
        var eater = f.Bots[0];
        // Taken from the pool well away from the eater and moved onto it later, so the food has
        // its worth before the two touch.
        var bean = pools.GetObject(NamePrefabPool.BeanIngamePrefab, eater.SceneObject.Position + new Vector2(5f, 5f))!.GetComponent<BeanItemBattleController>()!;
        bean.SetSizeInscrease(0.03f);
        Assert.Equal(0.5f, bean.sprite!.LocalScale.X);
        f.Run.Host.Step(2);
        bean.SceneObject.Position = eater.SceneObject.Position + new Vector2(0f, 0.4f);
        f.Run.Host.Step(3);
        // The worth of 0.03 plus a fiftieth, 0.02, makes 0.05, and the body's scale is one plus
        // that.
        Assert.Equal(0.05f, eater.sizeInscrease, 4);
        Assert.Equal(1.05f, eater.SceneObject.LocalScale.X, 4);
        Assert.False(bean.SceneObject.ActiveSelf);

        var coin = pools.GetObject(NamePrefabPool.CoinIngamePrefab, eater.SceneObject.Position + new Vector2(5f, 5f))!.GetComponent<CoinIngameController>()!;
        f.Run.Host.Step(2);
        coin.SceneObject.Position = eater.SceneObject.Position + new Vector2(0f, 0.4f);
        f.Step(1f);
        // The bot uses up the coin, which disappears, but the player's total stays at zero.
        Assert.Equal(0, f.Manager.coinCollect);
        Assert.False(coin.SceneObject.ActiveSelf);

        var paid = pools.GetObject(NamePrefabPool.CoinIngamePrefab, f.Player.SceneObject.Position + new Vector2(5f, 5f))!.GetComponent<CoinIngameController>()!;
        f.Run.Host.Step(2);
        paid.SceneObject.Position = f.Player.SceneObject.Position + new Vector2(0f, 0.4f);
        f.Step(1f);
        Assert.Equal(paid.CoinValue, f.Manager.coinCollect);
        Assert.True(paid.CoinValue > 0);
    }

    [Fact]
    public void The_players_growth_widens_the_camera()
    {
        f.OpenAndPlay();
        f.Player.InscreaseSizeOfAnotherChar(0.2f);
        // The fiftieth is added here too: 0.2 + 0.02 = 0.22, and the camera widens by the same
        // amount as the player grows.
        Assert.Equal(BattleModeManager.CameraSize + 0.22f, CameraController.Instance.CurrentOrthoSizeCam(), 4);
    }
}

/*
 * Plays nights up to their end and checks deliveries, victory, defeat, time up, revive and the
 * HUD's reaction to them. The constructor registers recorders for the popups and marks the night
 * as played before, so each test only has to open and start a match. Tests set character and clock
 * state directly, then advance time: f.Host.Step counts frames, f.Step counts seconds. Results are
 * read from the game controller, the HUD, the recorded popup pushes and the logged sounds and
 * events. Delays are pinned by stepping to just before and just after the expected moment.
 */
using System.Numerics;
using Hollowtide.Characters;
using Hollowtide.Engine.Input;
using Hollowtide.Engine.Physics;
using Hollowtide.Framework;
using Hollowtide.Night;
using Hollowtide.State;
using Microsoft.Xna.Framework.Input;

namespace Hollowtide.Tests.Night;

public sealed class MatchEndTests : IDisposable
{
    readonly NightFixture f = new();

    public MatchEndTests()
    {
        PopupRecorder.RegisterAll(f.Engine);
        // Without this the night would open as a first play, with its longer wait and tutorial.
        f.PlayedBefore();
    }

    public void Dispose() => f.Dispose();

    /// <summary>
    /// Slot 0 is the player's character and the slots after it are bots. The list is read on each
    /// use, so the level must be open first.
    /// </summary>
    CharacterManager Player => f.Level.listCharacter[0];
    CharacterManager Bot => f.Level.listCharacter[1];
    static int Target => GameData.NightTargetObjects[0];
    /// <summary>
    /// Gives one argument array per push: the list's length tells how often a popup was pushed, and
    /// the array what it was given.
    /// </summary>
    static List<object[]> Pushes(string path) => PopupRecorder.PushesOf(path);

    /// <summary>Walks a character carrying <paramref name="count"/> objects onto the delivery point and back off it.</summary>
    void Deliver(CharacterManager character, int count)
    {
        // Writes the carried state straight in instead of picking objects up. The ids start at 0
        // in each call, so a later delivery can repeat ids already handed in, and it still counts.
        character.currentBox = count;
        character.isCarry = count > 0;
        character.collectedKeyIDs.Clear();
        for (int i = 0; i < count; i++) character.collectedKeyIDs.Add(i);
        // From well off the point, so the arrival is an entry even for one already standing on it.
        var away = f.Level.posKeyPoint + new Vector2(0f, -30f);
        Teleport(character, away);
        // Stepping between the two moves lets the physics see the character off the point before
        // it arrives. Without it the arrival might not register as an entry.
        f.Host.Step(2);
        Teleport(character, f.Level.posKeyPoint);
        f.Host.Step(3);
        Teleport(character, away);
        f.Host.Step(2);
    }

    // A walking character's body would carry it back to where its steering last sent it.
    static void Teleport(CharacterManager character, Vector2 to)
    {
        character.SceneObject.Position = to;
        character.GetComponent<Body>()?.MovePosition(to);
    }

    [Fact]
    public void A_bot_delivering_three_at_once_adds_three_and_plays_no_delivery_sound()
    {
        f.OpenAndStart(1);
        Deliver(Bot, 3);
        Assert.Equal(3, f.Game.currentCollectObject);
        Assert.Equal($"Find:\n3/{Target}", f.Hud.collectObjectProgressTxt!.Text);
        Assert.DoesNotContain("Block", f.Sounds);
        var point = f.Level.targetkeylevel!;
        // After three deliveries the first three item sprites are lit, while the fourth is dark
        // and shows its frame instead.
        Assert.Equal(new[] { true, true, true, false }, point.listSpriteRenderItem.Take(4).Select(s => s.SceneObject.ActiveSelf));
        Assert.True(point.listFrameRenderItem[3].SceneObject.ActiveSelf);
        // The fill grows in a straight line from 0.63 when empty to 2.38 when full. With a target
        // of 15, three objects give 0.63 + 0.2 * 1.75 = 0.98.
        Assert.Equal(0.63f + 3f / Target * (2.38f - 0.63f), point.listSpriteFill[0].Size!.Value.Y, 4);

        Deliver(Player, 1);
        Assert.Equal(4, f.Game.currentCollectObject);
        Assert.Contains("Block", f.Sounds);
        // The sum accepts either form of reward: 100 coins, or one diamond and no coins.
        Assert.Equal(100, f.Game.CoinCollect + f.Game.DiamondCollect * 100);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void A_character_that_picks_an_object_up_on_the_delivery_point_hands_it_in_there(int slot)
    {
        f.OpenAndStart(1);
        var character = f.Level.listCharacter[slot];
        // Alone on the point, so nobody else takes the object.
        foreach (var other in f.Level.listCharacter) Teleport(other, f.Level.posKeyPoint + new Vector2(0f, -30f));
        Teleport(character, f.Level.posKeyPoint);
        f.Host.Step(3);
        // The object appears under a character that is already on the point, so the hand-in has to
        // happen without a new arrival there.
        var key = PoolingManager.Instance.GetObject(NamePrefabPool.KeyLevel, character.SceneObject.Position)!;
        key.Tag = CharacterManager.KeyLevelTag;
        key.GetComponent<KeyLevel>()!.Init(0, 1);
        f.Host.RunUntil(() => f.Game.currentCollectObject > 0, 1f, "the object is handed in");
        Assert.Equal(1, f.Game.currentCollectObject);
        Assert.Equal(0, character.currentBox);
        Assert.False(character.isCarry);
    }

    [Fact]
    public void An_object_two_characters_touch_in_the_same_step_is_taken_by_one()
    {
        f.OpenAndStart(1);
        var spot = f.Level.posKeyPoint + new Vector2(0f, -30f);
        // The others are parked 20 units away first, so only the player and the bot can touch the
        // object.
        foreach (var other in f.Level.listCharacter) Teleport(other, spot + new Vector2(0f, -20f));
        Teleport(Player, spot);
        Teleport(Bot, spot);
        f.Host.Step(3);
        var key = PoolingManager.Instance.GetObject(NamePrefabPool.KeyLevel, spot)!;
        key.Tag = CharacterManager.KeyLevelTag;
        key.GetComponent<KeyLevel>()!.Init(0, 1);
        f.Host.Step(2);
        // The sum leaves open which of the two gets the object, but rules out both or neither.
        Assert.Equal(1, Player.currentBox + Bot.currentBox);
    }

    [Fact]
    public void A_dead_character_or_one_carrying_nothing_delivers_nothing()
    {
        f.OpenAndStart(1);
        // Only the flag is set, so the bot still carries two objects and death alone must stop the
        // delivery. Character 2 covers the other case, alive but with nothing to hand in.
        Bot.isDead = true;
        Deliver(Bot, 2);
        Deliver(f.Level.listCharacter[2], 0);
        Assert.Equal(0, f.Game.currentCollectObject);
    }

    [Fact]
    public void A_delivery_in_the_three_seconds_after_the_players_death_wins_and_the_defeat_never_comes()
    {
        f.OpenAndStart(1);
        Player.Dead(BossType.Green);
        Assert.Equal(BossType.Green, f.Game.bossPlayerDieType);
        f.Step(1f);
        Deliver(Bot, Target);
        Assert.True(f.Game.isWin);
        // Winning sets the counter back to zero, so isWin has to be read to tell a win from a
        // match with no deliveries.
        Assert.Equal(0, f.Game.currentCollectObject);
        Assert.False(PopupRecorder.IsOpen("MainUI/GamePlayMenu"));

        // Brings the time since the death to a little over four seconds, well past the moment the
        // defeat would have come.
        f.Step(3f);
        Assert.False(f.Game.isLose);
        Assert.Empty(Pushes(GameController.LosePath));
        Assert.Contains("Dead_Mode_0", f.Events);
        Assert.Contains("Win_Mode_0", f.Events);
        Assert.Contains("F_Win_Mode_0", f.Events);
        Assert.Equal(1, f.Data.GetNightGamePlayData(ModeGameType.Night1).CountWinNights);

        var point = f.Level.targetkeylevel!;
        // On a win the delivery point shows its full state: the target's item sprites lit, no
        // frames, and the fills at their full height of 2.38.
        Assert.All(point.listSpriteRenderItem.Take(Target), s => Assert.True(s.SceneObject.ActiveSelf));
        Assert.All(point.listFrameRenderItem, s => Assert.False(s.SceneObject.ActiveSelf));
        Assert.All(point.listSpriteFill, s => Assert.Equal(2.38f, s.Size!.Value.Y));
    }

    [Fact]
    public void Victory_shows_its_popup_three_point_two_seconds_after_the_camera_reaches_the_delivery_point()
    {
        f.OpenAndStart(1);
        var camera = CameraController.Instance;
        Deliver(Bot, Target);
        Assert.True(f.Level.txtMissionCompleted!.ActiveSelf);
        // The delay runs from the camera's arrival and not from the win, so the test waits for the
        // arrival before it starts counting.
        f.Host.RunUntil(() => Vector2.Distance(camera.CurrentCamPos(), f.Level.posKeyPoint) < 1e-3f, 5f, "the camera arrives");
        // Nothing at 3.1 seconds and one push by 3.3 seconds brackets the 3.2 second delay without
        // relying on an exact frame.
        f.Step(3.1f);
        Assert.Empty(Pushes(GameController.WinPath));
        f.Step(0.2f);
        Assert.Single(Pushes(GameController.WinPath));
        Assert.Empty(Pushes(GameController.WinPath)[0]);
        Assert.False(f.Level.txtMissionCompleted.ActiveSelf);
    }

    [Fact]
    public void A_delivery_while_the_player_is_down_wins_only_at_the_revive()
    {
        f.OpenAndStart(1);
        Player.Dead(BossType.Blue);
        // Just past the three seconds between a death and its defeat, so the delivery below falls
        // after the defeat and not before it.
        f.Step(3.1f);
        Assert.True(f.Game.isLose);
        Assert.Equal(new object[] { true }, Pushes(GameController.LosePath).Single());

        Deliver(Bot, Target);
        Assert.False(f.Game.isWin);
        // The objects are counted while the player is down, but the win is held back. PlayerRevive
        // then grants it in the same call, with no step in between.
        Assert.Equal(Target, f.Game.currentCollectObject);

        f.Game.PlayerRevive();
        Assert.True(f.Game.isWin);
        Assert.False(f.Game.isLose);

        // The revived player is in the win: it dances and does not walk during the camera's flight.
        Assert.True(Player.isWin);
        var at = Player.SceneObject.Position;
        var input = InputState.Of(f.Engine);
        // Holds a movement key for a whole second, so standing still shows that the input is
        // ignored.
        input.SetKey(Keys.D, true);
        f.Step(1f);
        input.SetKey(Keys.D, false);
        Assert.True(Vector2.Distance(at, Player.SceneObject.Position) < 0.01f, $"walked from {at} to {Player.SceneObject.Position}");
        Assert.Equal(STATE_ANIM.WIN, Player.stateAnim);
    }

    [Theory]
    [InlineData(10f, false)]
    [InlineData(11f, true)]
    public void The_defeat_offers_a_revive_only_with_more_than_ten_seconds_left(float leftAtDefeat, bool revive)
    {
        f.OpenAndStart(1);
        // Moves about half a second away from a clock tick. The ticks then fall roughly 0.5, 1.5
        // and 2.5 seconds after the death, so 3.05 seconds hold three of them: 13 becomes 10 and
        // 14 becomes 11.
        f.Step(0.5f);
        // Three ticks fall between the death and the defeat 3 s later.
        f.Game.currentTimeCountdown = leftAtDefeat + 3f;
        Player.Dead(BossType.Blue);
        f.Step(3.05f);
        Assert.Equal(leftAtDefeat, f.Game.currentTimeCountdown);
        Assert.Equal(new object[] { revive }, Pushes(GameController.LosePath).Single());
    }

    void OpenWithMatchLength(float seconds)
    {
        f.Open(1);
        // The length has to be set before the match starts, since the running clock takes its
        // value then. The 12 second limit leaves room for the 10 second wait.
        f.Game.timeGamePlay = seconds;
        f.Host.RunUntil(() => f.Hud.timeCountdownObj!.ActiveSelf, 12f, "the match starts");
    }

    [Fact]
    public void The_first_time_up_offers_more_time_taken_at_once_and_the_second_ends_the_night_without_an_offer()
    {
        OpenWithMatchLength(3f);
        f.Step(3f);
        Assert.Equal("TIME UP", f.Hud.timeCountdownGamePlayText!.Text);
        Assert.True(f.Game.isLose && f.Game.isFirstLoseTimeUp);
        Assert.Equal(BossType.Red, f.Game.bossPlayerDieType);
        Assert.All(f.Level.listCharacter, c => Assert.True(c.isLose));
        Assert.Empty(Pushes(GameController.MoreTimePath));
        // The offer comes between the moment the clock runs out and one second later, while the
        // characters are already marked as losing.
        f.Step(1f);
        Assert.Single(Pushes(GameController.MoreTimePath));

        f.Game.MoreTime();
        Assert.Equal(30f, f.Game.currentTimeCountdown);
        Assert.Equal("00:30", f.Hud.timeCountdownGamePlayText.Text);
        Assert.False(f.Game.isLose);
        Assert.All(f.Level.listCharacter, c => Assert.False(c.isLose));
        // More time refills only the running clock; the match length itself stays at 3.
        Assert.Equal(3f, f.Game.timeGamePlay);

        f.Step(30f);
        Assert.Equal("TIME UP", f.Hud.timeCountdownGamePlayText.Text);
        // The second time up goes to the defeat instead, between 1.9 and 2.1 seconds after the
        // clock ran out. Its false argument means that no revive is offered.
        f.Step(1.9f);
        Assert.Empty(Pushes(GameController.LosePath));
        f.Step(0.2f);
        Assert.Equal(new object[] { false }, Pushes(GameController.LosePath).Single());
        Assert.Single(Pushes(GameController.MoreTimePath));
        Assert.Equal(BossType.Red, f.Game.bossPlayerDieType);
        // Waits longer to show that the defeat is not pushed twice.
        f.Step(3f);
        Assert.Single(Pushes(GameController.LosePath));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_revive_paid_after_the_clock_ran_out_runs_the_time_up(bool moreTimeUsed)
    {
        OpenWithMatchLength(20f);
        // Set by hand to act as though an earlier time up had already used the offer, without
        // playing through one.
        f.Game.isFirstLoseTimeUp = moreTimeUsed;
        f.Step(5f);
        Player.Dead(BossType.Blue);
        // Of the 20 seconds about 12 are left at the defeat, more than ten, so a revive is still
        // offered. The 13 seconds that follow then run the clock out.
        f.Step(3.1f);
        Assert.Equal(new object[] { true }, Pushes(GameController.LosePath).Single());
        // The offer and its advertisement take longer than the seconds left.
        f.Step(13f);
        Assert.Equal(0f, f.Game.currentTimeCountdown);

        f.Game.PlayerRevive();
        // Long enough for either outcome: the more-time offer after one second or the final defeat
        // after two.
        f.Step(2.1f);
        if (moreTimeUsed)
        {
            Assert.Equal(2, Pushes(GameController.LosePath).Count);
            Assert.Equal(new object[] { false }, Pushes(GameController.LosePath)[1]);
            Assert.Empty(Pushes(GameController.MoreTimePath));
        }
        else Assert.Single(Pushes(GameController.MoreTimePath));
        Assert.True(f.Game.isLose);
    }

    [Fact]
    public void Declining_more_time_ends_the_night_with_no_revive()
    {
        OpenWithMatchLength(2f);
        f.Step(3.1f);
        // Cleared by hand, so the last assertion proves that LoseGameTimeUp sets it again. The
        // popup is pushed within the call, as no step follows.
        f.Game.isLose = false;
        f.Game.LoseGameTimeUp();
        Assert.Equal(new object[] { false }, Pushes(GameController.LosePath).Single());
        Assert.True(f.Game.isLose);
    }

    [Fact]
    public void Without_the_more_time_offer_the_first_time_up_ends_the_night_two_seconds_later()
    {
        RemoteTuning.Instance.gameRemote.CanMoreTimeLoseNormal = false;
        OpenWithMatchLength(2f);
        f.Step(2f);
        Assert.Equal("TIME UP", f.Hud.timeCountdownGamePlayText!.Text);
        Assert.All(f.Level.listCharacter, c => Assert.True(c.isLose));
        f.Step(1.9f);
        Assert.Empty(Pushes(GameController.LosePath));
        f.Step(0.2f);
        Assert.Equal(new object[] { false }, Pushes(GameController.LosePath).Single());
        Assert.Empty(Pushes(GameController.MoreTimePath));
    }

    [Fact]
    public void A_collectible_leaving_the_screen_with_twenty_seconds_left_shows_its_arrow_the_others_below_fifteen()
    {
        f.OpenAndStart(1);
        f.Step(0.5f);
        f.Game.currentTimeCountdown = 20f;
        var near = f.Level.lstKey[0];
        var far = f.Level.lstKey[1];
        var lying = near.SceneObject.Position;
        // Brings the object into the camera's view and then puts it back, which makes it leave the
        // screen. The second object is never moved, so it has to wait for the clock.
        near.SceneObject.Position = CameraController.Instance.CurrentCamPos() + new Vector2(5f, 2f);
        f.Host.Step(2);
        near.SceneObject.Position = lying;
        f.Host.Step(2);
        Assert.True(near.waypoint!.IsShown);
        Assert.False(far.waypoint!.IsShown);

        f.Step(5f);
        Assert.Equal(15f, f.Game.currentTimeCountdown);
        Assert.False(far.waypoint.IsShown);
        // At exactly 15 the second arrow is still hidden; the next tick, to 14, shows it.
        f.Step(1f);
        Assert.True(far.waypoint.IsShown);
    }

    [Fact]
    public void Deaths_and_revives_cross_out_and_restore_the_avatar_slots()
    {
        f.OpenAndStart(1);
        var slot = f.Hud.listAvatarSlot[0];
        Player.Dead(BossType.Blue);
        Assert.False(slot.isAlive);
        Assert.True(slot.crossIcon!.ActiveSelf);
        Assert.Contains("Remove", f.Sounds);
        f.Step(3.1f);
        // Counts the sounds before the revive, so that the comparison below catches any extra one
        // the revive would play.
        int removes = f.Sounds.Count(s => s == "Remove");
        f.Game.PlayerRevive();
        Assert.True(slot.isAlive);
        Assert.False(slot.crossIcon.ActiveSelf);
        f.Step(0.1f);
        Assert.Equal(removes, f.Sounds.Count(s => s == "Remove"));
    }

    [Fact]
    public void Picking_up_shows_the_carried_count_on_the_slot()
    {
        f.OpenAndStart(1);
        var key = f.Level.lstKey[0];
        Teleport(Player, key.SceneObject.Position);
        f.Host.Step(3);
        Assert.Equal(1, Player.currentBox);
        Assert.Equal("x1", f.Hud.listAvatarSlot[0].countText!.Text);
    }

    [Fact]
    public void The_hide_button_does_nothing_for_a_player_without_a_shadow()
    {
        f.OpenAndStart(1);
        var buttons = new List<ControlButtonPlayer>();
        f.Hud.SceneObject.GetComponentsInChildren(buttons, includeInactive: true);
        var hide = buttons.Single(b => b.type_buttoncontrol == TYPE_BUTTONCONTROL.HIDE);
        var shadow = Player.shadow;
        Player.shadow = null;
        hide.Press();
        f.Host.Step(2);
        Assert.False(Player.isHide);
        Player.shadow = shadow;
        // The same press with the shadow back does hide the player, so the first refusal came from
        // the missing shadow and not from a dead button.
        hide.Press();
        f.Host.Step(2);
        Assert.True(Player.isHide);
    }
}

/*
 * Covers a night from opening until play begins: the wait, the shop and tutorial, the level's
 * characters and collectibles, the day banner and the doors. Each test calls PlayedBefore first if
 * it wants a repeat play, then Open, and steps or runs until the state it needs exists.
 * PopupRecorder is registered only where popups matter; one test leaves it out to see the night
 * carry on without them. The visible match clock, timeCountdownObj, is the sign that the match has
 * started.
 */
using Hollowtide.Characters;
using Hollowtide.Framework;
using Hollowtide.Night;
using Hollowtide.State;

namespace Hollowtide.Tests.Night;

public sealed class MatchStartTests : IDisposable
{
    readonly NightFixture f = new();

    public void Dispose() => f.Dispose();

    [Fact]
    public void The_first_ever_night_1_play_has_no_shop_a_15_second_wait_and_the_tutorial()
    {
        PopupRecorder.RegisterAll(f.Engine);
        // PlayedBefore is deliberately not called: that alone makes this a first play, with 15
        // seconds of waiting instead of 10.
        f.Open(1);
        f.Host.RunUntil(() => LevelController.Exists() && f.Level.listCharacter.Count == 10, 5f, "the characters are placed");

        Assert.Empty(PopupRecorder.PushesOf(GameController.ShopBoosterPath));
        Assert.Equal(15f, f.Game.timeWatingRoom);
        Assert.Equal("Game will start in <color=yellow>00:15</color> seconds", f.Hud.timeCountdownWatingText!.Text);
        var delivery = f.Level.targetkeylevel!;
        int target = GameData.NightTargetObjects[0];
        // At first the delivery point shows its finished look, with the target's items lit and no
        // frames. Within five seconds it is cleared for the match.
        Assert.All(delivery.listSpriteRenderItem.Take(target), s => Assert.True(s.SceneObject.ActiveSelf));
        Assert.All(delivery.listFrameRenderItem, s => Assert.False(s.SceneObject.ActiveSelf));

        f.Step(5f);
        Assert.All(delivery.listSpriteRenderItem, s => Assert.False(s.SceneObject.ActiveSelf));
        Assert.True(delivery.listFrameRenderItem[0].SceneObject.ActiveSelf);
        Assert.True(f.Level.IsRoutineRunning(LevelController.TutorialRoutine));
        // The tutorial is still running after 5 seconds and must be over by 13.1, before the 15
        // second wait ends.
        f.Step(8.1f);
        Assert.False(f.Level.IsRoutineRunning(LevelController.TutorialRoutine));
        // Comparing the whole filtered list also proves that each event is logged once and in this
        // order.
        Assert.Equal(new[] { "Play_Mode_0", "F_Play_Mode_0" }, f.Events.Where(e => e.Contains("Play_Mode")));
    }

    [Fact]
    public void The_night_holds_the_flying_icons_its_end_of_match_popups_pay_through()
    {
        PopupRecorder.RegisterAll(f.Engine);
        f.Open(1);
        Assert.True(Hollowtide.Services.Rewards.AddItemEffectManager.Exists());
        // The icons must live in the same scene as the game controller, not merely exist
        // somewhere.
        Assert.Same(f.Game.SceneObject.Scene, Hollowtide.Services.Rewards.AddItemEffectManager.Instance.SceneObject.Scene);
    }

    [Fact]
    public void A_later_night_1_play_opens_the_shop_and_waits_10_seconds_without_the_tutorial()
    {
        PopupRecorder.RegisterAll(f.Engine);
        f.PlayedBefore();
        f.Open(1);
        f.Step(0.5f);

        Assert.Single(PopupRecorder.PushesOf(GameController.ShopBoosterPath));
        Assert.Equal(10f, f.Game.timeWatingRoom);
        Assert.False(f.Level.IsRoutineRunning(LevelController.TutorialRoutine));

        f.Host.RunUntil(() => f.Hud.timeCountdownObj!.ActiveSelf, 11f, "the match starts");
        // The shop may stay open during the wait, but the start of the match closes it.
        Assert.False(PopupRecorder.IsOpen(GameController.ShopBoosterPath));
    }

    [Fact]
    public void Without_popup_templates_the_pushes_are_logged_and_the_night_goes_on()
    {
        f.PlayedBefore();
        f.OpenAndStart(2);
        // No recorder is registered here, so the popup has no template. The push ends as a logged
        // error, and the match still starts with its full 150 seconds and its collectibles.
        Assert.Contains(f.Errors, e => e.Contains("Prefabs/UI/Popup/ShopBoosterPopup"));
        Assert.Equal(150f, f.Game.currentTimeCountdown);
        Assert.Equal(GameData.NightTargetObjects[1], f.Level.lstKey.Count);
    }

    [Fact]
    public void The_pre_match_countdown_ticks_each_second_and_warns_on_the_last_five()
    {
        f.PlayedBefore();
        f.Open(1);
        var shown = new List<(string Text, long Frame)>();
        var warned = new List<string>();
        int rumbles = 0;
        // Looks at the text after every frame. The cap of 800 frames, about 13 seconds at 60 a
        // second, ends the loop if the match does not start.
        while (!f.Hud.timeCountdownObj!.ActiveSelf && f.Engine.Time.FrameCount < 800)
        {
            f.Host.Step();
            var text = f.Hud.timeCountdownWatingText!.PlainText;
            // Keeps a text only when it changes, with the frame on which it first appeared.
            if (shown.Count == 0 || shown[^1].Text != text) shown.Add((text, f.Engine.Time.FrameCount));
            int now = f.Rumbles.Played.Count(h => h == HapticType.MediumImpact);
            // A rise in the rumble count ties the warning to the text on show in that frame.
            if (now > rumbles) warned.Add(text);
            rumbles = now;
        }
        Assert.Equal(Enumerable.Range(1, 10).Reverse().Select(s => $"Game will start in 00:{s:00} seconds"), shown.Select(s => s.Text));
        // Pairs each text with the next one and expects 60 frames between them. The first text is
        // left out, because it appears while the level is still opening and may last a different
        // time.
        Assert.All(shown.Skip(1).Zip(shown.Skip(2)), pair => Assert.Equal(60, pair.Second.Frame - pair.First.Frame));
        // The last text, 00:01, also lasts a full second, and then the match starts without ever
        // showing 00:00.
        Assert.Equal(60, f.Engine.Time.FrameCount - shown[^1].Frame);
        Assert.Equal(Enumerable.Range(1, 5).Reverse().Select(s => $"Game will start in 00:{s:00} seconds"), warned);
        Assert.Equal(5, f.Sounds.Count(s => s == "WarningTime"));
        Assert.False(f.Hud.timeCountdownWaitingObj!.ActiveSelf);
        Assert.Equal("02:30", f.Hud.timeCountdownGamePlayText!.Text);
        Assert.Equal("DAY 1", f.Game.txtCurrentDay!.Text);
        Assert.True(f.Game.txtCurrentDay.SceneObject.ActiveInHierarchy);
        Assert.Contains("DoorOpen", f.Sounds);
    }

    [Fact]
    public void The_day_banner_pops_in_holds_then_fades_and_hides_itself_at_every_showing()
    {
        f.PlayedBefore();
        f.Open(1);
        var banner = f.Game.txtCurrentDay!;
        // Runs twice to show that activating the banner again restarts its animation from the
        // beginning.
        for (int showing = 0; showing < 2; showing++)
        {
            banner.SceneObject.SetActive(true);
            // Read before any step, so the small starting scale has to be set by the activation
            // itself.
            Assert.Equal(0.4f, banner.SceneObject.LocalScale.X, 3);
            f.Step(0.5f);
            Assert.Equal(1f, banner.SceneObject.LocalScale.X, 3);
            Assert.Equal(1f, banner.Color.A, 3);
            // Half a second has already passed, so this lands at HoldSeconds plus half of
            // FadeSeconds, in the middle of the fade. One more FadeSeconds then goes well past its
            // end.
            f.Step(DayBanner.HoldSeconds - 0.5f + DayBanner.FadeSeconds / 2);
            Assert.InRange(banner.Color.A, 0.1f, 0.9f);
            f.Step(DayBanner.FadeSeconds);
            Assert.False(banner.SceneObject.ActiveSelf);
        }
    }

    [Fact]
    public void The_match_start_slides_the_waiting_room_doors_open_and_sends_each_monster_from_its_own_roaming_point()
    {
        f.PlayedBefore();
        f.Open(4);
        f.Host.RunUntil(() => LevelController.Exists() && f.Level.listCharacter.Count == 10, 5f, "the level is built");
        var monsters = new List<Hollowtide.Monsters.BossMovementController>();
        // Inactive objects are included because the monsters stay hidden until the match starts.
        f.Engine.FindObjectsOfType(monsters, includeInactive: true);
        Assert.NotEmpty(monsters);
        // The hidden monsters' points are made with the level, before any of them starts.
        Assert.All(monsters, m => Assert.Same(f.Level.SceneObject, m.targetTrans!.Parent));

        f.Host.RunUntil(() => f.Hud.timeCountdownObj!.ActiveSelf, 30f, "the match starts");
        f.Host.Step();
        Assert.Contains(monsters, m => m.SceneObject.ActiveInHierarchy);
        // Their starts keep those points rather than making more.
        Assert.Equal(monsters.Count, f.Level.SceneObject.Children.Count(c => c.Name.EndsWith("Target")));
        // Distinct points show that no two monsters share a target.
        Assert.Equal(monsters.Count, monsters.Select(m => m.targetTrans).Distinct().Count());
        // Gives the doors time to finish sliding, since their position must equal the end point
        // exactly and their colliders must be off.
        f.Step(5f);
        Assert.All(f.Level.doorWaitingRoom, door =>
        {
            Assert.Equal(door.posDoorMoveEnd!.Position, door.doorTrans!.Position);
            Assert.False(door.myCollider!.Enabled);
        });
    }

    [Fact]
    public void A_more_time_booster_taken_before_the_match_lengthens_it()
    {
        f.PlayedBefore();
        f.Open(1);
        f.Game.CheckSkillAdded(SkillNameType.MoreTime);
        f.Game.CheckSkillAdded(SkillNameType.BoostSpeed);
        Assert.Equal(new[] { SkillNameType.MoreTime, SkillNameType.BoostSpeed }, GameController.listSkillAdded);
        // The booster adds 20 seconds to the usual 150, and the clock then starts at 02:50. It
        // works only on the match length, so it has to be taken before the start.
        Assert.Equal(170f, f.Game.timeGamePlay);
        Assert.Contains("Get_Normal_Booster_MoreTime", f.Events);
        Assert.Contains("Get_Normal_Booster_BoostSpeed", f.Events);

        f.Host.RunUntil(() => f.Hud.timeCountdownObj!.ActiveSelf, 11f, "the match starts");
        Assert.Equal("02:50", f.Hud.timeCountdownGamePlayText!.Text);
        f.Step(10f);
        // Counts the seconds played and not those left, so the longer match does not change it.
        Assert.Equal(10, f.Game.GetTimePlayGame());
    }

    [Fact]
    public void Collectibles_appear_only_when_the_match_starts_and_keep_their_distances()
    {
        f.PlayedBefore();
        f.Open(1);
        f.Step(2f);
        // The positions are chosen during the wait, but the objects themselves come only with the
        // start of the match.
        Assert.Empty(f.Level.lstKey);
        Assert.Equal(15, f.Level.lstPosKey.Count);

        f.Host.RunUntil(() => f.Level.lstKey.Count > 0, 10f, "the collectibles are placed");
        var delivery = f.Level.posKeyPoint;
        var keys = f.Level.lstKey.Select(k => k.SceneObject.Position).ToList();
        Assert.Equal(15, keys.Count);
        Assert.All(keys, p => Assert.True(System.Numerics.Vector2.Distance(p, delivery) > 12f));
        for (int i = 0; i < keys.Count; i++)
            for (int j = i + 1; j < keys.Count; j++)
                Assert.True(System.Numerics.Vector2.Distance(keys[i], keys[j]) >= 5f);
        // The ids run from 0 to 14 in list order, with no gaps.
        Assert.Equal(Enumerable.Range(0, 15), f.Level.lstKey.Select(k => k.GetID));
    }

    [Theory]
    [InlineData(1, 9)]
    [InlineData(2, 4)]
    [InlineData(4, 4)]
    public void Bots_get_their_names_sight_and_at_most_one_skill_each(int night, int sharp)
    {
        // Nights count from 1 and the enum from 0, so night 4 becomes value 3.
        f.PlayedBefore((ModeGameType)(night - 1));
        f.Open(night);
        f.Host.RunUntil(() => LevelController.Exists() && f.Level.listCharacter.Count == 10, 5f, "the characters are placed");

        Assert.Equal(9, GameController.listNamePlayer.Distinct().Count());
        Assert.Equal(Enumerable.Range(0, 9), GameController.listIdSkinBot);
        var bots = f.Level.listCharacter.Skip(1).ToList();
        Assert.Equal(0, f.Level.listCharacter[0].id_Player);
        Assert.Same(f.Game.charControl, f.Level.listCharacter[0]);
        Assert.Equal(Enumerable.Range(1, 9), bots.Select(b => b.id_Player));
        // The first bots in the list have the fixed sight of 6.8, the rest a value from 5 to 6.15.
        // On night 1 the count of 9 covers all the bots, so the second check runs on an empty list
        // and passes.
        Assert.All(bots.Take(sharp), b => Assert.Equal(6.8f, b.viewRadius));
        Assert.All(bots.Skip(sharp), b => Assert.InRange(b.viewRadius, 5f, 6.15f));

        var stats = GameData.I.statsCharacter;
        // Only extra carrying room is counted here, and at most one bot may have it.
        int moreBox = bots.Count(b => b.totalBox > stats.totalBoxBot);
        Assert.InRange(moreBox, 0, 1);
        Assert.Equal(10, f.Hud.listAvatarSlot.Count);
        Assert.Equal(Enumerable.Range(0, 10), f.Hud.listAvatarSlot.Select(s => s.idChar));
    }

    [Fact]
    public void The_waiting_room_points_are_the_grid_points_inside_the_room_borders_included()
    {
        f.Open(1);
        f.Host.RunUntil(() => LevelController.Exists() && f.Level.listPosGrid.Count > 0, 5f, "the grid is checked");
        var level = f.Level;
        // Both borders are inclusive. The filter keeps the grid's order and the comparison is by
        // sequence, so the level's list must have the same order too.
        var inside = level.listPosGrid.Where(p => p.X >= level.minPosWatingRoom.X && p.X <= level.maxPosWatingRoom.X
            && p.Y >= level.minPosWatingRoom.Y && p.Y <= level.maxPosWatingRoom.Y);
        Assert.Equal(inside, level.listPosCanMoveWatingRoom);
        Assert.NotEmpty(level.listPosCanMoveWatingRoom);
        Assert.Contains(level.GetPosRoamingWatingRoom(), level.listPosCanMoveWatingRoom);
    }

    [Fact]
    public void A_night_that_asks_for_more_collectibles_than_fit_relaxes_the_distances_and_still_starts()
    {
        // Replaced before the night opens, so that night 1 asks for 120 objects, more than the
        // usual spacing has room for.
        GameData.NightTargetObjects = [120, 10, 9, 9];
        f.PlayedBefore();
        f.Open(1);
        f.Host.RunUntil(() => LevelController.Exists() && f.Level.lstPosKey.Count == 120, 5f, "all positions are chosen");
        Assert.Contains(f.Logs.Entries, e => e.Message.Contains("distances relaxed"));
        // Relaxing the distances must not invent places: each position is still one of the grid's
        // points.
        Assert.All(f.Level.lstPosKey, p => Assert.Contains(p, f.Level.listPosGrid));
    }
}

/*
 * Checks what the player and the bots share through CharacterManager: dress, identity, animation
 * states, hiding in a box, death, winning, losing and revival. Each test builds its own
 * CharacterFixture, spawns characters through it and, where the player must be set up for play,
 * calls StartMatch. It then calls the character directly and steps the host so that the animator
 * can catch up. Results are read from the skeleton, the character's flags, recorded sounds and
 * posted events.
 */
using Hollowtide.Characters;
using Hollowtide.Engine.Rig;
using Hollowtide.Engine.UI;
using Hollowtide.Framework;
using Hollowtide.State;

namespace Hollowtide.Tests.Characters;

public class CharacterCoreTests
{
    /// <summary>
    /// Gives null when the slot exists but has nothing attached, which is how the cases below
    /// express an empty hand.
    /// </summary>
    static string? Wears(CharacterManager c, string slot) => c.ske_animation.Skeleton!.FindSlot(slot)!.Attachment?.Sprite.Name;

    /// <summary>
    /// Slot 0 spawns the player, and SpawnPlayer always passes true for the skin flag, so hasSkin
    /// matters only in bot rows. There it picks the body: skin 3 wears Char/B3 with the flag and
    /// Char/A3 without it. Nights 4 and 9 give the default body and nothing to hold.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 12, true, "Char/B12", "Item/block", null)]
    [InlineData(0, 0, 12, false, "Char/B12", "Item/block", null)]
    [InlineData(1, 3, 3, false, "Char/A3", "Item/food", null)]
    [InlineData(2, 3, 3, true, "Char/B3", "Item/fuse", null)]
    [InlineData(3, 0, 12, true, "Char/B12", "Item/battery", "Flashlight/Flashlight")]
    [InlineData(4, 0, 12, true, "default", null, null)]
    [InlineData(9, 3, 3, false, "default", null, null)]
    public void Characters_dress_in_their_skin_and_what_the_night_has_them_hold(
        int night, int slot, int skin, bool hasSkin, string body, string? item, string? light)
    {
        var f = new CharacterFixture(night);
        CharacterManager c = slot == 0 ? f.SpawnPlayer(skin) : f.SpawnBot(slot, skin, hasSkin);
        Assert.Equal((body, item, light), (Wears(c, "body"), Wears(c, "item"), Wears(c, "light")));
    }

    [Fact]
    public void Identity_is_set_before_start_and_the_name_shows_on_the_label()
    {
        var f = new CharacterFixture();
        var bot = f.SpawnBot(4, 3, false);
        Assert.Equal((4, 3, "Bot4", false), (bot.id_Player, bot.id_Skin, bot.namePlayer, bot.botHasSkin));
        Assert.Equal("Bot4", bot.nameDisplay!.Text);
        // Bots carry the player tag as well, so the tag alone does not tell a bot from the player.
        Assert.Equal(CharacterManager.PlayerTag, bot.SceneObject.Tag);
        Assert.Equal(1, bot.totalBox);
        Assert.Equal(6f, bot.viewRadius);
    }

    [Fact]
    public void Getting_into_a_box_and_out_again_follows_the_animator()
    {
        var f = new CharacterFixture();
        var player = f.SpawnPlayer();
        f.StartMatch();
        f.Host.Step(2);
        Assert.Equal((STATE_ANIM.IDLE, "idle"), (player.stateAnim, f.TrackName(player, 0)));

        player.HideInBox();
        f.Host.Step(1);
        Assert.Equal((STATE_ANIM.BOXSTATE, "box"), (player.stateAnim, f.TrackName(player, 0)));
        // A second call while the get-in clip still plays must not turn the character round: it
        // stays hidden and goes on to idle_box.
        player.HideInBox();
        Assert.True(player.isHide);

        // The extra 0.1 s carries the run past the end of the clip, where the animator moves on to
        // the idle state inside the box.
        f.Host.StepSeconds(NightCharacterRig.ShortClip + 0.1f);
        Assert.Equal((STATE_ANIM.IDLEBOX, "idle_box"), (player.stateAnim, f.TrackName(player, 0)));

        player.HideInBox();
        f.Host.Step(1);
        Assert.Equal((STATE_ANIM.BOXREVERT, "box_revert"), (player.stateAnim, f.TrackName(player, 0)));
        // Getting out does not end the hiding at once. The flag is still set on the first frame of
        // box_revert and is cleared by the middle of the clip, before the idle state returns.
        Assert.True(player.isHide);
        f.Host.StepSeconds(NightCharacterRig.ShortClip * 0.5f);
        Assert.False(player.isHide);
        f.Host.StepSeconds(NightCharacterRig.ShortClip);
        Assert.Equal((STATE_ANIM.IDLE, "idle"), (player.stateAnim, f.TrackName(player, 0)));
    }

    [Fact]
    public void Carrying_two_or_more_plays_the_heavy_carry()
    {
        var f = new CharacterFixture(1);
        var player = f.SpawnPlayer();
        f.StartMatch();
        player.isCarry = true;
        player.currentBox = 1;
        player.SetAnimation();
        f.Host.Step(2);
        Assert.Equal((STATE_ANIM.IDLECARRY, "idle_item"), (player.stateAnim, f.TrackName(player, 0)));
        player.currentBox = 2;
        player.SetAnimation();
        // Read without a step in between, so SetAnimation itself swaps the clip. One box gives
        // idle_item and two give idle_carry_2.
        Assert.Equal("idle_carry_2", f.TrackName(player, 0));
    }

    /// <summary>
    /// The last two columns are the skeleton's alpha about 0.6 s and 1 s after the death. Green is
    /// still visible at the first reading and gone at the second, Purple is gone at both, and the
    /// others stay visible. Red plays no clip, and TrackName reports an empty track as an empty
    /// string.
    /// </summary>
    [Theory]
    [InlineData(BossType.Blue, "die_blue", false, 1f, 1f)]
    [InlineData(BossType.Orange, "die_blue", true, 1f, 1f)]
    [InlineData(BossType.Green, "die_green", true, 1f, 0f)]
    [InlineData(BossType.Purple, "die_purple", true, 0f, 0f)]
    [InlineData(BossType.Red, "", false, 1f, 1f)]
    public void Each_monster_leaves_its_own_death(BossType boss, string animation, bool cries, float alphaAt0_6, float alphaAt1)
    {
        var f = new CharacterFixture();
        var bot = f.SpawnBot(2, 1, false);
        f.Host.Step(2);
        bot.Dead(boss);
        f.Host.Step(2);
        Assert.Equal(STATE_ANIM.DEAD, bot.stateAnim);
        Assert.Equal(animation, f.TrackName(bot, 0));
        Assert.Equal(cries, f.OneShotsOf(bot).Contains("Helpme"));
        f.Host.StepSeconds(0.6f);
        Assert.Equal(alphaAt0_6, bot.ske_animation.Skeleton!.Alpha);
        f.Host.StepSeconds(0.4f);
        Assert.Equal(alphaAt1, bot.ske_animation.Skeleton!.Alpha);
        Assert.Contains((EventID.PlayerDead, (object?)2), f.Posted);
        // The last private count posted for slot 2 is zero, so a death also clears what the bot
        // was carrying.
        Assert.Equal(0, f.Collected(2).Last());
        Assert.False(bot.shadow!.ActiveSelf);
    }

    [Fact]
    public void A_dead_bot_leaves_the_level_at_the_end_of_its_death_but_the_player_stays()
    {
        var f = new CharacterFixture();
        var bot = f.SpawnBot(1, 1, false);
        var player = f.SpawnPlayer();
        bot.Dead(BossType.Blue);
        player.Dead(BossType.Blue);
        // Both deaths run past the longest clip, so the difference at the end comes from the kind
        // of character and not from timing.
        f.Host.StepSeconds(NightCharacterRig.LongClip + 0.2f);
        Assert.False(bot.SceneObject.ActiveSelf);
        Assert.True(player.SceneObject.ActiveSelf);
    }

    [Fact]
    public void The_death_notice_names_who_was_found()
    {
        var f = new CharacterFixture();
        var bot = f.SpawnBot(1, 1, false);
        bot.Dead(BossType.Blue);
        // No step follows the death, so the notice must come out of the pool during the Dead call,
        // and exactly once.
        var notice = Assert.Single(f.Active(NamePrefabPool.TextLable));
        Assert.Equal("<color=red>Bot1</color> was found", notice.GetComponent<UIText>()!.Text);
        Assert.Equal(new System.Numerics.Vector2(0f, 300f), notice.LocalPosition);
    }

    [Fact]
    public void Every_fifth_blood_hit_from_the_first_cries_out_and_the_blood_goes_after_two_seconds()
    {
        var f = new CharacterFixture();
        var player = f.SpawnPlayer();
        var hit = new RigEvent("hit", 0f);
        var criesSoFar = new List<int>();
        for (int i = 0; i < 11; i++)
        {
            // The handler is called directly and without a track entry, so the count does not
            // depend on any clip's timing.
            player.HandleAnimationStateEvent(null!, hit);
            criesSoFar.Add(f.OneShotsOf(player).Count(s => s == "BodyHitExpressions"));
        }
        // Cries fall on hits 1, 6 and 11, while every hit adds to the counter and leaves its own
        // blood.
        Assert.Equal([1, 1, 1, 1, 1, 2, 2, 2, 2, 2, 3], criesSoFar);
        Assert.Equal(11, player.hitCountBody);
        Assert.Equal(11, f.Active(NamePrefabPool.Blood).Count);
        f.Host.StepSeconds(2.1f);
        Assert.Empty(f.Active(NamePrefabPool.Blood));
    }

    [Fact]
    public void The_skeleton_events_reach_the_character_hits_for_all_and_footsteps_for_the_player()
    {
        var f = new CharacterFixture();
        var player = f.SpawnPlayer();
        var bot = f.SpawnBot(1, 1, false);
        foreach (var c in new CharacterManager[] { player, bot }) SkeletonController.PlayAnim(c.ske_animation, 0, "die_blue", false, 1f);
        // Track 1 runs beside the death clip on track 0, so both kinds of event fire within the
        // same 0.4 s. The bot plays the same two clips, yet its footstep stays silent.
        foreach (var c in new CharacterManager[] { player, bot }) SkeletonController.PlayAnim(c.ske_animation, 1, "run", false, 1f);
        f.Host.StepSeconds(0.4f);
        // Sorted because the order in which the two tracks sound is not part of the check.
        Assert.Equal(["BodyHitExpressions", "CharacterFootStep"], f.OneShotsOf(player).Order());
        Assert.Equal(["BodyHitExpressions"], f.OneShotsOf(bot));
    }

    [Fact]
    public void Win_and_lose_end_the_night_for_a_character_and_more_time_brings_it_back()
    {
        var f = new CharacterFixture();
        var player = f.SpawnPlayer();
        f.StartMatch();
        player.Lose();
        f.Host.Step(2);
        // Losing switches the collider off as well, and MoreTime has to switch it back on together
        // with clearing the flag.
        Assert.Equal((true, false, STATE_ANIM.LOSE), (player.isLose, player.myCollider!.Enabled, player.stateAnim));

        player.MoreTime();
        f.Host.Step(2);
        Assert.Equal((false, true, STATE_ANIM.IDLE), (player.isLose, player.myCollider.Enabled, player.stateAnim));

        player.Win();
        f.Host.Step(2);
        Assert.Equal((true, false, STATE_ANIM.WIN), (player.isWin, player.myCollider.Enabled, player.stateAnim));
        // Only the prefix is checked, so any of the dance clips will do.
        Assert.StartsWith("dance_", f.TrackName(player, 0));
        Assert.Equal("Wee", f.MainClipOf(player));
    }

    [Fact]
    public void The_terminal_states_guard_each_other()
    {
        var f = new CharacterFixture();
        var winner = f.SpawnBot(1, 1, false);
        winner.Win();
        winner.Dead(BossType.Blue);
        Assert.False(winner.isDead);
        // The refused death must stay silent too: no PlayerDead event may go out for a winner.
        Assert.DoesNotContain((EventID.PlayerDead, (object?)1), f.Posted);

        var dead = f.SpawnBot(2, 2, false);
        dead.Dead(BossType.Blue);
        dead.Win();
        dead.Lose();
        Assert.Equal((false, false), (dead.isWin, dead.isLose));
        dead.Dead(BossType.Green);
        // The second death is ignored as a whole: the first monster's type stays and PlayerDead is
        // still posted only once.
        Assert.Equal(BossType.Blue, dead._typeBossAtk);
        Assert.Single(f.Posted, p => p.Id == EventID.PlayerDead);

        // The flag on the game blocks a win even for a character that has neither lost nor died
        // itself.
        f.Game.isLose = true;
        var late = f.SpawnBot(3, 3, false);
        late.Win();
        Assert.False(late.isWin);
    }

    [Fact]
    public void More_time_for_a_caught_player_revives_it()
    {
        var f = new CharacterFixture();
        var player = f.SpawnPlayer();
        f.StartMatch();
        player.Dead(BossType.Blue);
        player.MoreTime();
        Assert.False(player.isDead);
        // The event carries the slot, which is 0 for the player.
        Assert.Contains((EventID.PlayerRevive, (object?)0), f.Posted);
    }
}

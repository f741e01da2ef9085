/*
 * Drives a player character through short simulated nights and checks its movement, carrying,
 * hiding, lights, death and revival. A test makes a CharacterFixture, spawns the player and then
 * starts the match; skills go into the static GameController.listSkillAdded after the fixture is
 * made and before the spawn. Input enters through the fixture's joystick, the engine's InputState
 * or direct calls on the player, and f.Host advances the game so that it takes effect. Results are
 * read back from the player, the level, the delivery point and what the fixture recorded, such as
 * f.Posted and f.Collected.
 */
using Hollowtide.World;
using System.Numerics;
using Hollowtide.Characters;
using Hollowtide.Engine.Core;
using Hollowtide.Engine.Input;
using Hollowtide.Engine.Lighting;
using Hollowtide.Engine.Physics;
using Hollowtide.Engine.Rendering;
using Hollowtide.Framework;
using Hollowtide.Night;
using Hollowtide.Night.Level;
using Hollowtide.State;
using Microsoft.Xna.Framework.Input;

namespace Hollowtide.Tests.Characters;

public class PlayerControlTests
{
    /// <summary>
    /// Taken from the shipped catalogs, so the expected distances follow their numbers. The walks
    /// last one second, which lets a speed stand directly for a distance.
    /// </summary>
    static readonly float Speed = GameCatalogs.Shipped.statsCharacter.speedMove, Boost = GameCatalogs.Shipped.statsCharacter.skillplayer.plusSpeedMove;

    /// <summary>
    /// Starts a match with no skill added. Tests that add one repeat these three steps themselves,
    /// to get the skill into the list before the spawn.
    /// </summary>
    static CharacterFixture Night(int night, out CharControl player)
    {
        var f = new CharacterFixture(night);
        player = f.SpawnPlayer();
        f.StartMatch();
        return f;
    }

    /// <summary>Holds the pad at a deflection for one second and returns how far the character went.</summary>
    static Vector2 Walk(CharacterFixture f, CharControl player, Vector2 deflection)
    {
        f.Joystick.isMovewith_joystick = true;
        f.Joystick.inputVector = deflection;
        // One step runs before the start is noted, so the pad is already in effect when the
        // measured second begins.
        f.Host.Step(1);
        var start = player.Position;
        f.Host.StepSeconds(1f);
        return player.Position - start;
    }

    /// <summary>
    /// Each axis counts as fully pushed or not at all, with the limit between 0.29 and 0.31, and
    /// the direction is then brought to length one. So (0.29, 0.9) goes straight up at Speed, while
    /// (-0.8, -0.31) becomes the diagonal (-1, -1) and covers Speed / √2 on each axis. In a box the
    /// speed is a third of the base speed and a boost adds nothing, as the last row shows.
    /// </summary>
    public static TheoryData<float, float, bool, bool, float, float> Deflections => new()
    {
        // x, y, in a box, boosted → distance walked in one second
        { 0.29f, 0.9f, false, false, 0f, Speed },
        { 0.5f, 0.5f, false, false, Speed / MathF.Sqrt(2f), Speed / MathF.Sqrt(2f) },
        { -0.8f, -0.31f, false, false, -Speed / MathF.Sqrt(2f), -Speed / MathF.Sqrt(2f) },
        { 1f, 0f, false, true, Speed + Boost, 0f },
        { 0.5f, 0.5f, true, false, Speed / 3f / MathF.Sqrt(2f), Speed / 3f / MathF.Sqrt(2f) },
        { 1f, 0f, true, true, Speed / 3f, 0f },
    };

    [Theory]
    [MemberData(nameof(Deflections))]
    public void The_pad_moves_eight_ways_at_one_speed_and_a_third_of_the_base_speed_in_a_box(
        float x, float y, bool inBox, bool boosted, float dx, float dy)
    {
        var f = Night(0, out var player);
        if (boosted) player.Accelation_Skill();
        if (inBox) player.HideInBox();
        var walked = Walk(f, player, new Vector2(x, y));
        // The float third argument is a tolerance in world units, not a number of decimals.
        Assert.Equal(dx, walked.X, 0.15f);
        Assert.Equal(dy, walked.Y, 0.15f);
    }

    [Fact]
    public void Keys_drive_the_character_when_no_finger_holds_the_pad_and_it_faces_where_it_went()
    {
        var f = Night(0, out var player);
        var input = InputState.Of(f.Engine);
        // A pressed key stays down until ReleaseKey, so both are held through the whole walk. Left
        // and up together give the same diagonal as the pad, with X falling and Y rising.
        input.PressKey(Keys.A);
        input.PressKey(Keys.W);
        f.Host.Step(1);
        var start = player.Position;
        f.Host.StepSeconds(1f);
        var walked = player.Position - start;
        Assert.Equal(-Speed / MathF.Sqrt(2f), walked.X, 0.15f);
        Assert.Equal(Speed / MathF.Sqrt(2f), walked.Y, 0.15f);
        // A walk to the left mirrors the skeleton through a negative X scale.
        Assert.Equal(-1f, player.ske_animation.Skeleton!.ScaleX);
        Assert.Equal(STATE_ANIM.RUN, player.stateAnim);

        input.ReleaseKey(Keys.A);
        input.ReleaseKey(Keys.W);
        f.Host.StepSeconds(0.5f);
        Assert.False(player.isMove);
        Assert.Equal(STATE_ANIM.IDLE, player.stateAnim);
        // Speed fades out through damping instead of being set to zero, hence a small limit and
        // not an exact value.
        Assert.True(player.rb2D.Velocity.Length() < 0.01f, "damping brings the body to rest");
    }

    [Fact]
    public void A_revived_player_is_unseen_and_blinks_for_five_seconds_near_the_delivery_point()
    {
        var f = Night(0, out var player);
        player.Dead(BossType.Blue);
        // Leaving the Character layer for Default is what makes the player unseen here. It stays
        // there after the revival until the blinking ends.
        Assert.Equal(GameLayers.Default, player.SceneObject.Layer);
        Assert.Contains((EventID.Lose, (object?)BossType.Blue), f.Posted);

        player.Revive();
        Assert.Contains((EventID.PlayerRevive, (object?)0), f.Posted);
        Assert.False(player.isDead);
        var offset = player.Position - f.Delivery.SceneObject.Position;
        Assert.InRange(offset.X, -3f, 2f);
        Assert.InRange(offset.Y, -9f, -4f);
        // The offset must equal its own rounding, so the player returns on a whole-unit step from
        // the delivery point. With both ends of the ranges included, that allows six columns by
        // six rows, 36 spots.
        Assert.Equal(offset, new Vector2(MathF.Round(offset.X), MathF.Round(offset.Y)));

        var alphas = new HashSet<float>();
        // Stops at 4.8 seconds, counting a step as a sixtieth, to stay clear of the exact end of
        // the five seconds. The 0.6 seconds after the loop then carry the time to 5.4, past the
        // end.
        for (float t = 0f; t < 4.8f; t += 1f / 60f)
        {
            f.Host.Step(1);
            alphas.Add(player.ske_animation.Skeleton!.Alpha);
            Assert.Equal(GameLayers.Default, player.SceneObject.Layer);
        }
        // Comparing sets demands that both values turned up and nothing between them, so the blink
        // switches hard between 1 and 0.6 without fading.
        Assert.Equal(new HashSet<float> { 1f, 0.6f }, alphas);

        f.Host.StepSeconds(0.6f);
        Assert.Equal(GameLayers.Character, player.SceneObject.Layer);
        Assert.Equal(1f, player.ske_animation.Skeleton!.Alpha);
        Assert.True(player.arrowDisplay!.ActiveSelf);
        Assert.True(player.shadow!.ActiveSelf);
    }

    /// <summary>
    /// Builds a key the player can pick up by touch: it needs the tag, the KeyLevel and a trigger
    /// collider, and it is entered in the level's own list as well. The object is returned so that
    /// a test can see from ActiveSelf whether it was taken.
    /// </summary>
    static SceneObject KeyAt(CharacterFixture f, Vector2 position, int id)
    {
        var obj = f.Engine.CreateObject("Key" + id);
        obj.Tag = CharacterManager.KeyLevelTag;
        obj.Position = position;
        obj.AddComponent<KeyLevel>().idIcon = id;
        obj.AddComponent<CircleCollider>().IsTrigger = true;
        f.Level.lstKey.Add(obj.GetComponent<KeyLevel>()!);
        return obj;
    }

    /// <summary>
    /// Capacity is two, and MoreBox raises it to three; the third row shows that MoreFood and
    /// MorePin add nothing to it.
    /// </summary>
    [Theory]
    [InlineData(new SkillNameType[0], 2)]
    [InlineData(new[] { SkillNameType.MoreBox }, 3)]
    [InlineData(new[] { SkillNameType.MoreBox, SkillNameType.MoreFood, SkillNameType.MorePin }, 3)]
    public void The_player_takes_objects_up_to_its_capacity_and_walks_over_the_rest(SkillNameType[] skills, int capacity)
    {
        var f = new CharacterFixture(0);
        GameController.listSkillAdded.AddRange(skills);
        var player = f.SpawnPlayer();
        f.StartMatch();
        // ToList is needed because Select is lazy: without it no key would exist before the step,
        // and each later count would create new ones.
        var keys = Enumerable.Range(0, 4).Select(i => KeyAt(f, player.Position, 10 + i)).ToList();
        f.Host.Step(3);

        Assert.Equal(capacity, player.currentBox);
        Assert.Equal(Enumerable.Range(10, capacity), player.collectedKeyIDs);
        Assert.Equal(4 - capacity, keys.Count(k => k.ActiveSelf));
        Assert.Equal(4 - capacity, f.Level.lstCurrentKeyAIMove.Count);
        // One count is reported per pick-up. With a capacity of 3 the keys 10, 11 and 12 are
        // taken, the reports read 1, 2, 3, and one key stays active on the ground and in
        // lstCurrentKeyAIMove.
        Assert.Equal(Enumerable.Range(1, capacity), f.Collected(0));
        Assert.True(f.Delivery.waystartpoint!.ActiveSelf);
        Assert.True(player.isCarry);
    }

    [Fact]
    public void Caught_while_carrying_three_the_objects_fall_at_the_spot_and_a_little_aside()
    {
        var f = new CharacterFixture(0);
        GameController.listSkillAdded.Add(SkillNameType.MoreBox);
        var player = f.SpawnPlayer();
        f.StartMatch();
        // Moved before the keys are made, so they lie on the player and the drop positions are
        // measured from a spot other than the spawn.
        player.SceneObject.Position = new Vector2(3f, 4f);
        foreach (int id in new[] { 4, 7, 9 }) KeyAt(f, player.Position, id);
        f.Host.Step(3);
        Assert.Equal(3, player.currentBox);

        var at = player.Position;
        player.Dead(BossType.Green);
        var dropped = f.Active(NamePrefabPool.KeyLevel);
        Assert.Equal([4, 7, 9], dropped.Select(o => o.GetComponent<KeyLevel>()!.idIcon));
        // The first object falls exactly where the player was caught; the second and third share
        // one offset of 0.1 on both axes, so it does not grow with the number carried.
        Assert.Equal([at, at + new Vector2(0.1f, 0.1f), at + new Vector2(0.1f, 0.1f)], dropped.Select(o => o.Position));
        Assert.All(dropped, o => Assert.Equal(CharacterManager.KeyLevelTag, o.Tag));
        Assert.Empty(player.collectedKeyIDs);
        Assert.Equal((0, false), (player.currentBox, player.isCarry));
        Assert.Equal(0, f.Collected(0).Last());
        Assert.Contains((EventID.PlayerDead, (object?)0), f.Posted);
        Assert.False(player.shadow!.ActiveSelf);
        Assert.False(player.arrowDisplay!.ActiveSelf);
    }

    [Fact]
    public void Delivering_pays_100_coins_four_times_in_five_and_otherwise_1_diamond()
    {
        var f = Night(0, out var player);
        const int deliveries = 2000;
        for (int i = 0; i < deliveries; i++)
        {
            // KeyDrop clears both the count and the carrying flag, so they are set again before
            // each delivery.
            player.currentBox = 1;
            player.isCarry = true;
            player.KeyDrop();
        }
        int diamonds = f.Game.DiamondCollect;
        // One in five of 2000 is 400 diamonds, and 320 to 480 are accepted. The standard deviation
        // is about 18, so chance alone hardly ever leaves that range.
        Assert.InRange(diamonds, deliveries * 0.2 - 80, deliveries * 0.2 + 80);
        // Exact whatever the split: a delivery that gave no diamond must have paid 100 coins. At
        // 400 diamonds that makes 160,000.
        Assert.Equal((deliveries - diamonds) * 100, f.Game.CoinCollect);
        Assert.Equal((0, false), (player.currentBox, player.isCarry));
        Assert.Equal(0, f.Collected(0).Last());
        Assert.False(f.Delivery.waystartpoint!.ActiveSelf);
    }

    /// <summary>
    /// Night 3 is the flashlight night, and nights 0 and 4 on either side of it share the ordinary
    /// values. The columns after the flashlight are the global intensity, then the body light's
    /// outer radius, inner radius and shadow intensity.
    /// </summary>
    [Theory]
    [InlineData(3, true, 0.5f, 10f, 0.1f, 0f)]
    [InlineData(0, false, 1.8f, 20f, 8f, 1f)]
    [InlineData(4, false, 1.8f, 20f, 8f, 1f)]
    public void The_flashlight_night_is_darker_with_a_small_body_light(int night, bool flashlight, float global,
        float outer, float inner, float shadow)
    {
        Night(night, out var player);
        Assert.Equal(flashlight, player.lightBulb!.Enabled);
        Assert.Equal(global, player.globalLight!.GlobalIntensity);
        Assert.Equal((outer, inner, shadow), (player.lightBody!.OuterRadius, player.lightBody.InnerRadius, player.lightBody.ShadowIntensity));
    }

    /// <summary>
    /// HideInBox is a toggle: the first call gets in, the second gets out. The light changes at the
    /// start of each move, being out already in BOXSTATE and lit already in BOXREVERT, not only
    /// once the animation has finished.
    /// </summary>
    [Fact]
    public void On_the_flashlight_night_getting_into_a_box_puts_the_light_out_and_getting_out_lights_it()
    {
        var f = Night(3, out var player);
        player.HideInBox();
        f.Host.Step(2);
        Assert.Equal(STATE_ANIM.BOXSTATE, player.stateAnim);
        Assert.False(player.lightBulb!.Enabled);
        f.Host.StepSeconds(1f);
        Assert.Equal(STATE_ANIM.IDLEBOX, player.stateAnim);
        Assert.False(player.lightBulb.Enabled);

        player.HideInBox();
        f.Host.Step(2);
        Assert.Equal(STATE_ANIM.BOXREVERT, player.stateAnim);
        Assert.True(player.lightBulb.Enabled);
    }

    [Fact]
    public void The_show_map_skill_and_the_victory_light_open_up_the_whole_level()
    {
        var f = new CharacterFixture(3);
        GameController.listSkillAdded.Add(SkillNameType.ShowMap);
        var player = f.SpawnPlayer();
        f.StartMatch();
        // Night 3 would otherwise give the body light radii of 10 and 0.1. Here both are 100, so
        // no falloff band is left between them.
        Assert.Equal((100f, 100f, 0f), (player.lightBody!.OuterRadius, player.lightBody.InnerRadius, player.lightBody.ShadowIntensity));
        Assert.Equal((0f, new Color(0.5f, 0.5f, 0.5f)), (player.lightBulb!.ShadowIntensity, player.lightBulb.Color));
    }

    [Fact]
    public void The_speed_boost_runs_faster_and_leaves_a_ghost_trail_while_running()
    {
        var f = new CharacterFixture(0);
        GameController.listSkillAdded.Add(SkillNameType.BoostSpeed);
        var player = f.SpawnPlayer();
        f.StartMatch();
        Assert.Equal(2.1f, player.animator.GetFloat(CharControl.SpeedRunParameter));
        Walk(f, player, new Vector2(1f, 0f));
        Assert.Equal(2.2f, player.ske_animation.State.GetCurrent(0)!.TimeScale, 4);
        Assert.True(player.ghost!.ghostingEnabled);
        // Walk leaves the pad held, so this is a finger resting at the centre. The trail ends with
        // the running although the skill is still there.
        f.Joystick.inputVector = Vector2.Zero;
        f.Host.Step(2);
        Assert.False(player.ghost.ghostingEnabled);
    }

    [Fact]
    public void In_a_cabinet_the_player_is_unseen_and_stands_still_until_it_comes_out()
    {
        var f = Night(0, out var player);
        var cabinet = f.Engine.CreateObject("Cabinet");
        cabinet.Tag = GameLayers.CabinetTag;
        cabinet.Position = player.Position;
        var item = cabinet.AddComponent<CabinetItem>();
        cabinet.AddComponent<BoxCollider>().IsTrigger = true;
        f.Host.Step(2);
        // The flag already holds while the player only touches the cabinet's trigger; it means a
        // cabinet is in reach, not that the player is inside.
        Assert.True(player.isCabinetHide);
        Assert.Same(item, player.cabinet_Item);

        // Also a toggle: this call goes in, and the next one comes out and restores the layer, the
        // alpha and the shadow.
        player.CabinetHide();
        Assert.Equal(GameLayers.Default, player.SceneObject.Layer);
        Assert.Equal(0f, player.ske_animation.Skeleton!.Alpha);
        Assert.False(player.shadow!.ActiveSelf);
        var at = player.Position;
        Walk(f, player, new Vector2(1f, 0f));
        // Compared exactly, since a hidden player must not drift at all under a full push of the
        // pad.
        Assert.Equal(at, player.Position);

        player.CabinetHide();
        Assert.Equal(GameLayers.Character, player.SceneObject.Layer);
        Assert.Equal(1f, player.ske_animation.Skeleton.Alpha);
        Assert.True(player.shadow.ActiveSelf);
        // Coming out leaves the player still on the trigger; only walking off it clears the flag
        // and the cabinet reference.
        Walk(f, player, new Vector2(1f, 0f));
        Assert.False(player.isCabinetHide);
        Assert.Null(player.cabinet_Item);
    }
}

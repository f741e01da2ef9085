/*
 * Drives the orange monster through its whole cycle in simulated time: wait at the start point,
 * route drawn, run, return. The constructor registers the monster's pool and creates the
 * LineOrangeManager that owns the routes, with a recording source in place of its warning sound.
 * Spawn then takes a monster from the pool, and Drawn reads the line objects now on the floor.
 * Some tests call SpawnLine and ClearCurrentLine on the manager directly, without any monster, to
 * look at route choice and the warning alone.
 */
using System.Numerics;
using Hollowtide.Engine.Audio;
using Hollowtide.Engine.Core;
using Hollowtide.Framework;
using Hollowtide.Monsters;
using Hollowtide.State;
using Hollowtide.Tests.Framework;

namespace Hollowtide.Tests.Monsters;

/// <summary>The orange runner: its routes drawn on the floor and run after the stated waits, its catch, its warning.</summary>
public sealed class OrangeMonsterTests
{
    static readonly Vector2 Start = new(-10f, 0f);
    /// <summary>
    /// The start point is not part of a route: the manager puts it in front, so a route of two
    /// points yields two drawn lines and three target points.
    /// </summary>
    static readonly Vector2[][] Routes = [[new(10f, 0f)], [new(-10f, 8f), new(10f, 8f)], [new(-10f, -8f)]];

    readonly MonsterFixture night = new(night: 2);
    readonly LineOrangeManager lines;
    readonly RecordingSource warning = new(AudioBus.Sfx);

    public OrangeMonsterTests()
    {
        OrangeMonster.Add(PoolingManager.Instance, OrangeAndPurpleStandIns.Rig, MonsterFixture.Stats(BossType.Orange, moveSpeed: 6f, chaseRange: 2f, attackRange: 1.5f));
        lines = LineOrangeManager.Create(night.Engine.CreateObject("Level"), Start, Routes);
        lines.audioSource = warning;
        night.Host.Step(1);
    }

    BossOrangeController Spawn()
    {
        // The requested place is well away from Start, so a monster found at Start has gone there
        // by itself.
        var obj = PoolingManager.Instance.GetObject(NamePrefabPool.BossOrange, new Vector2(0f, -15f))!;
        night.Host.Step(1);
        return obj.GetComponent<BossOrangeController>()!;
    }

    /// <summary>
    /// Lines that were cleared stay in the pool's list as inactive objects, so only the active ones
    /// count as drawn.
    /// </summary>
    List<LineOrangeController> Drawn() =>
        PoolingManager.Instance.listParrentPool.Single(p => p.namePool == NamePrefabPool.LineOrange).listPooledObjects
            .Where(o => o.ActiveSelf).Select(o => o.GetComponent<LineOrangeController>()!).ToList();

    [Theory]
    [InlineData(0f, 0f, -4f, 0f, 0)]
    [InlineData(0f, 0f, 4f, 0f, 1)]
    [InlineData(0f, 0f, 0f, -4f, 1)]
    [InlineData(0f, 0f, 0f, 4f, 0)]
    public void Left_and_up_use_material_0_right_and_down_material_1(float fx, float fy, float tx, float ty, int material) =>
        Assert.Same(lines.materials[material], lines.MaterialOf(new Vector2(fx, fy), new Vector2(tx, ty)));

    [Fact]
    public void It_waits_5_s_at_the_start_point_has_a_route_drawn_runs_it_2_s_later_and_comes_back()
    {
        var orange = Spawn();
        Assert.Equal(Start, orange.Position);
        Assert.Equal(BossState.Idle, orange.state);
        // The checks straddle each moment by 0.1 s: first just before the route is due, then 0.2 s
        // later, just after it.
        night.Seconds(orange.timeReSpawn - 0.1f);
        Assert.Empty(Drawn());

        night.Seconds(0.2f);
        var route = Routes[lines.lineId];
        var drawn = Drawn();
        Assert.Equal(route.Length, drawn.Count);
        Assert.Equal(Start, lines.listRandomTargetPoint[0].Position);
        Assert.Equal(route, lines.listRandomTargetPoint.Skip(1).Select(p => p.Position));
        // Pool order need not follow route order, so the first segment is found by the point it
        // starts from.
        var first = drawn.Single(d => d.positions[0] == Start);
        Assert.Equal(route[0], first.positions[1]);
        Assert.Same(lines.MaterialOf(Start, route[0]), first.material);

        // The clock stands 0.1 s after the drawing, so this stops 0.1 s before the run is due and
        // the next 0.2 s carry it past.
        night.Seconds(orange.timeStartPatrol - 0.2f);
        Assert.Equal(BossState.Idle, orange.state);
        night.Seconds(0.2f);
        Assert.Equal(BossState.Patrol, orange.state);
        night.Host.Step(1);
        Assert.Equal(BossAnimState.Run, night.AnimationOf(orange));

        night.RunUntil(() => orange.state == BossState.Idle, 10f, "the end of the run");
        night.Host.Step(2);
        Assert.Equal(Start, orange.Position);
        Assert.Empty(Drawn());
        Assert.Empty(lines.listRandomTargetPoint);
        // The second wait is timed from the return, which shows that the cycle repeats with its
        // full delay.
        night.Seconds(orange.timeReSpawn - 0.1f);
        Assert.Empty(Drawn());
        night.Seconds(0.2f);
        Assert.NotEmpty(Drawn());
    }

    [Fact]
    public void The_route_drawn_is_any_of_the_candidates_alike()
    {
        var counts = new int[Routes.Length];
        for (int i = 0; i < 600; i++)
        {
            lines.SpawnLine();
            counts[lines.lineId]++;
            lines.ClearCurrentLine();
            night.Host.Step(1);
        }
        // With 600 draws over three routes each should come up about 200 times; the standard
        // deviation is near 12, so the margin of 50 leaves ample room for chance.
        Assert.All(counts, c => Assert.InRange(c, 150, 250));
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void On_its_route_a_visible_character_is_caught_and_one_in_a_box_is_not(bool inBox, bool caught)
    {
        // Only the straight route from (-10, 0) to (10, 0) is left, which makes the run pass 0.3
        // units from the character at (3, 0.3).
        lines.lines.RemoveRange(1, 2);
        var player = night.Player(new Vector2(3f, 0.3f));
        if (inBox) player.HideInBox();
        var orange = Spawn();
        // An X beyond 8 means the monster has passed the character without a catch, which ends the
        // run in the box case.
        night.RunUntil(() => player.isDead || orange.Position.X > 8f, 15f, "the run past the character");
        Assert.Equal(caught, player.isDead);
        if (!caught) return;
        Assert.Equal(BossType.Orange, player._typeBossAtk);
        Assert.Equal(BossState.Attack, orange.state);
        // The catch on the route is made without casting a single sight ray.
        Assert.Equal(0, orange.SightRays);
        night.RunUntil(() => orange.state == BossState.Patrol, 3f, "the run goes on after the catch");
    }

    [Fact]
    public void A_catch_under_way_when_the_run_should_start_delays_it_until_the_catch_ends()
    {
        var orange = Spawn();
        // This leaves 0.3 s before the run is due, enough for the catch to begin first.
        night.Seconds(orange.timeReSpawn + orange.timeStartPatrol - 0.3f);
        var bot = night.Bot(1, 3, Start + new Vector2(0.5f, 0f));
        night.RunUntil(() => orange.attackController.isAttacking, 0.5f, "the catch at the start point");
        // The extra 0.4 s goes past the due time while the 0.6 s attack clip still plays, so a
        // target index of 0 shows the run being held back.
        night.Seconds(0.4f);
        Assert.True(orange.attackController.isAttacking);
        Assert.Equal(0, orange.point);

        night.RunUntil(() => !orange.attackController.isAttacking, 1f, "the end of the catch");
        night.Host.Step(2);
        Assert.True(bot.isDead);
        Assert.Equal(BossState.Patrol, orange.state);
        // The index and the movement target must agree after the delay, or the monster would run
        // to a point other than the one it counts as next.
        Assert.Same(lines.listRandomTargetPoint[orange.point], orange.movement.newTargetTrans);
        night.RunUntil(() => orange.point == lines.listRandomTargetPoint.Count - 1, 10f, "the run along the route");
    }

    [Fact]
    public void The_warning_repeats_every_15_to_19_s_until_the_match_ends_and_stops_with_the_route()
    {
        lines.SpawnLine();
        Assert.Equal(1, warning.Plays);
        var gaps = new List<double>();
        double last = night.Engine.Time.GameTime;
        int plays = 1;
        // Each call compares the play count with the last one seen and records the game time
        // between them. The first warning sounds at SpawnLine itself, so six plays give five gaps,
        // at most 95 s of the 120 s allowed.
        night.RunUntil(() =>
        {
            if (warning.Plays == plays) return false;
            plays = warning.Plays;
            gaps.Add(night.Engine.Time.GameTime - last);
            last = night.Engine.Time.GameTime;
            return plays == 6;
        }, 120f, "five more warnings");
        Assert.All(gaps, g => Assert.InRange(g, 14.95, 19.05));
        // The gap is drawn in whole seconds, and the 0.05 s tolerance covers the warning landing
        // on a frame boundary.
        Assert.All(gaps, g => Assert.True(Math.Abs(g - Math.Round(g)) < 0.05, $"{g} is not whole seconds"));

        lines.ClearCurrentLine();
        Assert.False(warning.IsPlaying);
        // Two of the longest gaps fit into 40 s, so a repeat left running would be heard.
        night.Seconds(40f);
        Assert.Equal(6, warning.Plays);

        // With the match already won, drawing a route plays not even the first warning, so the
        // count stays at 6.
        night.Night.Game.isWin = true;
        lines.SpawnLine();
        Assert.Equal(6, warning.Plays);

        // A match that ends while the warning repeats ends the repeats.
        night.Night.Game.isWin = false;
        lines.SpawnLine();
        // The seventh play came from the SpawnLine just before; losing afterwards must stop the
        // repeats, and 60 s is longer than three of the longest gaps.
        night.Night.Game.isLose = true;
        night.Seconds(60f);
        Assert.Equal(7, warning.Plays);
    }

    [Fact]
    public void Its_steps_sound_every_06_s_while_it_runs_and_its_attack_one_frame_after_the_catch()
    {
        // The fixture registers only the orange warning, so the step and attack sounds are added
        // here under the names the monster asks for.
        foreach (var name in new[] { "BossOrangeMove1", "BossOrangeMove2", "BossOrangeAttack" })
            AudioManager.Instance.sounds.Add(new Sound { name = name, clips = [Hollowtide.Tests.Engine.Audio.TestClips.OfSeconds(0.1f, name)] });
        lines.lines.RemoveRange(1, 2);
        var orange = Spawn();
        string? Clip() => ((RecordingSource)orange.audioControl.audioSource!).Clip?.Name;
        night.RunUntil(() => orange.state == BossState.Patrol, 8f, "the run");
        // The clip is read in the frame the run begins, so the first step must sound at once and
        // not after a first interval. The two step clips then take turns.
        var heard = new List<string?> { Clip() };
        for (int i = 0; i < 3; i++)
        {
            night.Seconds(BossOrangeController.MoveStepSeconds);
            heard.Add(Clip());
        }
        Assert.Equal(["BossOrangeMove1", "BossOrangeMove2", "BossOrangeMove1", "BossOrangeMove2"], heard);

        // After 1.8 s at speed 6 the monster is near X = 1, so a bot 3 units ahead still stands on
        // the route, which ends at 10.
        var bot = night.Bot(1, 3, orange.Position + new Vector2(3f, 0f));
        night.RunUntil(() => orange.attackController.isAttacking, 2f, "the catch");
        Assert.NotEqual("BossOrangeAttack", Clip());
        night.Host.Step(1);
        Assert.Equal("BossOrangeAttack", Clip());
        Assert.True(bot.isDead);
    }

    [Fact]
    public void Its_visual_is_shown_at_its_scale_from_the_start_facing_either_way_and_after_more_time()
    {
        var orange = Spawn();
        var visual = orange.movement.childTrans!;
        // The X scale is compared without its sign because facing the other way mirrors it; Y must
        // match with its sign.
        void AtScale(string when) => Assert.True(Vector2.Distance(new Vector2(MathF.Abs(visual.LocalScale.X), visual.LocalScale.Y),
            new Vector2(BossOrangeController.DefaultScale)) < 1e-4f, $"{when}: {visual.LocalScale}");
        AtScale("waiting at the start point");
        night.Seconds(orange.timeReSpawn + orange.timeStartPatrol + 1f);
        Assert.Equal(BossState.Patrol, orange.state);
        AtScale("running");
        EventDispatcher.PostEvent(null, EventID.EndTimeCountdown);
        night.Host.Step(1);
        // The scale is overwritten while the monster rests, so the last check reads what MoreTime
        // leaves and not the value from the run.
        visual.LocalScale = Vector2.One;
        EventDispatcher.PostEvent(null, EventID.MoreTime);
        night.Host.Step(1);
        AtScale("after more time");
    }

    [Fact]
    public void Victory_clears_the_route_and_more_time_starts_the_cycle_again()
    {
        var orange = Spawn();
        night.Seconds(orange.timeReSpawn + 0.1f);
        Assert.NotEmpty(Drawn());
        EventDispatcher.PostEvent(null, EventID.Victory);
        night.Host.Step(2);
        Assert.Equal(BossState.None, orange.state);
        Assert.Empty(Drawn());
        // Ten seconds is longer than the wait before a route, so a cycle still ticking after
        // victory would have drawn one.
        night.Seconds(10f);
        Assert.Empty(Drawn());

        EventDispatcher.PostEvent(null, EventID.MoreTime);
        night.Host.Step(1);
        Assert.Equal(BossState.Idle, orange.state);
        Assert.Equal(Start, orange.Position);
        // More time puts the monster back at the start point with a whole wait ahead, the same as
        // after a spawn.
        night.Seconds(orange.timeReSpawn + 0.1f);
        Assert.NotEmpty(Drawn());
    }
}

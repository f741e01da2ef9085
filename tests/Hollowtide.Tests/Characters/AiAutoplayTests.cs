/*
 * Covers automatic play at three levels: the command-line options that ask for it, the decisions
 * PlayerAutopilot makes at the player's controls, and whole nights played in a row by NightSoak.
 * Autoplay.Enable is called on the engine before a night opens, and after a few frames the pilot
 * is found as a component on the player. The tests then stage a situation, such as an empty list
 * of objects or a monster nearby, and read the pilot's goal, its flight or the player's box. Fixed
 * seeds drive the nights.
 */
using Hollowtide.State;
using Hollowtide.Monsters;
using Hollowtide.Engine.Physics;
using System.Numerics;
using Hollowtide.App;
using Hollowtide.Characters;
using Hollowtide.Night;
using Hollowtide.Flow;
using Hollowtide.Services.Ads;
using Hollowtide.Tests.Flow;
using Hollowtide.Tests.Night;

namespace Hollowtide.Tests.Characters;

/// <summary>The bots' rules at the player's controls, and nights played back to back by them.</summary>
[Collection(RunsAlone.Name)]
public sealed class AiAutoplayTests : IDisposable
{
    readonly NightFixture f = new(seed: 3);

    public void Dispose() => f.Dispose();

    /// <summary>
    /// A night count is accepted both as a separate argument and after an equals sign. Options that
    /// are not given stay null, and the parser's error doubles as the failure message.
    /// </summary>
    [Theory]
    [InlineData(new[] { "--autoplay" }, true, null, null)]
    [InlineData(new[] { "--headless", "--autoplay", "--nights", "100" }, true, 100, null)]
    [InlineData(new[] { "--headless", "--autoplay", "--nights=3" }, true, 3, null)]
    [InlineData(new[] { "--headless", "--autoplay", "--nights", "100", "--night", "3" }, true, 100, 3)]
    public void The_command_line_takes_autoplay_a_night_count_and_the_night_to_play(string[] args, bool autoplay, int? nights, int? night)
    {
        Assert.True(GameOptions.TryParse(args, out var options, out var error), error);
        Assert.Equal(autoplay, options.Autoplay);
        Assert.Equal(nights, options.Nights);
        Assert.Equal(night, options.Night);
    }

    /// <summary>
    /// Messages are compared word for word, so rewording one in the parser means changing it here
    /// too. The limit to nights 1 to 4 belongs to the command line: the loop test further down
    /// hands night 5 straight to NightSoak.
    /// </summary>
    [Theory]
    [InlineData(new[] { "--nights", "3" }, "--nights needs --headless and --autoplay")]
    [InlineData(new[] { "--headless", "--nights", "3" }, "--nights needs --headless and --autoplay")]
    [InlineData(new[] { "--headless", "--autoplay", "--nights", "0" }, "--nights expects a whole number of at least 1, got '0'")]
    [InlineData(new[] { "--autoplay=yes" }, "--autoplay takes no value")]
    [InlineData(new[] { "--headless", "--autoplay", "--nights", "3", "--scene", "Title" }, "--nights plays from start-up; it cannot be used with --scene")]
    [InlineData(new[] { "--headless", "--autoplay", "--nights", "3", "--night", "5" }, "--nights plays nights 1 to 4; --night 5 is the battle")]
    public void A_night_count_without_a_headless_autoplay_or_a_bad_one_is_refused(string[] args, string message)
    {
        Assert.False(GameOptions.TryParse(args, out _, out var error));
        Assert.Equal(message, error);
    }

    [Fact]
    public void The_autopilot_plays_the_player_who_collects_and_delivers()
    {
        Autoplay.Enable(f.Engine);
        f.OpenAndStart(1);
        var player = f.Game.charControl!;
        f.Step(0.1f);
        Assert.NotNull(player.GetComponent<PlayerAutopilot>());

        var start = player.Position;
        int carried = 0;
        // A delivery shows as the load going back to 0 after it has been above 0. Death or a win
        // also ends the wait, since either can come before the first delivery.
        f.Host.RunUntil(() =>
        {
            carried = Math.Max(carried, player.currentBox);
            return carried > 0 && player.currentBox == 0 || player.isDead || f.Game.isWin;
        }, 150f, "the player takes an object home, dies or the bots win");

        Assert.NotEqual(start, player.Position);
        // Death also empties the player's hands, and a win can come mid-carry, so the total is
        // compared only when neither has happened.
        if (!player.isDead && !f.Game.isWin) Assert.True(f.Game.currentCollectObject >= carried);
    }

    /// <summary>
    /// The player is given one object by hand and the list of free ones is emptied. With nothing
    /// left to fetch, the pilot must turn to the delivery point instead of waiting for a fuller
    /// load.
    /// </summary>
    [Fact]
    public void The_autopilot_takes_home_what_it_holds_once_nothing_is_left_to_fetch()
    {
        Autoplay.Enable(f.Engine);
        f.OpenAndStart(1);
        var player = f.Game.charControl!;
        f.Step(0.1f);
        var pilot = player.GetComponent<PlayerAutopilot>()!;
        player.currentBox = 1;
        player.isCarry = true;
        f.Level.lstCurrentKeyAIMove.Clear();
        f.Step(0.2f);
        Assert.Equal(f.Level.posKeyPoint, pilot.Goal);
    }

    /// <summary>A monster of the kind with its shipped numbers, standing still where it is put, its state as given.</summary>
    BossBase Monster(BossType kind, Vector2 at, BossState state = BossState.Patrol)
    {
        var obj = f.Engine.CreateObject("Monster");
        // The object stays inactive until its tag, place, collider, numbers and state are all set,
        // so it enters the world complete.
        obj.SetActive(false);
        obj.Tag = CharAI.BossTag;
        obj.Position = at;
        obj.AddComponent<CircleCollider>().IsTrigger = true;
        var boss = obj.AddComponent<BossBase>();
        boss.Enabled = false; // only its kind, numbers, state and place matter here
        boss.bossStats = BossStatsCatalog.Shipped.GetBossStats(kind)!.normal;
        boss.bossStats.BossType = kind;
        boss.state = state;
        obj.SetActive(true);
        return boss;
    }

    /// <summary>
    /// Autoplay has to be enabled before the night opens. The half second lets the pilot join the
    /// player and choose a goal, which the callers rely on.
    /// </summary>
    PlayerAutopilot StartPiloted()
    {
        Autoplay.Enable(f.Engine);
        f.OpenAndStart(1);
        f.Step(0.5f);
        return f.Game.charControl!.GetComponent<PlayerAutopilot>()!;
    }

    /// <summary>
    /// Kind and distance decide together. Blue makes the pilot hide at 2 units but not at 3, Orange
    /// still does at 3, and Green and Purple do not even at 2. The monsters only patrol and do not
    /// move, so the pilot is reacting to where they stand.
    /// </summary>
    [Theory]
    [InlineData(BossType.Blue, 2f, true)]
    [InlineData(BossType.Red, 2f, true)]
    [InlineData(BossType.Green, 2f, false)]   // a box does not fool the blind green one
    [InlineData(BossType.Purple, 2f, false)]
    [InlineData(BossType.Orange, 3f, true)]   // about as fast as the player: hidden from at a distance
    [InlineData(BossType.Blue, 3f, false)]    // a slow one out of striking distance is outrun instead
    public void The_autopilot_ducks_into_its_box_only_from_monsters_a_box_fools_that_are_too_close_to_outrun(BossType kind, float distance, bool hides)
    {
        var player = StartPiloted().GetComponent<CharacterManager>()!;
        Monster(kind, player.Position + new Vector2(distance, 0f));

        f.Step(0.2f);

        Assert.Equal(hides, player.isHide);
    }

    /// <summary>
    /// The side multiplies the heading, so 1 puts the monster 3 units ahead on the pilot's way and
    /// -1 puts it 3 units behind. The distance is the same in both cases, which leaves direction as
    /// the only difference.
    /// </summary>
    [Theory]
    [InlineData(1f, true)]
    [InlineData(-1f, false)]
    public void A_monster_that_does_not_hunt_the_autopilot_turns_it_back_only_when_it_stands_on_its_way(float side, bool flees)
    {
        var pilot = StartPiloted();
        var player = pilot.GetComponent<CharacterManager>()!;
        var heading = pilot.Goal - player.Position;
        // A goal almost underfoot would give no dependable direction for placing the monster ahead
        // or behind.
        Assert.True(heading.Length() > 2f, "the pilot is on its way somewhere");
        // Beyond striking distance, within a step or two of noticing it.
        Monster(BossType.Blue, player.Position + Vector2.Normalize(heading) * 3f * side);

        f.Step(0.1f);

        Assert.Equal(flees, pilot.Fleeing);
        Assert.False(player.isHide);
    }

    /// <summary>
    /// Twelve seeded first nights, the extra time taken when time runs out: the pilot used to wander, flee or sit in
    /// its box through the end and the extra time with the last objects still to fetch (six won, one caught).
    /// </summary>
    [Fact]
    public void The_autopilot_keeps_fetching_to_the_end_and_through_the_extra_time_and_wins_most_first_nights()
    {
        // Nine wins of twelve leaves room for three lost nights, so a change in play that shifts
        // single seeds need not break the test.
        const int Nights = 12, WinsAtLeast = 9;
        var results = new List<string>();
        int won = 0;
        for (int seed = 1; seed <= Nights; seed++)
        {
            // Each seed gets its own engine, disposed at the end of the pass, so nothing set up
            // for one night is carried on by the fixture into the next.
            using var night = new NightFixture(seed);
            Autoplay.Enable(night.Engine);
            night.OpenAndStart(1);
            var player = night.Game.charControl!;
            night.Host.RunUntil(() => night.Game.isWin || night.Game.isLose, 200f, "the night is won or lost");
            // Only a first loss on time with the player still alive earns the extra time. A caught
            // player's night counts as lost straight away.
            if (!night.Game.isWin && night.Game.isFirstLoseTimeUp && !player.isDead)
            {
                night.Step(1.5f);
                night.Game.MoreTime();
                night.Host.RunUntil(() => night.Game.isWin || night.Game.isLose, 40f, "the night is won or the extra time is up");
            }
            if (night.Game.isWin) won++;
            // The outcome of each seed goes into the failure message, so a bad run shows whether
            // nights were lost to monsters or to the clock.
            results.Add(night.Game.isWin ? "won" : player.isDead ? "caught" : $"{night.Game.currentCollectObject} delivered");
        }

        Assert.True(won >= WinsAtLeast, $"won {won} of {Nights}: {string.Join(", ", results)}");
    }

    /// <summary>
    /// With no fixed night the loop starts at night 1 and picks the second night itself, while a
    /// fixed one is played both times. Night 5 is the battle, which is why its scene is registered
    /// too.
    /// </summary>
    [Theory]
    [InlineData(null, 1)]
    [InlineData(2, 2)]
    [InlineData(5, 5)]
    public void The_loop_plays_nights_through_their_popups_and_home_again_with_a_line_each_and_the_figures(int? fixedNight, int played)
    {
        using var run = new FlowRun(AdsMode.Card);
        for (int night = 1; night <= NightScene.Nights; night++)
            run.Engine.Scenes.Register(NightScene.Name(night), NightScene.Builder(night));
        run.Engine.Scenes.Register(Hollowtide.Battle.BattleScene.Name, Hollowtide.Battle.BattleScene.Build);
        // With throwing off, a fault does not stop the loop, so the exception count checked below
        // is what reveals it.
        run.Engine.ThrowOnFault = false;
        var output = new StringWriter();

        var summary = NightSoak.Run(run.Engine, run.Host, nights: 2, seed: 40, fixedNight, SplashScene.Name, output);

        var lines = output.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries);
        // The part of a night's line that follows its number and seed. The outcomes and figures
        // vary with play, so only their form is checked.
        const string Rest = @" result (win|lose by \w+|lose on time) delivered \d+ caught \d revived \d+ more_time [01] seconds \d+\.\d$";
        Assert.Matches($@"^night {played} seed 40" + Rest, lines[0]);
        // Left to choose, the loop opens night 2 second once the first night's win and the first day's daily reward
        // (claimed after the first play) have paid its price; how many diamonds the night picked up is the night's.
        Assert.Matches($@"^night {(fixedNight is { } n ? n.ToString(System.Globalization.CultureInfo.InvariantCulture) : "[12]")} seed 41" + Rest, lines[1]);
        Assert.Equal("nights_played 2", lines[2]);
        // Two night lines and the total come first, so the win rate of night n is at index 2 + n:
        // index 3 for night 1 and 7 for the battle. One or two plays can only give 0, 50 or 100
        // percent.
        Assert.Matches($@"^wins_night_{played} (0|50|100)\.0$", lines[2 + played]);
        Assert.Matches(@"^wins_night_4 \d+\.\d$", lines[6]);
        Assert.Matches(@"^bots_caught_mean \d\.\d\d$", lines.Single(l => l.StartsWith("bots_caught_mean ", StringComparison.Ordinal)));
        Assert.Contains("nights_unfinished 0", lines);
        Assert.Contains("exceptions 0", lines);
        Assert.StartsWith("peak_memory_mb ", lines[^1]);
        Assert.Equal(0, summary.Exceptions);
        // Once from start-up, then once after each night.
        Assert.Equal(3, run.Loaded.Count(name => name == HomeScene.Name));
        // The loop must also finish at home, not in a night or on a popup's way out.
        Assert.Equal(HomeScene.Name, run.Active);
    }
}

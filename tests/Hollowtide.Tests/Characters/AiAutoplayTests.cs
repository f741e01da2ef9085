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
        f.Host.RunUntil(() =>
        {
            carried = Math.Max(carried, player.currentBox);
            return carried > 0 && player.currentBox == 0 || player.isDead || f.Game.isWin;
        }, 150f, "the player takes an object home, dies or the bots win");

        Assert.NotEqual(start, player.Position);
        if (!player.isDead && !f.Game.isWin) Assert.True(f.Game.currentCollectObject >= carried);
    }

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

    [Theory]
    [InlineData(BossType.Blue, true)]
    [InlineData(BossType.Red, true)]
    [InlineData(BossType.Green, false)]   // a box does not fool the blind green one
    [InlineData(BossType.Purple, false)]
    public void The_autopilot_ducks_into_its_box_only_from_monsters_a_box_fools(BossType kind, bool hides)
    {
        Autoplay.Enable(f.Engine);
        f.OpenAndStart(1);
        var player = f.Game.charControl!;
        f.Step(0.1f);
        var obj = f.Engine.CreateObject("Monster");
        obj.SetActive(false);
        obj.Tag = CharAI.BossTag;
        obj.Position = player.Position + new Vector2(2f, 0f);
        obj.AddComponent<CircleCollider>().IsTrigger = true;
        var boss = obj.AddComponent<BossBase>();
        boss.Enabled = false; // only its kind and place matter here
        boss.bossStats.BossType = kind;
        obj.SetActive(true);

        f.Step(0.2f);

        Assert.Equal(hides, player.isHide);
    }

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
        run.Engine.ThrowOnFault = false;
        var output = new StringWriter();

        var summary = NightSoak.Run(run.Engine, run.Host, nights: 2, seed: 40, fixedNight, SplashScene.Name, output);

        var lines = output.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries);
        const string Rest = @" result (win|lose by \w+|lose on time) delivered \d+ caught \d revived \d+ more_time [01] seconds \d+\.\d$";
        Assert.Matches($@"^night {played} seed 40" + Rest, lines[0]);
        // Left to choose, the loop opens night 2 second once the first night's win and the first day's daily reward
        // (claimed after the first play) have paid its price; how many diamonds the night picked up is the night's.
        Assert.Matches($@"^night {(fixedNight is { } n ? n.ToString(System.Globalization.CultureInfo.InvariantCulture) : "[12]")} seed 41" + Rest, lines[1]);
        Assert.Equal("nights_played 2", lines[2]);
        Assert.Matches($@"^wins_night_{played} (0|50|100)\.0$", lines[2 + played]);
        Assert.Matches(@"^wins_night_4 \d+\.\d$", lines[6]);
        Assert.Matches(@"^bots_caught_mean \d\.\d\d$", lines.Single(l => l.StartsWith("bots_caught_mean ", StringComparison.Ordinal)));
        Assert.Contains("nights_unfinished 0", lines);
        Assert.Contains("exceptions 0", lines);
        Assert.StartsWith("peak_memory_mb ", lines[^1]);
        Assert.Equal(0, summary.Exceptions);
        // Once from start-up, then once after each night.
        Assert.Equal(3, run.Loaded.Count(name => name == HomeScene.Name));
        Assert.Equal(HomeScene.Name, run.Active);
    }
}

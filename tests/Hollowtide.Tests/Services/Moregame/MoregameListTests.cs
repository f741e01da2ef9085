/*
 * Covers where the cross-promotion list comes from: the remote value, the built-in games it falls
 * back to, and the spreadsheet import. Tests of the remote list start a MoregameFixture with a
 * tuning file and read the manager's result, while the import tests call MoregameCsvImport on text
 * or a temporary file. The last test follows the list into the victory popup's strip.
 */
using System.Text.Json;
using Hollowtide.Meta;
using Hollowtide.Services.Moregame;
using Hollowtide.Tests.State;

namespace Hollowtide.Tests.Services.Moregame;

/// <summary>
/// The fixture waits in real time for the tuning file, and one test for a failing download, so the
/// class is kept apart from the parallel ones.
/// </summary>
[Collection(RunsAlone.Name)]
public sealed class MoregameListTests
{
    /// <summary>
    /// The list travels as a string inside the outer JSON, so even broken list text arrives in a
    /// well-formed file and only the inner parse can reject it.
    /// </summary>
    static string Remote(string list) => JsonSerializer.Serialize(new Dictionary<string, string> { ["moregameInfor"] = list });

    /// <summary>
    /// With two dollar signs only doubled braces interpolate; the single ones are JSON. Values are
    /// inserted unescaped, so callers pass plain text.
    /// </summary>
    static string Game(string name, string full = "") =>
        $$"""{"GameName":"{{name}}","IconLink":"","GameLink":"com.test.{{name.ToLowerInvariant()}}","FullLink":"{{full}}","FullPortraitLink":"","AdjustLink":"","Portrait":false,"Feature":true}""";

    /// <summary>
    /// Wrong types, a null entry, an empty name, a bare array, text that is not JSON, then sizes: a
    /// 5,000-letter name, 3,000 games and a 100,000-letter link.
    /// </summary>
    public static TheoryData<string> HostileLists => new()
    {
        """{"Moregames": 7}""",
        """{"Moregames": [{"GameName": 5}]}""",
        """{"Moregames": [{"GameName": "A", "Feature": "yes"}]}""",
        """{"Moregames": [null]}""",
        """{"Moregames": [{"GameName": "", "GameLink": "com.x"}]}""",
        """[1, 2, 3]""",
        "not json at all",
        "",
        "{\"Moregames\": [" + Game(new string('x', 5000)) + "]}",
        "{\"Moregames\": [" + string.Join(",", Enumerable.Range(0, 3000).Select(i => Game("G" + i))) + "]}",
        "{\"Moregames\": [{\"GameName\": \"A\", \"GameLink\": \"com.a\", \"IconLink\": \"" + new string('y', 100_000) + "\"}]}",
    };

    [Theory]
    [MemberData(nameof(HostileLists))]
    public void A_remote_list_the_game_cannot_use_leaves_the_built_in_games_in_place(string list)
    {
        using var f = new MoregameFixture(Remote(list));
        Assert.Equal(4, f.Manager.MoregameInfors.Moregames.Count);
        Assert.Equal("Lantern Lane", f.Manager.featureItem!.GameName);
        Assert.True(f.Logged("moregame: the list moregameInfor cannot be used"));
        // Some of these lists run to 100,000 characters or more, so a rejection must not copy the
        // text into the log.
        Assert.DoesNotContain(f.Meta.Logs.Entries, e => e.Message.Length > 2000);
    }

    [Fact]
    public void A_remote_list_replaces_the_built_in_one_and_an_unreachable_picture_leaves_the_panel_without_one()
    {
        // The picture's address is a loopback port where the download is expected to fail, so no
        // outside server is involved. Both games carry the feature flag and the first is chosen.
        using var f = new MoregameFixture(Remote("{\"Moregames\": [" + Game("Remote", "https://127.0.0.1:1/full.png") + "," + Game("Other") + "]}"));
        Assert.Equal(["Remote", "Other"], f.Manager.MoregameInfors.Moregames.Select(g => g.GameName));
        Assert.Equal("Remote", f.Manager.featureItem!.GameName);
        f.Meta.Host.RunUntilReal(() => f.Logged("moregame: the image"), "the download fails");
        var calls = new List<bool>();
        // Without a picture the call answers false before any further frame, and no panel is
        // created.
        f.Manager.ShowMoregameFull(calls.Add, false);
        Assert.Equal([false], calls);
        Assert.Null(f.Panel);
    }

    /// <summary>
    /// The header row is skipped. ".png" is appended unless the link already contains it in lower
    /// case, so "a.png?v=2" stays as it is and "icon.PNG" becomes "icon.PNG.png". TRUE counts in
    /// any casing, but "yes" does not.
    /// </summary>
    [Theory]
    [InlineData("Name,Link,Icon,Feature,Full\nA,com.a,https://x/a,TRUE,https://x/fa\n", "A", "https://x/a.png", true)]
    [InlineData("h\nA,com.a,https://x/a.png?v=2,True,\n", "A", "https://x/a.png?v=2", true)]
    [InlineData("h\r\nA,com.a,https://x/icon.PNG,tRuE,\r\n", "A", "https://x/icon.PNG.png", true)]
    [InlineData("h\nA,com.a,https://x/a.png,yes,\n", "A", "https://x/a.png", false)]
    [InlineData("h\nA,com.a,https://x/a.png,FALSE,\n", "A", "https://x/a.png", false)]
    public void Spreadsheet_rows_give_a_game_each_with_the_png_and_TRUE_rules(string csv, string name, string icon, bool feature)
    {
        var game = Assert.Single(MoregameCsvImport.Convert(csv).Moregames);
        Assert.Equal(name, game.GameName);
        Assert.Equal("com.a", game.GameLink);
        Assert.Equal(icon, game.IconLink);
        Assert.Equal(feature, game.Feature);
    }

    /// <summary>
    /// Row B has three cells, so reading ends there and C is lost although it is complete. Quotes
    /// have no special meaning: the cell splits at its comma and the name keeps the opening quote.
    /// </summary>
    [Theory]
    [InlineData("h\nA,a,i.png,true,f\nB,b,i.png\nC,c,i.png,true,f\n", new[] { "A" })]
    [InlineData("h\nA,a,i.png,true,f\n,b,i.png,true,f\nC,c,i.png,true,f\n", new[] { "A" })]
    [InlineData("h\n\"A, quoted\",a,i.png,true,f\n", new[] { "\"A" })]
    [InlineData("h\n", new string[0])]
    public void The_table_ends_at_an_empty_first_cell_and_a_short_row_stops_the_import(string csv, string[] names)
    {
        Assert.Equal(names, MoregameCsvImport.Convert(csv).Moregames.Select(g => g.GameName));
    }

    [Fact]
    public void The_command_line_import_prints_the_list_as_the_remote_value_takes_it()
    {
        using var folder = new Hollowtide.Tests.Engine.Platform.TempFolder();
        var path = Path.Combine(folder.Path, "games.csv");
        File.WriteAllText(path, "Name,Link,Icon,Feature,Full\nLantern Lane,com.varnok.lanternlane,https://cdn.example/l,TRUE,https://cdn.example/lf.png\n");
        var stdout = new StringWriter();
        Assert.Equal(MoregameCsvImport.ExitOk, MoregameCsvImport.Run(path, stdout, new StringWriter()));
        // Parsing the printed text back shows that the output is a list the game itself can read.
        var list = MoregameInfors.Parse(stdout.ToString());
        Assert.Equal("https://cdn.example/l.png", Assert.Single(list.Moregames).IconLink);

        var stderr = new StringWriter();
        // A missing file yields an exit code and a message on the error writer, not an exception.
        Assert.Equal(MoregameCsvImport.ExitBadInput, MoregameCsvImport.Run(Path.Combine(folder.Path, "missing.csv"), new StringWriter(), stderr));
        Assert.Contains("cannot be read", stderr.ToString());
    }

    [Fact]
    public void The_sheet_address_is_built_on_the_configured_host()
    {
        using var f = new MoregameFixture();
        Assert.Equal("https://docs.google.com/spreadsheet/ccc?key=ID&usp=sharing&output=csv&id=KEY&gid=0", f.Manager.SheetUrl("ID", "0"));
    }

    [Theory]
    [InlineData(true, 4)]
    [InlineData(false, 0)]
    public void The_victory_strip_shows_the_built_in_games_when_the_tuning_switches_it_on(bool on, int slots)
    {
        // With no tuning file the strip is on by default and shows the four built-in games;
        // switched off, it still exists but has no slots.
        using var f = new MoregameFixture(on ? null : """{ "GameRemote": { "ShowMoregameVictory": false } }""");
        f.Meta.Push<WinPopup>(MetaTemplates.WinPopupPath);
        f.Meta.Host.Step(3);
        var strip = f.Meta.Engine.FindObjectOfType<MoregameScrollController>()!;
        Assert.Equal(slots, strip.listMoregameScrollSlotControl.Count);
        Assert.All(strip.listMoregameScrollSlotControl, s => Assert.NotNull(s.iconImage!.Sprite));
    }
}

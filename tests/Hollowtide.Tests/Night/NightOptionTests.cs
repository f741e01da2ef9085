/*
 * Tests how a night given on the command line becomes a start scene or a refusal, calling
 * GameOptions.TryParse directly with no engine running.
 */
using Hollowtide.App;

namespace Hollowtide.Tests.Night;

public sealed class NightOptionTests
{
    [Theory]
    [InlineData(new[] { "--night", "1" }, "Level_1")]
    [InlineData(new[] { "--night=4" }, "Level_4")]
    [InlineData(new[] { "--night", "5" }, "GameBattle")]
    public void The_night_option_opens_that_nights_scene(string[] args, string scene)
    {
        // The parser's own error doubles as the assertion message, so a wrongly refused argument
        // list shows its reason.
        Assert.True(GameOptions.TryParse(args, out var options, out var error), error);
        Assert.Equal(scene, options.Scene);
    }

    /// <summary>
    /// Nights 0 and 6 sit just outside the range; the last two rows swap the options, so the
    /// conflict must be found in either order.
    /// </summary>
    [Theory]
    [InlineData(new[] { "--night", "0" }, "--night expects a night from 1 to 5")]
    [InlineData(new[] { "--night", "6" }, "--night expects a night from 1 to 5")]
    [InlineData(new[] { "--night", "two" }, "--night expects a night from 1 to 5")]
    [InlineData(new[] { "--night", "2", "--scene", "Title" }, "--night and --scene cannot be used together")]
    [InlineData(new[] { "--scene", "Title", "--night", "2" }, "--night and --scene cannot be used together")]
    public void A_bad_night_is_refused_with_the_reason(string[] args, string reason)
    {
        Assert.False(GameOptions.TryParse(args, out _, out var error));
        Assert.StartsWith(reason, error);
    }
}

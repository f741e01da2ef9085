/*
 * Pins down how HOLLOWTIDE_OFFLINE is read: "1", even with whitespace around it, and "TRUE" switch
 * IsOnline off, while unset, empty and "0" leave it on.
 */
using Hollowtide.Engine.Platform;

namespace Hollowtide.Tests.Engine.Platform;

public class ReachabilityTests
{
    [Theory]
    [InlineData(null, true)]
    [InlineData("", true)]
    [InlineData("0", true)]
    [InlineData("1", false)]
    [InlineData(" 1\n", false)]
    [InlineData("TRUE", false)]
    public void Offline_is_switched_on_by_the_environment(string? offline, bool online)
    {
        var reachability = new Reachability(FakeEnvironment.Of(("HOLLOWTIDE_OFFLINE", offline)));

        Assert.Equal(online, reachability.IsOnline);
    }
}

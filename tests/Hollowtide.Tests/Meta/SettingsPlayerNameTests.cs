/*
 * Runs typed names through PlayerNameRules.Clean and TryClean, which have to agree: the same text
 * from both, and true only when some of it is left.
 */
using Hollowtide.Meta;

namespace Hollowtide.Tests.Meta;

public sealed class SettingsPlayerNameTests
{
    [Theory]
    [InlineData("Mossy", "Mossy")]
    [InlineData("  Mossy  ", "Mossy")]
    [InlineData("Mo\nss\ty", "Mossy")]
    [InlineData("Mo\u200Bss\u202Ey", "Mossy")]
    [InlineData("\u0000\u0007", "")]
    [InlineData("   ", "")]
    [InlineData("", "")]
    [InlineData(null, "")]
    [InlineData("abcdefghijklmnopqrstuvwxyz", "abcdefghijklmnop")]
    [InlineData("Zoë 👻", "Zoë 👻")]
    public void A_name_is_bounded_and_stripped_of_hidden_characters(string? typed, string kept)
    {
        Assert.Equal(kept, PlayerNameRules.Clean(typed));
        Assert.Equal(kept.Length > 0, PlayerNameRules.TryClean(typed, out var name));
        Assert.Equal(kept, name);
    }

    [Fact]
    public void A_surrogate_pair_counts_as_one_and_a_lone_half_is_dropped()
    {
        // The limit counts a surrogate pair once, so 20 ghosts are cut to 16, which is 32 UTF-16
        // units in Length.
        Assert.Equal(PlayerNameRules.MaxLength * 2, PlayerNameRules.Clean(string.Concat(Enumerable.Repeat("👻", 20))).Length);
        Assert.Equal("ab", PlayerNameRules.Clean("a\uD83Db"));
    }
}

/*
 * Pins down what PlayerNameRules keeps of a typed name: it trims the ends, drops control and
 * invisible characters, and limits the length in visible characters, not in chars.
 */
using Hollowtide.State;

namespace Hollowtide.Tests.Meta;

public sealed class SettingsPlayerNameTests
{
    /// <summary>
    /// The zero-width joiner survives only where it binds emoji; between plain letters it is
    /// dropped. The alphabet is cut after its sixteenth letter, p.
    /// </summary>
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
    [InlineData("Zoe\u0301", "Zoe\u0301")]
    [InlineData("👨\u200D👩\u200D👧 Mo", "👨\u200D👩\u200D👧 Mo")]
    [InlineData("a\u200Db\u200D", "ab")]
    [InlineData("דנה 🦊 علي", "דנה 🦊 علي")]
    public void A_name_is_bounded_and_stripped_of_hidden_characters(string? typed, string kept)
    {
        Assert.Equal(kept, PlayerNameRules.Clean(typed));
        // TryClean refuses a name that cleans to nothing, but still hands back the empty string,
        // not null.
        Assert.Equal(kept.Length > 0, PlayerNameRules.TryClean(typed, out var name));
        Assert.Equal(kept, name);
    }

    [Fact]
    public void A_surrogate_pair_counts_as_one_and_a_lone_half_is_dropped()
    {
        // Twenty ghosts are cut to MaxLength of them, and each takes two chars, hence the doubled
        // length.
        Assert.Equal(PlayerNameRules.MaxLength * 2, PlayerNameRules.Clean(string.Concat(Enumerable.Repeat("👻", 20))).Length);
        Assert.Equal("ab", PlayerNameRules.Clean("a\uD83Db"));
    }

    [Fact]
    public void Joined_emoji_and_accented_letters_count_as_one_character_each_and_stay_whole()
    {
        const string family = "👨\u200D👩\u200D👧";
        Assert.Equal(string.Concat(Enumerable.Repeat(family, PlayerNameRules.MaxLength)), PlayerNameRules.Clean(string.Concat(Enumerable.Repeat(family, 20))));
        // Accents beyond the cap on one character are dropped, but the x after them still gets in
        // as a second character.
        Assert.Equal("e" + new string('\u0301', PlayerNameRules.MaxCharsPerCharacter - 1) + "x", PlayerNameRules.Clean("e" + new string('\u0301', 5000) + "x"));
    }
}

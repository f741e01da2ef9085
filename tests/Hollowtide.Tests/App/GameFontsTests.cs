/*
 * Checks that the game's main font has a glyph for names in several scripts and for emoji.
 */
using Hollowtide.Art;
using Hollowtide.App;
using Hollowtide.Engine.Core;

namespace Hollowtide.Tests.App;

public sealed class GameFontsTests
{
    [Theory]
    [InlineData("Zoë")]
    [InlineData("דנה")]
    [InlineData("علي")]
    [InlineData("Ωμέγα Жук")]
    [InlineData("🦊👻🎃⭐")]
    [InlineData("👨\u200D👩\u200D👧")]
    public void Every_character_a_player_can_type_has_a_glyph(string name)
    {
        var font = GameFonts.Of(new GameEngine(seed: 1)).Main;

        // Going by runes keeps an emoji such as U+1F98A in one piece, where chars would split it
        // into two surrogates.
        foreach (var rune in name.EnumerateRunes())
        {
            // The joiner only ties emoji together; it draws nothing itself.
            if (rune.Value != 0x200D) Assert.True(font.HasGlyph(rune.Value), $"U+{rune.Value:X4} draws as nothing");
        }
    }
}

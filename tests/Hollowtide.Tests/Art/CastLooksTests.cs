/*
 * Checks the tables of character looks and the functions that turn a body skin name into the
 * matching skin on the green monster and corpse rigs.
 */
using Hollowtide.Art.Cast;
using Hollowtide.Art.Monsters;

namespace Hollowtide.Tests.Art;

public class CastLooksTests
{
    [Fact]
    public void Player_skins_differ_in_hat_and_colour_so_each_tells_apart_at_a_glance()
    {
        var players = CharacterLooks.Player;

        Assert.Equal(CharacterLooks.PlayerSkins, players.Count);
        Assert.Equal(players.Count, players.Select(l => l.Hat).Distinct().Count());
        Assert.Equal(players.Count, players.Select(l => l.Body).Distinct().Count());
        // Needed besides the distinct count, which would still accept one player without a hat.
        Assert.DoesNotContain(players, l => l.Hat == HatKind.None);
    }

    [Fact]
    public void Skins_are_numbered_from_zero_without_gaps()
    {
        // Compares whole sequences, so a gap, a duplicate or a changed order fails.
        Assert.Equal(Enumerable.Range(0, CharacterLooks.PlayerSkins).Select(i => "Char/B" + i), CharacterLooks.Player.Select(l => l.Skin));
        Assert.Equal(Enumerable.Range(0, CharacterLooks.BotSkins).Select(i => "Char/A" + i), CharacterLooks.Bot.Select(l => l.Skin));
    }

    /// <summary>
    /// B skins shrink to the bare number, while A skins keep their letter, so "Char/B3" and
    /// "Char/A3" give different blob skins.
    /// </summary>
    [Theory]
    [InlineData("Char/B0", "0")]
    [InlineData("Char/B7", "7")]
    [InlineData("Char/B23", "23")]
    [InlineData("Char/A3", "A3")]
    public void The_green_blob_takes_the_skin_of_what_it_caught(string bodySkin, string blobSkin) =>
        Assert.Equal(blobSkin, GreenRig.SkinOf(bodySkin));

    [Theory]
    [InlineData("Char/B12", "skin/B12")]
    [InlineData("Char/A4", "skin/A4")]
    public void A_fallen_fighter_leaves_the_corpse_of_its_skin(string bodySkin, string corpseSkin) =>
        Assert.Equal(corpseSkin, CorpseRig.SkinOf(bodySkin));
}

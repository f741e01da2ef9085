/*
 * Holds the table that pairs each skin name with a body colour, a hat and a marking.
 * CharacterRig.Build and CorpseRig.Build both walk All to make one body skin per entry, and both
 * take Player[0], without its hat, as their default skin. The lists are filled once, when the
 * class is initialised, with C turning each hex string into a colour. CorpseRig.SkinOf rewrites
 * the names by their prefix, so names and prefixes have to stay in step.
 */
using Hollowtide.Art.Paint;
using SkiaSharp;
using static Hollowtide.Art.Cast.HatKind;
using static Hollowtide.Art.Cast.PatternKind;

namespace Hollowtide.Art.Cast;

/// <summary>
/// Every body skin: the 24 player skins ("Char/B" + id) and the plain bot skins ("Char/A" + id). Player skins
/// differ in colour, hat and markings all at once, so any two tell apart at a glance; bot skins are simpler.
/// </summary>
public static class CharacterLooks
{
    /// <summary>
    /// The entries below spell the prefix out, so a change here must be made there too.
    /// CorpseRig.SkinOf treats a name that lacks this prefix as a bot's.
    /// </summary>
    public const string PlayerPrefix = "Char/B";
    public const string BotPrefix = "Char/A";
    /// <summary>
    /// Kept by hand to equal the length of Player, whose ids run from 0 to 23.
    /// </summary>
    public const int PlayerSkins = 24;
    public const int BotSkins = 10;

    static SKColor C(string hex) => Ink.Hex(hex);

    /// <summary>
    /// An entry's index equals the number in its name. Entry 0 also supplies the default look of
    /// both rigs, so replacing it changes more than one skin. Limb falls back to Body unless an
    /// initialiser sets it, as Char/B18 does.
    /// </summary>
    public static readonly IReadOnlyList<CharacterLook> Player =
    [
        new("Char/B0", C("#ffc93a"), Cap, C("#e8413c"), Belly, C("#fff0c2")),
        new("Char/B1", C("#4fa3ff"), Beanie, C("#ff7a59"), Stripes, C("#bfe0ff")),
        new("Char/B2", C("#56dba0"), Sprout, C("#3cb043"), Spots, C("#b4f3d4")),
        new("Char/B3", C("#ff5a70"), Bow, C("#ffe066"), Hearts, C("#ffd0d9")),
        new("Char/B4", C("#9466ff"), Wizard, C("#3a2b8c"), Stars, C("#ffe27a")),
        new("Char/B5", C("#ff962b"), Stem, C("#4c8f2b"), Ridges, C("#de6f16")),
        new("Char/B6", C("#eef1ff"), Earmuffs, C("#ff6fae"), Scarf, C("#35c9ff")),
        new("Char/B7", C("#545a7a"), Headband, C("#ff3b3b"), Mask, C("#272a40")),
        new("Char/B8", C("#ffd23f"), Antennae, C("#2b2233"), Stripes, C("#2b2233")),
        new("Char/B9", C("#74cf52"), FrogEyes, C("#74cf52"), Belly, C("#e6f7bf")),
        new("Char/B10", C("#a797d8"), CatEars, C("#a797d8"), Tabby, C("#7361b5")),
        new("Char/B11", C("#ffa3c8"), BunnyEars, C("#ffa3c8"), Belly, C("#fff0f6")),
        new("Char/B12", C("#25bfb0"), Tricorn, C("#2d2438"), Shirt, C("#f4f4f4")),
        new("Char/B13", C("#ffb188"), Chef, C("#ffffff"), Apron, C("#ffffff")),
        new("Char/B14", C("#c98b4f"), Cowboy, C("#7a4a26"), Bandana, C("#e63946")),
        new("Char/B15", C("#e6eaf3"), Dome, C("#9fe8ff"), Badge, C("#ff5a36")),
        new("Char/B16", C("#3d5afe"), Crown, C("#ffcf33"), Collar, C("#ffffff")),
        new("Char/B17", C("#9be15d"), Spikes, C("#ff9f1c"), Spots, C("#66b834")),
        new("Char/B18", C("#fafafa"), RoundEars, C("#2b2233"), Patches, C("#2b2233")) { Limb = C("#34293f") },
        new("Char/B19", C("#ff7a36"), FoxEars, C("#ff7a36"), Belly, C("#fff3e6")),
        new("Char/B20", C("#8ea4c4"), Bulb, C("#ffd23f"), Panel, C("#5b7092")),
        new("Char/B21", C("#fff7df"), Halo, C("#ffd84d"), Stars, C("#ffd84d")),
        new("Char/B22", C("#e4343f"), Horns, C("#2b2233"), Belly, C("#ff9a9a")),
        new("Char/B23", C("#fbe0ff"), UnicornHorn, C("#ffd23f"), Rainbow, C("#ff7eb6")),
    ];

    /// <summary>
    /// The record requires a hat colour and a marking colour even where there is no hat or the
    /// pattern is Plain; those entries repeat the body colour.
    /// </summary>
    public static readonly IReadOnlyList<CharacterLook> Bot =
    [
        new("Char/A0", C("#f25f5c"), None, C("#f25f5c"), Plain, C("#f25f5c")),
        new("Char/A1", C("#4d96ff"), Propeller, C("#ffd23f"), Plain, C("#4d96ff")),
        new("Char/A2", C("#6bcb77"), Headphones, C("#3a3a4a"), Plain, C("#6bcb77")),
        new("Char/A3", C("#ffd93d"), Tuft, C("#e0a000"), Plain, C("#ffd93d")),
        new("Char/A4", C("#b983ff"), Beret, C("#ff6b6b"), Plain, C("#b983ff")),
        new("Char/A5", C("#ff924c"), Flower, C("#ff5d8f"), Plain, C("#ff924c")),
        new("Char/A6", C("#4cd7f5"), Visor, C("#ff924c"), Plain, C("#4cd7f5")),
        new("Char/A7", C("#ff8fc7"), None, C("#ff8fc7"), Spots, C("#ffc4e1")),
        new("Char/A8", C("#c5e063"), Cap, C("#4d96ff"), Plain, C("#c5e063")),
        new("Char/A9", C("#b08968"), Tuft, C("#7f5539"), Belly, C("#e6ccb2")),
    ];

    /// <summary>Player skins, then bot skins.</summary>
    public static IEnumerable<CharacterLook> All => Player.Concat(Bot);
}

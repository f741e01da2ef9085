namespace Hollowtide.Art.Cast;

/// <summary>What a character wears on its head (ears and horns count): the first thing that tells two skins apart.</summary>
public enum HatKind
{
    None, Cap, Beanie, Sprout, Bow, Wizard, Stem, Earmuffs, Headband, Antennae, FrogEyes, CatEars, BunnyEars,
    Tricorn, Chef, Cowboy, Dome, Crown, Spikes, RoundEars, FoxEars, Bulb, Halo, Horns, UnicornHorn,
    Propeller, Headphones, Tuft, Beret, Flower, Visor,
}

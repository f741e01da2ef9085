using SkiaSharp;

namespace Hollowtide.Art.Cast;

/// <summary>One skin of the cast: the body colour, the hat and the markings, and the colour of arms and legs.</summary>
public sealed record CharacterLook(string Skin, SKColor Body, HatKind Hat, SKColor HatColor, PatternKind Pattern, SKColor PatternColor)
{
    /// <summary>Arms and legs; most skins wear their body colour, a few (the panda) differ.</summary>
    public SKColor Limb { get; init; } = Body;
}

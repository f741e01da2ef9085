namespace Hollowtide.Art.Cast;

/// <summary>Markings painted on the body and head of a skin.</summary>
public enum PatternKind
{
    Plain, Belly, Stripes, Spots, Hearts, Stars, Ridges, Scarf, Mask, Tabby, Shirt, Apron, Bandana, Badge,
    Collar, Patches, Panel, Rainbow,
}

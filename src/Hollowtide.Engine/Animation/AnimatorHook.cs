namespace Hollowtide.Engine.Animation;

/// <summary>
/// A named event a state's clip raises at a normalised time (0 = entry, 1 = end of a pass), with an optional
/// whole-number argument (a track index, for instance). In a looping state it fires once per pass.
/// </summary>
public sealed record AnimatorHook(string Name, float NormalizedTime, int Argument = 0);

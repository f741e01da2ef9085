namespace Hollowtide.Art.Cast;

/// <summary>Arms a pose has taken (to hold something), which a motion playing with it must leave alone.</summary>
[Flags]
public enum Limbs
{
    None = 0,
    FrontArm = 1,
    BackArm = 2,
    Arms = FrontArm | BackArm,
}

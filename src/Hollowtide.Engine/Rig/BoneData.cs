namespace Hollowtide.Engine.Rig;

/// <summary>A bone's place in the hierarchy and its setup pose, local to its parent (rotation in degrees).</summary>
public sealed record BoneData(int Index, string Name, BoneData? Parent, float X, float Y, float Rotation, float ScaleX, float ScaleY);

using Hollowtide.Engine.Rendering;

namespace Hollowtide.Engine.Rig;

/// <summary>A place to draw on a bone; slots draw in index order. The attachment is the one shown in the setup pose.</summary>
public sealed record SlotData(int Index, string Name, BoneData Bone, Color Color, string? AttachmentName);

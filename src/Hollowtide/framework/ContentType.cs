namespace Hollowtide.Framework;

/// <summary>A template <see cref="ContentMgr"/> hands out under a text key ("Thunder", "Warning").</summary>
public sealed class ContentType
{
    public string itemType = "";
    public ObjectTemplate go = null!;
}

namespace Hollowtide.State;

/// <summary>Icon names of one night's collectibles.</summary>
public sealed class ChapterKey
{
    public string[] iconKey = [];
}

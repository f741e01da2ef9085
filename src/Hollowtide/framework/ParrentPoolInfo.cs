using Hollowtide.Engine.Core;

namespace Hollowtide.Framework;

/// <summary>One pool at run time: its holder object and every object made for it, oldest first.</summary>
public sealed class ParrentPoolInfo
{
    /// <summary>The key's name followed by " Pool".</summary>
    public string name = "";
    public NamePrefabPool namePool;
    public SceneObject parrentSpawnObj = null!;
    /// <summary>An object is free while it is hidden.</summary>
    public List<SceneObject> listPooledObjects = new();
}

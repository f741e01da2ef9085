namespace Hollowtide.Framework;

/// <summary>One pool as the scene configures it.</summary>
public sealed class PoolingInfo
{
    /// <summary>A label for editing only.</summary>
    public string name = "";
    public NamePrefabPool namePrefab;
    /// <summary>When the pool grows, one of these is copied, chosen uniformly at random.</summary>
    public List<ObjectTemplate> listPrefabs = new();
    /// <summary>Copies of each template made at start.</summary>
    public int countStartSpawn;
}

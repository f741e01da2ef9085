namespace Hollowtide.State;

/// <summary>Icons and names of the reward items. Lookups return the first match.</summary>
public sealed class ItemResourceData
{
    public ItemResourceInfo[] listItemResource = [];

    public ItemResourceInfo? GetItemResourceInfo(ItemResourceType type)
    {
        int index = GetIndexItemByType(type);
        return index < 0 ? null : listItemResource[index];
    }

    public int GetIndexItemByType(ItemResourceType type)
    {
        for (int i = 0; i < listItemResource.Length; i++)
            if (listItemResource[i].type == type) return i;
        return -1;
    }
}

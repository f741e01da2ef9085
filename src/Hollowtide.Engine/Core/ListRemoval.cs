namespace Hollowtide.Engine.Core;

/// <summary>
/// Finding and removing by reference. A list's own IndexOf and Remove make their element type's default comparer
/// on the type's first use (~90 B), which for lists first emptied mid-play (a popup closed, a door opened) was then.
/// </summary>
public static class ListRemoval
{
    public static int IndexOfSame<T>(this List<T> list, T item) where T : class
    {
        for (int i = 0; i < list.Count; i++)
            if (ReferenceEquals(list[i], item)) return i;
        return -1;
    }

    public static bool RemoveSame<T>(this List<T> list, T item) where T : class
    {
        int i = list.IndexOfSame(item);
        if (i < 0) return false;
        list.RemoveAt(i);
        return true;
    }
}

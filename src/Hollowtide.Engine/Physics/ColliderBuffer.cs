namespace Hollowtide.Engine.Physics;

/// <summary>
/// A reusable list of colliders for the world's inner loops. Entries are wrapped in a struct so a store is a plain
/// write, without the covariance check a Collider[] store pays for every subclass.
/// </summary>
internal sealed class ColliderBuffer
{
    struct Entry { public Collider Collider; }

    Entry[] items;

    public ColliderBuffer(int capacity) => items = new Entry[capacity];
    public int Count { get; private set; }

    public Collider this[int i] => items[i].Collider;

    public void Add(Collider c)
    {
        if (Count == items.Length) Array.Resize(ref items, Count * 2);
        items[Count++].Collider = c;
    }

    public void Clear()
    {
        Array.Clear(items, 0, Count);
        Count = 0;
    }
}

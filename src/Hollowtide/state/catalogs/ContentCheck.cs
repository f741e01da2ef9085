namespace Hollowtide.State;

/// <summary>Rule checks on one loaded data file; the first broken rule throws, naming the file and the field.</summary>
public readonly struct ContentCheck(string path)
{
    public string File { get; } = ContentFiles.Describe(path);

    public void That(bool holds, string field, string problem)
    {
        if (!holds) throw new ContentException(File, field, problem);
    }

    public void Named(string? name, string field) => That(!string.IsNullOrWhiteSpace(name), field, "needs a name");

    /// <summary>The array exists, has at least <paramref name="min"/> entries and none of them is null.</summary>
    public T[] Entries<T>(T[]? items, string field, int min) where T : class
    {
        That(items != null, field, "is missing");
        That(items!.Length >= min, field, $"needs at least {min} entries, has {items.Length}");
        for (int i = 0; i < items.Length; i++) That(items[i] != null, $"{field}[{i}]", "is null");
        return items;
    }
}

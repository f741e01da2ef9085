using Hollowtide.State;

namespace Hollowtide.Night.Layout;

/// <summary>The authored layouts, "Levels/Level_1" … "Levels/Level_10", read from content/levels.</summary>
public static class LevelLayoutLibrary
{
    public const int Count = 10;

    public static string Folder => Path.Combine(AppContext.BaseDirectory, "content", "levels");

    /// <summary>
    /// A name for messages and for the built root object; Load opens Level_N.txt in Folder instead.
    /// </summary>
    public static string ResourcePath(int number) => "Levels/Level_" + number;

    public static LevelLayout Load(int number)
    {
        if (number < 1 || number > Count) throw new ArgumentOutOfRangeException(nameof(number), $"there is no level {number}");
        return LoadNamed($"Level_{number}");
    }

    /// <summary>Another authored room in the same folder and format, such as the lobby.</summary>
    public static LevelLayout LoadNamed(string name)
    {
        string file = Path.Combine(Folder, name + ".txt");
        if (!File.Exists(file)) throw new FileNotFoundException($"layout {name} is missing ({file})", file);
        return LevelLayoutReader.Read(Path.GetFileName(file), ContentFiles.ReadText(file));
    }
}

using Hollowtide.Engine.Rendering;
using Hollowtide.State;

namespace Hollowtide.Flow;

/// <summary>What a night's card says and its colour: the name, the night's task, and the hue of its monster.</summary>
public readonly record struct NightCardLook(string Title, string Task, Color Hue)
{
    /// <summary>Nights 1–8 in order: four nights, the battle, and three still to come.</summary>
    public static readonly NightCardLook[] Cards =
    [
        new("NIGHT 1", "Find the Blocks", Color.Hex("#5ec8ff")),
        new("NIGHT 2", "Feed the Monsters", Color.Hex("#7be05a")),
        new("NIGHT 3", "Fix the Machine", Color.Hex("#ff9b3d")),
        new("NIGHT 4", "Power the Lights", Color.Hex("#b77cff")),
        new("NIGHT 5", "Battle Arena", Color.Hex("#ff5a5a")),
        new("NIGHT 6", "???", Color.Hex("#8a86b8")),
        new("NIGHT 7", "???", Color.Hex("#8a86b8")),
        new("NIGHT 8", "???", Color.Hex("#8a86b8")),
    ];

    public static int Count => Cards.Length;

    public static ModeGameType Mode(int index) => (ModeGameType)index;
}

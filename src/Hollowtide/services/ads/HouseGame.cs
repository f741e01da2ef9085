/*
 * Reads the promoted games from a JSON content file and refuses the whole list when an entry could
 * not be shown, so a bad entry surfaces as a ContentException naming the file. BuiltIn goes
 * through Load once, on first use, and every later reader shares that list. Load itself reads the
 * path it is given afresh on each call.
 */
using Hollowtide.Art.Popups;
using Hollowtide.State;
using SkiaSharp;

namespace Hollowtide.Services.Ads;

/// <summary>One of the maker's games that the sponsor cards, the banner and the cross-promotion show (content/house-games.json).</summary>
public sealed record HouseGame(string Name, string Tagline, string Package, HouseEmblem Emblem, string Top, string Bottom, string Accent,
    bool Feature = false, bool Portrait = false)
{
    public const string FileName = "house-games.json";

    /// <summary>
    /// Lazy keeps a failure as well as a result: if the first load throws, later reads of BuiltIn
    /// throw the same exception without reading the file again.
    /// </summary>
    static readonly Lazy<IReadOnlyList<HouseGame>> shipped = new(() => Load(Path.Combine(ContentFiles.Folder, FileName)));

    /// <summary>The built-in list, in the file's order.</summary>
    public static IReadOnlyList<HouseGame> BuiltIn => shipped.Value;

    public static IReadOnlyList<HouseGame> Load(string path)
    {
        var games = ContentFiles.Read<HouseGameList>(path).Games;
        if (games.Count == 0) throw new ContentException(ContentFiles.Describe(path), "Games", "needs at least one game");
        foreach (var game in games)
        {
            if (string.IsNullOrWhiteSpace(game.Name) || string.IsNullOrWhiteSpace(game.Package))
                throw new ContentException(ContentFiles.Describe(path), "Games", "every game needs a name and a package");
            // The parsed colours are thrown away; the record keeps the strings.
            if (!SKColor.TryParse(game.Top, out _) || !SKColor.TryParse(game.Bottom, out _) || !SKColor.TryParse(game.Accent, out _))
                throw new ContentException(ContentFiles.Describe(path), "Games", $"{game.Name}: Top, Bottom and Accent must be colours such as \"#1b4fb8\"");
        }
        return games;
    }

    sealed class HouseGameList
    {
        public List<HouseGame> Games = [];
    }
}

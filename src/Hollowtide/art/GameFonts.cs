using Hollowtide.Engine.Core;
using Hollowtide.Engine.Rendering;

namespace Hollowtide.Art;

/// <summary>The game's typefaces, loaded once per engine from the fonts shipped beside the executable.</summary>
public sealed class GameFonts
{
    public const string MainFile = "Comfortaa-Bold.ttf";
    /// <summary>
    /// What the main face lacks, tried in order: emoji and symbols (monochrome: the glyph rasteriser draws
    /// outlines, not colour bitmaps), then Hebrew, Arabic, Greek, Cyrillic and the rest of a name a player types.
    /// </summary>
    public static readonly string[] FallbackFiles = ["Symbola-Emoji.ttf", "DejaVuSans-Bold.ttf"];

    public static string Folder => Path.Combine(AppContext.BaseDirectory, "content", "fonts");

    /// <summary>The rounded face used for titles, buttons and text.</summary>
    public Font Main { get; }
    /// <summary>The same face's file, for art that bakes lettering.</summary>
    public string MainPath { get; }

    GameFonts(string folder)
    {
        MainPath = Path.Combine(folder, MainFile);
        Main = Font.Load("Comfortaa Bold", MainPath, FallbackFiles.Select(file => Path.Combine(folder, file)));
    }

    public static GameFonts Of(GameEngine engine)
    {
        var fonts = engine.GetService<GameFonts>();
        if (fonts == null)
        {
            fonts = new GameFonts(Folder);
            engine.SetService(fonts);
            // Texts without a face of their own (the names over the characters) draw in the main one.
            engine.SetService(fonts.Main);
        }
        return fonts;
    }
}

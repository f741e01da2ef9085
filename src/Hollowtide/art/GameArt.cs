using System.Diagnostics;
using Hollowtide.Art.Bubbles;
using Hollowtide.Art.Cast;
using Hollowtide.Art.Icons;
using Hollowtide.Art.Monsters;
using Hollowtide.Art.Paint;
using Hollowtide.Engine.Platform;
using Hollowtide.Engine.Rendering;
using Hollowtide.Engine.Rig;

namespace Hollowtide.Art;

/// <summary>
/// The cast's art, drawn in code and baked once per run into one atlas: every rig (the night character, the fighter
/// and its forms, the monsters and their fear pictures, the speech bubble) by name, and every icon by name. Immutable
/// once baked, so the one bake serves every engine of the process. The window keeps its pictures in the art cache
/// (<see cref="Paint.ArtCache"/>), so only a build's first start paints them.
/// </summary>
public sealed class GameArt
{
    const float BubblePixelsPerUnit = 160f, ShieldPixelsPerUnit = 90f;

    readonly TextureAtlas atlas;
    readonly Dictionary<string, SkeletonData> rigs = new(StringComparer.Ordinal);
    readonly Dictionary<string, Sprite> icons = new(StringComparer.Ordinal);

    static readonly Lazy<GameArt> shipped = new(() => new(Path.Combine(GameFonts.Folder, GameFonts.MainFile), TextureAtlas.Shared("Cast")));

    /// <summary>The art of the game, baked on first use.</summary>
    public static GameArt Shipped => shipped.Value;

    /// <summary>How long the bake took, drawing and packing included.</summary>
    public double BakeMilliseconds { get; }
    public IReadOnlyList<Texture> Pages => atlas.Pages;
    public IReadOnlyCollection<string> RigNames => rigs.Keys;
    public IReadOnlyCollection<string> IconNames => icons.Keys;

    GameArt(string fontPath, TextureAtlas atlas, ArtCache? cache = null)
    {
        var clock = Stopwatch.StartNew();
        this.atlas = atlas;
        var sheet = new ArtSheet();
        sheet.ReadAhead(atlas, cache);
        var body = new BodyParts(sheet, CharacterLooks.All);
        var hulk = HulkRig.Parts(sheet, BodyParts.PixelsPerUnit / HulkRig.Size);
        var monsters = new MonsterArt(sheet);
        using var letters = new Lettering(fontPath);
        var bubble = BubbleRig.Parts(sheet, letters, BubblePixelsPerUnit);
        var shield = ShieldRig.Parts(sheet, ShieldPixelsPerUnit);
        var iconArt = new IconArt(sheet, letters);
        sheet.Bake(atlas, cache);

        Add(CharacterRig.Build(body));
        Add(FighterRig.Build(body));
        Add(CorpseRig.Build(body));
        Add(HulkRig.Build(hulk, body));
        foreach (var rig in monsters.Build(body)) Add(rig);
        Add(BubbleRig.Build(bubble));
        Add(ShieldRig.Build(shield));
        foreach (var name in iconArt.Names) icons.Add(name, iconArt[name]);
        BakeMilliseconds = clock.Elapsed.TotalMilliseconds;
        Log.Info($"cast art baked in {BakeMilliseconds:0} ms: {rigs.Count} rigs, {icons.Count} icons, {atlas.Pages.Count} atlas pages");
    }

    /// <summary>A bake of its own, on pages of its own (the shipped art shares the process's pages with the level's).</summary>
    public static GameArt Bake(string fontPath, ArtCache? cache = null) => new(fontPath, new TextureAtlas("Cast"), cache);

    /// <summary>The rig of that name (see <see cref="CastNames"/>), or null.</summary>
    public SkeletonData? Rig(string name) => rigs.GetValueOrDefault(name);

    /// <summary>The icon of that name, as the catalogs name them, or null.</summary>
    public Sprite? Icon(string name) => icons.GetValueOrDefault(name);

    void Add(SkeletonData rig) => rigs.Add(rig.Name, rig);
}

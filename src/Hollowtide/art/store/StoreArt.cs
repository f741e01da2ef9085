using Hollowtide.Engine.Rendering;

namespace Hollowtide.Art.Store;

/// <summary>The store's product pictures, baked once into one atlas that every engine of the process shares.</summary>
public sealed class StoreArt
{
    public TextureAtlas Atlas { get; }
    public Sprite Chest { get; }
    public Sprite Sack { get; }

    StoreArt()
    {
        Atlas = new TextureAtlas("Store", pageSize: 1024);
        Chest = Atlas.Bake("Chest", StorePainter.Size, StorePainter.Size, StorePainter.Chest);
        Sack = Atlas.Bake("Sack", StorePainter.Size, StorePainter.Size, StorePainter.Sack);
    }

    static readonly Lazy<StoreArt> shipped = new(() => new StoreArt());

    public static StoreArt Shipped => shipped.Value;
}

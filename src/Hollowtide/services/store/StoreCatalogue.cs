using Hollowtide.State;

namespace Hollowtide.Services.Store;

/// <summary>The picture the store sheet shows for a product.</summary>
public enum StoreIcon { Coins, Diamonds, NoAds }

/// <summary>One product the store sells: its id, and the title, description and price text the store shows.</summary>
public sealed class StoreProductInfo
{
    public string Id = "";
    public string Title = "";
    public string Description = "";
    public string Price = "";
    public StoreIcon Icon;
}

/// <summary>
/// What the local store sells (content/store-catalogue.json), as a real store's console would list it. The game
/// registers ids from its tuning; an id missing here is a product the store cannot sell.
/// </summary>
public sealed class StoreCatalogue
{
    public const string FileName = "store-catalogue.json";
    const int MaxTextLength = 200;

    public List<StoreProductInfo> Products = [];

    public StoreProductInfo? Find(string id) => Products.Find(p => string.Equals(p.Id, id, StringComparison.Ordinal));

    public static StoreCatalogue LoadShipped() => Load(Path.Combine(ContentFiles.Folder, FileName));

    public static StoreCatalogue Load(string path)
    {
        var catalogue = ContentFiles.Read<StoreCatalogue>(path);
        if (catalogue.Problem() is { } problem) throw new ContentException(ContentFiles.Describe(path), "Products", problem);
        return catalogue;
    }

    /// <summary>Null when every product has an id of its own, a title and a price; else what is wrong.</summary>
    public string? Problem()
    {
        if (Products is null) return "is missing";
        var seen = new HashSet<string>(StringComparer.Ordinal);
        for (int i = 0; i < Products.Count; i++)
        {
            var p = Products[i];
            string at = $"[{i}]";
            if (p is null) return at + ": is null";
            if (string.IsNullOrWhiteSpace(p.Id) || p.Id.Trim() != p.Id) return at + ".Id: needs an id without surrounding spaces";
            if (!seen.Add(p.Id)) return $"{at}.Id: \"{p.Id}\" is listed twice";
            if (string.IsNullOrWhiteSpace(p.Title) || string.IsNullOrWhiteSpace(p.Price)) return at + ": needs a title and a price";
            if (p.Title.Length > MaxTextLength || (p.Description?.Length ?? 0) > MaxTextLength || p.Price.Length > MaxTextLength)
                return $"{at}: texts are limited to {MaxTextLength} characters";
        }
        return null;
    }
}

namespace Hollowtide.Services.Store;

/// <summary>
/// One product as the store knows it: the id the game registered, the store's own id for it, its kind, the
/// texts the store shows (price already in the player's currency), whether it can be bought, and the
/// transaction it was last bought in.
/// </summary>
public sealed class Product
{
    public string id = "";
    public string storeSpecificId = "";
    public ProductType type;
    public string localizedPriceString = "";
    public string localizedTitle = "";
    public string localizedDescription = "";
    public bool availableToPurchase;
    public string? transactionID;
}

/// <summary>A purchase the store hands to the game to grant.</summary>
public sealed record PurchaseEventArgs(Product purchasedProduct);

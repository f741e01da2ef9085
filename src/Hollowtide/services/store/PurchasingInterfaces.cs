namespace Hollowtide.Services.Store;

/// <summary>The game's side of the store: told when the store is ready, and of every purchase and failure.</summary>
public interface IStoreListener
{
    void OnInitialized(IStoreController controller, IExtensionProvider extensions);
    void OnInitializeFailed(InitializationFailureReason reason);
    /// <summary>Grant the product; a transaction answered <see cref="PurchaseProcessingResult.Pending"/> comes back later.</summary>
    PurchaseProcessingResult ProcessPurchase(PurchaseEventArgs args);
    void OnPurchaseFailed(Product product, PurchaseFailureReason reason);
}

/// <summary>The catalogue of registered products, and purchases.</summary>
public interface IStoreController
{
    IReadOnlyList<Product> all { get; }
    Product? WithID(string id);
    void InitiatePurchase(Product product);
    /// <summary>Ends a transaction the game answered pending before.</summary>
    void ConfirmPendingPurchase(Product product);
}

/// <summary>Platform-specific parts of the store.</summary>
public interface IExtensionProvider
{
    T? GetExtension<T>() where T : class;
}

/// <summary>The Apple stores' restore of earlier purchases.</summary>
public interface IAppleExtensions
{
    void RestoreTransactions(Action<bool> callback);
}

/// <summary>The products the game registers, by id and kind, in order.</summary>
public sealed class ConfigurationBuilder
{
    readonly List<(string Id, ProductType Type)> products = new();

    public IReadOnlyList<(string Id, ProductType Type)> Products => products;

    public ConfigurationBuilder AddProduct(string id, ProductType type)
    {
        products.Add((id, type));
        return this;
    }
}

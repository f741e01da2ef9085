using Hollowtide.Engine.Core;
using Hollowtide.Engine.Platform;

namespace Hollowtide.Services.Store;

/// <summary>
/// The purchase service of this build: a store of our own with the service's contract. It initialises a moment
/// after it is asked, with the registered products it finds in its catalogue; a purchase opens the store sheet
/// (or, by <see cref="StoreMode"/>, is approved or declined at once), is written to the journal as paid, and is
/// handed to the game on a later frame, as a real store's answer arrives. Transactions the game has not granted
/// yet are handed over again on every start. Nothing here moves money: the game grants what it is handed.
/// </summary>
public sealed class LocalStore : Component, IStoreController, IExtensionProvider, IAppleExtensions
{
    public const string TransactionPrefix = "LOCAL.";
    const float InitSeconds = 0.3f;

    static readonly WaitForSecondsRealtime initWait = new(InitSeconds);

    readonly List<Product> products = new();
    StoreSettings settings = new();
    StoreCatalogue catalogue = new();
    StoreJournal? journal;
    IStoreListener? listener;
    StoreSheet? sheet;
    bool initialising, initialised;
    Product? inFlight;

    public StoreMode Mode => settings.Mode;
    public StoreJournal Journal => journal ??= StoreJournal.Open(Engine.GetService<DataPaths>() ?? DataPaths.FromEnvironment());
    public StoreSheet? Sheet => sheet;
    public IReadOnlyList<Product> all => products;

    public void Configure(StoreSettings storeSettings, StoreCatalogue storeCatalogue, StoreJournal? storeJournal)
    {
        settings = storeSettings;
        catalogue = storeCatalogue;
        journal = storeJournal;
    }

    /// <summary>Starts the service with <paramref name="storeListener"/> told of the outcome; a second call while one runs is ignored.</summary>
    public void Initialize(IStoreListener storeListener, ConfigurationBuilder configuration)
    {
        if (initialising || initialised) return;
        initialising = true;
        listener = storeListener;
        StartRoutine(Initializing(configuration));
    }

    IEnumerator<object?> Initializing(ConfigurationBuilder configuration)
    {
        yield return initWait;
        initialising = false;
        if (settings.Mode == StoreMode.Off)
        {
            listener!.OnInitializeFailed(InitializationFailureReason.PurchasingUnavailable);
            yield break;
        }
        products.Clear();
        foreach (var (id, type) in configuration.Products) products.Add(Describe(id, type));
        if (!products.Exists(p => p.availableToPurchase))
        {
            listener!.OnInitializeFailed(InitializationFailureReason.NoProductsAvailable);
            yield break;
        }
        initialised = true;
        listener!.OnInitialized(this, this);
        foreach (var waiting in Journal.Unfinished.ToList())
        {
            yield return null;
            Log.Info($"store: handing over transaction {waiting.Id} ({waiting.Product}), paid but not yet granted");
            Deliver(waiting);
        }
    }

    Product Describe(string id, ProductType type)
    {
        var info = catalogue.Find(id);
        if (info == null) Log.Warn($"store: the game registers \"{id}\", which the store does not sell");
        return new Product
        {
            id = id,
            storeSpecificId = id,
            type = type,
            localizedPriceString = info?.Price ?? "",
            localizedTitle = info?.Title ?? "",
            localizedDescription = info?.Description ?? "",
            availableToPurchase = info != null,
        };
    }

    public Product? WithID(string id) => products.Find(p => string.Equals(p.id, id, StringComparison.Ordinal));

    public void InitiatePurchase(Product product)
    {
        if (!initialised) Fail(product, PurchaseFailureReason.PurchasingUnavailable);
        else if (inFlight != null) Fail(product, PurchaseFailureReason.ExistingPurchasePending);
        else if (!product.availableToPurchase) Fail(product, PurchaseFailureReason.ProductUnavailable);
        else if (product.type == ProductType.NonConsumable && Journal.Owned(product.id) is { } owned)
        {
            // Bought before (on a save that may since have been lost): the store hands the old purchase over again.
            Log.Info($"store: {product.id} is owned already; handing over transaction {owned.Id} again");
            StartRoutine(DeliverLater(owned));
        }
        else
        {
            inFlight = product;
            switch (settings.Mode)
            {
                case StoreMode.Approve:
                    Pay();
                    break;
                case StoreMode.Fail:
                    Decline(PurchaseFailureReason.PaymentDeclined);
                    break;
                default:
                    (sheet ??= StoreSheetTemplate.Build(SceneObject)).Show(product, catalogue.Find(product.id)!, Pay, Cancelled);
                    break;
            }
        }
    }

    void Cancelled() => Decline(PurchaseFailureReason.UserCancelled);

    void Decline(PurchaseFailureReason reason)
    {
        var product = inFlight!;
        inFlight = null;
        Fail(product, reason);
    }

    void Fail(Product product, PurchaseFailureReason reason) => listener?.OnPurchaseFailed(product, reason);

    /// <summary>The payment is real once its journal entry is on disk; the game hears of it a frame later.</summary>
    void Pay()
    {
        var product = inFlight!;
        var transaction = new StoreTransaction { Id = TransactionPrefix + Guid.NewGuid().ToString("N"), Product = product.id, Type = product.type };
        if (!Journal.TryConfirm(transaction))
        {
            Decline(PurchaseFailureReason.Unknown);
            return;
        }
        inFlight = null;
        StartRoutine(DeliverLater(transaction));
    }

    IEnumerator<object?> DeliverLater(StoreTransaction transaction)
    {
        yield return null;
        Deliver(transaction);
    }

    void Deliver(StoreTransaction transaction)
    {
        var product = WithID(transaction.Product);
        if (product == null)
        {
            Log.Warn($"store: transaction {transaction.Id} is for {transaction.Product}, which the game did not register; it waits");
            return;
        }
        product.transactionID = transaction.Id;
        if (listener!.ProcessPurchase(new PurchaseEventArgs(product)) == PurchaseProcessingResult.Complete)
            Journal.Finish(transaction.Id);
    }

    public void ConfirmPendingPurchase(Product product)
    {
        if (product.transactionID != null) Journal.Finish(product.transactionID);
    }

    public T? GetExtension<T>() where T : class => this as T;

    /// <summary>Hands over again every product bought once; the game tells apart what it granted already.</summary>
    public void RestoreTransactions(Action<bool> callback)
    {
        foreach (var owned in Journal.Transactions.Where(t => t.Type == ProductType.NonConsumable).ToList())
            Deliver(owned);
        callback(initialised);
    }
}

namespace Hollowtide.Services.Store;

/// <summary>How the store sells a product: once for good, or any number of times.</summary>
public enum ProductType { Consumable, NonConsumable }

/// <summary>What the game answers when the store hands it a purchase.</summary>
public enum PurchaseProcessingResult
{
    /// <summary>Granted: the store may forget the transaction.</summary>
    Complete,
    /// <summary>Not granted yet: the store keeps the transaction and hands it over again.</summary>
    Pending,
}

public enum InitializationFailureReason { PurchasingUnavailable, NoProductsAvailable, AppNotKnown }

public enum PurchaseFailureReason
{
    PurchasingUnavailable,
    ExistingPurchasePending,
    ProductUnavailable,
    SignatureInvalid,
    UserCancelled,
    PaymentDeclined,
    DuplicateTransaction,
    Unknown,
}

/// <summary>What stands behind the store on this machine (setting <c>HOLLOWTIDE_STORE</c>).</summary>
public enum StoreMode
{
    /// <summary>A purchase opens the store sheet: Buy confirms, Cancel fails it.</summary>
    Sheet,
    /// <summary>Every purchase is confirmed at once.</summary>
    Approve,
    /// <summary>Every purchase fails.</summary>
    Fail,
    /// <summary>The store never initialises: no prices, and purchases only retry the initialisation.</summary>
    Off,
}

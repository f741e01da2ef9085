/*
 * Links the game to the purchase service and turns finished purchases into rewards. Awake reads
 * the product ids and configures a LocalStore on the same object; Start waits for the tuning,
 * reads the ids again and initialises the store, which answers later through OnInitialized or
 * OnInitializeFailed. BuyProductID only starts a purchase; its outcome comes back through
 * ProcessPurchase or OnPurchaseFailed. ProcessPurchase checks the saved list of granted
 * transactions before it pays, and its return value tells the store whether to close the
 * transaction.
 */
using Hollowtide.Engine.Core;
using System.Globalization;
using Hollowtide.Engine.Platform;
using Hollowtide.Framework;
using Hollowtide.Services.Ads;
using Hollowtide.State;

namespace Hollowtide.Services.Store;

/// <summary>
/// Owns the connection to the store: once the tuning has been read it registers the three products under the
/// ids the tuning names, starts purchases, and grants what the store hands over — removal of advertisements,
/// the coin pack or the diamond pack. Granting does not depend on any screen. A transaction handed over a second
/// time (the run was killed before the store heard it was granted) is completed without paying again.
/// Waiting for tuning → initialising → initialised (prices known).
/// </summary>
public sealed class IAPManager : SceneSingleton<IAPManager>, IStoreListener
{
    public const string SuccessMessage = "Successfully Purchase";
    public const string RestoreMessage = "Restore Purchases Succesful";
    /// <summary>Granted transactions the save remembers; the store hands over only recent ones again.</summary>
    public const int RememberedTransactions = 32;
    static readonly string[] applePlatforms = ["IPhonePlayer", "OSXPlayer"];

    static readonly PerEngine<IStoreController?> storeController = new(() => null);
    static readonly PerEngine<IExtensionProvider?> storeExtensionProvider = new(() => null);

    /// <summary>
    /// These ids serve both to register the products and to recognise them in ProcessPurchase, so
    /// the two uses must agree.
    /// </summary>
    public string removeAds = "";
    public string buyCoinPack = "";
    public string buyDiamondPack = "";
    /// <summary>The platform's name as the store reports it; restoring is offered on Apple's platforms only.</summary>
    public string platform = RunningPlatform();

    LocalStore? store;
    IAppleExtensions? appleExtensions;

    public static IStoreController? m_StoreController { get => storeController.Value; private set => storeController.Value = value; }
    public static IExtensionProvider? m_StoreExtensionProvider { get => storeExtensionProvider.Value; private set => storeExtensionProvider.Value = value; }

    public LocalStore Store => store!;

    protected override void Awake()
    {
        base.Awake();
        if (!IsSingleton) return;
        // A first reading gives the ids a value before the tuning is complete; WaitForTuning
        // replaces them before it registers anything.
        ReadProductIds();
        store = SceneObject.AddComponent<LocalStore>();
        // Services registered on the engine take precedence over the environment and the shipped
        // catalogue. The journal may be null, in which case LocalStore opens its own on first use.
        store.Configure(Engine.GetService<StoreSettings>() ?? StoreSettings.FromEnvironment(),
            Engine.GetService<StoreCatalogue>() ?? StoreCatalogue.LoadShipped(), Engine.GetService<StoreJournal>());
    }

    protected override void Start() => StartRoutine(WaitForTuning());

    IEnumerator<object?> WaitForTuning()
    {
        while (!(RemoteTuning.Exists() && RemoteTuning.Instance.IsRemoteGetDataCompleted)) yield return null;
        ReadProductIds();
        // The controller is held statically and can outlive this component, so an existing one is
        // kept.
        if (m_StoreController == null) InitializePurchasing();
    }

    /// <summary>
    /// Trimmed because ids are compared by exact ordinal match, where a stray space from the tuning
    /// would make a product unknown.
    /// </summary>
    void ReadProductIds()
    {
        removeAds = RemoteTuning.Read(static (IAPConfig c) => c.removeads_ID).Trim();
        buyCoinPack = RemoteTuning.Read(static (IAPConfig c) => c.coinpack_ID).Trim();
        buyDiamondPack = RemoteTuning.Read(static (IAPConfig c) => c.diamond_ID).Trim();
    }

    public void InitializePurchasing()
    {
        if (IsInitialized()) return;
        var builder = new ConfigurationBuilder()
            .AddProduct(removeAds, ProductType.NonConsumable)
            .AddProduct(buyDiamondPack, ProductType.Consumable)
            .AddProduct(buyCoinPack, ProductType.Consumable);
        // Returns before the store is ready. LocalStore ignores a repeated call while it is
        // starting or running, but accepts a new one after a failed start.
        store!.Initialize(this, builder);
    }

    /// <summary>
    /// Both are set together in OnInitialized, so this turns true only once the store has answered.
    /// </summary>
    public static bool IsInitialized() => m_StoreController != null && m_StoreExtensionProvider != null;

    /// <summary>The store's price text of the product, "" until the store is initialised.</summary>
    public string GetProducePriceFromStore(string id) =>
        IsInitialized() ? m_StoreController!.WithID(id)?.localizedPriceString ?? "" : "";

    public void BuyProductID(string productId)
    {
        if (!IsInitialized())
        {
            // The press is used to try the start again; this purchase is not queued, so the player
            // has to press once more when the store is ready.
            InitializePurchasing();
            Log.Info("BuyProductID FAIL. Not initialized.");
            return;
        }
        var product = m_StoreController!.WithID(productId);
        if (product == null || !product.availableToPurchase)
        {
            Log.Info("BuyProductID: FAIL. Not purchasing product, either is not found or is not available for purchase");
            return;
        }
        Log.Info(string.Format(CultureInfo.InvariantCulture, "Purchasing product asychronously: '{0}'", product.id));
        m_StoreController.InitiatePurchase(product);
    }

    public void RestorePurchases()
    {
        if (!IsInitialized())
        {
            Log.Info("RestorePurchases FAIL. Not initialized.");
            return;
        }
        // Array.IndexOf gives -1 for a name not in the list, so "WindowsPlayer" and "LinuxPlayer"
        // stop here.
        if (Array.IndexOf(applePlatforms, platform) < 0)
        {
            Log.Info("RestorePurchases FAIL. Not supported on this platform. Current = " + platform);
            return;
        }
        Log.Info("RestorePurchases started ...");
        ToastMgr.Instance.Show(RestoreMessage);
        // LocalStore passes the non-consumable purchases in its journal through ProcessPurchase
        // before it calls back, so the granting is done there and this callback only logs.
        appleExtensions?.RestoreTransactions(result => Log.Info("RestorePurchases continuing: " + result.ToString().ToLowerInvariant()
            + ". If no further messages, no purchases available to restore."));
    }

    // ---- the store's calls ----

    public void OnInitialized(IStoreController controller, IExtensionProvider extensions)
    {
        Log.Info("OnInitialized: PASS");
        m_StoreController = controller;
        m_StoreExtensionProvider = extensions;
        // LocalStore implements the extension itself and returns itself; a provider without it
        // leaves null, which RestorePurchases tolerates.
        appleExtensions = extensions.GetExtension<IAppleExtensions>();
    }

    public void OnInitializeFailed(InitializationFailureReason reason) =>
        Log.Info("OnInitializeFailed InitializationFailureReason:" + reason);

    /// <summary>
    /// Complete lets LocalStore finish the journal entry. Pending leaves the entry unfinished, so
    /// the transaction is handed over again at a later start.
    /// </summary>
    public PurchaseProcessingResult ProcessPurchase(PurchaseEventArgs args)
    {
        var product = args.purchasedProduct;
        string id = product.id;
        // Must come before any grant: a transaction can arrive again after a restart or a restore,
        // and a coin pack would otherwise be paid twice.
        if (WasGranted(product.transactionID))
        {
            Log.Info($"ProcessPurchase: transaction {product.transactionID} of '{id}' was granted before; completing it without paying again");
            return PurchaseProcessingResult.Complete;
        }
        if (string.Equals(id, removeAds, StringComparison.Ordinal))
        {
            LogPass(id);
            // Noted before the flag is set, so that a save made by the grant already contains the
            // transaction.
            Remember(product.transactionID);
            API.IsRemoveAds = true;
            this.PostEvent(EventID.BuyRemoveAds);
            if (API.Exists()) API.Instance.HideBanner();
            ToastMgr.Instance.Show(SuccessMessage);
            TrackIap(AnalyticEvent.COMPLETED, id);
            return PurchaseProcessingResult.Complete;
        }
        if (string.Equals(id, buyCoinPack, StringComparison.Ordinal))
        {
            LogPass(id);
            ToastMgr.Instance.Show(SuccessMessage);
            // Has to precede Wallet.Earn, so that the coins and the note of their transaction
            // reach the save together.
            Remember(product.transactionID);
            // The amount is the tuning's value at the moment of granting, not at the moment of the
            // click.
            Wallet.Earn(this, CurrencyType.Coin, RemoteTuning.Read(static (IAPConfig c) => c.coinPackAmount), AnalyticPlacement.coinPack);
            TrackIap(AnalyticEvent.COMPLETED, id);
            return PurchaseProcessingResult.Complete;
        }
        if (string.Equals(id, buyDiamondPack, StringComparison.Ordinal))
        {
            LogPass(id);
            Remember(product.transactionID);
            Wallet.Earn(this, CurrencyType.Diamond, RemoteTuning.Read(static (IAPConfig c) => c.diamondPackAmount), AnalyticPlacement.diamondPack);
            ToastMgr.Instance.Show(SuccessMessage);
            TrackIap(AnalyticEvent.COMPLETED, id);
            return PurchaseProcessingResult.Complete;
        }
        Log.Info(string.Format(CultureInfo.InvariantCulture, "ProcessPurchase: FAIL. Unrecognized product: '{0}'", id));
        TrackIap(AnalyticEvent.FAILED, id);
        // Nothing was granted, so the paid transaction stays open and can still be honoured once
        // its id is recognised.
        return PurchaseProcessingResult.Pending;
    }

    public void OnPurchaseFailed(Product product, PurchaseFailureReason reason) =>
        Log.Info(string.Format(CultureInfo.InvariantCulture, "OnPurchaseFailed: FAIL. Product: '{0}', PurchaseFailureReason: {1}", product.storeSpecificId, reason));

    // ---- granting ----

    static void LogPass(string id) => Log.Info(string.Format(CultureInfo.InvariantCulture, "ProcessPurchase: PASS. Product: '{0}'", id));

    /// <summary>
    /// Without a transaction id or game data the answer is false, and the purchase is treated as
    /// new.
    /// </summary>
    static bool WasGranted(string? transaction) =>
        transaction != null && GameData.IsInstanceValid() && GameData.I.Data.ListPurchaseGranted.Contains(transaction);

    /// <summary>Noted in the record without a write of its own: the grant that follows saves both at once.</summary>
    static void Remember(string? transaction)
    {
        if (transaction == null || !GameData.IsInstanceValid()) return;
        var granted = GameData.I.Data.ListPurchaseGranted;
        granted.Add(transaction);
        // Drops the oldest entries from the front: with 33 in the list, one is removed and the
        // newest 32 remain.
        if (granted.Count > RememberedTransactions) granted.RemoveRange(0, granted.Count - RememberedTransactions);
    }

    /// <summary>
    /// The outcome is the parameter's key and the product id its value, so completed and failed
    /// purchases share one event.
    /// </summary>
    static void TrackIap(string outcome, string id) =>
        TrackingManager.Instance.TrackEvent(AnalyticEvent.IAP, new Dictionary<string, object> { [outcome] = id });

    /// <summary>
    /// Of the names returned here only "OSXPlayer" is in applePlatforms; a system that is neither
    /// macOS nor Windows counts as "LinuxPlayer".
    /// </summary>
    static string RunningPlatform() =>
        OperatingSystem.IsMacOS() ? "OSXPlayer" : OperatingSystem.IsWindows() ? "WindowsPlayer" : "LinuxPlayer";
}

/*
 * Start first credits what an earlier run left pending, then registers the products with the
 * service, which answers through OnInitialized or OnInitializeFailed. Until OnInitialized has
 * stored the controller and the extensions, the Buy methods and RestorePurchases only log and
 * return. A purchase goes from BuyProduct through BuyProductID to the controller, and its delivery
 * arrives separately in ProcessPurchase. There PurchaseLedger decides whether the transaction is
 * new, and the result returned tells the service whether it is finished or must be delivered
 * again.
 */
using BombMaze.Engine;

namespace BombMaze.Ui;

/// <summary>
/// The game's side of the purchase service: registers the ruby packs, starts purchases and takes delivery of
/// completed ones. A delivered purchase is written to the sealed store before its rubies are credited, and it
/// is credited whether or not a shop is open; the shop only hears of it to thank the player.
/// </summary>
public sealed class Purchaser : Behaviour, IPurchaseListener
{
    public const string kProductIDConsumable = "consumable";
    public const string kProductIDNonConsumable = "nonconsumable";
    public const string kProductIDSubscription = "subscription";
    public const string kProductNameAppleSubscription = "com.kelmora.bombmaze.subscription.apple";
    public const string kProductNameGooglePlaySubscription = "com.kelmora.bombmaze.subscription.google";

    private static readonly RunSlot<Purchaser?> instanceSlot = new();

    public static Purchaser? instance { get => instanceSlot.value; set => instanceSlot.value = value; }

    /// <summary>The shop's products: the shop's button i buys <c>iapItems[i]</c>.</summary>
    public IAPItem[] iapItems = DefaultItems();
    /// <summary>The purchase service; the local store front on this object when not set.</summary>
    public IPurchaseService? service;

    /// <summary>Raised when a purchase of a listed product has been recorded (and, for rubies, credited).</summary>
    public event Action<IAPItem, int>? onItemPurchased;

    /// <summary>
    /// Null until OnInitialized sets it together with the extension provider; IsInitialized needs
    /// both, which is what allows the null-forgiving uses below.
    /// </summary>
    private IStoreController? m_StoreController;
    private IExtensionProvider? m_StoreExtensionProvider;

    public bool IsInitialized() => m_StoreController != null && m_StoreExtensionProvider != null;

    /// <summary>The four ruby packs of the shop.</summary>
    public static IAPItem[] DefaultItems() =>
    [
        new() { productID = "com.kelmora.bombmaze.rubies30", value = 30, price = 0.99f },
        new() { productID = "com.kelmora.bombmaze.rubies100", value = 100, price = 2.99f },
        new() { productID = "com.kelmora.bombmaze.rubies250", value = 250, price = 4.99f },
        new() { productID = "com.kelmora.bombmaze.rubies600", value = 600, price = 9.99f },
    ];

    public override void Awake() => instance = this;

    public override void Start()
    {
        // Comes before the service is looked for, so these rubies are credited even when there is
        // no service. A redelivery would not credit them, since ProcessPurchase only completes a
        // transaction the ledger already knows.
        CreditLeftPending();
        if (m_StoreController == null) InitializePurchasing();
    }

    public override void OnDestroy()
    {
        // Another Purchaser may have taken the slot in its own Awake; destroying this one must not
        // clear that reference.
        if (instance == this) instance = null;
    }

    public void InitializePurchasing()
    {
        if (IsInitialized()) return;
        // A service assigned before Start is kept; the component lookup is only the fallback.
        service ??= GetComponent<LocalStoreFront>();
        if (service == null)
        {
            Log.Warn("purchase", "no purchase service; the shop cannot sell");
            return;
        }
        var products = new List<ProductDefinition>
        {
            new(kProductIDConsumable, ProductType.Consumable),
            new(kProductIDNonConsumable, ProductType.NonConsumable),
            new(kProductIDSubscription, ProductType.Subscription, new Dictionary<string, string>
            {
                ["AppleAppStore"] = kProductNameAppleSubscription,
                ["GooglePlay"] = kProductNameGooglePlaySubscription,
            }),
        };
        // BuyProductID looks products up in the controller, so the packs are registered beside the
        // three general ids. Those three are not in the default iapItems, and a delivery for an id
        // outside that list is completed without being recorded.
        foreach (var item in iapItems) products.Add(new ProductDefinition(item.productID, item.productType));
        service.Initialize(products, this);
    }

    public void BuyProduct(int index)
    {
        // With the four default packs, 0 to 3 are valid; -1 or 4 is logged and nothing is bought.
        if (index < 0 || index >= iapItems.Length)
        {
            Log.Warn("purchase", $"BuyProduct: no product {index}");
            return;
        }
        BuyProductID(iapItems[index].productID);
    }

    public void BuyConsumable() => BuyProductID(kProductIDConsumable);
    public void BuyNonConsumable() => BuyProductID(kProductIDNonConsumable);
    public void BuySubscription() => BuyProductID(kProductIDSubscription);

    public void BuyProductID(string productId)
    {
        if (!IsInitialized())
        {
            Log.Info("purchase", "BuyProductID FAIL. Not initialized.");
            return;
        }
        var product = m_StoreController!.WithID(productId);
        if (product != null && product.availableToPurchase)
        {
            Log.Info("purchase", $"Purchasing product asychronously: '{product.definition.id}'");
            // Nothing is recorded or credited here; that waits for ProcessPurchase.
            m_StoreController.InitiatePurchase(product);
        }
        else Log.Info("purchase", "BuyProductID: FAIL. Not purchasing product, either is not found or is not available for purchase");
    }

    public void RestorePurchases()
    {
        if (!IsInitialized())
        {
            Log.Info("purchase", "RestorePurchases FAIL. Not initialized.");
            return;
        }
        if (m_StoreExtensionProvider!.restoreTransactions is { } restore)
        {
            Log.Info("purchase", "RestorePurchases started ...");
            restore(result => Log.Info("purchase", "RestorePurchases continuing: " + result + ". If no further messages, no purchases available to restore."));
        }
        else Log.Info("purchase", "RestorePurchases FAIL. Not supported on this platform. Current = " + m_StoreExtensionProvider.platform);
    }

    public void OnInitialized(IStoreController controller, IExtensionProvider extensions)
    {
        Log.Info("purchase", "OnInitialized: PASS");
        m_StoreController = controller;
        m_StoreExtensionProvider = extensions;
    }

    /// <summary>
    /// The controller stays unset, so later purchase attempts stop at the IsInitialized check.
    /// </summary>
    public void OnInitializeFailed(InitializationFailureReason reason) =>
        Log.Info("purchase", "OnInitializeFailed InitializationFailureReason:" + reason);

    public PurchaseProcessingResult ProcessPurchase(PurchaseEventArgs e)
    {
        var id = e.purchasedProduct.definition.id;
        int index = -1;
        for (int i = 0; i < iapItems.Length; i++)
        {
            if (iapItems[i].productID != id) continue;
            Log.Info("purchase", $"ProcessPurchase: PASS. Product: '{id}'");
            // If entries 1 and 3 shared a product id, index would end at 3, and entry 3's value
            // would be credited even when button 1 was pressed.
            index = i; // the last match wins
        }
        if (index < 0) return PurchaseProcessingResult.Complete;

        var item = iapItems[index];
        // The value and kind are stored with the transaction, so a credit made at a later start
        // uses these and not whatever iapItems holds by then.
        var entry = new PurchaseLedger.Entry(e.transactionId, id, item.value, item.productType == ProductType.Consumable);
        // Recorded before any credit; only Written leaves the switch and goes on to the credit
        // below.
        switch (PurchaseLedger.Record(entry))
        {
            case PurchaseLedger.Recorded.SeenBefore:
                Log.Info("purchase", $"ProcessPurchase: transaction '{e.transactionId}' was taken before; nothing credited again");
                return PurchaseProcessingResult.Complete;
            case PurchaseLedger.Recorded.NotSaved:
                Log.Error("purchase", $"ProcessPurchase: could not save transaction '{e.transactionId}'; the store keeps it to deliver again");
                // Record has taken its mark back, so the next delivery of this transaction counts
                // as new. Answering Complete here would lose the purchase.
                return PurchaseProcessingResult.Pending;
        }
        // Credited before the event, so listeners see the new balance. A product that is not
        // consumable credits 0 but still raises the event.
        PurchaseLedger.Credit(e.transactionId);
        onItemPurchased?.Invoke(item, index);
        return PurchaseProcessingResult.Complete;
    }

    /// <summary>
    /// Only logs: the ledger is written on delivery, so a failed purchase leaves nothing to undo.
    /// </summary>
    public void OnPurchaseFailed(Product product, PurchaseFailureReason reason) =>
        Log.Info("purchase", string.Format("OnPurchaseFailed: FAIL. Product: '{0}', PurchaseFailureReason: {1}", product.storeSpecificId, reason));

    /// <summary>Purchases recorded by an earlier run that stopped before crediting them.</summary>
    private static void CreditLeftPending()
    {
        // Pending returns a list freshly read from the store, so Credit can remove entries from
        // the stored one without disturbing this loop.
        foreach (var entry in PurchaseLedger.Pending())
        {
            int credited = PurchaseLedger.Credit(entry.transactionId);
            Log.Info("purchase", $"credited {credited} rubies of transaction '{entry.transactionId}' ({entry.productId}) left pending by an earlier run");
        }
    }
}

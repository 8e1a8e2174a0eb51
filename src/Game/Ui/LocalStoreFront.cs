using BombMaze.Engine;

namespace BombMaze.Ui;

/// <summary>
/// The desktop's purchase service: a store of our own that sells nothing for money. Every purchase asks the
/// player to confirm a plainly marked test purchase; confirming completes it, cancelling fails it with
/// <see cref="PurchaseFailureReason.UserCancelled"/>. A completed purchase is kept on disk (in the ledger) until
/// the game has taken it, so one the game could not take yet, or that a stop of the program interrupted, is
/// delivered again when the game next starts the store.
/// </summary>
public sealed class LocalStoreFront : Behaviour, IPurchaseService, IStoreController, IExtensionProvider
{
    public const string TITLE = "Test purchase";
    public const string NO_MONEY = "This is a test purchase: no money is taken.";
    /// <summary>Real seconds the store takes to start and to complete a confirmed purchase.</summary>
    public const float START_SECONDS = 0.3f, COMPLETE_SECONDS = 0.4f;

    /// <summary>Asks the player about one purchase (title, question) and answers true to buy. Must say <see cref="NO_MONEY"/>.</summary>
    public Action<string, string, Action<bool>> confirm = PurchaseConfirmation.Ask;

    private readonly List<Product> products = new();
    private IPurchaseListener? listener;
    private Product? asking;
    private int purchases;

    public string platform => Environment.OSVersion.Platform.ToString();
    public Action<Action<bool>>? restoreTransactions => null;
    public IReadOnlyList<Product> all => products;
    /// <summary>The product whose confirmation is open, or null.</summary>
    public Product? awaitingConfirmation => asking;

    public void Initialize(IReadOnlyList<ProductDefinition> definitions, IPurchaseListener listener)
    {
        this.listener = listener;
        products.Clear();
        foreach (var d in definitions) products.Add(new Product(d, d.id, true, PriceOf(d.id)));
        StartCoroutine(After(START_SECONDS, () =>
        {
            listener.OnInitialized(this, this);
            foreach (var kept in PurchaseLedger.ToDeliver())
            {
                if (WithID(kept.productId) is { } product) Deliver(new PurchaseEventArgs(product, kept.transactionId));
                else Log.Warn("purchase", $"transaction '{kept.transactionId}' is for '{kept.productId}', which the store no longer sells; kept");
            }
        }));
    }

    public Product? WithID(string id) => products.FirstOrDefault(p => p.definition.id == id);

    public void InitiatePurchase(Product product)
    {
        if (listener == null) return;
        if (asking != null)
        {
            listener.OnPurchaseFailed(product, PurchaseFailureReason.ExistingPurchasePending);
            return;
        }
        asking = product;
        // The question says what is bought; the dialog adds, plainly, that no money is taken.
        confirm(TITLE, Describe(product), yes =>
        {
            asking = null;
            if (!yes)
            {
                listener.OnPurchaseFailed(product, PurchaseFailureReason.UserCancelled);
                return;
            }
            var purchase = new PurchaseEventArgs(product, $"local-{Guid.NewGuid():N}");
            // Completed only once it is on disk: from then on no stop of the program can lose it.
            if (!PurchaseLedger.KeepToDeliver(new PurchaseLedger.Undelivered(purchase.transactionId, product.definition.id)))
            {
                Log.Error("purchase", $"the store could not save transaction '{purchase.transactionId}'; nothing was bought");
                listener.OnPurchaseFailed(product, PurchaseFailureReason.Unknown);
                return;
            }
            purchases++;
            StartCoroutine(After(COMPLETE_SECONDS, () => Deliver(purchase)));
        });
    }

    /// <summary>Purchases completed in this run.</summary>
    public int completedPurchases => purchases;

    private void Deliver(PurchaseEventArgs e)
    {
        // A pending one stays on disk and is handed over again at the next start.
        if (listener!.ProcessPurchase(e) == PurchaseProcessingResult.Complete) PurchaseLedger.Delivered(e.transactionId);
    }

    /// <summary>"Buy 100 rubies for $2.99?" for a ruby pack; the bare product name otherwise.</summary>
    public static string Describe(Product product)
    {
        var item = Purchaser.instance?.iapItems.LastOrDefault(i => i.productID == product.definition.id);
        return item != null && item.productType == ProductType.Consumable
            ? $"Buy {item.value} rubies for {product.priceText}?"
            : $"Buy '{product.definition.id}' for {product.priceText}?";
    }

    private static string PriceOf(string id)
    {
        var item = Purchaser.instance?.iapItems.LastOrDefault(i => i.productID == id);
        return item != null ? ShopLabels.Price(item.price) : "$0.00";
    }

    // Real seconds: the store keeps working while the game's time stands still under a pause.
    private static System.Collections.IEnumerator After(float seconds, Action action)
    {
        yield return Wait.RealSeconds(seconds);
        action();
    }
}

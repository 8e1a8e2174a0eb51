namespace BombMaze.Engine;

/// <summary>
/// A purchase service driven by a test: it starts, completes and fails purchases only when told to, and keeps
/// purchases the listener left pending to deliver them again at the next start, as a real store does.
/// </summary>
public sealed class ScriptedPurchaseService : IPurchaseService, IStoreController, IExtensionProvider
{
    private readonly List<Product> products = new();
    private readonly List<PurchaseEventArgs> undelivered = new();
    private IPurchaseListener? listener;
    private int nextTransaction = 1;

    /// <summary>Start at once when the game initializes (otherwise <see cref="StartUp"/> does).</summary>
    public bool startAtOnce = true;
    /// <summary>Identifiers registered but reported as not for sale.</summary>
    public readonly HashSet<string> unavailable = new();
    /// <summary>Products the game asked to buy, in order.</summary>
    public readonly List<string> requests = new();
    public int initializeCalls { get; private set; }
    public IReadOnlyList<ProductDefinition> registered { get; private set; } = Array.Empty<ProductDefinition>();

    public string platform => "Scripted";
    public Action<Action<bool>>? restoreTransactions => null;
    public IReadOnlyList<Product> all => products;

    public void Initialize(IReadOnlyList<ProductDefinition> definitions, IPurchaseListener listener)
    {
        initializeCalls++;
        this.listener = listener;
        registered = definitions;
        if (startAtOnce) StartUp();
    }

    /// <summary>Reports the service started, then delivers again what was left pending.</summary>
    public void StartUp()
    {
        products.Clear();
        foreach (var d in registered) products.Add(new Product(d, d.id, !unavailable.Contains(d.id), "$0.00"));
        listener!.OnInitialized(this, this);
        var again = undelivered.ToArray();
        undelivered.Clear();
        foreach (var e in again) Deliver(e);
    }

    public void FailStartUp(InitializationFailureReason reason) => listener!.OnInitializeFailed(reason);

    public Product? WithID(string id) => products.FirstOrDefault(p => p.definition.id == id);

    public void InitiatePurchase(Product product) => requests.Add(product.definition.id);

    /// <summary>Completes a purchase of <paramref name="productId"/>; returns what the listener answered.</summary>
    public PurchaseProcessingResult Complete(string productId, string? transactionId = null)
    {
        var product = WithID(productId) ?? new Product(new ProductDefinition(productId, ProductType.Consumable), productId, true, "$0.00");
        return Deliver(new PurchaseEventArgs(product, transactionId ?? $"scripted-{nextTransaction++}"));
    }

    public void Fail(string productId, PurchaseFailureReason reason)
    {
        var product = WithID(productId) ?? new Product(new ProductDefinition(productId, ProductType.Consumable), productId, false, "$0.00");
        listener!.OnPurchaseFailed(product, reason);
    }

    private PurchaseProcessingResult Deliver(PurchaseEventArgs e)
    {
        var result = listener!.ProcessPurchase(e);
        if (result == PurchaseProcessingResult.Pending) undelivered.Add(e);
        return result;
    }
}

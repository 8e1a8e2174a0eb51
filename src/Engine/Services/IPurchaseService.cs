namespace BombMaze.Engine;

/// <summary>
/// A store that sells products for money. The game registers its products and a listener; every answer comes
/// through the listener, on the main thread. A purchase the listener leaves pending is delivered again when the
/// service next starts.
/// </summary>
public interface IPurchaseService
{
    void Initialize(IReadOnlyList<ProductDefinition> products, IPurchaseListener listener);
}

/// <summary>What the purchase service hands over when it has started: its products and the purchase call.</summary>
public interface IStoreController
{
    IReadOnlyList<Product> all { get; }
    /// <summary>The product with this identifier, or null.</summary>
    Product? WithID(string id);
    /// <summary>Starts a purchase; its end is reported to the listener (completed or failed).</summary>
    void InitiatePurchase(Product product);
}

/// <summary>Store-specific extras. Only the platform's own store can restore earlier purchases.</summary>
public interface IExtensionProvider
{
    /// <summary>The platform's name, for log lines.</summary>
    string platform { get; }
    /// <summary>Asks the store to deliver earlier purchases again; null when this store cannot.</summary>
    Action<Action<bool>>? restoreTransactions { get; }
}

/// <summary>The game's side of a purchase service.</summary>
public interface IPurchaseListener
{
    void OnInitialized(IStoreController controller, IExtensionProvider extensions);
    void OnInitializeFailed(InitializationFailureReason reason);
    PurchaseProcessingResult ProcessPurchase(PurchaseEventArgs e);
    void OnPurchaseFailed(Product product, PurchaseFailureReason reason);
}

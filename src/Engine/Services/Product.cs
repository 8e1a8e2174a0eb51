namespace BombMaze.Engine;

/// <summary>A product as the purchase service knows it after starting.</summary>
public sealed class Product(ProductDefinition definition, string storeSpecificId, bool availableToPurchase, string priceText)
{
    public ProductDefinition definition { get; } = definition;
    /// <summary>The identifier this store uses for the product.</summary>
    public string storeSpecificId { get; } = storeSpecificId;
    public bool availableToPurchase { get; } = availableToPurchase;
    /// <summary>The price as the store shows it, for the store's own confirmation.</summary>
    public string priceText { get; } = priceText;
}

/// <summary>One completed purchase, delivered to the listener; the transaction identifier is unique per purchase.</summary>
public sealed record PurchaseEventArgs(Product purchasedProduct, string transactionId);

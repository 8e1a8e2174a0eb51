namespace BombMaze.Engine;

/// <summary>How a product is sold: used up on purchase, owned for ever, or renewed.</summary>
public enum ProductType { Consumable = 0, NonConsumable = 1, Subscription = 2 }

/// <summary>Why a purchase service could not start.</summary>
public enum InitializationFailureReason { PurchasingUnavailable, NoProductsAvailable, AppNotKnown }

/// <summary>Why one purchase did not complete.</summary>
public enum PurchaseFailureReason
{
    PurchasingUnavailable, ExistingPurchasePending, ProductUnavailable, SignatureInvalid, UserCancelled,
    PaymentDeclined, DuplicateTransaction, Unknown,
}

/// <summary>
/// What the game answers to a delivered purchase: <see cref="Complete"/> once it is safely recorded,
/// <see cref="Pending"/> to have the service deliver it again at its next start.
/// </summary>
public enum PurchaseProcessingResult { Complete, Pending }

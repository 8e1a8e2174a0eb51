using BombMaze.Engine;

namespace BombMaze.Ui;

/// <summary>
/// The ruby shop: one button per ruby pack with its value and price. The rubies of a purchase are credited by
/// the purchase wrapper whether or not this dialog is open; the dialog thanks the player for it.
/// </summary>
public class CShopDialog : Dialog
{
    public const string PURCHASED = "Your purchase is successful";
    public const float TOAST_SECONDS = 1.5f;

    /// <summary>Objects with a text, one per product, in product order.</summary>
    public GameObject?[] valueTextArr = [];
    public GameObject?[] priceTextArr = [];

    private Purchaser? listened;

    public override void Start()
    {
        base.Start();
        listened = Purchaser.instance;
        if (listened != null) listened.onItemPurchased += OnItemPurchased;
        var items = listened?.iapItems ?? Purchaser.DefaultItems();
        for (int i = 0; i < valueTextArr.Length && i < items.Length; i++) CExtension.SetText(valueTextArr[i], ShopLabels.Value(items[i].value));
        for (int i = 0; i < priceTextArr.Length && i < items.Length; i++) CExtension.SetText(priceTextArr[i], ShopLabels.Price(items[i].price));
    }

    public override void OnDestroy()
    {
        if (listened != null) listened.onItemPurchased -= OnItemPurchased;
        listened = null;
    }

    public void OnButtonClick(int index)
    {
        Sound.instance?.PlayButton(Sound.Button.Default);
        Purchaser.instance?.BuyProduct(index);
    }

    /// <summary>Only ruby packs are thanked for; the rubies are already on the balance.</summary>
    public virtual void OnItemPurchased(IAPItem item, int index)
    {
        if (item.productType != ProductType.Consumable) return;
        Toast.instance?.ShowMessage(PURCHASED, TOAST_SECONDS);
    }
}

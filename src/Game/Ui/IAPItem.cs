using BombMaze.Engine;

namespace BombMaze.Ui;

/// <summary>One product of the ruby shop.</summary>
public sealed class IAPItem
{
    public string productID = "";
    public ProductType productType = ProductType.Consumable;
    /// <summary>Rubies credited for one purchase.</summary>
    public int value;
    /// <summary>The price shown in the shop, in dollars.</summary>
    public float price;
}

/*
 * Keeps the notice visible only while CUtils.IsBuyItem() is false, testing it at start and again
 * after a purchase, and leaves the other shop work to CShopDialog.
 */
namespace BombMaze.Ui;

/// <summary>The ruby shop with its notice that the first purchase ends the adverts.</summary>
public sealed class ShopDialog : CShopDialog
{
    public Engine.GameObject? notice;
    public Engine.GameObject? inviteButton;

    public override void Start()
    {
        base.Start();
        notice?.SetActive(!CUtils.IsBuyItem());
        inviteButton?.SetActive(true);
    }

    /// <summary>
    /// The base handler runs first, so the notice reflects whatever it recorded.
    /// </summary>
    public override void OnItemPurchased(IAPItem item, int index)
    {
        base.OnItemPurchased(item, index);
        notice?.SetActive(!CUtils.IsBuyItem());
    }

    public override void Close()
    {
        base.Close();
        Sound.instance?.PlayButton(Sound.Button.Default);
    }

    public void OnLikeFbClick() { }
    public void OnInviteClick() { }
}

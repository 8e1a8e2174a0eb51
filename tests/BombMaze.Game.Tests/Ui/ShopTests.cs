/*
 * Exercises the ruby shop in the configured game, from the labels on its packs to the credited
 * balance. OpenShop brings a fresh simulation to the level screen with the shop open and the first
 * interstitial closed. From there a test clicks a pack, answers PurchaseConfirmation.current and
 * runs time so that the store can finish. The opening balance of 20 is the base of the expected
 * sums.
 */
using BombMaze.Engine;
using Xunit;

namespace BombMaze.Game.Tests.Ui;

public sealed class ShopTests : IDisposable
{
    private List<string> lines => capture.lines;
    private readonly LogCapture capture = new();

    public ShopTests()
    {
        CurrencyController.ResetEvents();
    }

    public void Dispose()
    {
        capture.Dispose();
        CurrencyController.ResetEvents();
    }

    [Theory]
    [InlineData(30, 0.99f, "30 rubies", "$0.99")]
    [InlineData(600, 9.99f, "600 rubies", "$9.99")]
    [InlineData(5, 2.5f, "5 rubies", "$2.5")]
    [InlineData(1, 10f, "1 rubies", "$10")]
    public void Pack_labels(int value, float price, string valueLabel, string priceLabel)
    {
        // The label is built the same way for each number: a price loses its trailing zeros, so
        // 2.5 gives "$2.5" and 10 gives "$10", and a value of 1 still reads "rubies".
        Assert.Equal(valueLabel, ShopLabels.Value(value));
        Assert.Equal(priceLabel, ShopLabels.Price(price));
    }

    /// <summary>The ruby shop open on the level screen, its first interstitial closed.</summary>
    private static Simulation OpenShop()
    {
        var sim = new Simulation();
        GameSetup.Configure(sim.runtime, new GameOptions { startScene = WorldScene.INDEX });
        sim.RunSeconds(1);
        DialogController.instance!.ShowDialog(DialogType.Shop);
        sim.RunSeconds(1);
        // The first dialog after installation brings an interstitial; the player closes it.
        Assert.NotNull(sim.runtime.scenes.activeScene.FindAll<HouseAdverts>().Single().coveringAd);
        // While the advert covers the screen, Escape goes to it and not to the shop, which is
        // therefore still open when the method returns.
        sim.Press(Key.Escape);
        sim.RunSeconds(0.5f);
        return sim;
    }

    [Fact]
    public void The_shop_shows_every_pack_and_its_notice_until_the_first_purchase()
    {
        var sim = OpenShop();
        var shop = sim.runtime.scenes.activeScene.FindAll<ShopDialog>().Single();
        var items = Purchaser.instance!.iapItems;
        // Compares in order, so a pack shown on the wrong button fails as well.
        Assert.Equal(items.Select(i => ShopLabels.Value(i.value)), shop.valueTextArr.Select(t => t!.GetComponent<Text>()!.text));
        Assert.Equal(["$0.99", "$2.99", "$4.99", "$9.99"], shop.priceTextArr.Select(t => t!.GetComponent<Text>()!.text));
        Assert.True(shop.notice!.activeSelfValue);

        // Buy the 30 pack: the question says it is a test, Buy completes it.
        shop.OnButtonClick(0);
        // The question is a dialog of its own and exists only after some frames, so current is
        // read after this wait.
        sim.RunSeconds(1);
        var question = PurchaseConfirmation.current!;
        Assert.Equal("Buy 30 rubies for $0.99?", question.message!.GetComponent<Text>()!.text);
        Assert.Contains(question.GetComponentsInChildren<Text>(), t => t.text == LocalStoreFront.NO_MONEY);
        question.OnYesClick();
        sim.RunSeconds(1);
        Assert.Equal(50, CurrencyController.GetBalance());
        // The first purchase removes the notice while the shop stays open, so it must react to the
        // purchase and not only when it is opened.
        Assert.False(shop.notice.activeSelfValue);
        Assert.Equal(CShopDialog.PURCHASED, Toast.instance!.msg);
        Assert.True(shop.isShowing); // the shop stays open under the question
    }

    [Fact]
    public void Cancelling_or_escaping_the_question_fails_the_purchase_and_keeps_the_shop()
    {
        var sim = OpenShop();
        var shop = sim.runtime.scenes.activeScene.FindAll<ShopDialog>().Single();
        shop.OnButtonClick(1);
        sim.RunSeconds(1);
        // The first question is refused with its button and the second with Escape; both must end
        // as UserCancelled, which gives the count of 2 below.
        PurchaseConfirmation.current!.OnNoClick();
        sim.RunSeconds(1);
        shop.OnButtonClick(2);
        sim.RunSeconds(1);
        // Escape reaches the question on top only; the shop beneath it must still be showing.
        sim.Press(Key.Escape);
        sim.RunSeconds(1);

        Assert.Equal(20, CurrencyController.GetBalance());
        Assert.True(shop.isShowing);
        Assert.Null(PurchaseConfirmation.current);
        Assert.Equal(2, lines.Count(l => l.Contains("PurchaseFailureReason: UserCancelled")));
    }

    [Fact]
    public void A_purchase_completed_after_the_shop_closed_is_still_credited()
    {
        var sim = OpenShop();
        var shop = sim.runtime.scenes.activeScene.FindAll<ShopDialog>().Single();
        shop.OnButtonClick(3);
        sim.RunSeconds(1);
        PurchaseConfirmation.current!.OnYesClick();
        // The store completes a moment later; the shop is gone by then.
        shop.Close();
        // A single frame lets the close take effect before the scene is replaced, and no longer
        // wait is made for the store.
        sim.RunFrames(1);
        sim.runtime.scenes.LoadScene(HomeScene.INDEX);
        sim.RunSeconds(1);
        Assert.Empty(sim.runtime.scenes.activeScene.FindAll<ShopDialog>());
        // 20 + 600 = 620: the credit does not depend on the shop or on the scene in which the
        // purchase began.
        Assert.Equal(620, CurrencyController.GetBalance());
    }
}

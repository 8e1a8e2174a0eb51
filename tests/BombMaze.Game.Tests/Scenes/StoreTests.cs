/*
 * Opens the store over the world screen with a prepared balance and checks what paging, buying and
 * choosing do to the saved progress and to the widgets. One button per kind of item serves two
 * steps: on an item not owned it pays, and on an owned one it chooses, while IsActive tells the
 * price look from the use look. The dialog's methods are mostly called directly, and results are
 * read back through the static CurrencyController, Utils and GamePrefs. Later tests follow the
 * choices onto the board, the ruby shop over the store, and the toast's place on the screen.
 */
using BombMaze.Engine;
using Kelmora;
using Xunit;

namespace BombMaze.Game.Tests.Scenes;

public class StoreTests
{
    /// <summary>
    /// The progress action runs before the game is configured, so a balance set in it is there when
    /// the store first draws itself.
    /// </summary>
    private static (Simulation sim, StoreDialog store) Store(Action? progress = null)
    {
        var sim = GameSimulation.Start(WorldScene.INDEX, progress);
        return (sim, sim.Open<StoreDialog>(DialogType.Store));
    }

    /// <summary>
    /// Positions come out of layout arithmetic in floats, so they are compared by distance and not
    /// for equality.
    /// </summary>
    private static void AssertAt(System.Numerics.Vector3 expected, System.Numerics.Vector3 actual) =>
        Assert.True(System.Numerics.Vector3.Distance(expected, actual) < 0.01f, $"expected {expected}, was {actual}");

    /// <summary>
    /// Reads the object's own flag and not its parents', so a label on a tab that is not open can
    /// still count as shown. Null counts as hidden.
    /// </summary>
    private static bool Shown(Transform? t) => t != null && t.gameObject.activeSelfValue;
    private static Transform HeroPriceTag(StoreDialog s, int i) => s.playerSnap!.scroll!.content!.GetChild(i).Find("ItemPrice")!;

    [Fact]
    public void A_fresh_install_owns_and_uses_the_first_hero_and_bomb()
    {
        var (_, store) = Store();
        Assert.Equal(0, store.playerSnap!.index);
        Assert.True(Shown(store.usingCharacterText));
        Assert.False(store.playerBuyBtn!.gameObject.activeSelfValue);
        Assert.True(Shown(store.usingBombText));
        Assert.False(store.bombBuyBtn!.gameObject.activeSelfValue);
        Assert.False(Shown(HeroPriceTag(store, 0)));
        Assert.True(Shown(HeroPriceTag(store, 1)));
        var tags = Enumerable.Range(0, store.bombsPriceContent!.childCount).Select(i => Shown(store.bombsPriceContent.GetChild(i))).ToList();
        // One price tag for each bomb design: the first is owned from the start and hides its tag,
        // the other five show theirs.
        Assert.Equal([false, true, true, true, true, true], tags);
        AssertAt(store.bombsContent!.GetChild(0).position, store.iconCheck!.position);
        Assert.Equal(StoreCatalog.CHARACTER_NAMES[0], store.playingAsName!.text);
    }

    [Fact]
    public void Buying_with_exactly_the_price_owns_without_choosing_and_a_second_press_chooses()
    {
        int price = StoreCatalog.CHARACTER_PRICES[2];
        // Exactly the price is the lowest balance that may buy, and it must leave 0.
        var (_, store) = Store(() => CurrencyController.SetBalance(price));
        store.playerSnap!.SetPage(2);
        Assert.True(store.playerBuyBtn!.IsActive());
        Assert.True(store.playerBuyBtn.gameObject.activeSelfValue);

        store.OnBuyPlayerClick();
        Assert.Equal(0, CurrencyController.GetBalance());
        // The owned heroes are saved as their indices joined by a bar: hero 0 from the start, and
        // the newly bought 2.
        Assert.Equal("0|2", GamePrefs.secure.GetString("unlock_players", ""));
        Assert.False(Shown(HeroPriceTag(store, 2)));
        Assert.False(store.playerBuyBtn.IsActive()); // the use look
        // Paying only adds the hero to the owned ones; the current hero stays 0 until the second
        // press.
        Assert.Equal(0, Utils.GetCurrentPlayer());
        Assert.False(Shown(store.usingCharacterText));

        store.OnBuyPlayerClick();
        Assert.Equal(2, Utils.GetCurrentPlayer());
        Assert.True(Shown(store.usingCharacterText));
        Assert.False(store.playerBuyBtn.gameObject.activeSelfValue);
        Assert.Equal(StoreCatalog.CHARACTER_NAMES[2], store.playingAsName!.text);
        // The second press must cost nothing, so the balance is checked again.
        Assert.Equal(0, CurrencyController.GetBalance());

        // Paging: an owned hero that is not chosen shows the use look, the chosen one "in use".
        store.playerSnap.SetPage(0);
        Assert.True(store.playerBuyBtn.gameObject.activeSelfValue);
        Assert.False(store.playerBuyBtn.IsActive());
        // Hero 1 is not owned, so the price look returns even with a balance of 0: the look
        // follows ownership, not what the player can pay.
        store.playerSnap.SetPage(1);
        Assert.True(store.playerBuyBtn.IsActive());
        store.playerSnap.SetPage(2);
        Assert.True(Shown(store.usingCharacterText));
    }

    [Fact]
    public void One_ruby_short_buys_nothing_and_says_so()
    {
        int price = StoreCatalog.CHARACTER_PRICES[1];
        // One below the price, the highest balance that must still be refused.
        var (sim, store) = Store(() => CurrencyController.SetBalance(price - 1));
        store.playerSnap!.SetPage(1);
        store.OnBuyPlayerClick();
        sim.RunFrames(1);
        Assert.Equal(price - 1, CurrencyController.GetBalance());
        Assert.Equal([0], Utils.GetUnlockPlayers());
        Assert.True(store.playerBuyBtn!.IsActive());
        Assert.True(Shown(HeroPriceTag(store, 1)));
        Assert.Equal(StoreDialog.NOT_ENOUGH_FOR_PLAYER, Toast.instance!.msg);

        // The refusal is tried on the bomb side as well, where neither the owned list nor the
        // balance may change.
        store.HighlightBomb(5);
        store.OnBuyBombClick();
        Assert.Equal([0], Utils.GetUnlockBombs());
        Assert.Equal(price - 1, CurrencyController.GetBalance());
    }

    [Fact]
    public void A_bomb_design_is_bought_then_chosen_and_the_board_draws_the_choices()
    {
        int price = StoreCatalog.BOMB_PRICES[3];
        // The 4 rubies to spare must be left afterwards, which shows that exactly the price was
        // taken.
        var (sim, store) = Store(() => CurrencyController.SetBalance(price + 4));
        store.HighlightBomb(3);
        AssertAt(store.bombsContent!.GetChild(3).position, store.highlightEffect!.position);
        // Only the highlighted design plays its animation; the one highlighted before must have
        // stopped.
        Assert.True(store.bombsContent.GetChild(3).GetChild(0).gameObject.GetComponent<Animator>()!.enabled);
        Assert.False(store.bombsContent.GetChild(0).GetChild(0).gameObject.GetComponent<Animator>()!.enabled);
        store.OnBuyBombClick();
        Assert.Equal(4, CurrencyController.GetBalance());
        Assert.Equal([0, 3], Utils.GetUnlockBombs());
        Assert.False(Shown(store.bombsPriceContent!.GetChild(3)));
        Assert.Equal(0, Utils.GetCurrentBomb());
        store.OnBuyBombClick();
        Assert.Equal(3, Utils.GetCurrentBomb());
        AssertAt(store.bombsContent.GetChild(3).position, store.iconCheck!.position);
        Assert.True(Shown(store.usingBombText));

        // Hero 4 is written straight into the progress, as the 4 rubies left are not meant to buy
        // it. This and the level choice come before LoadScene, so that the board is built from
        // them.
        Utils.SetUnlockPlayers([0, 4]);
        Utils.SetCurrentPlayer(4);
        LevelController.SetCurrentWorld(1);
        LevelController.SetCurrentLevel(1, 1);
        sim.runtime.scenes.LoadScene(GameScene.INDEX);
        sim.RunFrames(2);
        var hero = Character.instance!;
        // Sprite names carry the hero's index, so the prefix shows which hero was drawn.
        Assert.StartsWith("hero.4.", hero.forms[MovableObject.DOWN].GetComponent<SpriteRenderer>()!.sprite);
        hero.PutBomb();
        sim.RunFrames(1);
        // The bomb laid down takes the name of the chosen design's template, which is how it is
        // found among the tiles.
        Assert.Contains(TileRegion.instance!.allTiles.Values, t => t.gameObject.name == ItemTemplates.BOMB_DESIGNS[3]);
    }

    [Fact]
    public void The_ruby_shop_opens_over_the_store_which_comes_back_as_it_was()
    {
        var (sim, store) = Store();
        store.playerSnap!.SetPage(3);
        store.SetCurrentTab(1);
        // Page 3, tab 1 and bomb 4 all differ from one another, so values that were reset or mixed
        // up would show.
        store.HighlightBomb(4);
        store.OpenShopDialog();
        sim.RunSeconds(1f);
        Assert.Equal(DialogType.Shop, DialogController.instance!.current!.dialogType);
        Assert.False(store.gameObject.activeSelfValue);

        DialogController.instance.CloseCurrentDialog();
        sim.RunSeconds(1f);
        // The shop hides the store without destroying it, so closing the shop must bring back the
        // same object with its state.
        Assert.Same(store, DialogController.instance.current);
        Assert.True(store.gameObject.activeSelfValue && store.isShowing);
        Assert.Equal((3, 1, 4), (store.playerSnap.index, store.currentTab, store.highlightBomb));
        Assert.True(store.tabContents[1]!.activeSelfValue);
        Assert.False(store.tabContents[0]!.activeSelfValue);
    }

    private static bool RubyOn(CButton button) => button.transform.Find("icon")!.gameObject.activeSelfValue;

    [Theory]
    [InlineData(false, 2)]
    [InlineData(true, 4)]
    public void A_purchase_names_what_it_bought_counts_the_balance_down_and_the_use_button_shows_no_ruby(bool bomb, int index)
    {
        int price = bomb ? StoreCatalog.BOMB_PRICES[index] : StoreCatalog.CHARACTER_PRICES[index];
        // The 7 rubies on top make the end value known: the label must pass through 8 to start - 1
        // and stop at 7.
        int start = price + 7;
        var (sim, store) = Store(() => CurrencyController.SetBalance(start));
        var button = bomb ? store.bombBuyBtn! : store.playerBuyBtn!;
        // The scene may hold other balance labels, so the one beneath the store is picked.
        var label = store.gameObject.scene.FindAll<CurrencyBallance>().Single(b => b.transform.IsChildOf(store.transform)).GetComponent<Text>()!;
        // Inside this test the name Shown means this local function, the number on the label, and
        // not the class's helper for visibility.
        int Shown() => int.Parse(label.text, System.Globalization.CultureInfo.InvariantCulture);
        if (bomb) store.HighlightBomb(index);
        else store.playerSnap!.SetPage(index);
        Assert.True(RubyOn(button));
        Assert.Equal(start, Shown());

        if (bomb) store.OnBuyBombClick();
        else store.OnBuyPlayerClick();
        // One frame is enough for the toast and for the first step of the count; the button must
        // have changed its look by then too.
        sim.RunFrames(1);
        string name = bomb ? StoreCatalog.BOMB_NAMES[index] : StoreCatalog.CHARACTER_NAMES[index];
        Assert.Equal($"{name} is yours for {price} rubies", Toast.instance!.msg);
        Assert.False(button.IsActive());
        Assert.False(RubyOn(button));
        // Seen on its way down, then at what is left, within a second.
        Assert.InRange(Shown(), 8, start - 1);
        // Still counting after 0.4 seconds and finished after 0.8, so a change to the length of
        // the count must stay between the two.
        sim.RunSeconds(0.4f);
        Assert.InRange(Shown(), 8, start - 1);
        sim.RunSeconds(0.4f);
        Assert.Equal(7, Shown());
    }

    /// <summary>
    /// Lower left and upper right over all four corners, so the order in which they come does not
    /// matter.
    /// </summary>
    private static (System.Numerics.Vector2 min, System.Numerics.Vector2 max) Box(RectTransform rt)
    {
        var c = rt.GetWorldCorners();
        return (System.Numerics.Vector2.Min(System.Numerics.Vector2.Min(c[0], c[1]), System.Numerics.Vector2.Min(c[2], c[3])),
            System.Numerics.Vector2.Max(System.Numerics.Vector2.Max(c[0], c[1]), System.Numerics.Vector2.Max(c[2], c[3])));
    }

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1280, 800)]
    [InlineData(1920, 1080)]
    public void A_purchase_is_told_where_it_covers_neither_the_ruby_balance_nor_any_label_of_the_store(int width, int height)
    {
        // Built by hand because the shared starter takes no window size. The order is the same:
        // make the runtime current, write the balance, then configure.
        var sim = new Simulation(new RuntimeOptions { resources = new EmbeddedResources(typeof(GameSetup).Assembly), screenWidth = width, screenHeight = height });
        sim.runtime.MakeCurrent();
        // Enough for hero 1 with 3 to spare, so the purchase goes through and the toast names it.
        CurrencyController.SetBalance(StoreCatalog.CHARACTER_PRICES[1] + 3);
        GameSetup.Configure(sim.runtime, new GameOptions { startScene = WorldScene.INDEX });
        sim.RunFrames(1);
        var store = sim.Open<StoreDialog>(DialogType.Store);
        // The panel grows in as it opens; it is measured at its full size.
        sim.RunSeconds(0.5f);
        store.playerSnap!.SetPage(1);
        store.OnBuyPlayerClick();
        sim.RunFrames(2);
        var toast = Toast.instance!;
        Assert.True(toast.isShowing);
        // Confirms that the toast is the one for the purchase, since a refusal would show another
        // text and so another width.
        Assert.StartsWith(StoreCatalog.CHARACTER_NAMES[1], toast.msg);

        var box = Box(toast.backgroundTransform!);
        Assert.True(box.min.X >= 0 && box.max.X <= width && box.min.Y >= 0 && box.max.Y <= height, $"the toast leaves the screen: {box}");
        // What a player reads there: every label and number of the store (the buttons' glossy edges may lie under it).
        var covered = store.gameObject.scene.FindAll<Text>()
            .Where(t => t.text.Length > 0 && t.gameObject.activeInHierarchy && t.transform.IsChildOf(store.transform))
            .Select(t => (t.gameObject.name + " '" + t.text + "'", t.rectTransform!));
        foreach (var (name, rect) in covered)
        {
            var r = Box(rect);
            // Counts as covered only when both axes overlap by more than half a pixel. A label
            // ending at x 200 beside a toast beginning at 199.6 overlaps by 0.4 and passes.
            bool overlaps = r.min.X < box.max.X - 0.5f && r.max.X > box.min.X + 0.5f && r.min.Y < box.max.Y - 0.5f && r.max.Y > box.min.Y + 0.5f;
            Assert.False(overlaps, $"the toast covers {name} on {width}x{height}: {box} {r}");
        }
    }

    [Fact]
    public void Every_store_item_has_its_template_and_picture()
    {
        // Names, prices and templates are matched by index, so their lengths must agree or an item
        // would lack its price or its look.
        Assert.Equal(StoreCatalog.CHARACTER_NAMES.Length, StoreCatalog.CHARACTER_PRICES.Length);
        Assert.Equal(StoreCatalog.BOMB_NAMES.Length, StoreCatalog.BOMB_PRICES.Length);
        Assert.Equal(StoreCatalog.CHARACTER_NAMES.Length, WalkerTemplates.Characters().Length);
        Assert.Equal(StoreCatalog.BOMB_NAMES.Length, ItemTemplates.Bombs().Length);
        // Index 0 is what a fresh install owns, so it has no price.
        Assert.Equal((0, 0), (StoreCatalog.CHARACTER_PRICES[0], StoreCatalog.BOMB_PRICES[0]));
    }
}

/*
 * Checks that a store purchase is credited exactly once, even when the store delivers it twice or
 * the program stops or a disk write fails halfway. Start builds a simulation with a Purchaser on a
 * ScriptedPurchaseService, and the tests then drive that scripted store by hand and read the
 * balance, the ledger and the log. Restarts are played by calling Start again with a new Disk()
 * store on the same folder and key, so only what was really written carries over. The balance, the
 * ledger and Purchaser.instance are reached statically, which is why the constructor and Dispose
 * reset state around each test.
 */
using BombMaze.Engine;
using Xunit;

namespace BombMaze.Game.Tests.Ui;

public sealed class PurchaseTests : IDisposable
{
    /// <summary>
    /// The 32 bytes 1 to 32, the same for each store a test opens, so that a later launch can read
    /// what an earlier one sealed.
    /// </summary>
    private static readonly byte[] KEY = Enumerable.Range(1, 32).Select(i => (byte)i).ToArray();
    /// <summary>
    /// xUnit makes a new instance of the class for each test, so the random suffix gives each test
    /// its own folder and no saved purchase leaks into another one.
    /// </summary>
    private readonly string dir = Path.Combine(Path.GetTempPath(), "bombmaze-purchase-" + Guid.NewGuid().ToString("N"));
    private List<string> lines => capture.lines;
    private readonly LogCapture capture = new();

    public PurchaseTests()
    {
        CurrencyController.ResetEvents();
    }

    public void Dispose()
    {
        capture.Dispose();
        CurrencyController.ResetEvents();
        // The static reference would outlive the test and leave the next one with a purchaser from
        // a finished simulation.
        Purchaser.instance = null;
        // Tests that keep their preferences in memory never create the folder, and
        // Directory.Delete throws on a missing one.
        if (Directory.Exists(dir)) Directory.Delete(dir, true);
    }

    private sealed class Launch
    {
        public required Simulation sim;
        public required Purchaser purchaser;
        public required ScriptedPurchaseService store;
        public readonly List<(IAPItem item, int index)> heard = new();
    }

    /// <summary>A launch of the game on the given sealed store (in memory when null).</summary>
    private Launch Start(IPreferenceStore? secure = null, ScriptedPurchaseService? store = null, IAPItem[]? items = null)
    {
        store ??= new ScriptedPurchaseService();
        var sim = new Simulation(new RuntimeOptions { securePrefs = secure ?? new MemoryPreferenceStore() }, _ => { });
        var purchaser = new GameObject("Services").AddComponent(new Purchaser { service = store, iapItems = items ?? Purchaser.DefaultItems() });
        var launch = new Launch { sim = sim, purchaser = purchaser, store = store };
        // Subscribed before the first frame runs, so a purchase announced during that frame would
        // be recorded too.
        purchaser.onItemPurchased += (item, index) => launch.heard.Add((item, index));
        sim.RunFrames(1);
        return launch;
    }

    /// <summary>
    /// Each call gives a new store object over the same folder and key, so values can pass from one
    /// launch to the next only through the files. Pass a FlakyDisk to make the writes fail.
    /// </summary>
    private EncryptedPreferenceStore Disk(IStorageFileSystem? fs = null) => new(dir, KEY, fileSystem: fs);

    /// <summary>
    /// Keeps the text after the marker "purchase: ", whose length is the 10 that is added; whatever
    /// the log puts in front of it is cut off. Lines without the marker are dropped, so other
    /// logging does not disturb the exact comparisons.
    /// </summary>
    private IEnumerable<string> PurchaseLines => lines.Where(l => l.Contains("purchase: ")).Select(l => l[(l.IndexOf("purchase: ") + 10)..]);

    [Fact]
    public void A_completed_pack_is_credited_once_whether_or_not_a_shop_listens()
    {
        var game = Start();
        var pack = game.purchaser.iapItems[1];
        game.purchaser.BuyProduct(1);
        Assert.Equal([pack.productID], game.store.requests);

        Assert.Equal(PurchaseProcessingResult.Complete, game.store.Complete(pack.productID, "t-1"));
        // A fresh store opens with a balance of 20, which the expected sums in this class start
        // from.
        Assert.Equal(20 + pack.value, CurrencyController.GetBalance());
        Assert.True(CUtils.IsBuyItem());
        Assert.Equal([(pack, 1)], game.heard);

        // The store delivers the same transaction again (as stores do after a restart): nothing more.
        Assert.Equal(PurchaseProcessingResult.Complete, game.store.Complete(pack.productID, "t-1"));
        Assert.Equal(20 + pack.value, CurrencyController.GetBalance());
        Assert.Single(game.heard);
        // The PASS line appears twice because the repeated delivery also reaches the purchaser; it
        // is the ledger's knowledge of 't-1' that stops the second credit, and the last line
        // reports it.
        Assert.Equal(["OnInitialized: PASS", $"Purchasing product asychronously: '{pack.productID}'",
            $"ProcessPurchase: PASS. Product: '{pack.productID}'", $"ProcessPurchase: PASS. Product: '{pack.productID}'",
            "ProcessPurchase: transaction 't-1' was taken before; nothing credited again"], PurchaseLines);
    }

    [Fact]
    public void The_later_of_two_products_with_one_identifier_is_credited_and_a_non_consumable_credits_nothing()
    {
        var game = Start(items:
        [
            new() { productID = "pack", value = 5 },
            new() { productID = "pack", value = 7 },
            new() { productID = "forever", productType = ProductType.NonConsumable, value = 100 },
        ]);
        // Both "pack" entries match the identifier and the later one wins: 20 + 7 = 27, heard with
        // index 1. Crediting the first would give 25, crediting both 32.
        game.store.Complete("pack", "a");
        Assert.Equal(27, CurrencyController.GetBalance());
        Assert.Equal(1, game.heard.Single().index);
        game.store.Complete("forever", "b");
        Assert.Equal(27, CurrencyController.GetBalance());
        // The non-consumable is still written down, with a state of its own, so its transaction is
        // known although its value of 100 never reaches the balance.
        Assert.Equal(PurchaseLedger.NOT_CREDITED, PurchaseLedger.State("b"));
        // Products outside the shop's list credit nothing and are not written down.
        game.store.Complete(Purchaser.kProductIDConsumable, "c");
        Assert.Equal(27, CurrencyController.GetBalance());
        Assert.False(PurchaseLedger.IsKnown("c"));
    }

    [Fact]
    public void Refused_purchases_are_only_logged()
    {
        // The store is held back from starting so that the first BuyProduct meets a purchaser that
        // is not initialized.
        var store = new ScriptedPurchaseService { startAtOnce = false };
        // This is the pack at index 3, which BuyProduct(3) asks for below.
        store.unavailable.Add("com.kelmora.bombmaze.rubies600");
        var game = Start(store: store);
        game.purchaser.BuyProduct(0);
        // A failed start is not final: the StartUp that follows succeeds, and the same purchaser
        // then accepts purchases.
        store.FailStartUp(InitializationFailureReason.NoProductsAvailable);
        store.StartUp();
        game.purchaser.BuyProduct(3);
        // An identifier the store does not know ends in the same log line as a known but
        // unavailable pack, hence the two equal lines in the expected list.
        game.purchaser.BuyProductID("nothing.like.it");
        game.purchaser.BuyProduct(0);
        store.Fail(game.purchaser.iapItems[0].productID, PurchaseFailureReason.UserCancelled);
        game.purchaser.RestorePurchases();

        Assert.Equal(20, CurrencyController.GetBalance());
        Assert.Empty(game.heard);
        var id = game.purchaser.iapItems[0].productID;
        Assert.Equal([
            "BuyProductID FAIL. Not initialized.",
            "OnInitializeFailed InitializationFailureReason:NoProductsAvailable",
            "OnInitialized: PASS",
            "BuyProductID: FAIL. Not purchasing product, either is not found or is not available for purchase",
            "BuyProductID: FAIL. Not purchasing product, either is not found or is not available for purchase",
            $"Purchasing product asychronously: '{id}'",
            $"OnPurchaseFailed: FAIL. Product: '{id}', PurchaseFailureReason: UserCancelled",
            "RestorePurchases FAIL. Not supported on this platform. Current = Scripted",
        ], PurchaseLines);
    }

    [Fact]
    public void A_stop_between_record_and_credit_credits_at_the_next_start_and_only_then()
    {
        // The launch has to come first, because the ledger call below names no store and writes to
        // the one this launch set up.
        Start(Disk());
        PurchaseLedger.Record(new PurchaseLedger.Entry("t-9", "com.kelmora.bombmaze.rubies30", 30, true));
        // The program stops here: nothing after the record's own save reaches the disk.

        Start(Disk());
        // The start itself finds the recorded but uncredited entry and pays it, 20 + 30 = 50,
        // without a delivery from the store.
        Assert.Equal(50, CurrencyController.GetBalance());
        Assert.Equal(PurchaseLedger.CREDITED, PurchaseLedger.State("t-9"));
        Assert.True(CUtils.IsBuyItem());

        // Neither another start nor a late delivery of the same transaction may add to the 50; the
        // delivery is still answered with Complete, so the store can let go of it.
        var third = Start(Disk());
        Assert.Equal(50, CurrencyController.GetBalance());
        Assert.Equal(PurchaseProcessingResult.Complete, third.store.Complete("com.kelmora.bombmaze.rubies30", "t-9"));
        Assert.Equal(50, CurrencyController.GetBalance());
    }

    [Fact]
    public void A_credit_whose_save_fails_is_credited_once_at_the_next_start()
    {
        var fs = new FlakyDisk();
        var game = Start(Disk(fs));
        // The write counter is compared before it is raised. If the start made 4 writes, failAfter
        // is 5: the fifth write sees 4 and passes, the sixth sees 5 and throws.
        fs.failAfter = fs.writes + 1; // the record's save succeeds, the credit's save fails
        game.store.Complete("com.kelmora.bombmaze.rubies100", "t-2");

        Start(Disk());
        // The record reached the disk and the credit did not, so this start pays 20 + 100 = 120.
        // The second start below shows that the payment was saved this time.
        Assert.Equal(120, CurrencyController.GetBalance());
        Start(Disk());
        Assert.Equal(120, CurrencyController.GetBalance());
    }

    [Fact]
    public void A_purchase_that_cannot_be_saved_stays_with_the_store_and_comes_again()
    {
        // With 0 the very first write already throws, so not even the record can be saved.
        var fs = new FlakyDisk { failAfter = 0 };
        var store = new ScriptedPurchaseService();
        var game = Start(Disk(fs), store);
        // Pending tells the store to keep the transaction. Answering Complete here would lose the
        // purchase, since nothing about it is on the disk.
        Assert.Equal(PurchaseProcessingResult.Pending, store.Complete("com.kelmora.bombmaze.rubies30", "t-3"));
        Assert.Equal(20, CurrencyController.GetBalance());
        // An entry left behind in memory would make the later delivery look like a repeat, and it
        // would then not be credited.
        Assert.False(PurchaseLedger.IsKnown("t-3"));

        // The disk works again at the next start, when the store delivers what it kept.
        Start(Disk(), store);
        // The same scripted store object was handed to this launch, so its kept transaction is
        // delivered again and credited, 20 + 30 = 50.
        Assert.Equal(50, CurrencyController.GetBalance());
        Start(Disk());
        Assert.Equal(50, CurrencyController.GetBalance());
    }

    /// <summary>Real files, but every write from the <see cref="failAfter"/>-th on fails as on a full disk.</summary>
    private sealed class FlakyDisk : IStorageFileSystem
    {
        /// <summary>
        /// Counts attempts, failed ones included, as it is raised before the exception is thrown.
        /// </summary>
        public int writes;
        public int failAfter = int.MaxValue;
        public bool Exists(string path) => File.Exists(path);
        public byte[] ReadAllBytes(string path) => File.ReadAllBytes(path);
        public void WriteDurably(string path, byte[] bytes)
        {
            // Throws before touching the file, so a failed write leaves the earlier content whole.
            if (writes++ >= failAfter) throw new IOException("disk full");
            File.WriteAllBytes(path, bytes);
        }
        /// <summary>
        /// Overwrites an existing target, so a file can be replaced by moving a new one over it.
        /// </summary>
        public void Move(string from, string to) => File.Move(from, to, true);
        public void Delete(string path) => File.Delete(path);
        public void CreateDirectory(string path) => Directory.CreateDirectory(path);
    }
}

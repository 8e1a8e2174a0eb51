using System.Text.Json;
using BombMaze.Engine;

namespace BombMaze.Ui;

/// <summary>
/// Every completed purchase, kept in the sealed store. A purchase is written and saved first, as pending, and
/// then credited: its "credited" mark and the new balance go to disk in one save, so a stop between the two
/// steps leaves it pending (credited at the next start) and no stop can credit it twice. A transaction seen
/// before is never credited again.
/// </summary>
public static class PurchaseLedger
{
    public const string TRANSACTION_KEY = "iap_tx_";
    public const string PENDING_KEY = "iap_pending";
    public const string PENDING = "pending", CREDITED = "credited", NOT_CREDITED = "not_credited";

    /// <summary>A purchase written down but not yet credited.</summary>
    public sealed record Entry(string transactionId, string productId, int value, bool consumable);

    private static IPreferenceStore Store => GamePrefs.secure;

    public static bool IsKnown(string transactionId) => Store.HasKey(TRANSACTION_KEY + transactionId);

    public static string State(string transactionId) => Store.GetString(TRANSACTION_KEY + transactionId, "");

    public static IReadOnlyList<Entry> Pending()
    {
        var text = Store.GetString(PENDING_KEY, "");
        if (text.Length == 0) return [];
        try { return JsonSerializer.Deserialize(text, GameJsonContext.Default.ListEntry) ?? []; }
        catch (JsonException)
        {
            Log.Error("purchase", "the list of purchases waiting for their rubies is unreadable; it is kept as it is");
            return [];
        }
    }

    public enum Recorded { Written, SeenBefore, NotSaved }

    /// <summary>
    /// Writes a new purchase down as pending and saves. When the save does not reach the disk nothing is kept,
    /// so the store's next delivery of the same purchase is taken afresh.
    /// </summary>
    public static Recorded Record(Entry entry)
    {
        if (IsKnown(entry.transactionId)) return Recorded.SeenBefore;
        var pending = Pending().ToList();
        pending.Add(entry);
        Store.SetString(TRANSACTION_KEY + entry.transactionId, PENDING);
        Store.SetString(PENDING_KEY, JsonSerializer.Serialize(pending, GameJsonContext.Default.ListEntry));
        Store.Save();
        if (Saved()) return Recorded.Written;
        Store.DeleteKey(TRANSACTION_KEY + entry.transactionId);
        pending.RemoveAt(pending.Count - 1);
        Store.SetString(PENDING_KEY, JsonSerializer.Serialize(pending, GameJsonContext.Default.ListEntry));
        return Recorded.NotSaved;
    }

    /// <summary>
    /// Credits a pending purchase: consumables raise the balance and end the adverts; other kinds credit nothing.
    /// Returns the rubies credited, 0 when there was nothing to credit.
    /// </summary>
    public static int Credit(string transactionId)
    {
        var pending = Pending().ToList();
        int at = pending.FindIndex(e => e.transactionId == transactionId);
        if (at < 0 || State(transactionId) != PENDING) return 0;
        var entry = pending[at];
        pending.RemoveAt(at);
        Store.SetString(PENDING_KEY, JsonSerializer.Serialize(pending, GameJsonContext.Default.ListEntry));
        if (!entry.consumable)
        {
            Store.SetString(TRANSACTION_KEY + transactionId, NOT_CREDITED);
            Store.Save();
            return 0;
        }
        // Not saved yet: the balance's own save below takes the mark and the flag with it.
        Store.SetString(TRANSACTION_KEY + transactionId, CREDITED);
        CUtils.SetBuyItem();
        CurrencyController.CreditBalance(entry.value);
        return entry.value;
    }

    /// <summary>A purchase the store completed and has not handed over yet, as the store keeps it on disk.</summary>
    public sealed record Undelivered(string transactionId, string productId);

    public const string UNDELIVERED_KEY = "iap_store_undelivered";

    /// <summary>The store's purchases still to hand over, oldest first.</summary>
    public static IReadOnlyList<Undelivered> ToDeliver()
    {
        var text = Store.GetString(UNDELIVERED_KEY, "");
        if (text.Length == 0) return [];
        try { return JsonSerializer.Deserialize(text, GameJsonContext.Default.ListUndelivered) ?? []; }
        catch (JsonException)
        {
            Log.Error("purchase", "the store's list of purchases to hand over is unreadable; it is kept as it is");
            return [];
        }
    }

    /// <summary>
    /// The store's side of a completed purchase: written down and saved before the game hears of it, so that a stop
    /// of the program at any moment afterwards hands it over at the next start. False (nothing kept) when the save
    /// does not reach the disk: the purchase is then not completed at all.
    /// </summary>
    public static bool KeepToDeliver(Undelivered purchase)
    {
        var list = ToDeliver().ToList();
        list.Add(purchase);
        Store.SetString(UNDELIVERED_KEY, JsonSerializer.Serialize(list, GameJsonContext.Default.ListUndelivered));
        Store.Save();
        if (Saved()) return true;
        list.RemoveAt(list.Count - 1);
        SetToDeliver(list);
        return false;
    }

    /// <summary>The game has taken the purchase (recorded or seen before); saved with the frame's changes.</summary>
    public static void Delivered(string transactionId) =>
        SetToDeliver(ToDeliver().Where(u => u.transactionId != transactionId).ToList());

    private static void SetToDeliver(List<Undelivered> list)
    {
        if (list.Count == 0) Store.DeleteKey(UNDELIVERED_KEY);
        else Store.SetString(UNDELIVERED_KEY, JsonSerializer.Serialize(list, GameJsonContext.Default.ListUndelivered));
    }

    private static bool Saved() => Store is not FilePreferenceStore file || !file.isDirty;
}

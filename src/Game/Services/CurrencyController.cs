using BombMaze.Engine;

namespace BombMaze.Services;

/// <summary>The ruby balance, stored under <see cref="PrefKeys.CURRENCY"/> and saved at once on every change.</summary>
public static class CurrencyController
{
    /// <summary>The currency's name.</summary>
    public const string CURRENCY = "ruby";
    /// <summary>Balance of a fresh install.</summary>
    public const int DEFAULT_CURRENCY = 20;

    private static readonly RunSlot<Action?> balanceChanged = new();
    /// <summary>Raised after every credit and every successful debit.</summary>
    public static event Action? onBalanceChanged { add => balanceChanged.value += value; remove => balanceChanged.value -= value; }
    private static readonly RunSlot<Action<int>?> balanceIncreased = new();
    /// <summary>Raised after <see cref="onBalanceChanged"/> on a credit, with the amount credited.</summary>
    public static event Action<int>? onBallanceIncreased { add => balanceIncreased.value += value; remove => balanceIncreased.value -= value; }

    public static int GetBalance() => GamePrefs.secure.GetInt(PrefKeys.CURRENCY, DEFAULT_CURRENCY);

    /// <summary>Stores and saves; raises no event.</summary>
    public static void SetBalance(int value)
    {
        GamePrefs.secure.SetInt(PrefKeys.CURRENCY, value);
        GamePrefs.secure.Save();
    }

    public static void CreditBalance(int value)
    {
        SetBalance(Saturating.Add(GetBalance(), value));
        balanceChanged.value?.Invoke();
        balanceIncreased.value?.Invoke(value);
    }

    /// <summary>
    /// Takes <paramref name="value"/> when the balance covers it; otherwise changes and raises nothing.
    /// <paramref name="boughtWith"/> stores what the rubies pay for, and goes to disk in the same save as the debit,
    /// so that no stop of the program can keep the one without the other.
    /// </summary>
    public static bool DebitBalance(int value, Action? boughtWith = null)
    {
        int balance = GetBalance();
        if (value > balance) return false;
        GamePrefs.secure.SetInt(PrefKeys.CURRENCY, balance - value);
        boughtWith?.Invoke();
        GamePrefs.secure.Save();
        balanceChanged.value?.Invoke();
        return true;
    }

    /// <summary>Drops every listener (a fresh run or a test).</summary>
    public static void ResetEvents()
    {
        balanceChanged.value = null;
        balanceIncreased.value = null;
    }
}

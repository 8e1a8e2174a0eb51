namespace BombMaze;

/// <summary>The ruby balance, stored under <see cref="PrefKeys.CURRENCY"/> and saved at once on every change.</summary>
public static class CurrencyController
{
    /// <summary>The currency's name.</summary>
    public const string CURRENCY = "ruby";
    /// <summary>Balance of a fresh install.</summary>
    public const int DEFAULT_CURRENCY = 20;

    /// <summary>Raised after every credit and every successful debit.</summary>
    public static event Action? onBalanceChanged;
    /// <summary>Raised after <see cref="onBalanceChanged"/> on a credit, with the amount credited.</summary>
    public static event Action<int>? onBallanceIncreased;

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
        onBalanceChanged?.Invoke();
        onBallanceIncreased?.Invoke(value);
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
        onBalanceChanged?.Invoke();
        return true;
    }

    /// <summary>Drops every listener (a fresh run or a test).</summary>
    public static void ResetEvents()
    {
        onBalanceChanged = null;
        onBallanceIncreased = null;
    }
}

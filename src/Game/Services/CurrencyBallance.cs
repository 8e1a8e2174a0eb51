using System.Globalization;
using BombMaze.Engine;

namespace BombMaze.Services;

/// <summary>
/// Shows the ruby balance in the text on its own object and follows its changes: at once, or counting from the
/// old figure to the new one over <see cref="countSeconds"/> of real time (so a purchase is seen to cost).
/// </summary>
public sealed class CurrencyBallance : Behaviour
{
    /// <summary>Seconds a change takes to count through; 0 shows the new balance at once.</summary>
    public float countSeconds;

    /// <summary>The figure on show now.</summary>
    public int shown { get; private set; }
    private int from, to;
    private float elapsed;

    public override void Start()
    {
        shown = from = to = CurrencyController.GetBalance();
        elapsed = countSeconds;
        Write();
        CurrencyController.onBalanceChanged += OnBalanceChanged;
    }

    public override void OnDestroy() => CurrencyController.onBalanceChanged -= OnBalanceChanged;

    private void OnBalanceChanged()
    {
        (from, to, elapsed) = (shown, CurrencyController.GetBalance(), 0f);
        if (countSeconds <= 0f) shown = to;
        Write();
    }

    public override void Update()
    {
        if (shown == to || countSeconds <= 0f) return;
        elapsed = Math.Min(countSeconds, elapsed + Time.unscaledDeltaTime);
        shown = elapsed >= countSeconds ? to : from + (int)MathF.Round((to - from) * (elapsed / countSeconds));
        Write();
    }

    private void Write() => CExtension.SetText(this, shown.ToString(CultureInfo.InvariantCulture));
}

using System.Globalization;
using BombMaze.Engine;

namespace BombMaze;

/// <summary>Shows the ruby balance in the text on its own object and follows its changes.</summary>
public sealed class CurrencyBallance : Behaviour
{
    public override void Start()
    {
        UpdateBalance();
        CurrencyController.onBalanceChanged += OnBalanceChanged;
    }

    public override void OnDestroy() => CurrencyController.onBalanceChanged -= OnBalanceChanged;

    private void OnBalanceChanged() => UpdateBalance();

    private void UpdateBalance() =>
        CExtension.SetText(this, CurrencyController.GetBalance().ToString(CultureInfo.InvariantCulture));
}

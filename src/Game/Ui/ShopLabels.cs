using System.Globalization;

namespace BombMaze.Ui;

/// <summary>The ruby shop's texts for one pack.</summary>
public static class ShopLabels
{
    /// <summary>"30 rubies".</summary>
    public static string Value(int rubies) => rubies.ToString(CultureInfo.InvariantCulture) + " rubies";

    /// <summary>"$0.99": the price in its shortest decimal form.</summary>
    public static string Price(float dollars) => "$" + dollars.ToString(CultureInfo.InvariantCulture);
}

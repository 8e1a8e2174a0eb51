using System.Globalization;

namespace BombMaze.Daily;

/// <summary>The daily maze's date: written and read as YYYY-MM-DD only, the same everywhere.</summary>
public static class DailyDate
{
    public const string FORMAT = "yyyy-MM-dd";

    public static string Text(DateOnly date) => date.ToString(FORMAT, CultureInfo.InvariantCulture);

    public static bool TryParse(string? text, out DateOnly date) =>
        DateOnly.TryParseExact(text, FORMAT, CultureInfo.InvariantCulture, DateTimeStyles.None, out date);

    /// <summary>The player's calendar day on the game's clock (a scripted run's fixed clock gives a fixed day).</summary>
    public static DateOnly Today(Engine.IClock clock)
    {
        var now = clock.Now;
        var local = now.Kind == DateTimeKind.Utc ? now.ToLocalTime() : now;
        return DateOnly.FromDateTime(local);
    }
}

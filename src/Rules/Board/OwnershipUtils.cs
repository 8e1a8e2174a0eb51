using System.Globalization;
using BombMaze;

namespace Kelmora;

/// <summary>
/// Owned and chosen characters and bomb designs. An owned list is stored as its indices in buying order
/// joined by "|" (0|3|1); index 0 of each is owned on a fresh install.
/// </summary>
public static partial class Utils
{
    private const char LIST_SEPARATOR = '|';
    private const string DEFAULT_OWNED = "0";

    public static List<int> GetUnlockPlayers() => ReadList("unlock_players");
    public static void SetUnlockPlayers(List<int> players) => WriteList("unlock_players", players);
    public static int GetCurrentPlayer() => GamePrefs.secure.GetInt("current_player", 0);
    public static void SetCurrentPlayer(int index) => GamePrefs.secure.SetInt("current_player", index);

    public static List<int> GetUnlockBombs() => ReadList("unlock_bombs");
    public static void SetUnlockBombs(List<int> bombs) => WriteList("unlock_bombs", bombs);
    public static int GetCurrentBomb() => GamePrefs.secure.GetInt("current_bomb", 0);
    public static void SetCurrentBomb(int index) => GamePrefs.secure.SetInt("current_bomb", index);

    /// <summary>An empty text gives an empty list; a part that is not a number is skipped with one log line.</summary>
    private static List<int> ReadList(string key)
    {
        var text = GamePrefs.secure.GetString(key, DEFAULT_OWNED);
        var list = new List<int>();
        if (text.Length == 0) return list;
        foreach (var part in text.Split(LIST_SEPARATOR))
        {
            if (int.TryParse(part, NumberStyles.Integer, CultureInfo.InvariantCulture, out var index)) list.Add(index);
            else BombMaze.Engine.Log.Warn("prefs", $"'{key}' holds '{part}', which is not an index; skipped");
        }
        return list;
    }

    private static void WriteList(string key, List<int> indices) =>
        GamePrefs.secure.SetString(key, string.Join(LIST_SEPARATOR, indices.Select(i => i.ToString(CultureInfo.InvariantCulture))));
}

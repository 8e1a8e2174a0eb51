/*
 * Keeps the chosen character and bomb design as indices in the secure store; each reads as 0 until
 * one is set, and setters store any index unchecked.
 */
using BombMaze;

namespace Kelmora;

/// <summary>Owned and chosen characters and bomb designs.</summary>
public static partial class Utils
{
    public static int GetCurrentPlayer() => GamePrefs.secure.GetInt("current_player", 0);
    public static void SetCurrentPlayer(int index) => GamePrefs.secure.SetInt("current_player", index);
    public static int GetCurrentBomb() => GamePrefs.secure.GetInt("current_bomb", 0);
    public static void SetCurrentBomb(int index) => GamePrefs.secure.SetInt("current_bomb", index);
}

namespace BombMaze.Board;

/// <summary>
/// The world and level the board plays when it starts, kept in the secure store (so the choice survives a
/// restart) and read on every call.
/// </summary>
public static class ChosenLevel
{
    private static Engine.IPreferenceStore Store => GamePrefs.secure;

    public static int World() => Store.GetInt("current_world", 1);
    public static void SetWorld(int world) => Store.SetInt("current_world", world);

    public static int Level(int world) => Store.GetInt("current_level_world_" + world, 1);
    public static void SetLevel(int world, int level) => Store.SetInt("current_level_world_" + world, level);
}

namespace BombMaze;

/// <summary>Which world and level are chosen for play, read straight from the stored progress.</summary>
public static class LevelController
{
    public static int GetCurrentWorld() => GamePrefs.secure.GetInt("current_world", 1);
    public static void SetCurrentWorld(int world) => GamePrefs.secure.SetInt("current_world", world);
    public static int GetCurrentLevel(int world) => GamePrefs.secure.GetInt("current_level_world_" + world, 1);
    public static void SetCurrentLevel(int world, int level) => GamePrefs.secure.SetInt("current_level_world_" + world, level);
}

namespace BombMaze.Ui;

/// <summary>The version shown on the home screen (the same the launch work stores for the first platform).</summary>
public static class GameVersion
{
    public const string VERSION = "1.0.1";
}

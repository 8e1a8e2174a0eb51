using BombMaze.Engine;

namespace BombMaze.Board;

/// <summary>Shared helpers of the framework.</summary>
public static partial class CUtils
{
    /// <summary>The text of the game's resource at <paramref name="path"/> (no extension), or null when there is none.</summary>
    public static string? ReadFileContent(string path) => Runtime.Current?.resources.ReadText(path);
}

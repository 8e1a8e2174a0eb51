using System.Text.Json.Nodes;
using BombMaze;

namespace Kelmora;

public static partial class Utils
{
    /// <summary>The parsed file of a level (or the level being tried, <paramref name="tried"/>), or of the fallback level when it is missing or broken; null when both fail.</summary>
    public static JsonNode? LoadLevelJson(int world, int level, string? tried) =>
        LevelReader.Read(world, level, TileRegion.VariantCount, tried, CUtils.ReadFileContent)?.root;
}

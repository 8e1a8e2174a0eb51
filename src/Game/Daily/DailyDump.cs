using System.Text.Json.Nodes;

namespace BombMaze.Daily;

/// <summary>The state dump's "daily" object, present while a daily maze is played.</summary>
public static class DailyDump
{
    public static JsonObject Build(DailyMaze maze)
    {
        var best = DailyPlay.Best(maze.date);
        return new JsonObject
        {
            ["date"] = maze.dateText,
            ["variant"] = maze.variant,
            ["world"] = maze.world,
            ["bestScore"] = best?.score,
            ["bestStars"] = best?.stars,
        };
    }
}

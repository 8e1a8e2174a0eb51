using System.Text.Json.Nodes;
using BombMaze.Engine;

namespace BombMaze;

/// <summary>The running scene's state as one JSON object, for scripts and tests. Field names are kept stable.</summary>
public static class StateDump
{
    public static JsonObject Build(Runtime runtime) => new()
    {
        ["scene"] = runtime.scenes.activeScene.buildIndex,
        ["frame"] = runtime.time.frameCount,
        ["timeScale"] = runtime.time.timeScale,
    };

    public static string ToJson(Runtime runtime) =>
        Build(runtime).ToJsonString(new System.Text.Json.JsonSerializerOptions { WriteIndented = true });
}

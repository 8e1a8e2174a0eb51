using System.Text.Json.Nodes;
using BombMaze.Art;
using BombMaze.Engine;
using Kelmora;

namespace BombMaze;

/// <summary>The running scene's state as one JSON object, for scripts and tests. Field names are kept stable.</summary>
public static class StateDump
{
    /// <summary>Until the store keeps its own balance, the starting balance of a fresh install.</summary>

    public static JsonObject Build(Runtime runtime)
    {
        var previous = Runtime.Current;
        runtime.MakeCurrent(); // the preference reads below go to this runtime's stores
        try
        {
            int world = LevelController.GetCurrentWorld();
            var dump = new JsonObject
            {
                ["scene"] = runtime.scenes.activeScene.buildIndex,
                ["frame"] = runtime.time.frameCount,
                ["timeScale"] = runtime.time.timeScale,
                ["gameState"] = GameState.state.ToString(),
                ["world"] = world,
                ["level"] = LevelController.GetCurrentLevel(world),
                ["rubies"] = CurrencyController.GetBalance(),
                ["unlockedWorld"] = LevelController.GetUnlockWorld(),
                ["unlockedLevel"] = LevelController.GetUnlockLevel(world),
                ["ownedCharacters"] = Numbers(Utils.GetUnlockPlayers()),
                ["currentCharacter"] = Utils.GetCurrentPlayer(),
                ["ownedBombs"] = Numbers(Utils.GetUnlockBombs()),
                ["currentBomb"] = Utils.GetCurrentBomb(),
                ["soundOn"] = Sound.IsEnabled(),
                ["musicOn"] = Music.IsEnabled(),
                ["music"] = Music.instance is { } music && music.gameObject.isAlive ? music.currentType.ToString() : "None",
                ["adverts"] = ServiceDump.Adverts(),
                ["purchases"] = ServiceDump.Purchases(),
                ["config"] = ServiceDump.Config(),
                ["dialogs"] = new JsonArray(),
            };
            var board = TileRegion.instance;
            if (board != null && board.gameObject.isAlive && board.gameObject.scene == runtime.scenes.activeScene)
                dump["board"] = Board(board);
            return dump;
        }
        finally
        {
            previous?.MakeCurrent();
        }
    }

    private static JsonArray Numbers(IEnumerable<int> values) => new(values.Select(v => (JsonNode)v).ToArray());

    private static JsonObject Board(TileRegion board)
    {
        var tiles = new JsonArray();
        foreach (var (pos, tile) in board.allTiles.OrderByDescending(e => e.Key.Y).ThenBy(e => e.Key.X))
            tiles.Add(new JsonObject
            {
                ["x"] = (int)pos.X, ["y"] = (int)pos.Y,
                ["type"] = tile.type.ToString(),
                ["template"] = tile.gameObject.name,
            });

        var walkers = new JsonArray();
        foreach (var walker in board.gameObject.scene.FindAll<MovableObject>())
        {
            if (!walker.gameObject.isAlive) continue;
            var w = new JsonObject
            {
                ["class"] = walker.GetType().Name,
                ["x"] = (int)walker.position.X, ["y"] = (int)walker.position.Y,
                ["facing"] = SpriteNames.Facings[walker.GetDirectionIndex()],
            };
            if (walker is Monster m) w["lives"] = m.currentLives;
            else if (walker is Character c)
            {
                w["lives"] = board.Lives;
                w["equipment"] = c.equipment.ToString();
                w["frozen"] = c.isFreezing;
                w["protected"] = c.IsProtected();
            }
            walkers.Add(w);
        }

        return new JsonObject
        {
            ["loaded"] = !board.loadFailed,
            ["cols"] = board.numCols,
            ["rows"] = board.numRows,
            ["lives"] = board.Lives,
            ["bombAmount"] = board.BombAmount,
            ["bombPower"] = board.BombPower,
            ["speed"] = board.Speed,
            ["clock"] = board.timerText?.timeValue ?? board.startTime,
            ["designScores"] = board.designScores,
            ["numBombUsing"] = board.numBombUsing,
            ["monsters"] = board.monsters.Count,
            ["kills"] = board.killTimes.Count,
            ["tiles"] = tiles,
            ["walkers"] = walkers,
        };
    }

    public static string ToJson(Runtime runtime) =>
        Build(runtime).ToJsonString(new System.Text.Json.JsonSerializerOptions { WriteIndented = true });
}

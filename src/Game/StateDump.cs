/*
 * Takes a snapshot of one runtime's game as a JSON tree. Build makes the given runtime current,
 * reads progress, currency, services and settings mostly through static classes, and puts the
 * earlier runtime back at the end. The end-of-game, daily, versus and board sections are added
 * only when there is something to report. The private helpers switch nothing themselves, so they
 * belong inside Build's switched section. ToJson gives the same snapshot as indented text.
 */
using System.Text.Json.Nodes;
using BombMaze.Art;
using BombMaze.Engine;
using Kelmora;

namespace BombMaze;

/// <summary>The running scene's state as one JSON object, for scripts and tests. Field names are kept stable.</summary>
public static class StateDump
{
    /// <summary>
    /// A section that does not apply is a missing key, while "currentDialog" and "focus" are always
    /// written and may hold null, so a reader has to test for both cases.
    /// </summary>
    public static JsonObject Build(Runtime runtime)
    {
        // Kept before the switch because MakeCurrent changes what Runtime.Current gives. When it
        // is null there is nothing to go back to, and the given runtime stays current after the
        // call.
        var previous = Runtime.Current;
        runtime.MakeCurrent(); // the preference reads below go to this runtime's stores
        try
        {
            // Read once, after the switch, so that the level, the unlocked level and the stored
            // stars below all speak of the same world.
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
                ["storedStars"] = LevelController.GetNumStarInWorld(world, LevelController.GetCurrentLevel(world)),
                ["dialogs"] = Dialogs(),
                ["currentDialog"] = DialogController.instance is { current: { } top } ? Kind(top) : null,
                ["focus"] = MenuNavigator.instance?.focused is { } focused && focused.gameObject.isAlive ? focused.gameObject.name : null,
                ["settings"] = Settings(runtime),
            };
            // The pattern matches only a non-null dialog, so "endGame" is left out while no live
            // end dialog exists.
            if (EndDialog() is { } end) dump["endGame"] = EndGame(end);
            if (Daily.DailyPlay.maze is { } daily) dump["daily"] = Daily.DailyDump.Build(daily);
            // A match left for the campaign stays out of the campaign's dumps.
            if (runtime.scenes.activeScene.Index() != GameScene.INDEX && VersusDump.Build() is { } versus) dump["versus"] = versus;
            // The static instance may point at a destroyed board or one of another scene, so the
            // board is written only when it is alive and belongs to the active scene.
            var board = TileRegion.instance;
            if (board != null && board.gameObject.isAlive && board.gameObject.scene == runtime.scenes.activeScene)
                dump["board"] = Board(board);
            return dump;
        }
        finally
        {
            // Runs on an exception too, so a failed dump does not leave later preference reads on
            // the wrong runtime.
            previous?.MakeCurrent();
        }
    }

    /// <summary>The dialog's kind; the keys dialog is built on the spot and has no kind of its own.</summary>
    private static string Kind(Dialog d) => d switch
    {
        KeyBindingsDialog => "KeyBindings",
        VersusPauseDialog => "VersusPause",
        _ => d.dialogType.ToString(),
    };

    /// <summary>
    /// Keeps the controller's own order and skips dialogs whose object is dead. With no controller
    /// the result is an empty array, not null.
    /// </summary>
    private static JsonArray Dialogs()
    {
        var list = new JsonArray();
        foreach (var d in DialogController.instance?.dialogs ?? [])
        {
            if (!d.gameObject.isAlive) continue;
            // The cast picks Add(JsonNode); a plain JsonObject argument would bind to the generic
            // Add<T> instead.
            list.Add((JsonNode)new JsonObject
            {
                ["kind"] = Kind(d),
                ["showing"] = d.isShowing,
                ["visible"] = d.gameObject.activeSelfValue,
                ["closing"] = d.IsClosing(),
            });
        }
        return list;
    }

    /// <summary>
    /// Most values come through the static PlayerSettings, but the window placement and focus are
    /// read from the runtime passed in, so both must mean the same runtime.
    /// </summary>
    private static JsonObject Settings(Runtime runtime) => new()
    {
        ["musicVolume"] = PlayerSettings.musicVolume,
        ["effectsVolume"] = PlayerSettings.effectsVolume,
        ["gameSpeed"] = PlayerSettings.gameSpeed,
        ["dangerOverlay"] = PlayerSettings.dangerOverlay,
        ["keepPowerUps"] = PlayerSettings.keepPowerUps,
        ["uiScale"] = PlayerSettings.uiScale,
        ["pauseOnFocusLoss"] = PlayerSettings.pauseOnFocusLoss,
        ["reduceMotion"] = PlayerSettings.reduceMotion,
        ["keys"] = PlayerSettings.keyBindings.Serialize(),
        ["versusKeys"] = PlayerSettings.versusKeyBindings.Serialize(),
        ["window"] = runtime.securePrefs.GetString("window_placement", ""),
        ["windowFocused"] = runtime.input.windowFocused,
    };

    /// <summary>
    /// When several end dialogs are alive the last in the controller's list wins. Gives null when
    /// there is no controller or no live end dialog.
    /// </summary>
    private static EndGameDialog? EndDialog() =>
        DialogController.instance?.dialogs.OfType<EndGameDialog>().LastOrDefault(d => d.gameObject.isAlive);

    /// <summary>What the end dialog showed and what it stored for its level.</summary>
    private static JsonObject EndGame(EndGameDialog end) => new()
    {
        ["win"] = end.isWin,
        ["world"] = end.currWorld,
        ["level"] = end.level,
        ["score"] = end.score,
        ["stars"] = end.starsEarned,
        ["kills"] = Numbers(end.numKills.Select(t => int.TryParse(t?.text, out int n) ? n : 0)),
        ["storedStars"] = LevelController.GetNumStarInWorld(end.currWorld, end.level),
        ["unlockedLevel"] = LevelController.GetUnlockLevel(end.currWorld),
        ["rubies"] = CurrencyController.GetBalance(),
    };

    /// <summary>
    /// Each number is turned into a JsonNode first, because the array constructor takes nodes.
    /// </summary>
    private static JsonArray Numbers(IEnumerable<int> values) => new(values.Select(v => (JsonNode)v).ToArray());

    private static JsonObject Board(TileRegion board)
    {
        var tiles = new JsonArray();
        // Sorted so the output does not depend on the order of the tile collection: highest y
        // first, then x rising. Tiles at (0,0), (1,1) and (0,1) come out as (0,1), (1,1), (0,0).
        foreach (var (pos, tile) in board.allTiles.OrderByDescending(e => e.Key.Y).ThenBy(e => e.Key.X))
            tiles.Add((JsonNode)new JsonObject
            {
                // The casts drop the fraction toward zero, so 2.9 is written as 2.
                ["x"] = (int)pos.X, ["y"] = (int)pos.Y,
                ["type"] = tile.type.ToString(),
                ["template"] = tile.gameObject.name,
            });

        var walkers = new JsonArray();
        // Walkers are listed in the order the scene search gives them, unsorted, unlike the tiles.
        foreach (var walker in board.gameObject.scene.FindAll<MovableObject>())
        {
            if (!walker.gameObject.isAlive) continue;
            var w = new JsonObject
            {
                ["class"] = walker.GetType().Name,
                ["x"] = (int)walker.position.X, ["y"] = (int)walker.position.Y,
                ["facing"] = SpriteNames.Facings[walker.GetDirectionIndex()],
            };
            // The first matching type decides the extra fields. A walker of none of these types
            // keeps just its class, place and facing.
            if (walker is Monster m) w["lives"] = m.currentLives;
            else if (walker is VersusHero hero)
            {
                // Seats count from 0 in the game and from 1 here, so seat 0 is written as 1.
                w["seat"] = hero.seat + 1;
                w["lives"] = hero.lives;
                w["alive"] = hero.alive;
                w["equipment"] = hero.equipment.ToString();
            }
            else if (walker is Character c)
            {
                // A campaign character's lives are held by the board, whereas monsters and versus
                // heroes carry their own.
                w["lives"] = board.Lives;
                w["equipment"] = c.equipment.ToString();
                w["frozen"] = c.isFreezing;
                w["protected"] = c.IsProtected();
            }
            walkers.Add((JsonNode)w);
        }

        // The clock falls back to the board's start time when there is no timer text, and "tomb"
        // is true only while the tomb object is alive.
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
            ["tomb"] = board.tomb != null && board.tomb.isAlive,
            ["tiles"] = tiles,
            ["walkers"] = walkers,
        };
    }

    /// <summary>
    /// The tree is finished before it is written out, so the text is made after Build has restored
    /// the earlier runtime.
    /// </summary>
    public static string ToJson(Runtime runtime) =>
        Build(runtime).ToJsonString(new System.Text.Json.JsonSerializerOptions { WriteIndented = true });
}

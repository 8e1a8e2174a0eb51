/*
 * Drives arena editing through the editor scene: switching a level to an arena, painting, loading,
 * saving and trying it out in a round against bots. Open boots the game straight into the editor
 * with the test's own folder for saves, and the tests then work through the static
 * EditorController.instance. A trial leaves the editor scene for the versus scene and returns to a
 * new editor, so that instance must be read again afterwards. The trial also borrows the static
 * VersusMatch.screens, which has to be handed back however the round ends.
 */
using BombMaze.Editor;
using BombMaze.Engine;
using BombMaze.Game.Tests.Scenes;
using Xunit;

namespace BombMaze.Game.Tests.Editor;

/// <summary>Arenas in the editor scene as a player makes them: the new arena, the seat brushes, the fields, load, save, play.</summary>
public sealed class EditorArenaSceneTests : IDisposable
{
    private readonly string folder = Path.Combine(Path.GetTempPath(), "bombmaze-editor-arenas-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
    }

    private Simulation Open(string? file = null)
    {
        var sim = new Simulation(new RuntimeOptions { resources = new EmbeddedResources(typeof(GameSetup).Assembly) });
        sim.runtime.MakeCurrent();
        GameSetup.Configure(sim.runtime, new GameOptions { editor = true, editorFile = file, customLevelsDir = folder });
        sim.RunFrames(2);
        Assert.Equal(EditorScene.INDEX, sim.Scene());
        return sim;
    }

    /// <summary>
    /// Single throws unless exactly one button in the scene bears the name.
    /// </summary>
    private static Button Tool(Simulation sim, string name) =>
        sim.runtime.scenes.activeScene.FindAll<Button>().Single(b => b.gameObject.name == name);

    [Fact]
    public void New_arena_asks_over_unsaved_work_then_offers_the_seats_and_hides_the_campaigns_fields()
    {
        var sim = Open();
        var editor = EditorController.instance!;
        var panel = editor.panel!;
        // A monster brush is chosen on purpose, to see it replaced once the palette turns to the
        // arena's.
        editor.Choose("m3");
        editor.Change(l => l.Paint(6, 6, "g1"));
        Tool(sim, "kind").onClick.Invoke();
        sim.RunFrames(2);
        var question = Assert.IsType<YesNoDialog>(DialogController.instance!.current);
        // Until the question is answered, the drawn level must stay in place.
        Assert.False(editor.level.arena);
        question.OnYesClick();
        sim.RunSeconds(1f);

        Assert.True(editor.level.arena);
        Assert.Equal("p1", editor.level[1, 1]);
        // The monster brush has no place on an arena.
        Assert.Equal("s1", editor.chosen);
        Assert.False(panel.counters[2].gameObject.activeSelfValue);
        Assert.False(panel.counters[3].gameObject.activeSelfValue);
        Assert.True(panel.counters[EditorLevel.TIME].gameObject.activeSelfValue);
        Assert.Equal("Arena", panel.level!.label!.text);
        Assert.Equal(EditorPanel.NEW_LEVEL, Tool(sim, "kind").GetComponentInChildren<Text>()!.text);
        var entries = editor.palette!.rectTransform!;
        // Only live children named palette_ count. The rest of each name is a cell code, and codes
        // and order must both match EditorCodes.arena.
        var names = Enumerable.Range(0, entries.childCount).Select(i => entries.GetChild(i).gameObject)
            .Where(g => g.isAlive && g.name.StartsWith("palette_", StringComparison.Ordinal)).Select(g => g.name["palette_".Length..]).ToList();
        Assert.Equal(EditorCodes.arena, names);

        // Q and E walk the arena's palette only.
        var seen = new HashSet<string>();
        // The set is filled after each press, so the brush chosen at the start counts only if the
        // walk wraps round to it; the two extra presses leave room for that.
        for (int i = 0; i < EditorCodes.arena.Length + 2; i++)
        {
            sim.Press(Key.E);
            sim.RunFrames(1);
            seen.Add(editor.chosen);
        }
        Assert.Equal(EditorCodes.arena.ToHashSet(), seen);

        // Undo brings the level back.
        editor.Undo();
        Assert.False(editor.level.arena);
        Assert.Equal("g1", editor.level[6, 6]);
    }

    [Fact]
    public void An_arena_opened_from_the_game_is_saved_as_the_players_own()
    {
        var sim = Open();
        var editor = EditorController.instance!;
        // Nothing has been drawn yet, so the switch goes through without a question.
        editor.SwitchKind();
        sim.RunFrames(1);
        // The first argument moves the world and the second the arena's number.
        editor.MoveSlot(2, 0);
        editor.MoveSlot(0, -1);
        Assert.Equal((3, 2), (editor.level.world, editor.level.level));
        // The player's folder holds no arena yet, so Load falls back to the one built into the
        // game.
        editor.Load();
        Assert.Equal("Syrup Ring", editor.level.name);
        Assert.Equal("c3", editor.level[0, 0]);
        Assert.StartsWith("Opened the game's arena 3:2", editor.panel!.status);

        editor.Change(l => l.Paint(7, 6, "c3"));
        editor.Save();
        var saved = Path.Combine(folder, "Arenas", "arena_3_2.json");
        Assert.True(File.Exists(saved));
        // Clearing the cell again means that only the saved file can bring c3 back. Load must now
        // prefer that file to the built-in arena, and the status says Loaded instead of Opened.
        editor.Change(l => l.Paint(7, 6, "_"));
        editor.Load();
        Assert.Equal("c3", editor.level[7, 6]);
        Assert.StartsWith("Loaded \"Syrup Ring\" from arena 3:2", editor.panel!.status);
    }

    /// <summary>
    /// Stands for the screens of an ordinary match. Each method throws if a trial calls it, and
    /// keeping the object lets the tests check that the very same one is put back.
    /// </summary>
    private sealed class NoScreens : IVersusScreens
    {
        public void ShowScoreboard(VersusMatch match, RoundResult result, Action next) => throw new InvalidOperationException("not in a trial");
        public void ShowResults(VersusMatch match) => throw new InvalidOperationException("not in a trial");
        public void ShowLeft(VersusMatch match) => throw new InvalidOperationException("not in a trial");
    }

    [Fact]
    public void Play_tries_the_drawn_arena_in_a_round_against_bots_and_comes_back_to_it_when_the_match_is_over()
    {
        var sim = Open();
        var screens = new NoScreens();
        VersusMatch.screens = screens;
        var editor = EditorController.instance!;
        editor.SwitchKind();
        sim.RunFrames(1);
        // Unsaved, so the round must play what is on the grid, not a file.
        editor.Change(l => l.Paint(7, 6, "t2"));
        editor.Change(l => l.Paint(1, 11, EditorCodes.FLOOR));
        // Kept as a copy to compare with what the editor holds after the trial.
        var drawn = editor.level.Clone();
        editor.PlayTestLevel();
        sim.RunFrames(3);

        Assert.Equal(VersusScene.INDEX, sim.Scene());
        var board = Assert.IsType<VersusBoard>(TileRegion.instance);
        // The editor counts rows from the top and the board from the bottom, so y turns into rows
        // - 1 - y. With 13 rows, row 1 would be 11, and the middle row 6 stays 6.
        Assert.Equal(Tile.Type.Stone, board.GetTile(new System.Numerics.Vector2(7, drawn.rows - 1 - 6))!.type);
        // Seat 4 lost its start: the arena has three seats, and so does the round.
        Assert.Equal(3, board.heroes.Count);
        var seats = VersusMatch.current!.settings.seats;
        Assert.Equal([SeatKind.KeyboardLeft, SeatKind.Bot, SeatKind.Bot], seats.Select(s => s.kind));
        // A single win ends the match, so the trial is over after one round.
        Assert.Equal(1, VersusMatch.current.settings.roundsToWin);

        // The extra half second carries the round past its countdown before the heroes are hit.
        sim.RunSeconds(VersusBoard.COUNTDOWN_SECONDS + 0.5f);
        // Felling the first two seats leaves the third as the winner. HeroOf counts seats from 0,
        // the status text from 1, so index 2 is reported as seat 3.
        board.HitHero(board.HeroOf(0)!, null);
        board.HitHero(board.HeroOf(1)!, null);
        sim.RunSeconds(VersusBoard.ROUND_END_SECONDS + 1f);

        Assert.Equal(EditorScene.INDEX, sim.Scene());
        editor = EditorController.instance!;
        Assert.True(editor.level.SameAs(drawn));
        // The undo history must outlive the change of scenes, not just the drawing.
        Assert.True(editor.history.canUndo);
        Assert.Equal("Seat 3 (bot:normal) won the trial round", editor.panel!.status);
        Assert.Same(screens, VersusMatch.screens);
        Assert.Null(VersusMatch.current);
    }

    [Fact]
    public void Leaving_a_trial_from_the_pause_comes_back_to_the_drawn_arena_and_hands_the_match_screens_back()
    {
        var sim = Open();
        var screens = new NoScreens();
        VersusMatch.screens = screens;
        var editor = EditorController.instance!;
        editor.SwitchKind();
        sim.RunFrames(1);
        editor.Change(l => l.Paint(7, 6, "t2"));
        var drawn = editor.level.Clone();
        editor.PlayTestLevel();
        sim.RunFrames(3);
        Assert.Equal(VersusScene.INDEX, sim.Scene());

        sim.RunSeconds(VersusBoard.COUNTDOWN_SECONDS + 0.5f);
        sim.Press(Key.Escape);
        // Gives the pause dialog time to open before it is read as the current one.
        sim.RunSeconds(1f);
        var pause = Assert.IsType<VersusPauseDialog>(DialogController.instance!.current);
        pause.LeaveClick();
        pause.LeaveClick();
        sim.RunFrames(3);

        Assert.Equal(EditorScene.INDEX, sim.Scene());
        editor = EditorController.instance!;
        Assert.True(editor.level.SameAs(drawn));
        // A round that was left has no winner, so the status differs from that of a finished
        // trial.
        Assert.Equal("The trial round was left", editor.panel!.status);
        // A match started afterwards from the home screen must show its own score board and results, not the trial's.
        Assert.Same(screens, VersusMatch.screens);
        Assert.Null(VersusMatch.current);
    }

    [Fact]
    public void An_arena_file_given_to_the_editor_opens_as_an_arena_in_a_slot_an_arena_can_have()
    {
        Directory.CreateDirectory(folder);
        var file = Path.Combine(folder, "mine.json");
        File.WriteAllText(file, new EmbeddedResources(typeof(GameSetup).Assembly).ReadText(ArenaReader.ResourceName(2, 1))!);
        Open(file);
        var editor = EditorController.instance!;
        Assert.True(editor.level.arena);
        Assert.Equal("Harbour", editor.level.name);
        // The name mine.json tells no slot, so the editor has to settle on one itself. It must lie
        // within the arena range, because Save refuses an arena numbered above MAX_ARENA.
        Assert.InRange(editor.level.level, 1, CustomLevels.MAX_ARENA);
        Assert.Empty(LevelCheck.Run(editor.level));
    }
}

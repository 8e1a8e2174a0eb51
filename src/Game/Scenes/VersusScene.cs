using System.Numerics;
using BombMaze.Bot;
using BombMaze.Engine;

namespace BombMaze.Scenes;

/// <summary>
/// One round of a versus match: the campaign's templates, the arena on a world-space board under the HUD strip, the
/// seats' heroes and their controls, and the round's HUD. The next round loads this scene again.
/// </summary>
public static class VersusScene
{
    public const SceneIndex INDEX = SceneIndex.Versus;
    public const string NAME = "Versus";

    public static void Build(Scene scene)
    {
        // The players' own pause keys and pads pause a round (the versus pause), not the campaign's keys.
        new GameObject("MainController").AddComponent(new MainController
        {
            // The track waits for the arena the board lays out (a fallback's world may not be the one chosen).
            donotDestroyOnLoad = PersistentServices.Create, sceneName = NAME, steersHero = false, chooseMusic = PlayingMusic,
        });
        new GameObject("VersusPauser").AddComponent<VersusPauser>();
        UiBuilder.Camera(GameScene.CAMERA_SIZE);

        var registry = new GameObject("MonoUtils").AddComponent<MonoUtils>();
        BoardTemplates.Fill(registry);

        var boardObject = GameObject.CreateUI("Board");
        boardObject.transform.localScale = new Vector3(GameScene.BOARD_SCALE, GameScene.BOARD_SCALE, 1);
        boardObject.transform.localPosition = new Vector3(0, GameScene.BOARD_Y, 0);
        boardObject.AddComponent(new Canvas { renderMode = CanvasRenderMode.WorldSpace });
        var board = new VersusBoard
        {
            floorRegion = Layer("floorRegion", boardObject.transform),
            itemRegion = Layer("itemRegion", boardObject.transform),
            tileRegion = Layer("tileRegion", boardObject.transform),
            heroTemplates = VersusTemplates.Heroes(),
            badgeTemplates = VersusTemplates.Badges(),
            nextRound = () => CUtils.LoadScene(INDEX),
        };
        board.controlOf = (seat, setup) => ControlOf(board, seat, setup);
        board.onSized += world =>
        {
            BoardDressing.Build(board, world, GameScene.Dressing);
            Music.instance?.Play(LevelMusic.For(world, boss: false));
        };
        board.errorText = VersusHud.Build(board);
        boardObject.AddComponent(board);
    }

    /// <summary>Whatever plays now, kept until the board knows its arena's world, never the last campaign level's.</summary>
    private static Music.Type PlayingMusic() => Music.instance?.currentType ?? Music.Type.None;

    /// <summary>The match's own choice first (tests, the input settings), else the seat's kind.</summary>
    private static ISeatControl? ControlOf(VersusBoard board, int seat, SeatSetup setup)
    {
        if (board.match?.controlOf?.Invoke(seat, setup, board) is ISeatControl chosen) return chosen;
        if (setup.isBot) return BotSeat.For(board.runtime, setup.strength, VersusBoard.RoundSeed(board.settings.seed, board.round) + seat);
        return PlayerSeats.ControlFor(setup, board.runtime.input, PlayerSettings.versusKeyBindings);
    }

    private static RectTransform Layer(string name, Transform parent)
    {
        var go = GameObject.CreateUI(name, parent);
        go.rectTransform!.stretch = true;
        return go.rectTransform;
    }
}

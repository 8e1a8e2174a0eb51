using System.Numerics;
using BombMaze.Art;
using BombMaze.Engine;

namespace BombMaze.Scenes;

/// <summary>
/// The game scene: camera, template registry, the board (a world-space canvas at 0.01 world units per layout
/// unit, so one layout unit is one reference pixel) under a HUD strip, and the HUD.
/// </summary>
public static class GameScene
{
    public const SceneIndex INDEX = SceneIndex.Game;
    public const string NAME = "Game";
    public const string HUD = BoardView.HUD;
    public const float BOARD_SCALE = BoardView.BOARD_SCALE;
    public const float HUD_HEIGHT = BoardView.HUD_HEIGHT;
    /// <summary>The board is centred in the screen area below the HUD strip (world units).</summary>
    public static readonly float BOARD_Y = -HUD_HEIGHT / 2f * BOARD_SCALE;
    public const float CAMERA_SIZE = BoardView.CAMERA_SIZE;
    internal static readonly DressingPictures Dressing = new(SpriteNames.Backdrop, SpriteNames.BoardFrame, SpriteNames.Floor);

    public static void Build(Scene scene)
    {
        // The controller first: it makes the long-lived services the rest of the scene uses.
        var controller = new GameObject("MainController").AddComponent(new MainController
        {
            donotDestroyOnLoad = PersistentServices.Create, sceneName = NAME, music = Music.Type.MainMusic,
        });
        UiBuilder.Camera(CAMERA_SIZE);

        var registry = new GameObject("MonoUtils").AddComponent<MonoUtils>();
        BoardTemplates.Fill(registry);

        var boardObject = GameObject.CreateUI("Board");
        boardObject.transform.localScale = new Vector3(BOARD_SCALE, BOARD_SCALE, 1);
        boardObject.transform.localPosition = new Vector3(0, BOARD_Y, 0);
        boardObject.AddComponent(new Canvas { renderMode = CanvasRenderMode.WorldSpace });
        var board = new TileRegion
        {
            // Drawing order: floor (rivers, walkers as they are made), then items, then the rows of blocks,
            // so a walker that has moved into its row is drawn over the items it stands on.
            floorRegion = Layer("floorRegion", boardObject.transform),
            itemRegion = Layer("itemRegion", boardObject.transform),
            tileRegion = Layer("tileRegion", boardObject.transform),
            triedLevelText = () => Editor.PlayTest.levelText,
            playsHandedMaze = () => Daily.DailyPlay.active,
            readHandedMaze = Daily.DailyPlay.Read,
        };
        AttemptEndScreens.Attach(board);
        board.onSized += world => BoardDressing.Build(board, world, Dressing);
        var reaction = new LostLifeReaction();
        var (ghostLabel, targetLabel, showMeLabel) = BuildHud(board, reaction);
        var rewindOffer = RewindOffer(showMeLabel.transform.parent!);
        var rewindLook = RewindLook.Build();
        boardObject.AddComponent(board);
        boardObject.AddComponent(reaction);
        board.onLifeLost += reaction.Play;
        boardObject.AddComponent<DangerOverlay>();
        boardObject.AddComponent<GameSpeedAssist>();
        boardObject.AddComponent(new GhostRace { label = ghostLabel, targetLabel = targetLabel });
        boardObject.AddComponent(new ShowMe { label = showMeLabel });
        boardObject.AddComponent(new Rewind { offer = rewindOffer, look = rewindLook });

        GameControls.Build(controller);
    }

    /// <summary>The rewind's offer under the HUD strip: a button that also answers its key.</summary>
    private static GameObject RewindOffer(Transform hud)
    {
        var button = UiBuilder.Button("rewindButton", hud, new Vector2(0.5f, 1), new Vector2(0, -HUD_HEIGHT - 40), new Vector2(300, 60),
            "R  REWIND 5 s", 28, () => Rewind.instance?.Request());
        button.gameObject.SetActive(false);
        return button.gameObject;
    }

    private static RectTransform Layer(string name, Transform parent)
    {
        var go = GameObject.CreateUI(name, parent);
        go.rectTransform!.stretch = true;
        return go.rectTransform;
    }

    /// <summary>Builds the HUD; returns the labels of the ghost's clock difference, of the bot's best and of the bot playing.</summary>
    private static (Text ghost, Text target, Text showMe) BuildHud(TileRegion board, LostLifeReaction reaction)
    {
        var hud = UiBuilder.ScreenCanvas(HUD).transform;
        var top = new Vector2(0, 1);
        // The flash of a lost life, under the HUD strip.
        var flash = GameObject.CreateUI("hitFlash", hud);
        flash.rectTransform!.stretch = true;
        reaction.flash = flash.AddComponent(new Image { color = Color.Clear, visible = false, raycastTarget = false });
        UiBuilder.Rect("panel", hud, new Vector2(0.5f, 1), new Vector2(0, -HUD_HEIGHT / 2), new Vector2(1280, HUD_HEIGHT))
            .AddComponent(new Image { sprite = SpriteNames.HudPanel, type = ImageType.Sliced, raycastTarget = false });

        (string icon, string name)[] counters =
            [(SpriteNames.HudLife, "lives"), (SpriteNames.HudBomb, "bombAmount"), (SpriteNames.HudPower, "bombPower"), (SpriteNames.HudSpeed, "speed")];
        var texts = new Text[counters.Length];
        for (int i = 0; i < counters.Length; i++)
        {
            float x = 70 + i * 170;
            var icon = UiBuilder.Image(counters[i].name + "Icon", hud, top, new Vector2(x, -HUD_HEIGHT / 2), new Vector2(52, 52), counters[i].icon);
            if (i == 0) reaction.livesIcon = icon.rectTransform;
            texts[i] = UiBuilder.Text(counters[i].name + "Text", hud, top, new Vector2(x + 70, -HUD_HEIGHT / 2), new Vector2(80, 52),
                "0", 34, TextAnchor.MiddleLeft);
        }
        board.livesText = texts[0];
        board.bombAmountText = texts[1];
        board.bombPowerText = texts[2];
        board.speedText = texts[3];

        // The clock group beats as a whole when time runs short, so icon and digits sit in one object.
        var clock = UiBuilder.Rect("clock", hud, new Vector2(1, 1), new Vector2(-150, -HUD_HEIGHT / 2), new Vector2(200, 60));
        var clockIcon = UiBuilder.Image("clockIcon", clock.transform, new Vector2(0.5f, 0.5f), new Vector2(-50, 0), new Vector2(52, 52), SpriteNames.HudClock);
        var clockText = UiBuilder.Text("timerText", clock.transform, new Vector2(0.5f, 0.5f), new Vector2(50, 0), new Vector2(130, 52),
            "00:00", 34, TextAnchor.MiddleLeft);
        board.timerText = clockText.gameObject.AddComponent(new TimerText { countUp = false });
        var clockAnimator = clock.AddComponent(new Animator { controller = ClockLook.MakeController() });
        clock.AddComponent(new ClockLook { animator = clockAnimator, text = clockText, icon = clockIcon });

        var badge = UiBuilder.Image("assistBadge", hud, new Vector2(1, 1), new Vector2(-300, -HUD_HEIGHT / 2), new Vector2(44, 44), AssistArt.BADGE);
        badge.gameObject.AddComponent(new AssistBadge { image = badge });
        var fast = UiBuilder.Image("fastBadge", hud, new Vector2(1, 1), new Vector2(-350, -HUD_HEIGHT / 2), new Vector2(44, 44), AssistArt.FAST_BADGE);
        fast.gameObject.AddComponent(new AssistBadge { image = fast, fast = true });

        if (Daily.DailyPlay.maze is { } daily)
        {
            // Between the speed counter and the faster-play badge, clear of both.
            var label = UiBuilder.Text("dailyText", hud, top, new Vector2(800, -HUD_HEIGHT / 2), new Vector2(200, 52), "Daily " + daily.dateText, 22);
            label.bold = true;
        }

        board.errorText = UiBuilder.Text("errorText", hud, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(1100, 200), "", 40);
        board.errorText.gameObject.SetActive(false);

        // The bot's best above, the ghost's difference below, between the counters and the badge.
        var target = UiBuilder.Text("botTargetText", hud, new Vector2(1, 1), new Vector2(-445, -HUD_HEIGHT / 2 + 15), new Vector2(230, 30), "", 21, TextAnchor.MiddleRight);
        target.color = Color.Hex("#fde68a");
        target.gameObject.SetActive(false);
        var ghost = UiBuilder.Text("ghostText", hud, new Vector2(1, 1), new Vector2(-445, -HUD_HEIGHT / 2 - 14), new Vector2(230, 34), "", 27, TextAnchor.MiddleRight);
        ghost.bold = true;
        ghost.gameObject.SetActive(false);
        var showMe = UiBuilder.Text("showMeText", hud, new Vector2(0.5f, 1), new Vector2(0, -HUD_HEIGHT - 28), new Vector2(420, 44), "", 28);
        showMe.bold = true;
        showMe.outlineColor = Color.Hex("#1e293b");
        showMe.gameObject.SetActive(false);
        return (ghost, target, showMe);
    }
}

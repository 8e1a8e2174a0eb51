/*
 * Lays out the versus setup screen and hands its changing parts to a VersusSetupController. The
 * controller is created first, because the buttons bind its methods. Build and Arena then store
 * the cards, map, texts and buttons in its fields, with the texts left empty for it to fill.
 * Clicks on the options, Back and Start pass through its UnlessJoining wrapper, and the seat cards
 * are given that wrapper along with their actions.
 */
using System.Numerics;
using BombMaze.Art;
using BombMaze.Engine;

namespace BombMaze.Scenes;

/// <summary>
/// The match setup: four seat cards along the top, the arena with its map and the match's options below, and
/// Back and Start. Players join by pressing their join button; Escape (or the pad's east button) goes home.
/// </summary>
public static class VersusSetupScene
{
    public const SceneIndex INDEX = SceneIndex.VersusSetup;
    public const string NAME = "VersusSetup";
    private const float CARD_Y = 104f, CARD_STEP = 296f, OPTIONS_Y = -136f, ARROW = 50f;
    private static readonly Vector2 MIDDLE = new(0.5f, 0.5f);
    /// <summary>
    /// OPTIONS and MAP are sizes, not positions. The arena arrows are placed from MAP's width, so
    /// they move with it.
    /// </summary>
    private static readonly Vector2 OPTIONS = new(1180, 188), MAP = new(170, 128);

    public static void Build(Scene scene)
    {
        var controllers = new GameObject("VersusSetupController");
        var c = controllers.AddComponent(new VersusSetupController
        {
            donotDestroyOnLoad = PersistentServices.Create, sceneName = NAME, music = Music.Type.HomeMusic,
        });
        var canvas = UiBuilder.MenuScreen(SpriteNames.TitleBackdrop);
        VersusResultsScene.Ribbon(canvas, "Versus");

        c.cards = new SeatCard[VersusSetup.SEATS];
        // The cards are centred on the screen whatever their number: four seats give x = -444,
        // -148, 148 and 444.
        for (int s = 0; s < VersusSetup.SEATS; s++)
            c.cards[s] = SeatCard.Build(canvas, new Vector2((s - (VersusSetup.SEATS - 1) / 2f) * CARD_STEP, CARD_Y), s, c.CycleSeat, c.StepCharacter, c.UnlessJoining);

        var options = UiBuilder.Rect("options", canvas, MIDDLE, new Vector2(0, OPTIONS_Y), OPTIONS);
        options.AddComponent(new Image { sprite = DialogArt.Panel, type = ImageType.Sliced, raycastTarget = false });
        var o = options.transform;
        Arena(o, c);
        c.rounds = Stepper(o, c, "rounds", new Vector2(120, 0), "Rounds to win", c.StepRounds);
        c.roundTime = Stepper(o, c, "roundTime", new Vector2(420, 0), "Round time", c.StepRoundTime);
        // Each toggle shares its x with the stepper above it, and at y = -52 its top edge (-25)
        // stays clear of the stepper's arrows, which end at -9.
        c.suddenDeath = Toggle(o, "suddenDeath", new Vector2(120, -52), c.UnlessJoining(c.ToggleSuddenDeath));
        c.powerUps = Toggle(o, "powerUps", new Vector2(420, -52), c.UnlessJoining(c.TogglePowerUps));

        var back = UiBuilder.Button("back", canvas, MIDDLE, new Vector2(-440, -298), new Vector2(220, 72), "Back", 36, c.UnlessJoining(c.Back));
        back.GetComponent<Image>()!.sprite = DialogArt.Button(DialogArt.ButtonColour.Grey);
        c.start = UiBuilder.Button("start", canvas, MIDDLE, new Vector2(0, -298), new Vector2(300, 80), "Start", 44, c.UnlessJoining(c.StartMatch));
        c.start.gameObject.AddComponent<FocusDefault>();
        c.status = UiBuilder.Caption("status", canvas, MIDDLE, new Vector2(420, -298), "", 24f);
        // A caption is made 200 units wide; the status line is widened to 360 for longer messages,
        // which still keeps it right of Start (240 against 150).
        c.status.rectTransform!.size = new Vector2(360, 40);
    }

    private static void Arena(Transform options, VersusSetupController c)
    {
        // Both are x positions within the options panel: the map's middle and the middle of the
        // text column. The right arrow ends at -290, just before the 200-unit texts begin at -286.
        const float X = -436f, NAMES = -186f;
        var map = UiBuilder.Rect("arenaMap", options, MIDDLE, new Vector2(X, 0), MAP);
        c.arenaMap = map.rectTransform;
        Arrow(options, c, "arenaPrevious", new Vector2(X - MAP.X / 2 - 36, 0), MenuArt.PageLeft, () => c.StepArena(-1));
        Arrow(options, c, "arenaNext", new Vector2(X + MAP.X / 2 + 36, 0), MenuArt.PageRight, () => c.StepArena(1));
        DialogFrame.AddText(options, new Vector2(NAMES, 40), new Vector2(200, 30), "Arena", 22).bold = true;
        c.arenaTitle = DialogFrame.AddText(options, new Vector2(NAMES, 0), new Vector2(200, 60), "", 26);
        c.arenaTitle.bold = true;
        c.arenaSize = DialogFrame.AddText(options, new Vector2(NAMES, -40), new Vector2(200, 30), "", 22);
    }

    /// <summary>A caption over a value with arrows either side; returns the value's text.</summary>
    private static Text Stepper(Transform parent, VersusSetupController c, string name, Vector2 at, string caption, Action<int> step)
    {
        // The offsets are from the stepper's own spot. The arrows' inner edges are 65 units either
        // side of the value, which leaves room for its 120-unit box.
        DialogFrame.AddText(parent, at + new Vector2(0, 58), new Vector2(260, 30), caption, 22).bold = true;
        Arrow(parent, c, name + "Less", at + new Vector2(-90, 16), MenuArt.PageLeft, () => step(-1));
        Arrow(parent, c, name + "More", at + new Vector2(90, 16), MenuArt.PageRight, () => step(1));
        var value = DialogFrame.AddText(parent, at + new Vector2(0, 16), new Vector2(120, 44), "", 34);
        value.bold = true;
        return value;
    }

    private static Button Toggle(Transform parent, string name, Vector2 at, Action toggle)
    {
        // The label starts empty, and the caller keeps the returned button so that its words can
        // be set later. The action arrives already wrapped in UnlessJoining, but UiBuilder.Button
        // plays its sound before running it, outside the wrapper.
        var b = UiBuilder.Button(name, parent, MIDDLE, at, new Vector2(270, 54), "", 26, toggle);
        b.GetComponent<Image>()!.sprite = DialogArt.Button(DialogArt.ButtonColour.Purple);
        return b;
    }

    /// <summary>
    /// UiBuilder.Badge attaches nothing but the given action, so the click sound is played here. It
    /// sits inside the wrapped action, so UnlessJoining governs the sound and the step together.
    /// ARROW replaces the badge's usual 88 units.
    /// </summary>
    private static void Arrow(Transform parent, VersusSetupController c, string name, Vector2 at, string sprite, Action click) =>
        UiBuilder.Badge(name, parent, MIDDLE, at, sprite, c.UnlessJoining(() => { Sound.instance?.PlayButton(Sound.Button.Default); click(); }), ARROW);
}

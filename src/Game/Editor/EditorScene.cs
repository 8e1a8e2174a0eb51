/*
 * Builds the editor's object tree in code and wires it to one EditorController. Build makes the
 * controller first, because the widgets' callbacks bind to it, then the canvas, the backing
 * panels, the grid and the palette. Tools, Fields and Status add the remaining widgets and store
 * those that change later in the EditorPanel, whose Show and Update rewrite them. Clicks therefore
 * go from widget to controller, while texts and button states come back through the panel.
 */
using System.Numerics;
using BombMaze.Art;
using BombMaze.Engine;

namespace BombMaze.Editor;

/// <summary>
/// The level editor: the tool buttons along the top, the grid on the left, the palette with the counters, size and
/// slot on the right, the name and a status line at the bottom. All positions are reference pixels from the lower left
/// of a 1280 × 720 body centred on the screen; the tools from that of a strip as large at the screen's top.
/// </summary>
public static class EditorScene
{
    public const SceneIndex INDEX = SceneIndex.Editor;
    public const string NAME = "Editor";
    private static readonly Vector2 GridCentre = new(460, 380);
    /// <summary>
    /// Left edge and width of the right column: it ends at 925 + 340 = 1265, 15 short of the body's
    /// right edge.
    /// </summary>
    private const float RIGHT_X = 925f, RIGHT_W = 340f;
    /// <summary>The tool row: first button centre, step from one to the next, label size.</summary>
    private const float TOOL_X = 67f, TOOL_STEP = 126f, TOOL_FONT = 24f;

    public static void Build(Scene scene)
    {
        var root = new GameObject("EditorController");
        // The grid, palette and panel fields are only assigned further down, so nothing that runs
        // while this component is being added can count on them.
        var c = root.AddComponent(new EditorController
        {
            donotDestroyOnLoad = PersistentServices.Create, sceneName = NAME, music = Music.Type.HomeMusic,
        });
        var screen = UiBuilder.MenuScreen(SpriteNames.TitleBackdrop);
        // A taller screen than 16:9 keeps the tools at its top edge and the rest centred in the room left.
        var body = UiBuilder.Rect("body", screen, new Vector2(0.5f, 0.5f), Vector2.Zero, UiBuilder.REFERENCE).transform;
        // Anchored at the screen's top and lowered by half its own height, so its upper edge meets
        // the screen's: a button at y 690 is centred 30 below the top on a screen of any height.
        var toolbar = UiBuilder.Rect("toolbar", screen, new Vector2(0.5f, 1f), new Vector2(0, -UiBuilder.REFERENCE.Y / 2), UiBuilder.REFERENCE).transform;
        var origin = Vector2.Zero;

        // The panels are created before the widgets that lie on them, so they come first among the
        // body's children.
        Panel("gridPanel", body, GridCentre, EditorGridView.AREA + new Vector2(24, 24));
        Panel("sidePanel", body, new Vector2(RIGHT_X + RIGHT_W / 2, 365), new Vector2(RIGHT_W, 620));
        Panel("statusPanel", body, new Vector2(460, 48), new Vector2(904, 56));

        var gridGo = UiBuilder.Rect("grid", body, origin, GridCentre, EditorGridView.AREA);
        gridGo.AddComponent(new Image { sprite = DialogArt.White, color = new Color(20, 30, 20, 90) });
        c.grid = gridGo.AddComponent(new EditorGridView { controller = c, canvas = screen.gameObject.GetComponent<Canvas>() });

        // The centre is half of seven rows below 630, which puts the top edge at 630; the left
        // edge is 1095 - 161 = 934. The kind button in Fields repeats both sums, so move them
        // together.
        var paletteGo = UiBuilder.Rect("palette", body, origin,
            new Vector2(RIGHT_X + RIGHT_W / 2, 630 - EditorPaletteView.CELL * 3.5f), new Vector2(EditorPaletteView.CELL * EditorPaletteView.COLUMNS, EditorPaletteView.CELL * 7));
        c.palette = paletteGo.AddComponent(new EditorPaletteView { controller = c });

        var panel = root.AddComponent<EditorPanel>();
        c.panel = panel;
        Tools(toolbar, c, panel);
        Fields(body, c, panel);
        Status(body, c, panel);
    }

    private static void Panel(string name, Transform canvas, Vector2 centre, Vector2 size) =>
        UiBuilder.Rect(name, canvas, Vector2.Zero, centre, size)
            .AddComponent(new Image { sprite = DialogArt.Inset, type = ImageType.Sliced, raycastTarget = false });

    private static void Tools(Transform canvas, EditorController c, EditorPanel panel)
    {
        (string name, string label, Action click)[] tools =
        [
            ("home", "Home", c.GoHome), ("undo", "Undo", c.Undo), ("redo", "Redo", c.Redo), ("check", "Check", () => c.Check()),
            ("play", "Play", c.PlayTestLevel), ("bot", "Bot win?", c.AskBot), ("save", "Save", c.Save), ("load", "Load", c.Load),
            ("share", "Share", c.Share), ("paste", "Paste", c.Paste),
        ];
        // Array order is screen order. The tenth button is centred at 67 + 9 * 126 = 1201 and ends
        // at 1260; an eleventh would be centred at 1327, outside the 1280 wide strip.
        for (int i = 0; i < tools.Length; i++)
        {
            var b = UiBuilder.Button(tools[i].name, canvas, Vector2.Zero, new Vector2(TOOL_X + i * TOOL_STEP, 690), new Vector2(TOOL_STEP - 8, 52),
                tools[i].label, TOOL_FONT, tools[i].click);
            // Matched by the name in the table above: after a rename in one place only, the
            // panel's field stays null and the panel skips that button without an error.
            if (tools[i].name == "undo") panel.undoButton = b;
            if (tools[i].name == "redo") panel.redoButton = b;
            if (tools[i].name == "bot") panel.botButton = b;
            if (tools[i].name == "save") panel.saveButton = b;
        }
    }

    private static void Fields(Transform canvas, EditorController c, EditorPanel panel)
    {
        float left = RIGHT_X + 85, right = RIGHT_X + 255;
        // Rows count downwards from 0, 44 apart: row 0 is at 290 and row 4, the last used, at 114.
        float Row(int r) => 290 - r * 44;
        var brush = UiBuilder.Text("brush", canvas, Vector2.Zero, new Vector2(RIGHT_X + RIGHT_W / 2, 330), new Vector2(RIGHT_W - 20, 30), "", 20);
        brush.bold = true;
        panel.brushText = brush;
        // Bombs | Power, Lives | Time, Score | the keys; then the board's size and the slot it is saved to.
        Vector2[] spots = [new(left, Row(0)), new(right, Row(0)), new(left, Row(1)), new(left, Row(2)), new(right, Row(1))];
        // Counter i here is the level's Counter(i), since the panel's Show pairs them by index.
        // There must be a spot for every name, or the loop below runs past the array; index 3 sits
        // in row 2 and index 4 in row 1, so the spots are not in reading order.
        panel.counters = new CounterField[EditorLevel.CounterNames.Length];
        for (int i = 0; i < panel.counters.Length; i++)
        {
            // A for loop has one variable for all its rounds, so the callback needs its own copy;
            // with i itself, every counter would step the index after the last.
            int k = i;
            panel.counters[i] = CounterField.Build(EditorLevel.CounterNames[i], canvas, Vector2.Zero, spots[i], by => c.Step(k, by));
        }
        // Starts with the keyboard help because the panel also starts on the keyboard and only
        // rewrites this text when the device changes.
        panel.keysText = UiBuilder.Text("keys", canvas, Vector2.Zero, new Vector2(right, Row(2)), new Vector2(160, 40), EditorPanel.KEYS_HELP, 17);
        // Each callback passes its step on one axis and 0 on the other, so width and height, like
        // world and level below, change separately.
        panel.width = CounterField.Build("Width", canvas, Vector2.Zero, new Vector2(left, Row(3)), by => c.Resize(by, 0));
        panel.height = CounterField.Build("Height", canvas, Vector2.Zero, new Vector2(right, Row(3)), by => c.Resize(0, by));
        panel.world = CounterField.Build("World", canvas, Vector2.Zero, new Vector2(left, Row(4)), by => c.MoveSlot(by, 0));
        panel.level = CounterField.Build("Level", canvas, Vector2.Zero, new Vector2(right, Row(4)), by => c.MoveSlot(0, by));
        // In the palette's last row, right of its last entries (a level's palette fills three of that row, an arena's none).
        float paletteLeft = RIGHT_X + RIGHT_W / 2 - EditorPaletteView.CELL * EditorPaletteView.COLUMNS / 2;
        // Centred five cells from the palette's left edge and five and a half below its top, at
        // (1164, 377). It covers columns 3 to 6 of row 5, counted from 0, so a fourth entry in
        // that row would lie under it.
        panel.kindButton = UiBuilder.Button("kind", canvas, Vector2.Zero,
            new Vector2(paletteLeft + EditorPaletteView.CELL * 5, 630 - EditorPaletteView.CELL * 5.5f),
            new Vector2(EditorPaletteView.CELL * 4 - 6, EditorPaletteView.CELL - 6), EditorPanel.NEW_ARENA, 20, c.SwitchKind);
    }

    private static void Status(Transform canvas, EditorController c, EditorPanel panel)
    {
        var nameButton = UiBuilder.Rect("name", canvas, Vector2.Zero, new Vector2(150, 48), new Vector2(250, 44));
        nameButton.AddComponent(new Image { sprite = DialogArt.White, color = new Color(255, 248, 230, 235) });
        var nameText = UiBuilder.Text("nameText", nameButton.transform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(236, 40), "", 22);
        nameText.color = new Color(70, 40, 20);
        nameText.outlineColor = Color.Clear;
        // Made before the button, whose click toggles this field; a finished name goes to the
        // controller's Rename.
        var field = nameButton.AddComponent(new NameField { text = nameText, onDone = c.Rename });
        nameButton.AddComponent<Button>().onClick.AddListener(field.Toggle);
        panel.nameField = field;

        // Ten wider than the panel's STATUS_W, the width at which it breaks a line in two, so the
        // two should change together. The left edge, 600 - 305 = 295, clears the name box, which
        // ends at 275.
        panel.statusText = UiBuilder.Text("status", canvas, Vector2.Zero, new Vector2(600, 48), new Vector2(610, 44), "", 20, TextAnchor.MiddleLeft);

        // Position and size hold only until the first finding, when the panel's ShowBubble sets
        // both. It reckons from the body's lower left corner, so the zero anchor must stay.
        var bubble = UiBuilder.Rect("bubble", canvas, Vector2.Zero, new Vector2(460, 380), new Vector2(430, 64));
        bubble.AddComponent(new Image { sprite = DialogArt.Panel, type = ImageType.Sliced, raycastTarget = false });
        var text = UiBuilder.Text("bubbleText", bubble.transform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(400, 56), "", 20);
        text.color = new Color(120, 20, 20);
        text.outlineColor = Color.Clear;
        text.bold = true;
        panel.bubble = bubble.rectTransform;
        panel.bubbleText = text;
        // Hidden until the panel's Show finds a problem to tell.
        bubble.SetActive(false);
    }
}

/*
 * Builds the dialog that closes a level attempt, as a tree of UI objects put together in code.
 * Make wraps Build in a template, so the tree is made when the template is used. Build gets a
 * frame from DialogFrame, adds the rows to its panel in the order they stand from top to bottom,
 * and hands the parts that change with the result (stars, texts, counts, the Next button) to the
 * dialog's fields. The column is laid out last, when its rows exist.
 */
using System.Numerics;
using BombMaze.Art;
using BombMaze.Engine;

namespace BombMaze.Templates;

/// <summary>The end-of-game dialog: headline ribbon, three star slots, the kill and time table with the score, and Home / Replay / Next.</summary>
public static class EndGameTemplate
{
    private static readonly Vector2 MIDDLE = new(0.5f, 0.5f);
    /// <summary>Room for the ribbon above the stars and the frame's edges; the gaps between the rows, top to bottom.</summary>
    private static readonly LayoutPadding PADDING = new(55, 55, 66, 25);
    /// <summary>
    /// Each gap is handed to SpaceBefore and so belongs to the row below it; the negative headline
    /// gap draws the headline one unit closer to the stars.
    /// </summary>
    private const float STAR_SPACING = 8f, GAP_HEADLINE = -1f, GAP_TABLE = 16f, GAP_BUTTONS = 10f, BUTTON_SPACING = 20f;
    /// <summary>
    /// Indexed by kill class, with 0 for single kills. It needs a name for each of
    /// EndGameDialog.KILL_CLASSES, or the table loop runs past its end.
    /// </summary>
    private static readonly string[] CLASS_NAMES = ["Single kills", "Double kills", "Triple kills", "Combo kills"];
    private const float ROW_H = 38f, TABLE_TOP = 62f;
    /// <summary>
    /// LABEL_LEFT is the labels' left edge, but POINTS_X is not the numbers' right edge: a text 240
    /// wide centred at POINTS_X - 60 = 190 ends at 310.
    /// </summary>
    private const float LABEL_LEFT = -205f, COUNT_X = 120f, POINTS_X = 250f;

    public static Template<Dialog> Make() => new("EndGameDialog", _ => Build());

    private static EndGameDialog Build()
    {
        // Both ribbon pictures stay on the dialog, so it can change the one on its status image
        // once the result is known; the frame starts with the gold one.
        var dialog = new EndGameDialog
        {
            completed = DialogArt.Ribbon(DialogArt.RibbonColour.Gold),
            failed = DialogArt.Ribbon(DialogArt.RibbonColour.Slate),
        };
        var parts = DialogFrame.Build(dialog, "EndGameDialog", Vector2.Zero, "LEVEL", DialogArt.RibbonColour.Gold);
        dialog.status = parts.ribbon;
        dialog.levelText = parts.title;
        var panel = parts.panel;
        var column = DialogFrame.Column(parts, PADDING, 0f);

        // The middle star is the largest; the three stand on one line.
        var stars = DialogFrame.Row(panel, "stars", STAR_SPACING);
        stars.gameObject.GetComponent<StackLayout>()!.childAlignment = TextAnchor.LowerCenter;
        for (int i = 0; i < 3; i++)
        {
            float size = i == 1 ? 124 : 100;
            // The cell holds the star's place in the row. The empty slot and the full star lie
            // inside it at the same size and centre, so the full one covers the slot exactly.
            var cell = UiBuilder.Rect("starCell" + i, stars, MIDDLE, Vector2.Zero, new Vector2(size, size)).transform;
            UiBuilder.Image("starSlot" + i, cell, MIDDLE, Vector2.Zero, new Vector2(size, size), DialogArt.StarEmpty);
            var star = UiBuilder.Rect("star" + i, cell, MIDDLE, Vector2.Zero, new Vector2(size, size));
            star.AddComponent(new Image { sprite = DialogArt.StarFull, preserveAspect = true, raycastTarget = false });
            // Alpha 0 hides the full star at first, so only its slot is seen. The follower ties
            // the animator's poses to this group, and Apply is run once here, while the dialog is
            // still being built.
            var group = star.AddComponent(new CanvasGroup { alpha = 0f });
            var anim = star.AddComponent(new Animator { controller = StarLook.MakeController() });
            star.AddComponent(new UiPoseFollower { animator = anim, group = group, poses = StarLook.Poses() }).Apply();
            dialog.stars[i] = anim;
        }
        // Results played with an assist on are marked; the stars are stored all the same. The marks stand in the upper corners.
        var badge = UiBuilder.Image("assistBadge", panel, MIDDLE, new Vector2(-300, 200), new Vector2(56, 56), AssistArt.BADGE);
        // Without ignoreLayout the column would take the mark for one more row and move it away
        // from its corner.
        badge.gameObject.AddComponent(new LayoutElement { ignoreLayout = true });
        var badgeText = DialogFrame.AddText(badge.transform, new Vector2(0, -42), new Vector2(120, 26), "Assisted", 20);
        badge.gameObject.AddComponent(new AssistBadge { image = badge, label = badgeText });
        var fast = UiBuilder.Image("fastBadge", panel, MIDDLE, new Vector2(300, 200), new Vector2(56, 56), AssistArt.FAST_BADGE);
        fast.gameObject.AddComponent(new LayoutElement { ignoreLayout = true });
        var fastText = DialogFrame.AddText(fast.transform, new Vector2(0, -42), new Vector2(120, 26), "Faster", 20);
        fast.gameObject.AddComponent(new AssistBadge { image = fast, label = fastText, fast = true });
        // The bot's verdict stands under the Faster mark, clear of the headline's words.
        dialog.botText = DialogFrame.AddText(panel, new Vector2(290, 120), new Vector2(170, 50), "", 21);
        dialog.botText.gameObject.AddComponent(new LayoutElement { ignoreLayout = true });
        dialog.botText.color = Color.Hex("#6a4a2a");
        var headline = DialogFrame.SpaceBefore(DialogFrame.AddText(panel, Vector2.Zero, new Vector2(600, 50), EndGameDialog.COMPLETED_HEADLINE, 40), GAP_HEADLINE);
        headline.bold = true;
        dialog.statusText = headline;

        var table = UiBuilder.Rect("table", panel, MIDDLE, Vector2.Zero, new Vector2(660, 250));
        DialogFrame.SpaceBefore(table.transform, GAP_TABLE);
        table.AddComponent(new Image { sprite = DialogArt.Inset, type = ImageType.Sliced, raycastTarget = false });
        for (int i = 0; i < EndGameDialog.KILL_CLASSES; i++)
        {
            // Heights count from the table's centre, so the kill rows stand at 102, 64, 26 and
            // -12.
            float y = TABLE_TOP + 40 - i * ROW_H;
            // Row i shows i + 1 skulls, 22 apart. The fourth row's last skull is centred at -234
            // and ends at -219, just left of the labels at -205.
            for (int k = 0; k <= i; k++)
                UiBuilder.Image("skull", table.transform, MIDDLE, new Vector2(-300 + k * 22, y), new Vector2(30, 30), DialogArt.IconSkull);
            Row(table.transform, y, CLASS_NAMES[i], out dialog.numKills[i], out dialog.scoreKills[i]);
        }
        // The time row is the fifth line: 62 + 40 - 4 * 38 = -50. The 4 is the number of kill rows
        // and must change along with it; the rule and the score hang from this height.
        float timeY = TABLE_TOP + 40 - 4 * ROW_H;
        UiBuilder.Image("clock", table.transform, MIDDLE, new Vector2(-290, timeY), new Vector2(34, 34), DialogArt.IconClock);
        Row(table.transform, timeY, "Time bonus", out dialog.remainTimeText, out dialog.remainTimeScoreText);
        var rule = UiBuilder.Rect("rule", table.transform, MIDDLE, new Vector2(0, timeY - 24), new Vector2(600, 3));
        rule.AddComponent(new Image { sprite = DialogArt.White, color = Color.Hex("#c9a070"), raycastTarget = false });
        float scoreY = timeY - 52;
        DialogFrame.AddText(table.transform, new Vector2(-300 + 150, scoreY), new Vector2(300, 44), "SCORE", 36, alignment: TextAnchor.MiddleLeft).bold = true;
        // Same centre and width as the points in Row, so the total ends on the same right edge as
        // the numbers above it.
        var score = DialogFrame.AddText(table.transform, new Vector2(POINTS_X - 60, scoreY), new Vector2(240, 48), "0", 42, Color.Hex("#b7410e"), TextAnchor.MiddleRight);
        score.bold = true;
        score.outlineColor = Color.Clear;
        dialog.scoreText = score;

        var buttonSize = new Vector2(210, 80);
        var buttons = DialogFrame.SpaceBefore(DialogFrame.Row(panel, "buttons", BUTTON_SPACING), GAP_BUTTONS);
        // The label is chosen when the dialog is built; the click sends HOME in either case, so
        // telling the editor from the home screen is left to OnClick.
        DialogFrame.AddButton(dialog, buttons, Vector2.Zero, buttonSize, Editor.PlayTest.active ? "EDITOR" : "HOME", DialogArt.ButtonColour.Blue, () => dialog.OnClick(EndGameDialog.HOME), DialogArt.IconHome);
        DialogFrame.AddButton(dialog, buttons, Vector2.Zero, buttonSize, "REPLAY", DialogArt.ButtonColour.Orange, () => dialog.OnClick(EndGameDialog.REPLAY), DialogArt.IconReplay);
        dialog.nextButton = DialogFrame.AddButton(dialog, buttons, Vector2.Zero, buttonSize, "NEXT", DialogArt.ButtonColour.Green, () => dialog.OnClick(EndGameDialog.NEXT), DialogArt.IconNext);
        // The choice the frame starts on follows the result (EndGameDialog.SetInfo).
        dialog.focus.defaultIndex = EndGameDialog.NEXT;
        column.LayOut();
        return dialog;
    }

    /// <summary>
    /// Adds a label and two numbers at one height and hands the number texts back, for the caller
    /// to store on the dialog. Both read "0" until the dialog writes them.
    /// </summary>
    private static void Row(Transform table, float y, string label, out Text? count, out Text? points)
    {
        DialogFrame.AddText(table, new Vector2(LABEL_LEFT + 130, y), new Vector2(260, ROW_H), label, 28, alignment: TextAnchor.MiddleLeft);
        count = DialogFrame.AddText(table, new Vector2(COUNT_X, y), new Vector2(110, ROW_H), "0", 28, alignment: TextAnchor.MiddleCenter);
        points = DialogFrame.AddText(table, new Vector2(POINTS_X - 60, y), new Vector2(240, ROW_H), "0", 28, alignment: TextAnchor.MiddleRight);
        count.bold = points.bold = true;
    }
}

/*
 * Builds the screen that follows a versus match from VersusMatch.current, which Build reads once.
 * With a match that has seats, Winner draws the left panel and Table the right one, and both ask
 * the match for its winner, a negative seat number meaning a draw. Without one, a message takes
 * their place and the buttons are still made. Clicks go to the VersusResultsController, so it is
 * created before the buttons that bind its methods. Ribbon is shared with the versus setup screen.
 */
using System.Globalization;
using System.Numerics;
using BombMaze.Art;
using BombMaze.Engine;

namespace BombMaze.Scenes;

/// <summary>
/// After a match: the winner standing on the left, a table of every seat's rounds, kills, deaths, bombs and
/// power-ups on the right, and Rematch (the same settings, a new seed), Setup and Home. Escape goes home.
/// </summary>
public static class VersusResultsScene
{
    public const SceneIndex INDEX = SceneIndex.VersusResults;
    public const string NAME = "VersusResults";
    /// <summary>
    /// The table spans x from -250 to 590 (170 ± 420), which leaves 20 units between it and the
    /// winner's panel, whose right edge is at -270.
    /// </summary>
    private const float ROW_H = 58f, TABLE_W = 840f, TABLE_X = 170f, WINNER_SCALE = 1.7f;
    private static readonly Vector2 MIDDLE = new(0.5f, 0.5f);
    /// <summary>
    /// Read in step with COLUMN_X by index, so a column added here needs its middle added there
    /// too, or Table runs past the end of that array. The title also ends up in the object name of
    /// each cell below it.
    /// </summary>
    private static readonly (string title, Func<SeatStats, int> value)[] COLUMNS =
    [
        ("Rounds", s => s.roundsWon), ("Kills", s => s.kills), ("Deaths", s => s.deaths), ("Bombs", s => s.bombs), ("Power-ups", s => s.powerUps),
    ];
    /// <summary>Each number column's middle, from the table's.</summary>
    private static readonly float[] COLUMN_X = [-55, 40, 135, 235, 335];

    public static void Build(Scene scene)
    {
        var controllers = new GameObject("VersusResultsController");
        var c = controllers.AddComponent(new VersusResultsController { donotDestroyOnLoad = PersistentServices.Create, sceneName = NAME, music = Music.Type.HomeMusic });
        var canvas = UiBuilder.MenuScreen(SpriteNames.TitleBackdrop);
        Ribbon(canvas, "Match over");

        var match = VersusMatch.current;
        // Winner and Table index the seats and scale to their number, so a match without seats is
        // treated like no match at all.
        if (match == null || match.settings.seats.Count == 0)
        {
            Log.Info("versus", "the results screen opened with no match played");
            var none = UiBuilder.Text("noMatch", canvas, MIDDLE, new Vector2(0, 40), new Vector2(900, 60), "No match has been played yet.", 40);
            none.bold = true;
            none.outlineWidth = 3f;
        }
        else
        {
            Winner(canvas, match);
            Table(canvas, match);
        }

        var rematch = UiBuilder.Button("rematch", canvas, MIDDLE, new Vector2(-300, -292), new Vector2(260, 84), "Rematch", 40, c.Rematch);
        // Rematch replays the same settings, so it is on only when there is a match and Problem()
        // finds nothing against them. This has to be set before the focus is given out below: with
        // Rematch off, Setup takes the default focus, so the keys don't start on a dead button.
        rematch.interactable = match != null && match.settings.Problem() == null;
        var setup = UiBuilder.Button("setup", canvas, MIDDLE, new Vector2(0, -292), new Vector2(260, 84), "Setup", 40, c.Setup);
        // UiBuilder.Button gives every button the same sprite on an Image of its own, so that
        // Image is there to be recoloured by swapping the sprite.
        setup.GetComponent<Image>()!.sprite = DialogArt.Button(DialogArt.ButtonColour.Blue);
        var home = UiBuilder.Button("home", canvas, MIDDLE, new Vector2(300, -292), new Vector2(260, 84), "Home", 40, c.Home);
        home.GetComponent<Image>()!.sprite = DialogArt.Button(DialogArt.ButtonColour.Orange);
        (rematch.interactable ? rematch : setup).gameObject.AddComponent<FocusDefault>();
    }

    /// <summary>The title ribbon at the top of a versus screen.</summary>
    public static void Ribbon(Transform canvas, string title)
    {
        var ribbon = UiBuilder.Image("ribbon", canvas, MIDDLE, new Vector2(0, 300), new Vector2(480, 96), MenuArt.Ribbon);
        // UiBuilder.Image keeps the picture's proportions; that is turned off so the sliced ribbon
        // can stretch to the full 480 × 96.
        ribbon.preserveAspect = false;
        ribbon.type = ImageType.Sliced;
        var text = UiBuilder.Text("title", ribbon.transform, MIDDLE, new Vector2(0, 8), new Vector2(420, 60), title, 42);
        text.bold = true;
        text.outlineColor = new Color(90, 20, 20);
        text.outlineWidth = 3f;
    }

    public static string Headline(VersusMatch match)
    {
        // Seat numbers start at 0, so only a negative value means that nobody won.
        int w = match.Winner();
        return w < 0 ? "A draw!" : SeatLook.Badge(w) + " wins!";
    }

    private static void Winner(Transform canvas, VersusMatch match)
    {
        int w = match.Winner();
        var stand = UiBuilder.Rect("winner", canvas, MIDDLE, new Vector2(-420, 40), new Vector2(300, 400));
        stand.AddComponent(new Image { sprite = DialogArt.Panel, type = ImageType.Sliced, raycastTarget = false });
        var headline = DialogFrame.AddText(stand.transform, new Vector2(0, 158), new Vector2(280, 50), Headline(match), 36);
        headline.bold = true;
        // A draw has no seat to show, and w would be an invalid index into the seats and stats
        // below, so the panel ends with the explanation.
        if (w < 0)
        {
            DialogFrame.AddText(stand.transform, new Vector2(0, 0), new Vector2(260, 120), "Nobody reached\nthe rounds to win.", 26);
            return;
        }
        var seat = match.settings.seats[w];
        headline.color = Ink.Shade(SeatLook.Colour(w), -0.25f);
        var hero = UiBuilder.Rect("portrait", stand.transform, MIDDLE, new Vector2(0, 36), new Vector2(90, 115));
        hero.transform.localScale = new Vector3(WINNER_SCALE, WINNER_SCALE, 1);
        hero.AddComponent(new Image { sprite = SpriteNames.HeroPortrait(seat.character), preserveAspect = true, raycastTarget = false });
        hero.AddComponent(new MenuBob { height = 6f, periodSeconds = 1.4f });
        UiBuilder.Image("disc", stand.transform, MIDDLE, new Vector2(-106, 112), new Vector2(56, 56), VersusArt.SeatDisc).color = SeatLook.Colour(w);
        UiBuilder.Text("badge", stand.transform, MIDDLE, new Vector2(-106, 113), new Vector2(56, 40), SeatLook.Badge(w), 24).bold = true;
        int need = match.settings.roundsToWin;
        // One trophy for each round needed, lit up to the number the winner took and centred on
        // the panel. With three needed, the offsets are -36, 0 and 36.
        for (int i = 0; i < need; i++)
            UiBuilder.Image("trophy" + (i + 1), stand.transform, MIDDLE, new Vector2((i - (need - 1) / 2f) * 36, -84), new Vector2(34, 34),
                i < match.stats[w].roundsWon ? VersusArt.TrophyOn : VersusArt.TrophyOff);
        DialogFrame.AddText(stand.transform, new Vector2(0, -122), new Vector2(280, 34), SeatLook.Player(seat), 26).bold = true;
        DialogFrame.AddText(stand.transform, new Vector2(0, -156), new Vector2(280, 30), SeatLook.Character(seat), 22);
    }

    private static void Table(Transform canvas, VersusMatch match)
    {
        int seats = match.settings.seats.Count;
        // The height grows with the seats: 90 units for the header and margins plus 58 a row, so
        // four seats give 322.
        var size = new Vector2(TABLE_W, 90 + ROW_H * seats);
        var panel = UiBuilder.Rect("table", canvas, MIDDLE, new Vector2(TABLE_X, 40), size);
        panel.AddComponent(new Image { sprite = DialogArt.Panel, type = ImageType.Sliced, raycastTarget = false });
        float top = size.Y / 2 - 48, left = -TABLE_W / 2;
        DialogFrame.AddText(panel.transform, new Vector2(left + 150, top), new Vector2(220, 34), "Player", 24, alignment: TextAnchor.MiddleLeft).bold = true;
        for (int c = 0; c < COLUMNS.Length; c++)
            DialogFrame.AddText(panel.transform, new Vector2(COLUMN_X[c], top), new Vector2(120, 34), COLUMNS[c].title, 20).bold = true;
        int winner = match.Winner();
        for (int s = 0; s < seats; s++)
        {
            // Each row's middle, counted down from the header. With four seats top is 161 - 48 =
            // 113, so the first row sits at 113 - 24 - 29 = 60 and the fourth at -114. The last
            // row's slot then ends 18 units above the panel's lower edge, whatever the number of
            // seats.
            float y = top - 24 - ROW_H * (s + 0.5f);
            var row = UiBuilder.Rect("seat" + (s + 1), panel.transform, MIDDLE, new Vector2(0, y), new Vector2(TABLE_W - 48, ROW_H - 6));
            // The winner's row is tinted more strongly. After a draw winner is negative and
            // matches no row, so all rows get the faint tint and no name is bold.
            row.AddComponent(new Image { sprite = DialogArt.White, color = SeatLook.Colour(s).WithAlpha(s == winner ? 0.35f : 0.14f), raycastTarget = false });
            UiBuilder.Image("disc", panel.transform, MIDDLE, new Vector2(left + 58, y), new Vector2(42, 42), VersusArt.SeatDisc).color = SeatLook.Colour(s);
            UiBuilder.Text("badge", panel.transform, MIDDLE, new Vector2(left + 58, y + 1), new Vector2(42, 36), SeatLook.Badge(s), 18).bold = true;
            UiBuilder.Image("portrait", panel.transform, MIDDLE, new Vector2(left + 108, y), new Vector2(40, 50), SpriteNames.HeroPortrait(match.settings.seats[s].character));
            // Positions are centres, so half of the 200-unit width is added to make the
            // left-aligned name start at left + 150, just past the portrait.
            DialogFrame.AddText(panel.transform, new Vector2(left + 150 + 100, y), new Vector2(200, 34), SeatLook.Player(match.settings.seats[s]), 22,
                alignment: TextAnchor.MiddleLeft).bold = s == winner;
            // A seat beyond the end of the stats array shows a fresh SeatStats instead of failing
            // on the index.
            var stats = s < match.stats.Length ? match.stats[s] : new SeatStats();
            for (int c = 0; c < COLUMNS.Length; c++)
            {
                var cell = DialogFrame.AddText(panel.transform, new Vector2(COLUMN_X[c], y), new Vector2(110, 34),
                    COLUMNS[c].value(stats).ToString(CultureInfo.InvariantCulture), 26);
                cell.bold = c == 0;
                // Names the cell after its seat and column, such as seat1Kills, so that one number
                // can be told from the others in the scene.
                cell.gameObject.name = string.Create(CultureInfo.InvariantCulture, $"seat{s + 1}{COLUMNS[c].title}");
            }
        }
    }
}

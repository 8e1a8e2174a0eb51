using System.Globalization;
using System.Numerics;
using BombMaze.Art;
using BombMaze.Engine;

namespace BombMaze.Ui.Versus;

/// <summary>
/// The board between two rounds, laid over the arena: who won the round (or "Draw"), and each seat's rounds won as
/// trophies out of the number needed. A press of any key, pad button or the pointer goes on (not in the first
/// moment, so a bomb key still held from the round does not skip it), and so does waiting a few seconds.
/// </summary>
public sealed class Scoreboard : Behaviour
{
    public const float IGNORE_SECONDS = 0.8f, AUTO_SECONDS = 6f;
    /// <summary>Over the round's HUD, under the dialogs: a pause opened meanwhile shows over it.</summary>
    public const int SORTING_ORDER = DialogFrame.SORTING_ORDER - 10;
    private const float ROW_H = 76f, PANEL_W = 660f;
    private static readonly Vector2 MIDDLE = new(0.5f, 0.5f);
    private static readonly GamepadButton[] PAD_BUTTONS = Enum.GetValues<GamepadButton>();

    public Action? next;
    public Text? countdown;
    private float shown;
    private bool done;

    /// <summary>Builds the board in the running scene; it removes itself and calls <paramref name="next"/> once.</summary>
    public static Scoreboard Show(VersusMatch match, RoundResult result, Action next)
    {
        var root = GameObject.CreateUI("Scoreboard");
        // The round's "PLAYER N WINS" would show round the panel's sides; the board says it now.
        root.scene.Find(VersusHud.CENTRE_NAME)?.SetActive(false);
        var canvas = root.AddComponent(new Canvas
        {
            renderMode = CanvasRenderMode.ScreenSpace, referenceResolution = UiBuilder.REFERENCE, matchWidthOrHeight = UiBuilder.MATCH_WIDTH,
            sortingOrder = SORTING_ORDER,
        });
        canvas.FitToScreen();
        var dim = GameObject.CreateUI("overlay", root.transform);
        dim.rectTransform!.stretch = true;
        dim.AddComponent(new Image { sprite = DialogArt.White, color = Color.Black.WithAlpha(0.55f) });

        int seats = match.settings.seats.Count;
        var size = new Vector2(PANEL_W, 190 + ROW_H * seats);
        var panel = UiBuilder.Rect("panel", root.transform, MIDDLE, new Vector2(0, -10), size);
        panel.AddComponent(new Image { sprite = DialogArt.Panel, type = ImageType.Sliced, raycastTarget = false });
        var ribbon = UiBuilder.Rect("ribbon", panel.transform, new Vector2(0.5f, 1f), new Vector2(0, -6), new Vector2(DialogFrame.RIBBON_W, DialogFrame.RIBBON_H));
        ribbon.AddComponent(new Image { sprite = DialogArt.Ribbon(DialogArt.RibbonColour.Gold), raycastTarget = false });
        var title = DialogFrame.AddText(ribbon.transform, new Vector2(0, 10), new Vector2(DialogFrame.RIBBON_W - 120, 64),
            "Round " + result.round.ToString(CultureInfo.InvariantCulture), DialogFrame.TITLE_SIZE, Color.White);
        title.bold = true;
        title.outlineColor = DialogFrame.TitleOutline;
        title.outlineWidth = 2.5f;

        float top = size.Y / 2;
        var headline = DialogFrame.AddText(panel.transform, new Vector2(0, top - 80), new Vector2(PANEL_W - 60, 50), Headline(match, result), 36);
        headline.bold = true;
        if (!result.isDraw && result.winner < seats) headline.color = Ink.Shade(SeatLook.Colour(result.winner), -0.25f);
        for (int s = 0; s < seats; s++)
            Row(panel.transform, new Vector2(0, top - 140 - ROW_H * s), match, s, !result.isDraw && result.winner == s);
        var footer = DialogFrame.AddText(panel.transform, new Vector2(0, -size.Y / 2 + 42), new Vector2(PANEL_W - 60, 34), "", 22);

        var board = root.AddComponent(new Scoreboard { next = next, countdown = footer });
        board.UpdateFooter();
        return board;
    }

    public static string Headline(VersusMatch match, RoundResult result) =>
        result.isDraw || result.winner >= match.settings.seats.Count ? "Draw!" : SeatLook.Badge(result.winner) + " wins the round!";

    private static void Row(Transform panel, Vector2 centre, VersusMatch match, int seat, bool won)
    {
        var row = UiBuilder.Rect("seat" + (seat + 1), panel, MIDDLE, centre, new Vector2(PANEL_W - 60, ROW_H - 8));
        row.AddComponent(new Image { sprite = DialogArt.White, color = SeatLook.Colour(seat).WithAlpha(won ? 0.35f : 0.14f), raycastTarget = false });
        float left = -(PANEL_W - 60) / 2;
        UiBuilder.Image("disc", row.transform, MIDDLE, new Vector2(left + 34, 0), new Vector2(46, 46), VersusArt.SeatDisc).color = SeatLook.Colour(seat);
        var badge = UiBuilder.Text("badge", row.transform, MIDDLE, new Vector2(left + 34, 1), new Vector2(46, 40), SeatLook.Badge(seat), 20);
        badge.bold = true;
        UiBuilder.Image("portrait", row.transform, MIDDLE, new Vector2(left + 90, 0), new Vector2(52, 66), SpriteNames.HeroPortrait(match.settings.seats[seat].character));
        var who = DialogFrame.AddText(row.transform, new Vector2(left + 200, 0), new Vector2(170, 40), SeatLook.Player(match.settings.seats[seat]), 24,
            alignment: TextAnchor.MiddleLeft);
        who.bold = won;
        int need = match.settings.roundsToWin, have = seat < match.stats.Length ? match.stats[seat].roundsWon : 0;
        const float PIP = 40f;
        float pipsRight = (PANEL_W - 60) / 2 - 24;
        for (int i = 0; i < need; i++)
            UiBuilder.Image("trophy" + (i + 1), row.transform, MIDDLE, new Vector2(pipsRight - (need - 1 - i) * (PIP + 6) - PIP / 2, 0), new Vector2(PIP),
                i < have ? VersusArt.TrophyOn : VersusArt.TrophyOff);
    }

    public override void Update()
    {
        // A pause holds the count-down, and its keys are its own.
        if (done || MenuKeys.DialogShowing()) return;
        shown += Time.unscaledDeltaTime;
        UpdateFooter();
        var input = Input;
        bool pressed = input.anyKeyDown || input.pointerPressed || PAD_BUTTONS.Any(input.GetButtonDown);
        if ((shown >= IGNORE_SECONDS && pressed) || shown >= AUTO_SECONDS) GoOn();
    }

    /// <summary>Closes the board and starts the next round; only the first call counts.</summary>
    public void GoOn()
    {
        if (done) return;
        done = true;
        GameObject.Destroy(gameObject);
        next?.Invoke();
    }

    private void UpdateFooter()
    {
        if (countdown == null) return;
        int left = (int)MathF.Ceiling(AUTO_SECONDS - shown);
        countdown.text = string.Create(CultureInfo.InvariantCulture, $"Press any button to go on ({Math.Max(left, 0)})");
    }
}

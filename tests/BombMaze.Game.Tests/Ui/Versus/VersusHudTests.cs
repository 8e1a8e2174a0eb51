/*
 * Checks what the versus display shows during a round: count-down, bombs, power, clock, winner and
 * the sudden death warning. VersusFixture starts a match on an arena made by Arena and takes its
 * seat commands from scripts, so each round plays out the same way. Hud then finds the single
 * display in the running scene, so it can be called only after f.Start. The placement test
 * compares screen pixels, which is why it converts board and canvas sizes first.
 */
using System.Numerics;
using BombMaze.Engine;
using BombMaze.Game.Tests.Versus;
using Xunit;
using static BombMaze.Game.Tests.Versus.VersusFixture;

namespace BombMaze.Game.Tests.Ui.Versus;

public class VersusHudTests
{
    private static VersusHud Hud(VersusFixture f) =>
        f.sim!.runtime.scenes.activeScene.FindAll<VersusHud>().Single();

    [Fact]
    public void The_hud_counts_down_then_shows_each_seats_bombs_and_power_and_who_is_out_and_who_won()
    {
        using var f = new VersusFixture();
        // Seat 1 lays a bomb with its first command and then stands beside it, so it is caught by
        // its own blast and seat 2 wins the round without moving.
        f.scripts[0] = n => n == 0 ? BOMB : SeatCommand.NONE;
        f.scripts[1] = _ => SeatCommand.NONE;
        f.Start(Arena(bombs: 2, power: 3, cells: [(1, 1, "p1"), (9, 11, "p2")]), seats: 2);
        var hud = Hud(f);
        Assert.Equal("3", hud.centre!.text);
        // There are four panels, and those without a seat in this match are hidden.
        Assert.Equal([true, true, false, false], hud.seats.Select(s => s.back.gameObject.activeSelfValue));

        f.SkipCountdown();
        f.sim!.RunFrames(2);
        Assert.Equal("GO!", hud.centre.text);
        // Left is what can still be laid and right is the limit: seat 1 has one of its two bombs
        // on the floor, seat 2 has none there.
        Assert.Equal("1/2", hud.seats[0].bombs.text);
        Assert.Equal("2/2", hud.seats[1].bombs.text);
        Assert.Equal("3", hud.seats[0].power.text);
        Assert.Equal("1:00", hud.clock!.text);

        f.RunRound();
        // The round's end is drawn by the display in the next frame.
        f.sim.RunFrames(1);
        Assert.True(hud.seats[0].state.gameObject.activeSelfValue);
        Assert.Equal("OUT", hud.seats[0].state.text);
        Assert.False(hud.seats[1].state.gameObject.activeSelfValue);
        Assert.Equal("PLAYER 2 WINS", hud.centre.text);
    }

    [Fact]
    public void The_rounds_end_words_give_way_to_the_score_board_so_no_letters_show_round_its_sides()
    {
        using var f = new VersusFixture();
        f.scripts[0] = n => n == 0 ? BOMB : SeatCommand.NONE;
        f.scripts[1] = _ => SeatCommand.NONE;
        // With two rounds to win, the first win does not decide the match, and a score board comes
        // between the rounds.
        f.Start(Arena(cells: [(1, 1, "p1"), (9, 11, "p2")]), seats: 2, roundsToWin: 2);
        var hud = Hud(f);
        f.SkipCountdown();
        var result = f.RunRound()!.Value;
        f.sim!.RunFrames(1);
        Assert.Equal("PLAYER 2 WINS", hud.centre!.text);
        // Checked before the board opens, so that the hidden state below is known to come from the
        // board.
        Assert.True(hud.centre.gameObject.activeSelfValue);

        Scoreboard.Show(f.match!, result, () => { });
        f.sim.RunFrames(1);
        Assert.False(hud.centre.gameObject.activeSelfValue);
    }

    [Fact]
    public void The_sudden_death_warning_shows_in_the_last_30_seconds_only_when_it_is_on()
    {
        // The same round is played with and without sudden death; with it off, neither the warning
        // may show nor a block fall.
        foreach (bool on in new[] { true, false })
        {
            using var f = new VersusFixture();
            f.scripts[0] = _ => SeatCommand.NONE;
            f.scripts[1] = _ => SeatCommand.NONE;
            // In the middle, far from the first blocks.
            f.Start(Arena(cells: [(5, 5, "p1"), (5, 7, "p2")]), seconds: MatchSettings.MIN_ROUND_SECONDS, suddenDeath: on);
            var hud = Hud(f);
            f.SkipCountdown();
            // Stops one second before the last stretch begins; the two seconds below then end one
            // second inside it.
            f.sim!.RunSeconds(MatchSettings.MIN_ROUND_SECONDS - SuddenDeath.SECONDS - 1);
            Assert.False(hud.warning!.gameObject.activeSelfValue);
            f.sim.RunSeconds(2);
            Assert.Equal(on, hud.warning.gameObject.activeSelfValue);
            Assert.Equal(on, f.board.blocksFallen > 0);
        }
    }

    [Theory]
    [InlineData(13, 11)]
    [InlineData(15, 13)]
    [InlineData(17, 13)]
    public void The_sudden_death_warning_stands_whole_beside_the_arena_clear_of_its_frame_and_the_strip(int cols, int rows)
    {
        using var f = new VersusFixture();
        f.scripts[0] = _ => SeatCommand.NONE;
        f.scripts[1] = _ => SeatCommand.NONE;
        // Cells are given as row and column. For 13 by 11 the seats stand at (5, 5) and (5, 7), in
        // the middle, so the first falling blocks do not end the round before the warning is
        // measured.
        f.Start(Arena(cols, rows, cells: [(rows / 2, cols / 2 - 1, "p1"), (rows / 2, cols / 2 + 1, "p2")]),
            seconds: MatchSettings.MIN_ROUND_SECONDS, suddenDeath: true);
        var hud = Hud(f);
        f.SkipCountdown();
        f.sim!.RunSeconds(MatchSettings.MIN_ROUND_SECONDS - SuddenDeath.SECONDS + 1);
        Assert.True(hud.warning!.gameObject.activeSelfValue);

        var screen = f.sim.runtime.screen;
        var camera = f.sim.runtime.scenes.activeScene.FindAll<Camera>().Single();
        var board = f.board.transform;
        // Half the board's width plus its frame, in world units. The board's scale has to be
        // applied because tile and border sizes are given unscaled.
        float half = (cols * TileRegion.TILE_W / 2f + BoardDressing.FRAME_BORDER) * board.lossyScale.X;
        float frameLeft = camera.WorldToScreen(new Vector2(board.position.X - half, board.position.Y), screen).X;
        var (min, max) = Box(hud.warning.rectTransform!);
        Assert.True(min.X >= 0 && max.X <= frameLeft, $"warning {min.X:0}..{max.X:0}, the frame from {frameLeft:0}");
        // Screen heights are measured upwards from the bottom, so the strip at the top begins at
        // the screen height less its own scaled height.
        float strip = screen.height - GameScene.HUD_HEIGHT * hud.GetComponent<Canvas>()!.scaleFactor;
        Assert.True(min.Y >= 0 && max.Y <= strip, $"warning {min.Y:0}..{max.Y:0}, the strip from {strip:0}");
        // Each of its lines fits its box.
        float scale = hud.GetComponent<Canvas>()!.scaleFactor;
        // Estimated as bold and multiplied by the canvas scale, because the box is in screen
        // pixels while the font size is not.
        foreach (var line in hud.warning.text.Split('\n'))
            Assert.True(TextWidth.Estimate(line, hud.warning.fontSize, bold: true) * scale <= max.X - min.X, $"\"{line}\" is wider than its box");
        Assert.Equal("SUDDEN DEATH", hud.warning.text.Replace('\n', ' '));
    }

    /// <summary>
    /// Takes the smallest and largest coordinates of the four corners, so the result does not
    /// depend on the order in which the corners are returned.
    /// </summary>
    private static (Vector2 min, Vector2 max) Box(RectTransform rt)
    {
        var c = rt.GetWorldCorners();
        return (Vector2.Min(Vector2.Min(c[0], c[1]), Vector2.Min(c[2], c[3])), Vector2.Max(Vector2.Max(c[0], c[1]), Vector2.Max(c[2], c[3])));
    }
}

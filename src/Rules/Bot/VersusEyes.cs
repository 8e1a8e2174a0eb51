using BombMaze.Engine;

namespace BombMaze.Bot;

/// <summary>
/// Reads a versus round from one seat's side: the board as every hero sees it, the seat's hero as the bot's own
/// (its cell, speed, bombs, power, protection), the other heroes still standing as rivals, and when the blocks of
/// sudden death will close each cell, which the clock and the spiral's order show a player too.
/// </summary>
public sealed class VersusEyes
{
    /// <summary>Seconds ahead that coming blocks are read: the whole spiral from a little before the first falls.</summary>
    private const float CLOSING_HORIZON = SuddenDeath.SECONDS + 10f;

    private readonly BotEyes eyes = new();

    /// <summary>The round as the seat's hero stands in it, or null while it is not in play.</summary>
    public BotBoard? Look(Runtime runtime, int seat)
    {
        if (TileRegion.instance is not VersusBoard round || round.HeroOf(seat) is not { alive: true } hero) return null;
        if (eyes.LookAround(runtime) is not { } board) return null;
        eyes.SeeHero(board, runtime, round, hero, hero.lives);
        board.bombsLeft = Math.Max(0, hero.bombAmount - hero.bombsUsing);
        board.bombPower = hero.bombPower;
        board.clockLeft = round.timeLeft;

        foreach (var other in round.heroes)
        {
            if (other == hero || !other.alive) continue;
            int cell = BotEyes.CellOf(board, other.position);
            if (cell >= 0) board.rivals.Add(new RivalSight(cell, BotEyes.SecondsPerCell(other)));
        }
        if (round.settings.suddenDeath) AddClosing(board, round);
        return board;
    }

    private void AddClosing(BotBoard board, VersusBoard round)
    {
        var order = round.blockOrder;
        for (int i = round.blocksFallen; i < order.Count; i++)
        {
            float lands = SuddenDeath.FallsAt(i, order.Count, round.roundSeconds) - round.elapsed + VersusBoard.BLOCK_FALL_SECONDS;
            if (lands > CLOSING_HORIZON) break;
            int x = (int)order[i].X, y = (int)order[i].Y;
            if (board.InBoard(x, y)) board.closing[board.Cell(x, y)] = MathF.Max(0f, lands);
        }
    }
}

namespace BombMaze.Bot;

/// <summary>What the bot means to do next, and why: a way through cells, one per step, with a bomb dropped at one of them.</summary>
public sealed class BotPlan
{
    public enum Kind { Stay, Flee, Approach, Bomb, Desperate }

    public readonly Kind kind;
    /// <summary>The hero's cell at each step from the moment the plan was made; a repeated cell is a wait.</summary>
    public readonly List<int> cells;
    /// <summary>Index in <see cref="cells"/> where the bomb is dropped, or −1.</summary>
    public readonly int bombAt;
    /// <summary>Seconds per step the plan was made with.</summary>
    public readonly float step;
    /// <summary>How much the bot expects of it (monster hits and bricks, weighed by chance).</summary>
    public readonly float value;

    public BotPlan(Kind kind, List<int> cells, int bombAt, float step, float value)
    {
        this.kind = kind;
        this.cells = cells;
        this.bombAt = bombAt;
        this.step = step;
        this.value = value;
    }

    public int goal => cells[^1];
    public int bombCell => bombAt >= 0 ? cells[bombAt] : -1;

    public override string ToString() => $"{kind} {string.Join(">", cells)}{(bombAt >= 0 ? $" bomb@{bombAt}" : "")} v={value:0.00}";
}

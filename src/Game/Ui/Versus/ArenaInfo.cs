namespace BombMaze.Ui.Versus;

/// <summary>What the setup screen shows of an arena: its name and a rough map of its cells.</summary>
/// <param name="cells">Rows top to bottom of <see cref="ArenaCell"/> values.</param>
public sealed record ArenaInfo(int world, int number, string title, ArenaCell[][] cells)
{
    public string name => $"{world}:{number}";
    public int width => cells.Length == 0 ? 0 : cells.Max(r => r.Length);
    public int height => cells.Length;
}

/// <summary>A cell of an arena's preview.</summary>
public enum ArenaCell : byte { Floor, Wall, Brick, Seat1, Seat2, Seat3, Seat4 }

namespace BombMaze.Versus;

/// <summary>What a seat asks of its hero in one frame.</summary>
/// <param name="direction">A direction index of <see cref="Const.directions"/> to walk, or -1 to stand.</param>
/// <param name="bomb">Drop a bomb this frame.</param>
public readonly record struct SeatCommand(int direction, bool bomb)
{
    public static readonly SeatCommand NONE = new(-1, false);
}

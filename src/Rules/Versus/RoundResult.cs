namespace BombMaze.Versus;

/// <summary>How a round ended: the winner's seat (0-based), or -1 for a draw (the last heroes died in one frame, or time ran out).</summary>
/// <param name="frames">Fixed steps the round lasted.</param>
public readonly record struct RoundResult(int round, int winner, int frames)
{
    public bool isDraw => winner < 0;
}

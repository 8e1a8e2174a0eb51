namespace BombMaze.Board;

/// <summary>The names of a world's dressing pictures, which the art draws: the backdrop, the frame and a floor of each shade (0 or 1).</summary>
public sealed record DressingPictures(Func<int, string> backdrop, Func<int, string> frame, Func<int, int, string> floor);

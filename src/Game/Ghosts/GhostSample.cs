namespace BombMaze.Ghosts;

/// <summary>One moment of a ghost's run: the hero's place on the board, its picture (an index, −1 for none) and whether it faced left.</summary>
public readonly record struct GhostSample(float x, float y, int sprite, bool flip);

namespace BombMaze.Services;

/// <summary>What the player can bind keys to. The first four follow the direction index order (up, down, right, left).</summary>
public enum GameAction { Up = 0, Down = 1, Right = 2, Left = 3, Bomb = 4, Pause = 5 }

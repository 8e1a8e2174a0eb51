// The rules' folders are namespaces; every file sees them all, as when they were one.
global using BombMaze.Actors;
global using BombMaze.Board;
global using BombMaze.Monsters;
global using BombMaze.Versus;
global using Timer = BombMaze.Board.Timer;

// The game's and the rules' folders are namespaces; this project sees them all, as before.
global using BombMaze.Actors;
global using BombMaze.Audio;
global using BombMaze.Autoplay;
global using BombMaze.Board;
global using BombMaze.Ghosts;
global using BombMaze.Monsters;
global using BombMaze.Rewinding;
global using BombMaze.Scenes;
global using BombMaze.Services;
global using BombMaze.Templates;
global using BombMaze.Ui.Adverts;
global using BombMaze.Ui.Versus;
global using BombMaze.Ui;
global using BombMaze.Versus;

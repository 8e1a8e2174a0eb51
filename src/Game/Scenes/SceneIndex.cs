namespace BombMaze.Scenes;

/// <summary>
/// The game's scenes by their index in the scene manager, in one list so that no two share one (the manager
/// refuses a second scene under an index anyway). A scene's class names its own as <c>INDEX</c>.
/// </summary>
public enum SceneIndex
{
    Home = 0,
    World = 1,
    Game = 2,
    Editor = 3,
    Versus = 4,
    VersusSetup = 5,
    VersusResults = 6,
}

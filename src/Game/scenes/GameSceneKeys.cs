using BombMaze.Engine;

namespace BombMaze;

/// <summary>Escape leaves the game for the level list.</summary>
public class GameSceneKeys : Behaviour
{
    public override void Update()
    {
        if (Input.GetKeyDown(Key.Escape)) runtime.scenes.LoadScene(LevelListScene.INDEX);
    }
}

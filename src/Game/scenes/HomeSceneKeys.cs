using BombMaze.Engine;

namespace BombMaze;

/// <summary>Enter goes on to the level list.</summary>
public class HomeSceneKeys : Behaviour
{
    public override void Update()
    {
        if (!Input.GetKeyDown(Key.Enter)) return;
        Sound.instance?.PlayButton(Sound.Button.Confirm);
        runtime.scenes.LoadScene(LevelListScene.INDEX);
    }
}

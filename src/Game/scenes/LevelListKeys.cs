using BombMaze.Engine;

namespace BombMaze;

/// <summary>Keys 1 to 3 play that level; Up/Down move the choice, Enter plays it; Escape goes back to the title.</summary>
public class LevelListKeys : Behaviour
{
    public static readonly Color CHOSEN = new(255, 214, 64);

    public Text[] lines = [];
    public int selected = 1;

    public override void Start()
    {
        selected = Math.Clamp(LevelController.GetCurrentLevel(LevelListScene.WORLD), 1, LevelListScene.LEVELS);
        Highlight();
    }

    public override void Update()
    {
        if (Input.GetKeyDown(Key.Escape)) { runtime.scenes.LoadScene(HomeScene.INDEX); return; }
        for (int l = 1; l <= LevelListScene.LEVELS; l++)
            if (Input.GetKeyDown(Key.Num0 + l)) { Play(l); return; }
        if (Input.GetKeyDown(Key.Up)) { selected = Math.Max(1, selected - 1); Highlight(); }
        if (Input.GetKeyDown(Key.Down)) { selected = Math.Min(LevelListScene.LEVELS, selected + 1); Highlight(); }
        if (Input.GetKeyDown(Key.Enter)) Play(selected);
    }

    public void Play(int level)
    {
        LevelController.SetCurrentWorld(LevelListScene.WORLD);
        LevelController.SetCurrentLevel(LevelListScene.WORLD, level);
        runtime.scenes.LoadScene(GameScene.INDEX);
    }

    private void Highlight()
    {
        for (int i = 0; i < lines.Length; i++) lines[i].color = i + 1 == selected ? CHOSEN : Color.White;
    }
}

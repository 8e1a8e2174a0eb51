using BombMaze.Engine;

namespace BombMaze;

/// <summary>
/// The level grid's keyboard: arrows move the choice (Left/Right the level, Up/Down the world), 1 to 9 pick a
/// level of the chosen world, Enter plays the choice, Escape goes back to the title.
/// </summary>
public class LevelListKeys : Behaviour
{
    public static readonly Color CHOSEN = new(255, 236, 120);
    /// <summary>The chosen button stands out by size as well as colour (yellow alone is faint on green).</summary>
    public const float CHOSEN_SCALE = 1.2f;

    /// <summary>Button labels by world and level (both from 0).</summary>
    public Text[][] labels = [];
    public int selectedWorld = 1, selectedLevel = 1;

    public override void Start()
    {
        selectedWorld = Math.Clamp(LevelController.GetCurrentWorld(), 1, Math.Max(1, labels.Length));
        selectedLevel = Math.Clamp(LevelController.GetCurrentLevel(selectedWorld), 1, LevelsOf(selectedWorld));
        Highlight();
    }

    public override void Update()
    {
        if (Input.GetKeyDown(Key.Escape)) { runtime.scenes.LoadScene(HomeScene.INDEX); return; }
        for (int l = 1; l <= Math.Min(9, LevelsOf(selectedWorld)); l++)
            if (Input.GetKeyDown(Key.Num0 + l)) { Play(selectedWorld, l); return; }
        if (Input.GetKeyDown(Key.Enter)) { Play(selectedWorld, selectedLevel); return; }
        int level = selectedLevel, world = selectedWorld;
        if (Input.GetKeyDown(Key.Left)) level--;
        if (Input.GetKeyDown(Key.Right)) level++;
        if (Input.GetKeyDown(Key.Up)) world--;
        if (Input.GetKeyDown(Key.Down)) world++;
        if (level == selectedLevel && world == selectedWorld) return;
        selectedWorld = Math.Clamp(world, 1, Math.Max(1, labels.Length));
        selectedLevel = Math.Clamp(level, 1, LevelsOf(selectedWorld));
        Highlight();
    }

    private int LevelsOf(int world) => world >= 1 && world <= labels.Length ? Math.Max(1, labels[world - 1].Length) : 1;

    /// <summary>Chooses the level with the confirming sound and opens the game on it.</summary>
    public void Play(int world, int level)
    {
        Sound.instance?.PlayButton(Sound.Button.Confirm);
        LevelController.SetCurrentWorld(world);
        LevelController.SetCurrentLevel(world, level);
        runtime.scenes.LoadScene(GameScene.INDEX);
    }

    private void Highlight()
    {
        for (int w = 0; w < labels.Length; w++)
            for (int l = 0; l < labels[w].Length; l++)
            {
                bool chosen = w + 1 == selectedWorld && l + 1 == selectedLevel;
                labels[w][l].color = chosen ? CHOSEN : Color.White;
                // The label sits on its button; the button is what grows.
                var button = labels[w][l].transform.parent;
                if (button != null) button.localScale = new System.Numerics.Vector3(chosen ? CHOSEN_SCALE : 1f, chosen ? CHOSEN_SCALE : 1f, 1f);
            }
    }
}

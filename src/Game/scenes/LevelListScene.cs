/*
 * Builds the level grid from Const.WORLD_LEVELS, one row per world. Each button's label is also
 * stored in LevelListKeys.labels, which the keyboard code uses for its limits and its highlight.
 * Clicks and keys both end in LevelListKeys.Play, which stores the choice and loads the game.
 */
using System.Numerics;
using BombMaze.Engine;

namespace BombMaze;

/// <summary>Every level of the three worlds as a grid of numbered buttons, chosen by pointer or keyboard.</summary>
public static class LevelListScene
{
    public const int INDEX = 1;
    private const float ROW_GAP = 150f, BUTTON = 68f, BUTTON_GAP = 8f, FIRST_BUTTON_X = 360f;

    public static int Worlds => Const.WORLD_LEVELS.Length;

    public static void Build(Scene scene)
    {
        var canvas = UiBuilder.MenuScreen(Music.Type.HomeMusic);
        var centre = new Vector2(0.5f, 0.5f);
        var left = new Vector2(0, 0.5f);
        UiBuilder.Text("heading", canvas, centre, new Vector2(0, 270), new Vector2(1000, 90), "Choose a level", 60).bold = true;
        var keys = new GameObject("Keys").AddComponent<LevelListKeys>();
        keys.labels = new Text[Worlds][];
        for (int w = 1; w <= Worlds; w++)
        {
            // Rows go down from world 1: y = 170, 20 and -130 for worlds 1 to 3.
            float y = ROW_GAP * (2 - w) + 20;
            UiBuilder.Text("world" + w, canvas, left, new Vector2(190, y), new Vector2(300, 70), Const.WORLD_NAMES[w - 1], 36).bold = true;
            int levels = Const.WORLD_LEVELS[w - 1];
            keys.labels[w - 1] = new Text[levels];
            for (int l = 1; l <= levels; l++)
            {
                // A for variable is shared by all passes, so without these copies the handlers
                // would see the values left after the loops ended.
                int world = w, level = l;
                var button = UiBuilder.Button($"level{w}_{l}", canvas, left, new Vector2(FIRST_BUTTON_X + (l - 1) * (BUTTON + BUTTON_GAP), y),
                    new Vector2(BUTTON, BUTTON), l.ToString(System.Globalization.CultureInfo.InvariantCulture), 30, () => keys.Play(world, level));
                // Labels count from 0, worlds and levels from 1. The label must stay a direct
                // child of its button, because the highlight scales the label's parent.
                keys.labels[w - 1][l - 1] = button.GetComponentInChildren<Text>()!;
            }
        }
        UiBuilder.Button("back", canvas, new Vector2(0, 1), new Vector2(110, -60), new Vector2(170, 70), "Back", 32,
            () => Runtime.Current!.scenes.LoadScene(HomeScene.INDEX));
        UiBuilder.Button("shop", canvas, new Vector2(1, 1), new Vector2(-130, -60), new Vector2(210, 70), "Rubies +", 32,
            () => DialogController.instance?.ShowDialog(DialogType.Shop, DialogShow.REPLACE_CURRENT));
        UiBuilder.Text("help", canvas, centre, new Vector2(0, -290), new Vector2(1200, 50),
            "Click a level, or choose with the arrow keys and press Enter; Escape goes back", 26);
    }
}

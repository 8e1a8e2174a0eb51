using System.Numerics;
using BombMaze.Art;
using BombMaze.Engine;

namespace BombMaze;

/// <summary>A plain list of the first world's levels, chosen with the keyboard.</summary>
public static class LevelListScene
{
    public const int INDEX = 1;
    public const int WORLD = 1;
    public const int LEVELS = 3;

    public static void Build(Scene scene)
    {
        var canvas = UiBuilder.MenuScreen(Music.Type.HomeMusic);
        var centre = new Vector2(0.5f, 0.5f);
        UiBuilder.Text("heading", canvas, centre, new Vector2(0, 220), new Vector2(1000, 100), "World " + WORLD, 64).bold = true;
        var lines = new Text[LEVELS];
        var keys = new GameObject("Keys").AddComponent<LevelListKeys>();
        for (int l = 1; l <= LEVELS; l++)
        {
            int level = l;
            var button = UiBuilder.Button("level" + l, canvas, centre, new Vector2(0, 110 - (l - 1) * 100), new Vector2(320, 84),
                "Level " + l, 40, () => keys.Play(level));
            lines[l - 1] = button.GetComponentInChildren<Text>()!;
        }
        keys.lines = lines;
        UiBuilder.Button("back", canvas, new Vector2(0, 1), new Vector2(110, -60), new Vector2(170, 70), "Back", 32,
            () => Runtime.Current!.scenes.LoadScene(HomeScene.INDEX));
        UiBuilder.Text("help", canvas, centre, new Vector2(0, -250), new Vector2(1200, 60),
            "Click a level, or use 1-3, Up/Down and Enter; Escape goes back", 28);
    }
}

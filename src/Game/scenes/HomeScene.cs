/*
 * Lays out the title screen on one menu canvas: the title, the Play button with its prompt, and
 * the music and sound switches in the top right corner. A separate object polls the keyboard, so
 * clicking Play and pressing Enter both lead to the level list.
 */
using System.Numerics;
using BombMaze.Art;
using BombMaze.Engine;

namespace BombMaze;

/// <summary>The title screen.</summary>
public static class HomeScene
{
    public const int INDEX = 0;

    public static void Build(Scene scene)
    {
        var canvas = UiBuilder.MenuScreen(Music.Type.HomeMusic);
        var centre = new Vector2(0.5f, 0.5f);
        UiBuilder.Text("title", canvas, centre, new Vector2(0, 120), new Vector2(1000, 160), "Bomb Maze", 96).bold = true;
        // Runtime.Current is read when the button is pressed, not while the scene is being built.
        UiBuilder.Button("play", canvas, centre, new Vector2(0, -110), new Vector2(280, 90), "Play", 44,
            () => Runtime.Current!.scenes.LoadScene(LevelListScene.INDEX), Sound.Button.Confirm);
        UiBuilder.Text("prompt", canvas, centre, new Vector2(0, -190), new Vector2(1000, 50), "or press Enter", 28);
        var topRight = new Vector2(1, 1);
        UiBuilder.Switch<ButtonMusicToggle>("musicToggle", canvas, topRight, new Vector2(-60, -60), SettingsArt.MusicOn, SettingsArt.MusicOff);
        UiBuilder.Switch<ButtonSoundToggle>("soundToggle", canvas, topRight, new Vector2(-150, -60), SettingsArt.SoundOn, SettingsArt.SoundOff);
        new GameObject("Keys").AddComponent<HomeSceneKeys>();
    }
}

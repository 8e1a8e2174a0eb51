namespace BombMaze.Ui;

/// <summary>The home screen's buttons, by index.</summary>
public sealed class HomeController : BaseController
{
    public const int PLAY = 0, RATE = 1, FACEBOOK = 2, MULTIPLAYER = 3, SETTINGS = 4, EDITOR = 5;

    public void OnClick(int index)
    {
        switch (index)
        {
            case PLAY: CUtils.LoadScene(WorldScene.INDEX); break;
            case RATE: CUtils.RateGame(); break;
            case FACEBOOK: CUtils.LikeFacebookPage(CUtils.SOCIAL_PAGE_ID); break;
            case MULTIPLAYER: break;
            case EDITOR: CUtils.LoadScene(Editor.EditorScene.INDEX); break;
            case SETTINGS: DialogController.instance?.ShowDialog(DialogType.Settings, DialogShow.REPLACE_CURRENT); break;
        }
        // Play is the menu's choice that leads on; it gets the confirming sound, the others the plain click.
        Sound.instance?.PlayButton(index == PLAY ? Sound.Button.Confirm : Sound.Button.Default);
    }
}

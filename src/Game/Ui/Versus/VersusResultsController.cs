using BombMaze.Engine;

namespace BombMaze.Ui.Versus;

/// <summary>The results screen's three ways on. Leaving for the setup or home ends the match; Escape goes home.</summary>
public sealed class VersusResultsController : BaseController
{
    public override void Update()
    {
        if (!MenuKeys.DialogShowing() && MenuKeys.BackPressed(Input)) Home();
    }

    public void Rematch() => VersusScreens.Rematch(runtime);

    public void Setup() => Leave(SceneIndex.VersusSetup);

    public void Home() => Leave(SceneIndex.Home);

    private static void Leave(SceneIndex to)
    {
        VersusMatch.current = null;
        CUtils.LoadScene(to);
    }
}

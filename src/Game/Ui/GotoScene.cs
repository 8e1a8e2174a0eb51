using BombMaze.Engine;

namespace BombMaze.Ui;

/// <summary>Goes to a scene when asked, or when its key goes down while no dialog is open.</summary>
public class GotoScene : Behaviour
{
    public SceneIndex sceneIndex;
    public bool useScreenFader;
    public bool useKeyCode;
    public Key keyCode = Key.Escape;

    public virtual void LoadScene() => CUtils.LoadScene(sceneIndex, useScreenFader);

    public override void Update()
    {
        if (useKeyCode && Input.GetKeyDown(keyCode) && !MenuKeys.DialogShowing()) LoadScene();
    }
}

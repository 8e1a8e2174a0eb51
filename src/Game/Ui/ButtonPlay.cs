using BombMaze.Engine;

namespace BombMaze.Ui;

/// <summary>The play button: on to the world screen (or the scene it names).</summary>
public sealed class ButtonPlay : Behaviour
{
    public SceneIndex gotoIndex = WorldScene.INDEX;
    public bool useScreenFader;

    public override void Awake() => GetComponent<Button>()?.onClick.AddListener(OnClick);

    public void OnClick()
    {
        CUtils.LoadScene(gotoIndex, useScreenFader);
        Sound.instance?.PlayButton(Sound.Button.Default);
    }
}

using BombMaze.Engine;

namespace BombMaze.Ui;

/// <summary>Opens the game's page to rate it.</summary>
public sealed class ButtonRate : Behaviour
{
    public override void Awake() => GetComponent<Button>()?.onClick.AddListener(OnClick);

    public void OnClick()
    {
        CUtils.RateGame();
        Sound.instance?.PlayButton(Sound.Button.Default);
    }
}

using BombMaze.Engine;

namespace BombMaze.Ui;

/// <summary>
/// Plays the running scene again; with <see cref="showConfirmDialog"/> it first asks, over the dialog that is open
/// (which is hidden, and comes back if the answer is no).
/// </summary>
public sealed class ButtonReplay : Behaviour
{
    public const string QUESTION = "Do you want to replay the game ?";
    /// <summary>The question's ribbon would stand empty without a title.</summary>
    public const string TITLE = "REPLAY";

    public bool showConfirmDialog = true;
    public bool useScreenFader;

    public void OnClick()
    {
        if (showConfirmDialog)
            DialogController.instance?.ShowYesNoDialog(TITLE, QUESTION, Replay, null, DialogShow.INACTIVE_CURRENT);
        else Replay();
        Sound.instance?.PlayButton(Sound.Button.Default);
    }

    public void Replay() => CUtils.ReloadScene(useScreenFader);
}

using BombMaze.Engine;

namespace BombMaze.Ui;

/// <summary>A question with a yes and a no button; either runs its callback, sounds and closes.</summary>
public class YesNoDialog : Dialog
{
    public Action? onYesClick;
    public Action? onNoClick;
    /// <summary>Objects that carry the title and message texts.</summary>
    public GameObject? title, message;

    public virtual void OnYesClick()
    {
        onYesClick?.Invoke();
        Sound.instance?.PlayButton(Sound.Button.Default);
        Close();
    }

    public virtual void OnNoClick()
    {
        onNoClick?.Invoke();
        Sound.instance?.PlayButton(Sound.Button.Default);
        Close();
    }
}

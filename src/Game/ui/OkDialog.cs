using BombMaze.Engine;

namespace BombMaze;

/// <summary>A message with one OK button.</summary>
public class OkDialog : Dialog
{
    public Action? onOkClick;
    public GameObject? title, message;

    /// <summary>The button sound before and again after the callback, then the close.</summary>
    public virtual void OnOkClick()
    {
        Sound.instance?.PlayButton(Sound.Button.Default);
        onOkClick?.Invoke();
        Sound.instance?.PlayButton(Sound.Button.Default);
        Close();
    }
}

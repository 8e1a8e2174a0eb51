using BombMaze.Engine;

namespace BombMaze.Ui;

/// <summary>A message with one OK button.</summary>
public class OkDialog : Dialog
{
    /// <summary>The smallest size a long message shrinks to before it may overflow its box.</summary>
    public const float MIN_MESSAGE_SIZE = MessageFit.MIN_SIZE;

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

    /// <summary>
    /// A message longer than a line, broken into lines that fit the message box, at the template's size or as
    /// much smaller as its height needs.
    /// </summary>
    public void FitMessage(string content) => MessageFit.Apply(message, content);
}

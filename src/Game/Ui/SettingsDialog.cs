namespace BombMaze.Ui;

/// <summary>
/// The settings: sound and music switches and volumes, the on-screen controller, full screen, interface size and
/// pause-when-away on the left; the assists and the way to the key bindings on the right. Every change is stored at
/// once; the store is written when the dialog closes.
/// </summary>
public sealed class SettingsDialog : Dialog
{
    public override void Close()
    {
        PlayerSettings.Save();
        base.Close();
    }
}

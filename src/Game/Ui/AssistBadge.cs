using BombMaze.Engine;

namespace BombMaze.Ui;

/// <summary>
/// The small badge that marks play with an assist on (or the bot's help in this level); it shows only then (the HUD,
/// and results). With <see cref="fast"/> it marks play faster than normal instead, which is no assist.
/// </summary>
public sealed class AssistBadge : Behaviour
{
    public Image? image;
    public Text? label;
    public bool fast;

    public override void Start() => Refresh();

    public override void Update() => Refresh();

    private void Refresh()
    {
        bool on = fast ? PlayerSettings.fasterPlay : PlayerSettings.anyAssistOn || ShowMe.usedThisRun;
        if (image != null) image.visible = on;
        if (label != null) label.visible = on;
    }
}

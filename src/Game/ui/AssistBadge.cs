using BombMaze.Engine;

namespace BombMaze;

/// <summary>The small badge that marks play with an assist on (or the bot's help in this level); it shows only then (the HUD, and results).</summary>
public sealed class AssistBadge : Behaviour
{
    public Image? image;
    public Text? label;

    public override void Start() => Refresh();

    public override void Update() => Refresh();

    private void Refresh()
    {
        bool on = PlayerSettings.anyAssistOn || Bot.ShowMe.usedThisRun;
        if (image != null) image.visible = on;
        if (label != null) label.visible = on;
    }
}

using BombMaze.Bot;
using BombMaze.Engine;

namespace BombMaze.Autoplay;

/// <summary>
/// "Show me": the bot takes the keys for <see cref="SHOW_FRAMES"/> frames of play from where the player stands,
/// then hands them back. Its keys go in as the player's would (so a recording replays it); a level played with
/// its help is marked as assisted and is not kept as the level's ghost.
/// </summary>
public sealed class ShowMe : Behaviour
{
    public const int SHOW_FRAMES = 600;
    private static readonly Key[] ARROWS = [Key.Up, Key.Down, Key.Right, Key.Left];

    private static readonly RunSlot<ShowMe?> instanceSlot = new();

    public static ShowMe? instance { get => instanceSlot.value; private set => instanceSlot.value = value; }
    private static readonly RunSlot<bool> usedThisRunSlot = new();
    /// <summary>True once the bot has played in the level under way.</summary>
    public static bool usedThisRun { get => usedThisRunSlot.value; private set => usedThisRunSlot.value = value; }

    /// <summary>Says that the bot plays, with the seconds it has left; hidden otherwise.</summary>
    public Text? label;
    public int framesLeft { get; private set; }
    public bool showing => framesLeft > 0;
    private BotPlayer? player;

    public override void Awake()
    {
        instance = this;
        usedThisRun = false;
    }

    public override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    /// <summary>From the pause dialog: the bot plays from the next frame on.</summary>
    public void Begin()
    {
        if (GameState.IsStopped() || TileRegion.instance is not { loadFailed: false }) return;
        player = new BotPlayer();
        framesLeft = SHOW_FRAMES;
        usedThisRun = true;
        Show();
    }

    /// <summary>Before each frame (the host calls it after the devices are read): the bot's keys for the frame.</summary>
    public void BeforeFrame(Runtime runtime)
    {
        if (!showing || player == null) return;
        // Paused, or a dialog up: the bot waits with the clock.
        if (Time.timeScale == 0f || DialogController.instance?.current != null) return;
        if (GameState.IsStopped() || TileRegion.instance is not { } board || board.monsters.Count == 0)
        {
            HandBack(runtime.input);
            return;
        }
        player.BeforeFrame(runtime);
        if (--framesLeft <= 0) HandBack(runtime.input);
        else if (framesLeft % 60 == 0) Show();
    }

    private void HandBack(InputState input)
    {
        framesLeft = 0;
        player = null;
        foreach (var key in ARROWS) input.SetKey(key, false);
        Show();
    }

    private void Show()
    {
        if (label == null) return;
        label.gameObject.SetActive(showing);
        label.text = "THE BOT PLAYS: " + ((framesLeft + 59) / 60) + " s";
    }
}

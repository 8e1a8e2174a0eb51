using BombMaze.Engine;

namespace BombMaze.Daily;

/// <summary>
/// The home screen's Daily badge: plays today's maze at once when this machine proved it before, else has it
/// proved out of sight (a caption says so meanwhile) and plays it when the proof comes back. The caption shows the
/// day's best once it is won.
/// </summary>
public sealed class DailyButton : Behaviour
{
    public const string CAPTION = "Daily", PREPARING = "Preparing…";
    /// <summary>A proof that has not come back in this time is called off.</summary>
    private const int PROOF_TIMEOUT_SECONDS = 90;

    private static readonly RunSlot<IDailyMaker?> makerSlot = new();

    public static IDailyMaker? maker { get => makerSlot.value; set => makerSlot.value = value; }
    public Text? caption, best;
    private Task<int?>? proof;
    private CancellationTokenSource? cancel;
    private DateOnly day;

    public bool preparing => proof != null;

    public override void Start() => ShowBest();

    public void OnClick()
    {
        if (proof != null) return;
        day = DailyDate.Today(runtime.clock);
        if (DailyPlay.KnownVariant(day) is int known && DailyMaze.Candidate(day, known) is { } maze)
        {
            Play(maze);
            return;
        }
        if (maker == null)
        {
            Toast.instance?.ShowMessage("The daily maze cannot be prepared in this run");
            return;
        }
        cancel = new CancellationTokenSource(TimeSpan.FromSeconds(PROOF_TIMEOUT_SECONDS));
        proof = maker.Prove(day, cancel.Token);
        if (maker.waitsInFrame) ((IAsyncResult)proof).AsyncWaitHandle.WaitOne();
        if (caption != null) caption.text = PREPARING;
        Log.Info(DailyMaze.LOG, $"preparing the maze of {DailyDate.Text(day)}");
    }

    public override void Update()
    {
        if (proof is not { IsCompleted: true } done) return;
        proof = null;
        if (caption != null) caption.text = CAPTION;
        int? variant = null;
        string why = "no variant was winnable";
        if (done.IsCompletedSuccessfully) variant = done.Result;
        else why = done.Exception?.InnerException?.Message ?? "it was called off";
        if (variant is int v && DailyMaze.Candidate(day, v) is { } maze)
        {
            DailyPlay.RememberVariant(maze);
            Play(maze);
            return;
        }
        Log.Warn(DailyMaze.LOG, $"the maze of {DailyDate.Text(day)} could not be prepared: {why}");
        Toast.instance?.ShowMessage("Today's maze could not be prepared");
    }

    public override void OnDestroy() => cancel?.Cancel();

    private void Play(DailyMaze maze)
    {
        Log.Info(DailyMaze.LOG, $"playing the maze of {maze.dateText} (variant {maze.variant}, world {maze.world})");
        Sound.instance?.PlayButton(Sound.Button.Confirm);
        DailyPlay.Begin(maze);
        runtime.scenes.LoadScene(GameScene.INDEX);
    }

    private void ShowBest()
    {
        if (best == null) return;
        var won = DailyPlay.Best(DailyDate.Today(runtime.clock));
        best.text = won is var (score, stars) ? $"best {score}, {stars} {(stars == 1 ? "star" : "stars")}" : "";
    }
}

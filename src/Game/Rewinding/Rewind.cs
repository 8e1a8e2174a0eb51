using System.Globalization;
using BombMaze.Engine;
using BombMaze.Engine.Scripting;

namespace BombMaze.Rewinding;

/// <summary>
/// The rewind assist: after a lost life the HUD offers "Rewind 5 s" for a few seconds (the R key, or its button).
/// The board is then put back as it was five seconds of frames earlier by rebuilding the scene from the same point
/// of the random source and playing the recorded input into it, at most <see cref="SLICE_FRAMES"/> frames per drawn
/// frame behind a "rewinding" look, so a long level does not stall a frame; play goes on from there. The player's own
/// keys do the rest, so a recording of the run replays the rewind as well.
/// </summary>
public sealed class Rewind : Behaviour
{
    public const int REWIND_FRAMES = 5 * 60;
    public const float OFFER_SECONDS = 5f;
    public const Key KEY = Key.R;
    /// <summary>
    /// Frames stepped in one drawn frame while catching up (five seconds of play, about 2 ms of a 16.7 ms frame on a
    /// desktop of today). The drawn frame that finishes steps its own frame among them.
    /// </summary>
    public const int SLICE_FRAMES = 300;

    private static readonly RunSlot<Rewind?> instanceSlot = new();

    public static Rewind? instance { get => instanceSlot.value; private set => instanceSlot.value = value; }
    private static readonly RunSlot<int?> pendingTargetSlot = new();
    /// <summary>The frame a requested rewind goes back to; null when none is asked for.</summary>
    public static int? pendingTarget { get => pendingTargetSlot.value; private set => pendingTargetSlot.value = value; }
    private static readonly RunSlot<RewindCatchUp?> catchUpSlot = new();
    /// <summary>The rewind catching up, if one is.</summary>
    public static RewindCatchUp? catchUp { get => catchUpSlot.value; private set => catchUpSlot.value = value; }
    public static bool catchingUp => catchUp != null;
    private static readonly RunSlot<(double milliseconds, int frames, double longestSlice)> lastCostSlot = new();
    /// <summary>How long the last rewind took to play its frames (milliseconds), how many it played, and its longest drawn frame's share.</summary>
    public static (double milliseconds, int frames, double longestSlice) lastCost { get => lastCostSlot.value; private set => lastCostSlot.value = value; }
    private static readonly RunSlot<InputState?> askedWithSlot = new();
    private static InputState? askedWith { get => askedWithSlot.value; set => askedWithSlot.value = value; }

    /// <summary>The offer on the HUD; shown while it stands.</summary>
    public GameObject? offer;
    /// <summary>What covers the board while a rewind catches up.</summary>
    public RewindLook? look;
    private InputRecorder recorder = new();
    private int recorded;
    private int lastLives = -1;
    private float offerLeft;

    /// <summary>The frame of the level being played (from its scene's first).</summary>
    public int frame => RewindTape.frames + recorded;
    public bool offering => offerLeft > 0f;

    public override void Awake()
    {
        instance = this;
        if (RewindTape.resuming) return;
        // A level begun afresh: a rewind left over from a run that ended mid-way is dropped with its tape.
        RewindTape.Begin(runtime.random.Snapshot());
        pendingTarget = null;
        catchUp = null;
        askedWith = null;
    }

    public override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    public override void Update()
    {
        if (RewindTape.fastForwarding) return;
        recorder.RecordFrame(recorded++, Input, runtime.screen);
        if (TileRegion.instance is { loadFailed: false } board && !GameState.IsStopped())
        {
            if (lastLives >= 0 && board.Lives < lastLives && PlayerSettings.rewind) offerLeft = OFFER_SECONDS;
            lastLives = board.Lives;
        }
        if (offerLeft > 0f)
        {
            offerLeft -= Time.unscaledDeltaTime;
            if (Input.GetKeyDown(KEY)) Request();
        }
        offer?.SetActive(offerLeft > 0f);
    }

    /// <summary>The offer's answer: the rewind begins before the next frame.</summary>
    public void Request()
    {
        if (!offering) return;
        offerLeft = 0f;
        pendingTarget = Math.Max(0, frame - REWIND_FRAMES);
        askedWith = new InputState();
        askedWith.TakeHostState(Input);
    }

    /// <summary>
    /// Before a frame (the host calls it): begins a requested rewind or goes on with one catching up. True when the
    /// drawn frame went to the catch-up, so the host steps nothing more in it; false when there is none, or when the
    /// catch-up finished with room for the frame itself, which the host then steps as usual.
    /// </summary>
    public static bool PerformPending(Runtime runtime)
    {
        if (catchUp != null && catchUp.runtime != runtime) catchUp = null;
        if (catchUp == null)
        {
            if (pendingTarget is not int target || instance is not { } current) return false;
            pendingTarget = null;
            var tape = RewindTape.commands.Concat(current.recorder.recorded.Select(c => c with { frame = c.frame + RewindTape.frames }))
                .Where(c => c.frame < target).OrderBy(c => c.frame).ToList();
            catchUp = RewindCatchUp.Begin(runtime, tape, target, askedWith ?? new InputState());
            askedWith = null;
        }
        var going = catchUp;
        int left = going.target - going.played;
        if (left >= SLICE_FRAMES)
        {
            going.Play(runtime, SLICE_FRAMES);
            // Even when that was the last of it the frame is spent: the next one is the board's own.
            if (going.played >= going.target) Done(runtime, going);
            else instance?.look?.Show(going.played / (float)going.target, going.slices);
            return true;
        }
        going.Play(runtime, left);
        Done(runtime, going);
        return false;
    }

    private static void Done(Runtime runtime, RewindCatchUp done)
    {
        catchUp = null;
        done.Finish(runtime);
        instance?.look?.Hide();
        lastCost = (done.milliseconds, done.target, done.longestSlice);
        Log.Info("rewind", string.Create(CultureInfo.InvariantCulture,
            $"back to frame {done.target} of the level: {done.target} frames played again in {done.milliseconds:0} ms over {done.slices} drawn frame(s), the longest {done.longestSlice:0.0} ms"));
    }
}

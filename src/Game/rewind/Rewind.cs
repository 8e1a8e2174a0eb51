using System.Diagnostics;
using System.Globalization;
using BombMaze.Engine;
using BombMaze.Engine.Scripting;

namespace BombMaze;

/// <summary>
/// The rewind assist: after a lost life the HUD offers "Rewind 5 s" for a few seconds (the R key, or its button).
/// The board is then put back as it was five seconds of frames earlier by rebuilding the scene from the same point
/// of the random source and playing the recorded input into it at full speed, before the next frame; play goes on
/// from there. The player's own keys do the rest, so a recording of the run replays the rewind as well.
/// </summary>
public sealed class Rewind : Behaviour
{
    public const int REWIND_FRAMES = 5 * 60;
    public const float OFFER_SECONDS = 5f;
    public const Key KEY = Key.R;

    private static readonly RunSlot<Rewind?> instanceSlot = new();

    public static Rewind? instance { get => instanceSlot.value; private set => instanceSlot.value = value; }
    private static readonly RunSlot<int?> pendingTargetSlot = new();
    /// <summary>The frame a requested rewind goes back to; null when none is asked for.</summary>
    public static int? pendingTarget { get => pendingTargetSlot.value; private set => pendingTargetSlot.value = value; }
    private static readonly RunSlot<(double milliseconds, int frames)> lastCostSlot = new();
    /// <summary>How long the last rewind took to play its frames (milliseconds) and how many it played.</summary>
    public static (double milliseconds, int frames) lastCost { get => lastCostSlot.value; private set => lastCostSlot.value = value; }

    /// <summary>The offer on the HUD; shown while it stands.</summary>
    public GameObject? offer;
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
        if (!RewindTape.resuming) RewindTape.Begin(runtime.random.Snapshot());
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

    /// <summary>The offer's answer: the rewind happens before the next frame.</summary>
    public void Request()
    {
        if (!offering) return;
        offerLeft = 0f;
        pendingTarget = Math.Max(0, frame - REWIND_FRAMES);
    }

    /// <summary>Before a frame (the host calls it): carries out a requested rewind.</summary>
    public static void PerformPending(Runtime runtime)
    {
        if (pendingTarget is not int target || instance is not { } current) return;
        pendingTarget = null;
        var tape = RewindTape.commands.Concat(current.recorder.recorded.Select(c => c with { frame = c.frame + RewindTape.frames }))
            .Where(c => c.frame < target).OrderBy(c => c.frame).ToList();
        var player = new ScriptPlayer(InputScript.Parse(string.Join('\n', tape.Select(c => c.ToLine())), "rewind"));
        var clock = Stopwatch.StartNew();
        foreach (var key in Enum.GetValues<Key>()) runtime.input.SetKey(key, false);
        runtime.input.SetPointer(runtime.input.pointerPosition, false);
        bool muted = runtime.audio.effects.mute;
        runtime.audio.effects.mute = true;
        try
        {
            runtime.random.Restore(RewindTape.start);
            RewindTape.resuming = true;
            runtime.Boot(GameScene.INDEX);
            RewindTape.resuming = false;
            RewindTape.fastForwarding = true;
            for (int f = 0; f < target; f++)
            {
                player.ApplyFrame(f, runtime.input, runtime.screen);
                runtime.Step(1f / 60f);
            }
        }
        finally
        {
            RewindTape.resuming = false;
            RewindTape.fastForwarding = false;
            runtime.audio.effects.mute = muted;
        }
        RewindTape.commands.Clear();
        RewindTape.commands.AddRange(tape);
        RewindTape.frames = target;
        lastCost = (clock.Elapsed.TotalMilliseconds, target);
        Log.Info("rewind", string.Create(CultureInfo.InvariantCulture,
            $"back to frame {target} of the level: {target} frames played again in {lastCost.milliseconds:0} ms"));
    }
}

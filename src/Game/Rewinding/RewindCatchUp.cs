using System.Diagnostics;
using BombMaze.Engine;
using BombMaze.Engine.Scripting;

namespace BombMaze.Rewinding;

/// <summary>
/// A rewind under way: the scene rebuilt from the level's start, and the kept input played into it a slice of frames
/// per drawn frame until the frame rewound to. The slices are counted in frames, never timed, so a recording of the
/// run takes the same drawn frames to catch up when it is played back.
/// </summary>
public sealed class RewindCatchUp
{
    public readonly int target;
    /// <summary>The run it belongs to: another run in the same process does not take it up.</summary>
    public readonly Runtime runtime;
    /// <summary>Frames of the level played again so far.</summary>
    public int played { get; private set; }
    /// <summary>Drawn frames the catch-up has taken so far.</summary>
    public int slices { get; private set; }
    /// <summary>The time all its slices took and the longest of them (milliseconds, for the log and the bench).</summary>
    public double milliseconds { get; private set; }
    public double longestSlice { get; private set; }

    public readonly List<ScriptCommand> tape;
    private readonly ScriptPlayer player;
    // The kept input is played here, then handed to the game frame by frame: whatever the host writes meanwhile is not seen.
    private readonly InputState tapeInput = new();
    // The host's devices when the rewind was asked for; they come back once it is done (see InputState.TakeDevices).
    private readonly InputState askedWith;
    private readonly bool muted;

    private RewindCatchUp(Runtime runtime, List<ScriptCommand> tape, int target, InputState askedWith)
    {
        this.runtime = runtime;
        this.tape = tape;
        this.target = target;
        this.askedWith = askedWith;
        player = new ScriptPlayer(InputScript.Parse(string.Join('\n', tape.Select(c => c.ToLine())), "rewind"));
        tapeInput.SetPointer(runtime.input.pointerPosition, false);
        muted = runtime.audio.effects.mute;
    }

    /// <summary>Rebuilds the level's scene as it was at its first frame; nothing is played yet.</summary>
    public static RewindCatchUp Begin(Runtime runtime, List<ScriptCommand> tape, int target, InputState askedWith)
    {
        var catchUp = new RewindCatchUp(runtime, tape, target, askedWith);
        runtime.audio.effects.mute = true;
        runtime.random.Restore(RewindTape.start);
        RewindTape.resuming = true;
        try { runtime.Boot(GameScene.INDEX); }
        finally { RewindTape.resuming = false; }
        RewindTape.fastForwarding = true;
        return catchUp;
    }

    /// <summary>Plays up to <paramref name="frames"/> more frames of the kept input; true once the target is reached.</summary>
    public bool Play(Runtime runtime, int frames)
    {
        var clock = Stopwatch.StartNew();
        int end = Math.Min(target, played + frames);
        while (played < end)
        {
            player.ApplyFrame(played, tapeInput, runtime.screen);
            runtime.input.TakeHostState(tapeInput);
            runtime.Step(1f / 60f);
            played++;
        }
        double spent = clock.Elapsed.TotalMilliseconds;
        milliseconds += spent;
        longestSlice = Math.Max(longestSlice, spent);
        slices++;
        return played >= target;
    }

    /// <summary>Hands the board back: the kept input is the new tape, the host's devices come back, sound plays again.</summary>
    public void Finish(Runtime runtime)
    {
        RewindTape.fastForwarding = false;
        runtime.audio.effects.mute = muted;
        runtime.input.TakeDevices(askedWith);
        RewindTape.commands.Clear();
        RewindTape.commands.AddRange(tape);
        RewindTape.frames = target;
    }
}

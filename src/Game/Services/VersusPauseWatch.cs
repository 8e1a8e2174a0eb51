using BombMaze.Engine;

namespace BombMaze.Services;

/// <summary>
/// Watches for a versus player asking for the pause (either keyboard half's pause key, any pad's start) and for a
/// seat's pad pulled out, which pauses the match until it is back: a round cannot be fair while one hero stands
/// unsteered. A pad never plugged in during the run (a headless match, a seat set up on the command line) leaves its
/// hero standing instead: there is nobody to plug it back, and the match must still end. Asked once a frame while
/// the round runs.
/// </summary>
public sealed class VersusPauseWatch
{
    private readonly IReadOnlyList<SeatSetup> seats;
    private readonly InputState input;
    private readonly VersusKeyBindings keys;
    // Whether each seat's pad was in when last looked at; a seat without a pad counts as in.
    private readonly bool[] padIn;

    public VersusPauseWatch(IReadOnlyList<SeatSetup> seats, InputState input, VersusKeyBindings keys)
    {
        this.seats = seats;
        this.input = input;
        this.keys = keys;
        // A pad missing when the round starts (pulled out between rounds) is told at the first look, as if pulled out then.
        padIn = seats.Select(_ => true).ToArray();
    }

    /// <summary>Why the match pauses this frame (naming the seat), or null when it goes on.</summary>
    public string? PauseCall()
    {
        string? call = null;
        for (int i = 0; i < seats.Count; i++)
        {
            bool now = PadIn(i);
            if (padIn[i] && !now) call ??= Unplugged(i);
            padIn[i] = now;
        }
        if (call != null) return call;
        if (keys.left.IsPressed(input, GameAction.Pause)) return Paused(PlayerDevice.LEFT_HALF);
        if (keys.right.IsPressed(input, GameAction.Pause)) return Paused(PlayerDevice.RIGHT_HALF);
        for (int pad = 0; pad < InputState.MAX_PADS; pad++)
            if (input.PadConnected(pad) && input.GetPadButtonDown(pad, GamepadButton.Start)) return Paused(PlayerDevice.Pad(pad));
        return null;
    }

    /// <summary>The seats (from 0) whose pad is out now.</summary>
    public IEnumerable<int> SeatsWithoutPad() => Enumerable.Range(0, seats.Count).Where(i => !PadIn(i));

    /// <summary>True when every seat's pad is in, so the match may go on.</summary>
    public bool canResume
    {
        get
        {
            for (int i = 0; i < seats.Count; i++)
                if (!PadIn(i)) return false;
            return true;
        }
    }

    /// <summary>What keeps the match paused ("Plug in pad 2 for seat 3 to go on."), or null when nothing does.</summary>
    public string? Blocker()
    {
        // The pause dialog asks each frame; the words are only made while a pad is out.
        if (canResume) return null;
        return "Plug in " + string.Join(" and ", SeatsWithoutPad().Select(i => $"pad {seats[i].gamepad + 1} for seat {i + 1}")) + " to go on.";
    }

    private bool PadIn(int seat) => seats[seat].kind != SeatKind.Gamepad || input.PadConnected(seats[seat].gamepad) || !input.PadSeen(seats[seat].gamepad);

    private string Unplugged(int seat) => $"Seat {seat + 1}'s pad (pad {seats[seat].gamepad + 1}) was unplugged.";

    /// <summary>"Seat 2 (pad 1) paused.", or only the device when no seat plays with it.</summary>
    private string Paused(PlayerDevice device)
    {
        for (int i = 0; i < seats.Count; i++)
            if (device.Plays(seats[i])) return $"Seat {i + 1} ({device.Name().ToLowerInvariant()}) paused.";
        return device.Name() + " paused.";
    }
}

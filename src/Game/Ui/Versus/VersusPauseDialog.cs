using BombMaze.Engine;

namespace BombMaze.Ui.Versus;

/// <summary>
/// The pause of a versus round: says who paused (or whose pad went), stops game time while open, and goes on only
/// when every seat's pad is in; "Leave", pressed twice, ends the match and goes home.
/// </summary>
public sealed class VersusPauseDialog : Dialog
{
    public const float MESSAGE_SIZE = 30f;

    public Text? message;
    private string? said;
    /// <summary>What may keep the match paused; none in a dialog opened without one.</summary>
    public VersusPauseWatch? watch;
    private string call = "";
    private bool wasBlocked;
    // Leave was pressed once: with several players at the keys, one stray press must not end everyone's match.
    private bool leaveAsked;

    public const string LEAVE_AGAIN = "Press LEAVE again to end the match for everyone.";

    /// <summary>Opens it saying <paramref name="why"/>.</summary>
    public void Tell(string why)
    {
        call = why;
        Refresh();
    }

    public override void Show()
    {
        // Every player's pad may answer the pause, whichever of them is the lone player's.
        focus.everyPad = true;
        base.Show();
        Time.timeScale = 0f;
    }

    public override void Close()
    {
        Time.timeScale = 1f;
        base.Close();
    }

    public override void Update()
    {
        base.Update();
        Refresh();
    }

    /// <summary>Back to the round, unless a seat's pad is still out (then the message says which).</summary>
    public void GoOnClick()
    {
        leaveAsked = false;
        if (watch?.Blocker() is string blocker)
        {
            Say($"{call} {blocker}");
            Sound.instance?.Play(Sound.Others.Fail);
            return;
        }
        Sound.instance?.PlayButton(Sound.Button.Default);
        Close();
    }

    /// <summary>The first press asks again; the second ends the match and goes home.</summary>
    public void LeaveClick()
    {
        Sound.instance?.PlayButton(Sound.Button.Default);
        if (!leaveAsked)
        {
            leaveAsked = true;
            Refresh();
            return;
        }
        var match = VersusMatch.current;
        if (match != null && VersusMatch.screens is { } screens) screens.ShowLeft(match);
        else
        {
            VersusMatch.current = null;
            runtime.scenes.LoadScene((int)SceneIndex.Home);
        }
        Close();
    }

    // Escape or the pad's back button go on, as in the campaign's pause, and so does any player's own pause key or
    // pad start (every pad may end the pause it may start); all are refused the same way while a pad is out.
    protected override void CheckEscape()
    {
        if (BackPressed() || focus.PadDown(Input, GamepadButton.East) || PlayerPausePressed()) GoOnClick();
    }

    private bool PlayerPausePressed()
    {
        var keys = PlayerSettings.versusKeyBindings;
        if (keys.left.IsPressed(Input, GameAction.Pause) || keys.right.IsPressed(Input, GameAction.Pause)) return true;
        for (int pad = 0; pad < InputState.MAX_PADS; pad++)
            if (Input.GetPadButtonDown(pad, GamepadButton.Start)) return true;
        return false;
    }

    private void Refresh()
    {
        var blocker = watch?.Blocker();
        if (leaveAsked) Say(LEAVE_AGAIN);
        else if (blocker != null) Say($"{call} {blocker}");
        else if (wasBlocked) Say("Every pad is back in. Go on when you are ready.");
        else Say(call);
        wasBlocked |= blocker != null;
    }

    private void Say(string text)
    {
        if (message == null || said == text) return;
        said = text;
        // Broken into lines that fit the box, from the template's size each time (fitting shrinks it).
        message.fontSize = MESSAGE_SIZE;
        MessageFit.Apply(message.gameObject, text);
    }
}

using BombMaze.Engine;

namespace BombMaze.Ui.Versus;

/// <summary>
/// Opens the versus pause when a player asks for it or a seat's pad is pulled out, and when the window loses its
/// focus (as the campaign does, if the player keeps that setting). Part of the round scene.
/// </summary>
public sealed class VersusPauser : Behaviour
{
    private VersusPauseWatch? watch;

    /// <summary>Watches the seats of <paramref name="seats"/>; without a call the current match's seats are watched.</summary>
    public void Watch(IReadOnlyList<SeatSetup> seats) => watch = new VersusPauseWatch(seats, Input, PlayerSettings.versusKeyBindings);

    public override void Start()
    {
        if (watch == null && VersusMatch.current is VersusMatch match) Watch(match.settings.seats);
    }

    public override void Update()
    {
        if (watch == null) return;
        // Looked at every frame, paused or not, so a pad pulled out and put back meanwhile is no news afterwards.
        var call = watch.PauseCall();
        if (call == null && Input.focusLost && PlayerSettings.pauseOnFocusLoss) call = "The window was left.";
        if (call == null) return;
        if (MainController.IsDialogShowing())
        {
            // The pause (or the score board) is up already; a pad gone meanwhile is still worth a line.
            if (!watch.canResume) Log.Info("versus", call + " (a dialog was open already)");
            return;
        }
        Log.Info("versus", call + " The round is paused.");
        var dialog = DialogController.instance?.ShowDialogUsingPrefab(VersusPauseTemplate.Build(), DialogShow.REPLACE_CURRENT) as VersusPauseDialog;
        if (dialog == null) return;
        dialog.watch = watch;
        dialog.Tell(call);
    }

    /// <summary>The pause dialog open now, if any.</summary>
    public static VersusPauseDialog? open => DialogController.instance?.current as VersusPauseDialog;
}

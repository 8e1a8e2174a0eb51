/*
 * Checks that window focus can be scripted and recorded. A script player or a direct call changes
 * the focus before each simulated frame, and the tests then look at the input state, at what a
 * behaviour saw during its update, or at the recorder's text.
 */
using BombMaze.Engine.Scripting;
using Xunit;

namespace BombMaze.Engine.Tests.Scripting;

public class FocusScriptTests
{
    /// <summary>Notes during each frame's update what the game sees of the focus.</summary>
    private sealed class FocusWatcher : Behaviour
    {
        public readonly List<bool> lost = new();
        public override void Update() => lost.Add(Input.focusLost);
    }

    [Fact]
    public void Blur_and_focus_take_the_window_focus_away_and_back_and_focus_lost_lasts_one_frame()
    {
        FocusWatcher? watcher = null;
        var sim = new Simulation(new RuntimeOptions(), _ => watcher = new GameObject("watcher").AddComponent<FocusWatcher>());
        var player = new ScriptPlayer(InputScript.Parse("@2 blur\n@5 focus"));
        var seen = new List<(bool focused, bool lost)>();
        for (int f = 0; f < 7; f++)
        {
            player.ApplyFrame(f, sim.runtime.input, sim.runtime.screen);
            sim.RunFrames(1);
            seen.Add((sim.runtime.input.windowFocused, false));
        }
        Assert.Equal([true, true, false, false, false, true, true], seen.Select(s => s.focused));
        // The last seven entries match the seven loop passes, whatever was noted before them.
        Assert.Equal([false, false, true, false, false, false, false], watcher!.lost.TakeLast(7));
    }

    [Fact]
    public void Focus_changes_are_recorded_and_a_blur_with_arguments_is_refused()
    {
        var sim = new Simulation(new RuntimeOptions(), _ => { });
        var recorder = new InputRecorder();
        for (int f = 0; f < 4; f++)
        {
            // Focus is missing in frame 2 only, so the recorder should note a blur there and a
            // focus in frame 3.
            sim.runtime.input.SetWindowFocused(f != 2);
            sim.RunFrames(1);
            recorder.RecordFrame(f, sim.runtime.input, sim.runtime.screen);
        }
        Assert.Contains("@2 blur", recorder.ToText());
        Assert.Contains("@3 focus", recorder.ToText());
        var parsed = InputScript.Parse("@1 blur now");
        // The faulty line is dropped without an exception.
        Assert.Empty(parsed.commands);
    }
}

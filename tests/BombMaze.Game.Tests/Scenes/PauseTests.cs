/*
 * Checks that the pause dialog holds the time scale at 0 and that leaving it by the routes in
 * WaysOut brings the scale back to 1. Paused enters the first level, clicks the pause button and
 * hands over the simulation with the open dialog, from which each test goes on. Frames still run
 * while game time stands still, so dialogs can open, close and be answered during the pause.
 */
using BombMaze.Engine;
using Xunit;

namespace BombMaze.Game.Tests.Scenes;

public class PauseTests
{
    private static (Simulation sim, PauseDialog pause) Paused()
    {
        var sim = GameSimulation.Start(GameScene.INDEX, level: (1, 1));
        sim.RunFrames(2);
        // Single also demands that the scene holds exactly one pause button.
        sim.runtime.scenes.activeScene.FindAll<ButtonPause>().Single().OnClick();
        sim.RunFrames(2);
        Assert.Equal(0f, sim.runtime.time.timeScale);
        return (sim, Assert.IsType<PauseDialog>(DialogController.instance!.current));
    }

    public static TheoryData<string> WaysOut => new() { "continue", "escape", "replaced by another dialog", "menu", "replay confirmed" };

    [Theory]
    [MemberData(nameof(WaysOut))]
    public void Every_way_out_of_the_pause_restarts_game_time(string way)
    {
        var (sim, pause) = Paused();
        // Game time stands still under the pause: the level clock does not move.
        var clock = TileRegion.instance!.timerText!.timeValue;
        sim.RunSeconds(2f);
        Assert.Equal(clock, TileRegion.instance!.timerText!.timeValue);

        // The scene expected at the end; only the menu route changes it, as a confirmed replay
        // ends in the game scene again.
        var scene = GameScene.INDEX;
        switch (way)
        {
            case "continue": pause.ContinueClick(); break;
            case "escape": sim.Press(Key.Escape); break;
            case "replaced by another dialog": DialogController.instance!.ShowDialog(DialogType.Settings, DialogShow.REPLACE_CURRENT); break;
            case "menu": pause.MenuClick(); scene = WorldScene.INDEX; break;
            case "replay confirmed":
                pause.gameObject.GetComponent<ButtonReplay>()!.OnClick();
                // The question must have become the current dialog before it can be answered.
                sim.RunFrames(2);
                var question = Assert.IsType<YesNoDialog>(DialogController.instance!.current);
                question.OnYesClick();
                break;
        }
        sim.RunFrames(2);
        Assert.Equal(scene, sim.Scene());
        Assert.Equal(1f, sim.runtime.time.timeScale);
    }

    [Fact]
    public void Replay_answered_no_brings_the_pause_back_still_paused()
    {
        var (sim, pause) = Paused();
        pause.gameObject.GetComponent<ButtonReplay>()!.OnClick();
        sim.RunFrames(2);
        var question = Assert.IsType<YesNoDialog>(DialogController.instance!.current);
        Assert.False(pause.gameObject.activeSelfValue); // hidden under the question
        Assert.Equal(ButtonReplay.QUESTION, question.message!.GetComponent<Text>()!.text);
        // Unlike a dialog that replaces the pause, a question laid over it keeps time stopped.
        Assert.Equal(0f, sim.runtime.time.timeScale);

        question.OnNoClick();
        sim.RunSeconds(1f);
        // The same dialog object must return, not a newly built one.
        Assert.Same(pause, DialogController.instance!.current);
        Assert.True(pause.gameObject.activeSelfValue && pause.isShowing);
        Assert.Equal(0f, sim.runtime.time.timeScale);
        Assert.Equal(GameScene.INDEX, sim.Scene());
    }
}

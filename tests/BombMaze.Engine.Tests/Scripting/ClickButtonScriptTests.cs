/*
 * Tests the script command click-button, which finds a button by name and clicks it by moving and
 * pressing the pointer. Stage builds a simulation with one screen canvas, notes in clicks which
 * buttons fired, and can lay a dialog over the screen. When a script is played, the player first
 * applies the commands of a frame and the simulation then runs that frame and reacts to them. The
 * cases cover scaled screens, dialogs, names that give no single clickable button, a player
 * without a runtime, and writing lines back.
 */
using System.Numerics;
using BombMaze.Engine.Scripting;
using Xunit;
using static BombMaze.Engine.Tests.UI.UiFixture;

namespace BombMaze.Engine.Tests.Scripting;

public class ClickButtonScriptTests
{
    /// <summary>The buttons of a small screen and whose clicks they saw.</summary>
    private sealed class Stage
    {
        public readonly Simulation sim;
        public readonly Canvas screen;
        public readonly List<string> clicks = new();

        public Stage(int width = 1280, int height = 720)
        {
            sim = NewSimulation(width, height);
            screen = ScreenCanvas("Screen");
        }

        /// <summary>A button laid out in reference units (lower-left corner) on <paramref name="canvas"/>.</summary>
        public Button Add(Canvas canvas, string objectName, Vector2 lowerLeft, string? clickName = null, string? tag = null)
        {
            var button = Element(canvas, objectName, lowerLeft, new Vector2(200, 80)).AddComponent<Button>();
            // Without a click name the object name serves, with its "Button" ending and its case
            // ignored: "replayButton" answers to REPLAY.
            if (clickName != null) button.clickName = clickName;
            // The tag tells apart buttons that share an object name, such as the two close buttons
            // of the dialog test.
            button.onClick.AddListener(() => clicks.Add(tag ?? objectName));
            return button;
        }

        /// <summary>A dialog canvas over the screen whose overlay takes every pointer event beneath it.</summary>
        public Canvas Dialog()
        {
            var dialog = ScreenCanvas("Dialog", sortingOrder: 100);
            Element(dialog, "overlay", Vector2.Zero, new Vector2(1280, 720));
            return dialog;
        }

        /// <summary>Plays the script for some frames and returns what it logged.</summary>
        public (List<string> log, ScriptPlayer player) Play(string script, int frames = 6)
        {
            var log = new List<string>();
            using var ownLog = Log.Isolate(); // the sink swapped below is this test's alone
            var previous = Log.Sink;
            // Put back in the finally block, so a frame that throws does not leave this sink
            // behind.
            Log.Sink = (_, line) => log.Add(line);
            try
            {
                var player = new ScriptPlayer(InputScript.Parse(script, "test.script"));
                for (int f = 0; f < frames; f++)
                {
                    // Must come before RunFrames, or the frame would run without its own input.
                    player.ApplyFrame(f, sim.runtime);
                    sim.RunFrames(1);
                }
                return (log, player);
            }
            finally { Log.Sink = previous; }
        }
    }

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(640, 360)]
    [InlineData(1440, 900)]
    public void Click_button_clicks_the_named_button_through_the_pointer_at_its_middle(int width, int height)
    {
        var stage = new Stage(width, height);
        stage.Add(stage.screen, "replayButton", new Vector2(100, 100));
        stage.Add(stage.screen, "home", new Vector2(400, 100));
        var pointer = new List<(bool held, Vector2 at)>();
        var player = new ScriptPlayer(InputScript.Parse("@2 click-button REPLAY"));
        for (int f = 0; f < 5; f++)
        {
            player.ApplyFrame(f, stage.sim.runtime);
            stage.sim.RunFrames(1);
            pointer.Add((stage.sim.runtime.input.pointerHeld, stage.sim.runtime.input.pointerPosition));
        }

        Assert.Equal(["replayButton"], stage.clicks);
        // The pointer is down for frame 2 alone and let go in frame 3, which completes one click.
        Assert.Equal([false, false, true, false, false], pointer.Select(p => p.held));
        // The middle of (100, 100)-(300, 180) in reference units, scaled to the screen by the canvas.
        float scale = stage.screen.scaleFactor;
        // 100 + 200 / 2 = 200 across and 100 + 80 / 2 = 140 up, both times the scale factor.
        Assert.Equal(200 * scale, pointer[2].at.X, 0.01f);
        Assert.Equal(140 * scale, pointer[2].at.Y, 0.01f);
        // The pointer stays where it was while it is let go, so press and release fall on the same
        // button.
        Assert.Equal(pointer[2].at, pointer[3].at);
        Assert.Empty(player.playErrors);
    }

    [Fact]
    public void The_top_most_dialogs_button_is_clicked_and_the_one_under_its_overlay_is_not_counted()
    {
        var stage = new Stage();
        stage.Add(stage.screen, "closeButton", new Vector2(100, 100), tag: "screen close");
        var dialog = stage.Dialog();
        stage.Add(dialog, "closeButton", new Vector2(900, 500), tag: "dialog close");
        // The same name is clicked twice to show that the first click leaves nothing behind that
        // would spoil the second.
        var (log, player) = stage.Play("@1 click-button close\n@3 click-button close");

        Assert.Equal(["dialog close", "dialog close"], stage.clicks);
        Assert.Empty(player.playErrors);
        // A second match would have been logged as ambiguous; the covered button must not count as
        // one.
        Assert.Empty(log);
    }

    [Theory]
    [InlineData("unknown", "no button of that name is showing")]
    [InlineData("inactive", "no button of that name is showing")]
    [InlineData("disabled", "no button of that name is showing")]
    [InlineData("covered", "cannot be clicked now")]
    [InlineData("not interactable", "cannot be clicked now")]
    [InlineData("off the screen", "cannot be clicked now")]
    [InlineData("two showing", "2 buttons of that name can be clicked now")]
    [InlineData("two covered", "none of the 2 buttons of that name can be clicked now")]
    public void A_button_name_that_finds_no_single_button_is_logged_by_line_and_reason_and_clicks_nothing(string situation, string reason)
    {
        var stage = new Stage();
        // For "unknown" the button is there and clickable but goes by another name, so only the
        // name lookup can fail.
        var target = stage.Add(stage.screen, "target", new Vector2(100, 100), clickName: situation == "unknown" ? "other" : "target");
        switch (situation)
        {
            case "inactive": target.gameObject.SetActive(false); break;
            case "disabled": target.enabled = false; break;
            case "covered": stage.Dialog(); break;
            case "not interactable": target.interactable = false; break;
            // The screen is 1280 units wide, so at 1300 the button is still active but out of the
            // pointer's reach.
            case "off the screen": target.rectTransform!.anchoredPosition = new Vector2(1300, 100); break;
            case "two showing": stage.Add(stage.screen, "target", new Vector2(600, 100)); break;
            case "two covered":
                stage.Add(stage.screen, "target", new Vector2(600, 100));
                stage.Dialog();
                break;
        }
        var (log, player) = stage.Play("# a comment\n@1 click-button target\n@3 press A");

        Assert.Empty(stage.clicks);
        var error = Assert.Single(player.playErrors);
        Assert.Equal(2, error.line);
        Assert.Contains(reason, error.message);
        var line = Assert.Single(log);
        Assert.Contains("test.script: line 2 cannot be played at frame 1", line);
        Assert.Contains(reason, line);
        // As with lines that cannot be read, the script's own text stays out of the log.
        Assert.DoesNotContain("target", line);
        // A refused click must not leave the pointer pressed for later frames.
        Assert.False(stage.sim.runtime.input.pointerHeld);
    }

    [Fact]
    public void A_player_given_no_runtime_refuses_click_button_and_plays_the_rest()
    {
        var sim = NewSimulation();
        var player = new ScriptPlayer(InputScript.Parse("@0 click-button ok\n@0 hold A"));
        using var ownLog = Log.Isolate(); // the sink swapped below is this test's alone
        var previous = Log.Sink;
        Log.Sink = (_, _) => { };
        // This overload gets only input and screen, so the player has no canvases in which to look
        // for a button.
        try { player.ApplyFrame(0, sim.runtime.input, sim.runtime.screen); }
        finally { Log.Sink = previous; }
        sim.RunFrames(1);

        Assert.Equal(1, Assert.Single(player.playErrors).line);
        Assert.True(sim.runtime.input.GetKey(Key.A));
        Assert.False(sim.runtime.input.pointerHeld);
    }

    [Fact]
    public void Click_button_lines_parse_and_write_back_unchanged()
    {
        var script = InputScript.Parse("@7 click-button No-Thanks # the grey one");
        var command = Assert.Single(script.commands);
        // The name is kept in lower case and the trailing comment is dropped.
        Assert.Equal((7, ScriptCommandKind.ClickButton, "no-thanks"), (command.frame, command.kind, command.buttonName));
        Assert.Equal("@7 click-button no-thanks", command.ToLine());
        Assert.Equal(command, Assert.Single(InputScript.Parse(command.ToLine()).commands));
    }
}

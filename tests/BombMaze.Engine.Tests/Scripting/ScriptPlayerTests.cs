/*
 * Checks when ScriptPlayer puts keys and pointer positions into the input, and which commands it
 * hands back to its caller. The Play helper parses a script, then applies and runs one frame at a
 * time, noting the input after each. Tests on host commands and very long drags call ApplyFrame
 * directly on an InputState, with no simulation. Script coordinates use a 1280 × 720 area with y
 * going down, while the input uses screen units with y going up.
 */
using System.Numerics;
using BombMaze.Engine.Scripting;
using Xunit;

namespace BombMaze.Engine.Tests.Scripting;

public class ScriptPlayerTests
{
    /// <summary>Plays a script for some frames on a 640 × 360 screen and records what the game saw each frame.</summary>
    private static List<(bool down, bool held, bool up, bool pointer, Vector2 at, int requests)> Play(string text, int frames, Key key = Key.A)
    {
        var sim = new Simulation(new RuntimeOptions { screenWidth = 640, screenHeight = 360 }, _ => { });
        var player = new ScriptPlayer(InputScript.Parse(text));
        var seen = new List<(bool, bool, bool, bool, Vector2, int)>();
        for (int f = 0; f < frames; f++)
        {
            // ApplyFrame changes the input and returns the commands left for the host, such as
            // screenshots, dumps and quit. It must come before RunFrames, and the input is read
            // after it.
            int requests = player.ApplyFrame(f, sim.runtime.input, sim.runtime.screen).Count;
            sim.RunFrames(1);
            var input = sim.runtime.input;
            seen.Add((input.GetKeyDown(key), input.GetKey(key), input.GetKeyUp(key), input.pointerHeld, input.pointerPosition, requests));
        }
        return seen;
    }

    [Fact]
    public void Press_is_down_for_exactly_one_frame()
    {
        var seen = Play("@2 press A", 5);
        Assert.Equal([false, false, true, false, false], seen.Select(s => s.held));
        Assert.Equal([false, false, true, false, false], seen.Select(s => s.down));
        // The release shows on frame 3, one frame after the press.
        Assert.Equal([false, false, false, true, false], seen.Select(s => s.up));
    }

    [Fact]
    public void Hold_lasts_until_release_and_a_later_hold_survives_an_earlier_press()
    {
        Assert.Equal([true, true, true, false], Play("@0 hold A\n@3 release A", 4).Select(s => s.held));
        // The press's automatic release and the explicit hold fall on the same frame: the hold wins,
        // whatever order the lines come in.
        Assert.Equal([false, true, true, true], Play("@2 hold A\n@1 press A", 4).Select(s => s.held));
    }

    [Fact]
    public void Click_is_pointer_down_then_up_at_the_scaled_point()
    {
        // The scale is 640 / 1280 = 0.5, so x is 320 × 0.5 = 160 and y is (720 - 180) × 0.5 = 270.
        var seen = Play("@1 click 320 180", 4);
        Assert.Equal([false, true, false, false], seen.Select(s => s.pointer));
        // 640 × 360 screen: half the reference size; y flips to the lower-left origin.
        Assert.Equal(new Vector2(160, 270), seen[1].at);
        // Letting go does not move the pointer; the release frame still reports the click's
        // position.
        Assert.Equal(new Vector2(160, 270), seen[2].at);
    }

    [Fact]
    public void Drag_moves_in_equal_steps_while_held_then_lets_go()
    {
        // Four steps across 640 units are 160 each. That takes five positions, on frames 0 to 4,
        // with the release on frame 5. The script's y of 720 is the bottom edge, which is 0 on the
        // screen.
        var seen = Play("@0 drag 0 720 1280 720 4", 7);
        Assert.Equal([true, true, true, true, true, false, false], seen.Select(s => s.pointer));
        Assert.Equal([0f, 160f, 320f, 480f, 640f, 640f, 640f], seen.Select(s => s.at.X));
        Assert.All(seen, s => Assert.Equal(0f, s.at.Y));
    }

    [Fact]
    public void Host_commands_come_back_on_their_frame_and_the_end_is_known()
    {
        var script = InputScript.Parse("@3 screenshot a.png\n@3 dump b.json\n@5 quit");
        var player = new ScriptPlayer(script);
        var input = new InputState();
        var screen = new Screen(1280, 720);
        Assert.Empty(player.ApplyFrame(0, input, screen));
        // Commands due on the same frame come back in the order of their lines.
        Assert.Equal(["a.png", "b.json"], player.ApplyFrame(3, input, screen).Select(c => c.file));
        Assert.False(player.IsFinishedAfter(4));
        Assert.Equal(ScriptCommandKind.Quit, Assert.Single(player.ApplyFrame(5, input, screen)).kind);
        Assert.True(player.IsFinishedAfter(5));
        Assert.Equal(5, player.lastFrame);
    }

    [Fact]
    public void The_longest_drag_costs_no_memory_ahead_of_time()
    {
        var script = InputScript.Parse($"@0 drag 0 0 1280 720 {InputScript.MAX_DRAG_FRAMES}");
        // Parsing is done before the counter is read, so the figure covers only building the
        // player. The counter is per thread, so work elsewhere doesn't disturb it.
        long before = GC.GetAllocatedBytesForCurrentThread();
        var player = new ScriptPlayer(script);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.True(allocated < 16 * 1024, $"{allocated} bytes allocated for one drag");
        // The last frame is the release, one after the drag's final step.
        Assert.Equal(InputScript.MAX_DRAG_FRAMES + 1, player.lastFrame);

        var input = new InputState();
        var screen = new Screen(1280, 720);
        player.ApplyFrame(0, input, screen);
        // Jumps from frame 0 straight to the middle. The position must therefore follow from the
        // frame number, not from steps added up on the way.
        player.ApplyFrame(InputScript.MAX_DRAG_FRAMES / 2, input, screen);
        Assert.Equal(new Vector2(640, 360), input.pointerPosition);
        Assert.True(input.pointerHeld);
    }
}

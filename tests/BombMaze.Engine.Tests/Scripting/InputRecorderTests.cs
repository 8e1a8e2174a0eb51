/*
 * Checks InputRecorder by handing it live input one frame at a time and comparing the script it
 * writes. One test plays a parsed script through ScriptPlayer into a Simulation and expects
 * equivalent lines back. The other sets the pointer directly. In the played test each frame is
 * applied, run and then recorded, in that order.
 */
using System.Numerics;
using BombMaze.Engine.Scripting;
using Xunit;

namespace BombMaze.Engine.Tests.Scripting;

public class InputRecorderTests
{
    [Fact]
    public void Recording_a_played_script_gives_the_same_input_back()
    {
        const string original = "@1 press Space\n@2 hold Left\n@6 release Left\n@3 click 640 360\n@8 drag 100 100 300 200 4";
        var sim = new Simulation(new RuntimeOptions { screenWidth = 960, screenHeight = 540 }, _ => { });
        var player = new ScriptPlayer(InputScript.Parse(original));
        var recorder = new InputRecorder();
        for (int f = 0; f < 16; f++)
        {
            player.ApplyFrame(f, sim.runtime.input, sim.runtime.screen);
            // Q is tapped outside the script, so the recorder must read it from the input state,
            // not from the player's commands.
            if (f == 10) sim.runtime.input.TapKey(Key.Q);
            sim.RunFrames(1);
            recorder.RecordFrame(f, sim.runtime.input, sim.runtime.screen);
        }

        var lines = recorder.ToText().Split('\n', StringSplitOptions.RemoveEmptyEntries).Where(l => !l.StartsWith('#'));
        // Lines come out in frame order although the source lists frame 6 before frame 3, and a
        // quit marks the last recorded frame, 15.
        Assert.Equal(
            ["@1 press Space", "@2 hold Left", "@3 click 640 360", "@6 release Left", "@8 drag 100 100 300 200 4", "@10 press Q", "@15 quit"],
            lines);
    }

    [Fact]
    public void Pointer_held_still_for_several_frames_is_a_drag_in_place()
    {
        var input = new InputState();
        var screen = new Screen(1280, 720);
        var recorder = new InputRecorder();
        var at = new Vector2(10, 710);
        for (int f = 0; f < 5; f++)
        {
            input.SetPointer(at, f is >= 1 and <= 3);
            recorder.RecordFrame(f, input, screen);
        }
        var drag = Assert.Single(recorder.recorded);
        // Held on frames 1 to 3 means two steps after the first frame, so the length is 2. The y
        // of 710 from the bottom becomes 720 - 710 = 10 from the top.
        Assert.Equal((ScriptCommandKind.Drag, 1, new Vector2(10, 10), new Vector2(10, 10), 2), (drag.kind, drag.frame, drag.from, drag.to, drag.frames));
    }
}

/*
 * Runs scripts with numbered pads through the parser, the player and the recorder. SCRIPT is
 * shared by the last two tests: one plays it and compares what a Watcher behaviour sees in each
 * frame, the other records the played input and compares the resulting lines. Scripts number the
 * pads from 1 to 4, while InputState counts them from 0.
 */
using BombMaze.Engine.Scripting;
using Xunit;

namespace BombMaze.Engine.Tests.Scripting;

/// <summary>Several pads told apart by number in input scripts: read, played each on its own, recorded.</summary>
[Collection("runtime")]
public class NumberedPadScriptTests
{
    [Theory]
    [InlineData("@1 pad-press 2 South", "@1 pad-press 2 South")]
    [InlineData("@2 pad-hold 4 dpadleft", "@2 pad-hold 4 DpadLeft")]
    [InlineData("@3 stick 3 -0.5 1", "@3 stick 3 -0.5 1")]
    [InlineData("@4 pad-unplug 1", "@4 pad-unplug 1")]
    [InlineData("@5 pad-plug 2", "@5 pad-plug 2")]
    [InlineData("@6 pad-press South", "@6 pad-press South")]
    public void Numbered_pad_lines_read_and_write_back_the_same(string line, string written)
    {
        // Button names are read in any case and written in their declared spelling, so "dpadleft"
        // comes back as "DpadLeft".
        var script = InputScript.Parse(line);
        Assert.Empty(script.errors);
        Assert.Equal(written, Assert.Single(script.commands).ToLine());
    }

    [Theory]
    [InlineData("@1 pad-press 5 South", "pad number is a whole number from 1 to 4")]
    [InlineData("@1 pad-press 0 South", "pad number is a whole number from 1 to 4")]
    [InlineData("@1 pad-unplug 9", "pad number is a whole number from 1 to 4")]
    [InlineData("@1 stick 1.5 0 0", "pad number is a whole number from 1 to 4")]
    [InlineData("@1 pad-plug 2 3", "'pad-plug' takes nothing but a pad number")]
    public void Bad_pad_numbers_are_refused_with_the_reason(string line, string error)
    {
        var script = InputScript.Parse(line);
        // Compares the whole error, so the line number and the exact wording both count.
        Assert.Equal(new ScriptError(1, error), Assert.Single(script.errors));
    }

    private sealed class Watcher : Behaviour
    {
        public readonly List<string> seen = new();
        public override void Update()
        {
            var i = Input;
            // One entry per pad: "-" when unplugged, otherwise its held buttons, "!" if one of
            // them is newly pressed, and the stick's x in brackets when it is not zero. A plugged
            // pad at rest gives an empty entry, which shows as a double space.
            var pads = Enumerable.Range(0, InputState.MAX_PADS).Select(p => !i.PadConnected(p) ? "-"
                : string.Join("+", Enum.GetValues<GamepadButton>().Where(b => i.GetPadButton(p, b)))
                  + (Enum.GetValues<GamepadButton>().Any(b => i.GetPadButtonDown(p, b)) ? "!" : "")
                  + (i.PadLeftStick(p).X != 0 ? $"({i.PadLeftStick(p).X:0.#})" : ""));
            seen.Add($"{(i.gamepadConnected ? "lone" : "none")} {string.Join(" ", pads)}");
        }
    }

    private const string SCRIPT = "@1 pad-press 1 South\n@1 pad-hold 3 DpadUp\n@2 stick 2 0.5 0\n@3 pad-unplug 3\n@4 pad-press South\n@5 pad-plug 3";

    [Fact]
    public void Each_numbered_pad_holds_and_presses_on_its_own_and_the_lone_pad_apart_from_them()
    {
        var sim = new Simulation(build: _ => { });
        // The object is made without naming a simulation, so it has to come after the simulation
        // it is to watch.
        var watcher = new GameObject("watcher").AddComponent<Watcher>();
        var player = new ScriptPlayer(InputScript.Parse(SCRIPT));
        for (int f = 0; f < 7; f++)
        {
            player.ApplyFrame(f, sim.runtime.input, sim.runtime.screen);
            sim.RunFrames(1);
        }
        // In frame 2 South is gone, as a press lasts one frame, while DpadUp is still held but no
        // longer new. Unplugging pad 3 in frame 3 ends its hold, so it comes back empty in frame
        // 5. The lone pad's press in frame 4 changes only the first word.
        Assert.Equal(
        [
            "none - - - -",
            "none South! - DpadUp! -",
            "none  (0.5) DpadUp -",
            "none  (0.5) - -",
            "lone  (0.5) - -",
            "lone  (0.5)  -",
            "lone  (0.5)  -",
        ], watcher.seen);
    }

    [Fact]
    public void Recording_numbered_pads_gives_the_script_back()
    {
        var sim = new Simulation(build: _ => { });
        var player = new ScriptPlayer(InputScript.Parse(SCRIPT));
        var recorder = new InputRecorder();
        for (int f = 0; f < 7; f++)
        {
            player.ApplyFrame(f, sim.runtime.input, sim.runtime.screen);
            sim.RunFrames(1);
            // Recorded after the frame has run, with the same number the player used, so the frame
            // numbers match the script's.
            recorder.RecordFrame(f, sim.runtime.input, sim.runtime.screen);
        }
        var lines = recorder.ToText().Split('\n', StringSplitOptions.RemoveEmptyEntries).Where(l => !l.StartsWith('#'));
        // The recorder writes out what the script left implied: a pad-plug line before the first
        // use of a pad, and a quit at the last recorded frame, 6. DpadUp gets no release line, as
        // the unplugging ends its hold.
        Assert.Equal(
            ["@1 pad-plug 1", "@1 pad-press 1 South", "@1 pad-plug 3", "@1 pad-hold 3 DpadUp", "@2 pad-plug 2", "@2 stick 2 0.5 0",
             "@3 pad-unplug 3", "@4 pad-plug", "@4 pad-press South", "@5 pad-plug 3", "@6 quit"],
            lines);
    }
}

/*
 * Takes the script commands for the unnumbered gamepad and for typed text through parsing, playing
 * and recording. Watcher writes down what a behaviour sees in each frame, which lets the tests
 * compare a script with its effect and a live run with its replay. In the play loops the player
 * applies a frame's commands, the simulation runs the frame, and the recorder, where there is one,
 * reads the input last. The recorder's text must itself be a script that parses without errors.
 */
using System.Numerics;
using BombMaze.Engine.Scripting;
using Xunit;

namespace BombMaze.Engine.Tests.Scripting;

/// <summary>Gamepad buttons, the stick and typed text in input scripts: read, played and recorded.</summary>
[Collection("runtime")]
public class PadAndTextScriptTests
{
    [Theory]
    [InlineData("@1 pad-press South", "@1 pad-press South")]
    [InlineData("@2 PAD-HOLD dpaddown  # any case", "@2 pad-hold DpadDown")]
    [InlineData("@3 pad-release RightShoulder", "@3 pad-release RightShoulder")]
    [InlineData("@4 stick 0.5 -1", "@4 stick 0.5 -1")]
    [InlineData("@5 type \"Bob's maze\"", "@5 type \"Bob's maze\"")]
    [InlineData("@6 type   \"say \\\"hi\\\" # still text\"   # a comment", "@6 type \"say \\\"hi\\\" # still text\"")]
    [InlineData("@7 type \"back\\\\slash, é & ünïcode 🙂\"", "@7 type \"back\\\\slash, é & ünïcode 🙂\"")]
    public void Pad_stick_and_type_lines_read_and_write_back_the_same(string line, string written)
    {
        var script = InputScript.Parse(line);
        Assert.Empty(script.errors);
        Assert.Equal(written, Assert.Single(script.commands).ToLine());
        // The written form must be stable: parsed and written once more, it stays the same.
        Assert.Equal(written, Assert.Single(InputScript.Parse(written).commands).ToLine());
    }

    [Fact]
    public void A_typed_text_keeps_its_quotes_backslashes_and_hashes()
    {
        var c = Assert.Single(InputScript.Parse("@0 type \"a \\\"b\\\" \\\\ #c\" # d").commands);
        // Inside the quotes \" becomes a quote and \\ one backslash, and # is plain text; only the
        // # after the closing quote starts a comment.
        Assert.Equal("a \"b\" \\ #c", c.text);
    }

    /// <summary>
    /// "pad-press 3" is refused because a lone number is no button name, and NaN because it lies in
    /// no range. "tab\\there" holds a backslash and a t, which is no escape here, while "tab\there"
    /// holds a real tab; each has its own message.
    /// </summary>
    [Theory]
    [InlineData("@1 pad-press Triangle", "unknown gamepad button")]
    [InlineData("@1 pad-press 3", "unknown gamepad button")]
    [InlineData("@1 pad-hold", "'pad-hold' takes one gamepad button name")]
    [InlineData("@1 pad-plug South", "'pad-plug' takes nothing but a pad number")]
    [InlineData("@1 stick 1.5 0", "stick x is not a number from -1 to 1")]
    [InlineData("@1 stick 0 NaN", "stick y is not a number from -1 to 1")]
    [InlineData("@1 stick 0", "'stick' takes x and y, each from -1 to 1")]
    [InlineData("@1 type Bob", "'type' takes a text in double quotes")]
    [InlineData("@1 type", "'type' takes a text in double quotes")]
    [InlineData("@1 type \"\"", "'type' has nothing to type")]
    [InlineData("@1 type \"open", "the typed text has no closing quote")]
    [InlineData("@1 type \"a\" b", "nothing may follow the closing quote but a comment")]
    [InlineData("@1 type \"tab\\there\"", "in a typed text a backslash goes only before a quote or a backslash")]
    [InlineData("@1 type \"bell\u0007\"", "control character U+0007 in a typed text")]
    [InlineData("@1 type \"tab\there\"", "control character U+0009 in a typed text")]
    [InlineData("@1 type \"del\u007f\"", "control character U+007F in a typed text")]
    public void Bad_pad_stick_and_type_lines_are_refused_with_the_reason(string line, string error)
    {
        // The good second line shows that a refused line does not take the next one with it.
        var script = InputScript.Parse(line + "\n@2 press Space");
        Assert.Equal(new ScriptError(1, error), Assert.Single(script.errors));
        Assert.Equal(ScriptCommandKind.Press, Assert.Single(script.commands).kind);
    }

    [Fact]
    public void Half_a_surrogate_pair_is_refused()
    {
        // Built here: a theory's data would reach the test with the half already replaced.
        var script = InputScript.Parse("@1 type \"half " + '\ud83d' + " pair\"");
        // U+D83D is the first half of a pair and is followed by a space, so the pair is never
        // completed.
        Assert.Equal("half a surrogate pair in a typed text", Assert.Single(script.errors).message);
    }

    [Fact]
    public void Longer_texts_than_a_command_carries_are_refused()
    {
        // One character over the limit, the shortest text that must be refused.
        var script = InputScript.Parse($"@1 type \"{new string('x', InputScript.MAX_TYPED + 1)}\"");
        Assert.Equal($"'type' takes at most {InputScript.MAX_TYPED} characters", Assert.Single(script.errors).message);
    }

    private sealed class Watcher : Behaviour
    {
        public readonly List<string> seen = new();
        public override void Update()
        {
            var i = Input;
            // GetButton is true for as long as a button is held, GetButtonDown only in the frame
            // it goes down.
            var down = string.Join("+", Enum.GetValues<GamepadButton>().Where(i.GetButton));
            var pressed = string.Join("+", Enum.GetValues<GamepadButton>().Where(i.GetButtonDown));
            // The format is pad or "-", held/newly pressed, stick x,y and [typed text]. The stick
            // is rounded to one decimal, so 0.75 shows as 0.8.
            seen.Add($"{(i.gamepadConnected ? "pad" : "-")} {down}/{pressed} {i.gamepadLeftStick.X:0.#},{i.gamepadLeftStick.Y:0.#} [{i.typedText}]");
        }
    }

    /// <summary>
    /// Frame 0 is left empty so that the state before any pad input is seen too. In the C# string
    /// \\\" stands for \" in the script, which is a quote in the typed text.
    /// </summary>
    private const string SCRIPT = "@1 pad-press South\n@2 pad-hold DpadDown\n@2 type \"Bob's \\\"maze\\\"\"\n@3 stick 0.75 -0.5\n@4 pad-release DpadDown\n@4 stick 0 0\n@5 type \"#1\"";

    [Fact]
    public void A_script_presses_holds_and_lets_go_pad_buttons_leans_the_stick_and_types()
    {
        var sim = new Simulation(build: _ => { });
        var watcher = new GameObject("watcher").AddComponent<Watcher>();
        var player = new ScriptPlayer(InputScript.Parse(SCRIPT));
        for (int f = 0; f < 7; f++)
        {
            player.ApplyFrame(f, sim.runtime.input, sim.runtime.screen);
            sim.RunFrames(1);
        }
        // The first pad command plugs the pad in, and it stays in to the end. South is held for
        // frame 1 only, DpadDown is new in frame 2 and merely held in frame 3, and typed text
        // lasts for a single frame.
        Assert.Equal(
        [
            "- / 0,0 []",
            "pad South/South 0,0 []",
            "pad DpadDown/DpadDown 0,0 [Bob's \"maze\"]",
            "pad DpadDown/ 0.8,-0.5 []",
            "pad / 0,0 []",
            "pad / 0,0 [#1]",
            "pad / 0,0 []",
        ], watcher.seen);
    }

    [Fact]
    public void Recording_a_played_pad_and_text_script_gives_it_back()
    {
        var sim = new Simulation(build: _ => { });
        var player = new ScriptPlayer(InputScript.Parse(SCRIPT));
        var recorder = new InputRecorder();
        for (int f = 0; f < 7; f++)
        {
            player.ApplyFrame(f, sim.runtime.input, sim.runtime.screen);
            sim.RunFrames(1);
            recorder.RecordFrame(f, sim.runtime.input, sim.runtime.screen);
        }
        var text = recorder.ToText();
        var lines = text.Split('\n', StringSplitOptions.RemoveEmptyEntries).Where(l => !l.StartsWith('#'));
        // The recording differs from SCRIPT in two lines: the pad-plug that pad-press implied in
        // frame 1, and the quit at the last recorded frame. One-frame presses come back as
        // pad-press, longer ones as a hold and a release.
        Assert.Equal(
            ["@1 pad-plug", "@1 pad-press South", "@2 pad-hold DpadDown", "@2 type \"Bob's \\\"maze\\\"\"", "@3 stick 0.75 -0.5", "@4 pad-release DpadDown",
             "@4 stick 0 0", "@5 type \"#1\"", "@6 quit"],
            lines);
        // And the recording reads back without a fault, command for command.
        var again = InputScript.Parse(text);
        Assert.Empty(again.errors);
        Assert.Equal(lines, again.commands.Select(c => c.ToLine()));
    }

    [Fact]
    public void A_pad_plugged_in_before_its_first_button_and_pulled_out_records_and_replays_as_it_was()
    {
        // What the window saw: a pad in from the start, South pressed at 3, pulled out while DpadUp was held, back at 8.
        bool[] plugged = [true, true, true, true, true, false, false, false, true, true];
        var sim = new Simulation(build: _ => { });
        var watcher = new GameObject("watcher").AddComponent<Watcher>();
        var recorder = new InputRecorder();
        var input = sim.runtime.input;
        for (int f = 0; f < plugged.Length; f++)
        {
            GamepadButton[] held = f == 3 ? [GamepadButton.South] : f == 4 ? [GamepadButton.DpadUp] : [];
            // An unplugged pad is given no buttons.
            input.SetGamepad(plugged[f], Vector2.Zero, plugged[f] ? held : []);
            sim.RunFrames(1);
            recorder.RecordFrame(f, input, sim.runtime.screen);
        }
        var text = recorder.ToText();
        // South was let go in the next frame while the pad stayed in, so it is a press. DpadUp was
        // still down when the pad went, so it is a hold, ended by the pad-unplug without a release
        // line. Frames in which nothing changes give no line.
        Assert.Equal(["@0 pad-plug", "@3 pad-press South", "@4 pad-hold DpadUp", "@5 pad-unplug", "@8 pad-plug", "@9 quit"],
            text.Split('\n', StringSplitOptions.RemoveEmptyEntries).Where(l => !l.StartsWith('#')));

        // Copied so that nothing done by the second simulation can add to the live result.
        var live = watcher.seen.ToList();
        var replay = new Simulation(build: _ => { });
        var again = new GameObject("watcher").AddComponent<Watcher>();
        var player = new ScriptPlayer(InputScript.Parse(text));
        for (int f = 0; f < plugged.Length; f++)
        {
            player.ApplyFrame(f, replay.runtime.input, replay.runtime.screen);
            replay.RunFrames(1);
        }
        // Equal frame by frame, including the idle frames for which the recording has no lines.
        Assert.Equal(live, again.seen);
        // Frame 0 shows a plugged pad with no button touched, which a script could not express
        // without pad-plug.
        Assert.Equal("pad / 0,0 []", again.seen[0]);
        Assert.Equal("- / 0,0 []", again.seen[6]);
    }

    [Theory]
    [InlineData("@1 pad-plug", "@1 pad-plug")]
    [InlineData("@2 PAD-UNPLUG  # pulled out", "@2 pad-unplug")]
    public void Pad_plug_lines_read_and_write_back_the_same(string line, string written)
    {
        // The command word is read in any case and written in lower case, and the comment is
        // dropped.
        var script = InputScript.Parse(line);
        Assert.Empty(script.errors);
        Assert.Equal(written, Assert.Single(script.commands).ToLine());
    }

    [Fact]
    public void Typed_control_characters_are_left_out_of_a_recording()
    {
        var sim = new Simulation(build: _ => { });
        var recorder = new InputRecorder();
        // U+0007 and the carriage return can reach the input from a live source, but the parser
        // refuses control characters in typed text. Recorded as they are, they would give a script
        // that cannot be read back.
        sim.runtime.input.TypeText("a\u0007b\r");
        sim.RunFrames(1);
        recorder.RecordFrame(0, sim.runtime.input, sim.runtime.screen);
        // Single also shows that no pad line is recorded when no pad was ever plugged in.
        Assert.Equal("@0 type \"ab\"", Assert.Single(recorder.recorded).ToLine());
    }
}

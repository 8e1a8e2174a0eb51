using System.Numerics;
using BombMaze.Engine;
using Xunit;

namespace BombMaze.Engine.Tests.Input;

[Collection("runtime")]
public class InputGrabTests
{
    private sealed class Reader : Behaviour
    {
        public readonly List<string> seen = new();
        public override void Update()
        {
            var i = Input;
            seen.Add($"{i.GetKeyDown(Key.Down)}/{i.GetKey(Key.Down)}/{i.GetButtonDown(GamepadButton.DpadDown)}/{i.gamepadLeftStick.X}/{i.typedText}");
        }
    }

    [Fact]
    public void A_grab_reads_each_frame_first_and_everything_else_sees_nothing_until_it_is_released()
    {
        // The reader is made first, so it updates before anything made later: the grab must still come first.
        var sim = new Simulation(build: _ => { });
        var reader = new GameObject("reader").AddComponent<Reader>();
        var input = sim.runtime.input;
        var taken = new List<string>();
        var owner = new object();
        sim.RunFrames(1);
        input.Grab(owner, i => taken.Add($"{i.GetKeyDown(Key.Down)}/{i.GetButtonDown(GamepadButton.DpadDown)}/{i.typedText}"));
        input.SetKey(Key.Down, true);
        input.SetGamepad(true, new Vector2(1, 0), [GamepadButton.DpadDown]);
        input.TypeText("x");
        sim.RunFrames(1);
        input.Release(owner);
        sim.RunFrames(1);
        Assert.Equal(["True/True/x"], taken);
        // Blocked while grabbed; after the release the key and stick are held still, but no longer new.
        Assert.Equal(["False/False/False/0/", "False/False/False/0/", "False/True/False/1/"], reader.seen);
    }
}

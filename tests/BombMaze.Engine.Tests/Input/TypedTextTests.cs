/*
 * Feeds typed text into a simulation and records what behaviours read from it frame by frame. Text
 * queued between frames is visible during the next frame alone, and a behaviour may consume it to
 * hide it from later readers.
 */
using BombMaze.Engine;
using Xunit;

namespace BombMaze.Engine.Tests.Input;

[Collection("runtime")]
public class TypedTextTests
{
    private sealed class Reader : Behaviour
    {
        public readonly List<string> seen = new();
        public bool consume;
        public override void Update()
        {
            seen.Add(Input.typedText);
            if (consume) Input.ConsumeTypedText();
        }
    }

    private sealed class LateReader : Behaviour
    {
        public readonly List<string> seen = new();
        public override void LateUpdate() => seen.Add(Input.typedText);
    }

    [Fact]
    public void Typed_characters_show_in_the_next_frame_only_in_the_order_typed()
    {
        var sim = new Simulation(build: _ => { });
        var reader = new GameObject("reader").AddComponent<Reader>();
        // The flag is off until text has been typed.
        Assert.False(sim.runtime.input.typesText);
        sim.RunFrames(1);
        sim.runtime.input.TypeText("Bob's ");
        sim.runtime.input.TypeText("\"maze\": 1/2?");
        Assert.True(sim.runtime.input.typesText);
        sim.RunFrames(2);
        // Typing an empty string adds nothing, so the last recorded entry stays empty.
        sim.runtime.input.TypeText("");
        sim.RunFrames(1);
        Assert.Equal(["", "Bob's \"maze\": 1/2?", "", ""], reader.seen);
    }

    [Fact]
    public void Consumed_text_is_hidden_from_what_reads_it_later_in_the_frame()
    {
        var sim = new Simulation(build: _ => { });
        var first = new GameObject("first").AddComponent<Reader>();
        first.consume = true;
        // LateUpdate runs after Update, so this reader comes after the consumer within the same
        // frame. The consumer still logs the text because it reads before it consumes.
        var late = new GameObject("late").AddComponent<LateReader>();
        sim.RunFrames(1);
        sim.runtime.input.TypeText("é!");
        sim.RunFrames(1);
        Assert.Equal(["", "é!"], first.seen);
        Assert.Equal(["", ""], late.seen);
    }
}

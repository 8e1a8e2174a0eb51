/*
 * Walks all BoardSound values, so a new one needs an effect with the same name.
 */
using Xunit;

namespace BombMaze.Game.Tests.Audio;

public class GameBoardSoundsTests
{
    [Fact]
    public void Every_sound_of_play_is_the_effect_of_the_same_name()
    {
        foreach (var sound in Enum.GetValues<BoardSound>())
            Assert.Equal(sound.ToString(), GameBoardSounds.Effect(sound).ToString());
    }
}

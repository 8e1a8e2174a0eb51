/*
 * Checks that player settings are read within their allowed values and reach the running game.
 * Each test builds its own BoardFixture, usually writes raw values into its preference store, then
 * calls Play to start a small level and reads the result through the static PlayerSettings
 * properties, the audio mixer or the board. Because those properties take no fixture argument,
 * they are read only after Play in these tests.
 */
using BombMaze.Engine;
using BombMaze.Game.Tests.Board;
using Xunit;
using static BombMaze.Game.Tests.Board.BlastFixture;
using static BombMaze.Game.Tests.Board.BoardFixture;

namespace BombMaze.Game.Tests.Services;

public class PlayerSettingsTests
{
    /// <summary>
    /// Game speed snaps to a step as well as to a range: 90 is 5 away from 85 but 10 away from 100,
    /// so it reads 85. Values beyond the ends take the end itself, as 999 reads 130.
    /// </summary>
    [Theory]
    [InlineData(PlayerSettings.GAME_SPEED, 90, 85)]
    [InlineData(PlayerSettings.GAME_SPEED, 10, 70)]
    [InlineData(PlayerSettings.GAME_SPEED, 999, 130)]
    [InlineData(PlayerSettings.GAME_SPEED, 120, 115)]
    [InlineData(PlayerSettings.GAME_SPEED, 104, 100)]
    [InlineData(PlayerSettings.UI_SCALE, 124, 120)]
    [InlineData(PlayerSettings.UI_SCALE, 50, 100)]
    [InlineData(PlayerSettings.UI_SCALE, 400, 150)]
    [InlineData(PlayerSettings.MUSIC_VOLUME, -5, 0)]
    [InlineData(PlayerSettings.EFFECTS_VOLUME, 250, 100)]
    public void Stored_values_out_of_range_read_as_the_nearest_allowed(string key, int stored, int read)
    {
        using var fx = new BoardFixture();
        fx.prefs.SetInt(key, stored);
        fx.Play(Level(Grid(5, 5, Keepers(5, 5))));
        // The last arm catches every other key, so a new setting added to the data needs its own
        // arm or it would be compared with the effects volume.
        int value = key switch
        {
            PlayerSettings.GAME_SPEED => PlayerSettings.gameSpeed,
            PlayerSettings.UI_SCALE => PlayerSettings.uiScale,
            PlayerSettings.MUSIC_VOLUME => PlayerSettings.musicVolume,
            _ => PlayerSettings.effectsVolume,
        };
        Assert.Equal(read, value);
    }

    [Fact]
    public void Assists_are_off_and_pause_on_focus_loss_is_on_by_default()
    {
        using var fx = new BoardFixture();
        fx.Play(Level(Grid(5, 5, Keepers(5, 5))));
        Assert.False(PlayerSettings.anyAssistOn);
        Assert.True(PlayerSettings.pauseOnFocusLoss);
        // One assist switched on is enough to turn the combined flag on.
        PlayerSettings.keepPowerUps = true;
        Assert.True(PlayerSettings.anyAssistOn);
    }

    [Fact]
    public void Volumes_reach_the_mix_at_once()
    {
        using var fx = new BoardFixture();
        fx.Play(Level(Grid(5, 5, Keepers(5, 5))));
        var mixer = fx.sim!.runtime.audio;
        PlayerSettings.musicVolume = 30;
        PlayerSettings.effectsVolume = 0;
        Assert.Equal(0.3f, mixer.music.playerVolume, 3);
        Assert.Equal(0f, mixer.effects.playerVolume);
        Assert.Equal(30, fx.prefs.GetInt(PlayerSettings.MUSIC_VOLUME));
    }

    [Theory]
    [InlineData(70)]
    [InlineData(130)]
    public void The_game_speed_stretches_or_shortens_a_fuse_in_real_time(int percent)
    {
        using var fx = new BoardFixture();
        fx.prefs.SetInt(PlayerSettings.GAME_SPEED, percent);
        fx.Play(Level(Grid(11, 11, Keepers(11, 11))));
        float speed = percent / 100f;
        Assert.Equal(speed, fx.sim!.runtime.time.speed, 3);
        var bomb = Put(fx, 5, 5);
        // At 70 percent the fuse lasts 1 / 0.7, about 1.43 times as long in real seconds. The two
        // runs stop 0.1 s before and 0.1 s after that moment.
        float realFuse = Bomb.FUSE_SECONDS / speed;
        fx.sim.RunSeconds(realFuse - 0.1f);
        Assert.False(bomb.isExploded);
        fx.sim.RunSeconds(0.2f);
        Assert.True(bomb.isExploded);
    }

    [Theory]
    [InlineData(false, false)]
    [InlineData(true, true)]
    public void Keep_power_ups_leaves_them_lying_past_their_time(bool keep, bool stillThere)
    {
        using var fx = new BoardFixture();
        fx.prefs.SetBool(PlayerSettings.KEEP_POWER_UPS, keep);
        fx.Play(Level(Grid(7, 7, [.. Keepers(7, 7), (3, 3, "i1")])));
        fx.sim!.RunSeconds(Item.LIFETIME + 1f);
        Assert.Equal(stillThere, fx.board.GetTile(V(3, 3)) is Item);
    }
}

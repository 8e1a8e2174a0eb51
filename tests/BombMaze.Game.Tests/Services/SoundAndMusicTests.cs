/*
 * Checks the effect player, the music player and the buttons that switch them on and off. The
 * tests drive a Simulation by seconds of game time and then look at the mixer's two channels, at
 * the stored switches, or at the loudest sample mixed so far. Sound and Music register themselves
 * as static instances once a frame has run, so the Make helpers step one frame before a test uses
 * them. Several tests set switches or button fields before that frame because they are picked up
 * at start. Music changes take half a second, and the checks sit just before and just after that
 * point.
 */
using BombMaze.Engine;
using Xunit;

namespace BombMaze.Game.Tests.Services;

public sealed class SoundAndMusicTests
{
    private readonly Simulation sim = new(build: _ => { });
    private readonly AudioClip homeClip = Tone("home", 2f);
    private readonly AudioClip gameClip = Tone("game", 2f);
    /// <summary>
    /// Largest absolute sample mixed since a test last set this to 0. It only grows by itself, so a
    /// test must clear it before the stretch it wants to measure.
    /// </summary>
    private float peakSinceReset;

    public SoundAndMusicTests()
    {
        sim.runtime.audio.mixed += block => { foreach (var s in block) peakSinceReset = MathF.Max(peakSinceReset, MathF.Abs(s)); };
    }

    private static AudioClip Tone(string name, float seconds)
    {
        var s = new float[Synth.Samples(seconds)];
        // The argument counts whole cycles of a 440 Hz wave, i / RATE being the time in seconds.
        // The factor keeps the peak at 0.5, well above the 0.1 that counts as heard.
        for (int i = 0; i < s.Length; i++) s[i] = 0.5f * Synth.Sine(440.0 * i / Synth.RATE);
        return new AudioClip(name, s, Synth.RATE);
    }

    private MusicChannel Channel => sim.runtime.audio.music;
    private EffectChannel FxChannel => sim.runtime.audio.effects;

    private Sound MakeSound()
    {
        var sound = new GameObject("sound").AddComponent<Sound>();
        sim.RunFrames(1);
        return sound;
    }

    private Music MakeMusic()
    {
        var music = new GameObject("music").AddComponent<Music>();
        // The order has to match Music.Type: the tests expect MainMusic to play gameClip and
        // HomeMusic to play homeClip, with nothing to play in the first slot.
        music.musicClips = [null, gameClip, homeClip];
        sim.RunFrames(1);
        return music;
    }

    [Fact]
    public void First_launch_reads_both_switches_as_on_and_players_register()
    {
        var sound = MakeSound();
        var music = MakeMusic();
        Assert.True(Sound.IsEnabled());
        Assert.True(Music.IsEnabled());
        Assert.False(Sound.IsMuted());
        Assert.Same(sound, Sound.instance);
        Assert.Same(music, Music.instance);
        Assert.False(FxChannel.mute);
    }

    [Fact]
    public void Switches_are_stored_under_their_keys_and_the_sound_switch_mutes_the_channel()
    {
        MakeSound();
        Sound.SetEnabled(false);
        Music.SetEnabled(false);
        // The fallback is true, so reading false proves the switch was stored and not just
        // missing.
        Assert.False(sim.runtime.securePrefs.GetBool("sound_enabled", true));
        Assert.False(sim.runtime.securePrefs.GetBool("music_enabled", true));
        Assert.True(FxChannel.mute);
        Sound.SetEnabled(true);
        Assert.False(FxChannel.mute);
    }

    [Fact]
    public void A_stored_off_switch_mutes_the_channel_when_the_player_starts()
    {
        // Written before the player exists, so the mute can only come from the player reading the
        // store as it starts, not from SetEnabled.
        sim.runtime.securePrefs.SetBool("sound_enabled", false);
        MakeSound();
        Assert.True(FxChannel.mute);
    }

    [Fact]
    public void Effects_overlap_and_the_volume_given_stays_for_later_effects()
    {
        var sound = MakeSound();
        sound.Play(Sound.Others.Explosion);
        sound.Play(Sound.Others.PutBomb, 0.5f);
        Assert.Equal(2, FxChannel.activeVoices);
        Assert.Equal(0.5f, FxChannel.volume);
        // Played without a volume of its own. The 0.5 given earlier belongs to the channel and not
        // to that one effect, so it still applies, and the third voice joins the two already
        // sounding.
        sound.PlayButton();
        Assert.Equal(3, FxChannel.activeVoices);
        Assert.Equal(0.5f, FxChannel.volume);
    }

    [Fact]
    public void Playing_another_channel_depends_on_the_switch()
    {
        var sound = MakeSound();
        // A channel outside the mixer, so the effect channel's mute cannot explain the result:
        // with the switch off, Play must not start it at all.
        var other = new MusicChannel { clip = homeClip };
        Sound.SetEnabled(false);
        sound.Play(other);
        Assert.False(other.isPlaying);
        Sound.SetEnabled(true);
        sound.Play(other);
        Assert.True(other.isPlaying);
    }

    private (ButtonSoundToggle toggle, Button button, Image image, Text text) MakeSoundToggle()
    {
        var go = GameObject.CreateUI("sound toggle");
        var image = go.AddComponent<Image>();
        var button = go.AddComponent<Button>();
        var toggle = go.AddComponent<ButtonSoundToggle>();
        var text = go.AddComponent<Text>();
        // Picture, label and sprite names are filled in before the frame below, so the button can
        // show its first state from them.
        toggle.image = image;
        toggle.text = text;
        toggle.on = "sound_on";
        toggle.off = "sound_off";
        sim.RunFrames(1);
        return (toggle, button, image, text);
    }

    [Fact]
    public void Sound_toggle_click_is_silent_when_turning_off_and_heard_when_turning_on()
    {
        MakeSound();
        var (toggle, button, image, text) = MakeSoundToggle();
        Assert.True(toggle.IsOn);
        Assert.Equal("sound_on", image.sprite);
        Assert.Equal("ON", text.text);

        // Clears the peak so that only the click that turns sound off is measured. It must mix to
        // exact silence, while the second click, made with sound back on, must exceed 0.1.
        peakSinceReset = 0;
        button.onClick.Invoke();
        sim.RunSeconds(0.2f);
        Assert.False(Sound.IsEnabled());
        Assert.Equal("sound_off", image.sprite);
        Assert.Equal("OFF", text.text);
        Assert.Equal(0f, peakSinceReset);

        button.onClick.Invoke();
        sim.RunSeconds(0.2f);
        Assert.True(Sound.IsEnabled());
        Assert.True(peakSinceReset > 0.1f, $"peak {peakSinceReset}");
    }

    [Fact]
    public void A_two_state_button_without_a_label_changes_only_its_picture()
    {
        var go = GameObject.CreateUI("plain");
        var image = go.AddComponent<Image>();
        var button = go.AddComponent<TButton>();
        button.on = "a";
        button.off = "b";
        sim.RunFrames(1);
        // No picture was assigned, so the button has found the Image on its own object.
        Assert.Same(image, button.image);
        button.Toggle();
        // The button starts off, so one toggle turns it on. Setting IsOn directly updates the
        // picture in the same way as a toggle.
        Assert.True(button.IsOn);
        Assert.Equal("a", image.sprite);
        button.IsOn = false;
        Assert.Equal("b", image.sprite);
    }

    [Fact]
    public void A_change_of_track_fades_for_half_a_second_then_plays_at_full_volume()
    {
        var music = MakeMusic();
        Assert.Equal(Music.Type.None, music.currentType);
        music.Play(Music.Type.HomeMusic);
        // At 0.45 s the change is still under way: nothing plays and the type reported is the old
        // one. Both switch over only once the half second has passed, here checked at 0.55 s.
        sim.RunSeconds(0.45f);
        Assert.False(Channel.isPlaying);
        Assert.Equal(Music.Type.None, music.currentType);
        sim.RunSeconds(0.1f);
        Assert.True(Channel.isPlaying);
        Assert.Same(homeClip, Channel.clip);
        Assert.Equal(Music.Type.HomeMusic, music.currentType);
        Assert.Equal(1f, Channel.volume);
        Assert.True(Channel.loop);
    }

    [Fact]
    public void Asking_for_the_playing_track_keeps_it_and_a_stopped_one_starts_again()
    {
        var music = MakeMusic();
        music.Play(Music.Type.MainMusic);
        sim.RunSeconds(1.5f);
        float at = Channel.time;
        // Neither asking for the same track nor asking for None may restart or fade it. The track
        // started about 0.5 s into the first run, so it stands near 1.0 s and then 1.2 s, short of
        // the 2 s clip's end, where looping would send the time back and spoil the comparison.
        music.Play(Music.Type.MainMusic);
        music.Play(Music.Type.None);
        sim.RunSeconds(0.2f);
        Assert.True(Channel.time > at);
        Assert.Equal(1f, Channel.volume);

        music.Stop();
        Assert.False(Channel.isPlaying);
        // Play without a type brings back the last track, again after the half-second wait.
        music.Play();
        sim.RunSeconds(0.55f);
        Assert.True(Channel.isPlaying);
        Assert.Same(gameClip, Channel.clip);
    }

    [Fact]
    public void Music_toggle_stops_at_once_and_restarts_the_last_track_from_the_start_after_half_a_second()
    {
        var music = MakeMusic();
        music.Play(Music.Type.HomeMusic);
        sim.RunSeconds(1.5f);
        var go = GameObject.CreateUI("music toggle");
        var toggle = go.AddComponent<ButtonMusicToggle>();
        toggle.image = go.AddComponent<Image>();
        sim.RunFrames(1);
        Assert.True(toggle.IsOn);

        toggle.Toggle();
        Assert.False(Channel.isPlaying);
        Assert.False(Music.IsEnabled());

        toggle.Toggle();
        sim.RunSeconds(0.45f);
        Assert.False(Channel.isPlaying);
        sim.RunSeconds(0.1f);
        Assert.True(Channel.isPlaying);
        Assert.Same(homeClip, Channel.clip);
        // The track had reached about 1 s before it was stopped, so a time this small shows a
        // restart and not a resume.
        Assert.InRange(Channel.time, 0f, 0.1f);
    }

    [Fact]
    public void With_music_off_a_change_fades_and_stops_and_switching_on_plays_the_track_asked_for()
    {
        var music = MakeMusic();
        music.Play(Music.Type.HomeMusic);
        sim.RunSeconds(0.6f);
        Music.SetEnabled(false, true);
        // The request is made with music off, yet the type still moves on and the volume returns
        // to 1. That is how switching music on later knows to play MainMusic and not the earlier
        // HomeMusic.
        music.Play(Music.Type.MainMusic);
        sim.RunSeconds(0.6f);
        Assert.False(Channel.isPlaying);
        Assert.Equal(Music.Type.MainMusic, music.currentType);
        Assert.Equal(1f, Channel.volume);

        Music.SetEnabled(true, true);
        sim.RunSeconds(0.6f);
        Assert.True(Channel.isPlaying);
        Assert.Same(gameClip, Channel.clip);
    }

    [Fact]
    public void After_a_launch_with_music_off_the_toggle_plays_the_track_the_first_scene_asked_for()
    {
        // Has to come before the music player and the scene, so that the scene's request for its
        // track meets a switch that is already off. The request is remembered, and the toggle
        // plays it without anyone asking again.
        Music.SetEnabled(false);
        var music = MakeMusic();
        new GameObject("scene controller").AddComponent<BaseController>().music = Music.Type.HomeMusic;
        sim.RunSeconds(1f);
        Assert.False(Channel.isPlaying);

        var go = GameObject.CreateUI("music toggle");
        var toggle = go.AddComponent<ButtonMusicToggle>();
        toggle.image = go.AddComponent<Image>();
        sim.RunFrames(1);
        Assert.False(toggle.IsOn);
        toggle.Toggle();
        sim.RunSeconds(0.6f);

        Assert.True(Channel.isPlaying);
        Assert.Same(homeClip, Channel.clip);
    }

    [Fact]
    public void A_change_asked_for_while_paused_completes_when_time_runs_again()
    {
        var music = MakeMusic();
        sim.runtime.time.timeScale = 0f;
        music.Play(Music.Type.HomeMusic);
        // The change waits on game time, so three seconds at time scale 0 bring it no nearer.
        // After the pause it still needs its whole half second.
        sim.RunSeconds(3f);
        Assert.False(Channel.isPlaying);
        sim.runtime.time.timeScale = 1f;
        sim.RunSeconds(0.55f);
        Assert.True(Channel.isPlaying);
    }
}

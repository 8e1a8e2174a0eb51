using System.Runtime.InteropServices;
using System.Security.Cryptography;
using BombMaze.Engine;
using Xunit;

namespace BombMaze.Game.Tests.Audio;

/// <summary>
/// The made tracks pinned sample for sample: a change to how they are synthesised (buffers, order of the work) must
/// not change a single sample. The digests were taken from the tracks as they sounded when this test was written.
/// </summary>
public sealed class TrackSamplesTests
{
    [Theory]
    [InlineData("home", "2016000:DC9FCDA7F0075C00BA6BE5F4182555FD")]
    [InlineData("game", "1344000:00FEBBCFC6FEFA9A8226938334D6BF5F")]
    [InlineData("green land", "1512000:12AE767659854624C316D941AD006D4B")]
    [InlineData("pirate land", "1411200:FE458E0505E3A7CB40DB31DEC99BA27F")]
    [InlineData("candy land", "1411200:6A1B22C04D1AF9F1E8DC78972821EDD2")]
    [InlineData("boss", "1411200:B8085EAAF5FD95D0902B9CF1A5C61C44")]
    public void Each_track_keeps_every_sample_it_had(string track, string digest)
    {
        Func<AudioClip> make = track switch
        {
            "home" => MusicTracks.Home,
            "game" => MusicTracks.Game,
            "green land" => GreenLandTrack.Make,
            "pirate land" => PirateLandTrack.Make,
            "candy land" => CandyLandTrack.Make,
            _ => BossTrack.Make,
        };
        Assert.Equal(digest, Digest(make()));
    }

    /// <summary>The effects share the echo and the room with the tracks, so they are pinned the same way.</summary>
    [Fact]
    public void Each_effect_keeps_every_sample_it_had()
    {
        var clips = new List<AudioClip> { SoundEffects.Click(), EventSounds.Confirm(), HeartSounds.HeartLost(), DialogSounds.Star(0) };
        foreach (var type in Enum.GetValues<Sound.Others>()) clips.Add(GameSounds.Effect(type));
        foreach (var kind in PowerUpKinds.all.Where(k => k.code is "i0" or "i1" or "i2" or "i3" or "i4"))
            clips.Add(PickUpSounds.For(kind));
        Assert.Equal(
            "button_click=FFDBF1B9 confirm=F5A5FAF3 heart_lost=81B99538 star_1=1937EE4A put_bomb=FDB44C81 " +
            "collect_item=3F00D9E7 explosion=663EE20A time_warning=2277639D complete=276BE26D fail=29926C1A " +
            "lost_life=A4FC920A hero_death=60E30D97 monster_death=BA02BC25 saucer=3D1952A7 time_up=EBDEDCF3 " +
            "pick_up_life=08A7B3DC pick_up_bomb=61FC9DC9 pick_up_power=EA1FCE13 pick_up_speed=D39EE0A3 pick_up_secret=514DD92F",
            string.Join(" ", clips.Select(c => $"{c.name}={Digest(c)[^8..]}")));
    }

    internal static string Digest(AudioClip clip) =>
        $"{clip.sampleCount}:{Convert.ToHexString(SHA256.HashData(MemoryMarshal.AsBytes(clip.pcm.AsSpan())))[..32]}";
}

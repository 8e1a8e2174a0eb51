using BombMaze.Engine;

namespace BombMaze;

/// <summary>
/// The synthesised clips, each made on first use and kept for the whole run (the music takes a good part
/// of a second to make, so it is only made when a track is first asked for).
/// </summary>
public static class GameSounds
{
    private static AudioClip? click;
    private static readonly AudioClip?[] Others = new AudioClip?[Enum.GetValues<Sound.Others>().Length];
    private static readonly AudioClip?[] Tracks = new AudioClip?[Enum.GetValues<Music.Type>().Length];

    public static AudioClip Button(Sound.Button type) => click ??= SoundEffects.Click();

    public static AudioClip Effect(Sound.Others type)
    {
        int i = (int)type;
        if (i < 0 || i >= Others.Length) i = 0;
        return Others[i] ??= type switch
        {
            Sound.Others.PutBomb => SoundEffects.PutBomb(),
            Sound.Others.CollectItem => SoundEffects.CollectItem(),
            Sound.Others.Explosion => SoundEffects.Explosion(),
            Sound.Others.TimeWarning => SoundEffects.TimeWarning(),
            Sound.Others.Complete => SoundEffects.Complete(),
            Sound.Others.Fail => SoundEffects.Fail(),
            _ => SoundEffects.PutBomb(),
        };
    }

    /// <summary>The track of a type; null for <see cref="Music.Type.None"/>.</summary>
    public static AudioClip? Track(Music.Type type) => type switch
    {
        Music.Type.MainMusic => Tracks[(int)type] ??= MusicTracks.Game(),
        Music.Type.HomeMusic => Tracks[(int)type] ??= MusicTracks.Home(),
        _ => null,
    };
}

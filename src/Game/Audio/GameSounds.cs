using BombMaze.Engine;

namespace BombMaze.Audio;

/// <summary>
/// The synthesised clips, each made on first use and kept for the whole run. A music track takes a good
/// part of a second to make, so <see cref="Prepare"/> starts making it on a worker thread when a change of
/// track begins; the half-second fade usually hides it. Making a clip touches no shared state.
/// </summary>
public static class GameSounds
{
    private static AudioClip? click, confirm;
    private static readonly AudioClip?[] Others = new AudioClip?[Enum.GetValues<Sound.Others>().Length];
    private static readonly Dictionary<string, AudioClip> PickUps = new();
    private static readonly Lazy<AudioClip>?[] Tracks =
    [
        null,
        new(MusicTracks.Game, LazyThreadSafetyMode.ExecutionAndPublication),
        new(MusicTracks.Home, LazyThreadSafetyMode.ExecutionAndPublication),
        new(GreenLandTrack.Make, LazyThreadSafetyMode.ExecutionAndPublication),
        new(PirateLandTrack.Make, LazyThreadSafetyMode.ExecutionAndPublication),
        new(CandyLandTrack.Make, LazyThreadSafetyMode.ExecutionAndPublication),
        new(BossTrack.Make, LazyThreadSafetyMode.ExecutionAndPublication),
    ];

    public static AudioClip Button(Sound.Button type) =>
        type == Sound.Button.Confirm ? confirm ??= EventSounds.Confirm() : click ??= SoundEffects.Click();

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
            Sound.Others.LostLife => EventSounds.LostLife(),
            Sound.Others.HeroDeath => EventSounds.HeroDeath(),
            Sound.Others.MonsterDeath => EventSounds.MonsterDeath(),
            Sound.Others.Saucer => EventSounds.Saucer(),
            Sound.Others.TimeUp => EventSounds.TimeUp(),
            _ => SoundEffects.PutBomb(),
        };
    }

    /// <summary>The pick-up sound of a power-up kind (the plain chime for anything else).</summary>
    public static AudioClip PickUp(PowerUpKinds.Kind? kind)
    {
        lock (PickUps)
        {
            string key = kind?.code ?? "";
            if (!PickUps.TryGetValue(key, out var clip)) PickUps[key] = clip = PickUpSounds.For(kind);
            return clip;
        }
    }

    /// <summary>The track of a type; null for <see cref="Music.Type.None"/>.</summary>
    public static AudioClip? Track(Music.Type type) => TrackSlot(type)?.Value;

    /// <summary>Starts making a track in the background if it is not made yet.</summary>
    public static void Prepare(Music.Type type)
    {
        var slot = TrackSlot(type);
        if (slot != null && !slot.IsValueCreated) Task.Run(() => _ = slot.Value);
    }

    private static Lazy<AudioClip>? TrackSlot(Music.Type type) =>
        (int)type >= 0 && (int)type < Tracks.Length ? Tracks[(int)type] : null;
}

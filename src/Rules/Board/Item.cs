using BombMaze.Engine;

namespace BombMaze.Board;

/// <summary>
/// A power-up lying on a cell; its <see cref="kind"/> says which. It vanishes if left alone, and blinks in
/// its last seconds, faster in the very last one, so the player sees it is about to go.
/// </summary>
public class Item : Tile
{
    /// <summary>Seconds of game time a power-up lies on the board before it vanishes.</summary>
    public const float LIFETIME = 10f;
    /// <summary>It blinks for this many seconds before it vanishes.</summary>
    public const float BLINK_SECONDS = 3f;
    /// <summary>One blink (shown, then dimmed) lasts this long; half that in the last second.</summary>
    public const float BLINK_PERIOD = 0.4f;
    /// <summary>How much of it still shows in the dimmed half of a blink.</summary>
    public const float DIMMED_ALPHA = 0.2f;
    /// <summary>With reduce motion it pulses softly instead, once in this many seconds, never quite as dim.</summary>
    public const float CALM_PULSE_SECONDS = 1f, CALM_DIMMED_ALPHA = 0.45f;

    /// <summary>Its row of <see cref="PowerUpKinds"/>.</summary>
    public required PowerUpKinds.Kind kind { get; init; }

    public Item() => type = Type.PowerUp;

    public override string TypeName => kind.id;

    private float age;
    private SpriteRenderer? look;

    // Scheduled on the item itself, so a pick-up or a crush (which destroy it) drops the task.
    // The keep-power-ups assist leaves it lying, unblinking, until someone takes it or a blast reaches it.
    public override void Start()
    {
        look = GetComponent<SpriteRenderer>();
        if (!Assists.keepPowerUps) Timer.Schedule(this, LIFETIME, () => TileRegion.instance?.RemoveTile(this, true));
    }

    public override void Update()
    {
        if (Assists.keepPowerUps) return;
        age += runtime.time.deltaTime;
        if (look != null) look.alpha = AlphaAt(age, Assists.reduceMotion);
    }

    /// <summary>How strongly the item shows at an age: blinking near its end, or with <paramref name="calm"/> a soft pulse.</summary>
    public static float AlphaAt(float age, bool calm)
    {
        if (!calm) return IsShownAt(age) ? 1f : DIMMED_ALPHA;
        float left = LIFETIME - age;
        if (left > BLINK_SECONDS) return 1f;
        float wave = 0.5f + 0.5f * MathF.Cos(MathF.Tau * (BLINK_SECONDS - left) / CALM_PULSE_SECONDS);
        return CALM_DIMMED_ALPHA + (1f - CALM_DIMMED_ALPHA) * wave;
    }

    /// <summary>Whether the item shows at full strength at an age in seconds, or is in the dimmed half of a blink.</summary>
    public static bool IsShownAt(float age)
    {
        float left = LIFETIME - age;
        if (left > BLINK_SECONDS) return true;
        float period = left > 1f ? BLINK_PERIOD : BLINK_PERIOD / 2f;
        // Each blink begins shown and ends dimmed, counted back from the end.
        return left % period > period / 2f;
    }
}
